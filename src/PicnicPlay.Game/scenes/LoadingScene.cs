/*
 * Assembles the loading screen in one pass: backdrop, title, a magnifier handed to LoadingScript,
 * and a slider built by hand from a track, a fill and a handle. The star is not part of the
 * slider; Bar2LogoControl is given the handle and the slider object, and its ChangePos runs on
 * every value change. LoadingControl joins the slider's object only after the slider is wired.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>The loading screen on the way into the puzzles: a filling bar with a star riding it and a bouncing magnifier.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    private static readonly Vector2 BarSize = new(900f, 64f);
    private const float BarY = -230f;
    // The bounce lifts the magnifier 100 units: from here its top stays under the title and its foot over the bar.
    private const float MagnifierY = -55f;
    private const float TitleY = 255f;
    private const float TitleScale = 0.5f;
    private const float RiderScale = 0.7f;

    public static void Build(GameEngine engine)
    {
        var canvas = SceneKit.WorldCanvas(engine, SceneColors.Sky);
        var root = canvas.Transform;
        SceneKit.Backdrop(root, "bg", "Sprite/bg/meadow");
        var title = SceneKit.Picture(root, "title", "Sprite/ui/title", 0, TitleY);
        title.Transform.LocalScale = new Vector3(TitleScale, TitleScale, 1);

        var magnifier = SceneKit.Picture(root, "magnifier", "Sprite/ui/magnifier", 0, MagnifierY);
        root.GameObject.AddComponent<LoadingScript>().magImg = magnifier.GameObject;

        var sliderObject = new GameObject("slider", root).EnsureRectTransform();
        sliderObject.Size = BarSize;
        sliderObject.AnchoredPosition = new Vector2(0, BarY);
        var track = SceneKit.Picture(sliderObject, "track", "Sprite/ui/bar_track");
        track.Type = ImageType.Sliced;
        track.RectTransform.StretchToParent();
        var fill = SceneKit.Picture(sliderObject, "fill", "Sprite/ui/bar_fill");
        fill.Type = ImageType.Sliced;
        fill.RectTransform.StretchToParent();

        var handle = new GameObject("handle", sliderObject).EnsureRectTransform();
        // The handle has no size and draws nothing: it only marks where the slider's value has got
        // to, for the star to follow.
        handle.Size = Vector2.Zero;
        // Child of the root and created after the slider, so it draws over the bar.
        var rider = SceneKit.Picture(root, "logo", "Sprite/ui/star");
        rider.Transform.LocalScale = new Vector3(RiderScale, RiderScale, 1);
        var logo = rider.AddComponent<Bar2LogoControl>();
        logo.bar = handle;
        logo.progressBar = sliderObject.GameObject;

        var slider = sliderObject.GameObject.AddComponent<Slider>();
        // A touch must not move the bar; it only shows progress.
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        slider.OnValueChanged.AddListener(_ => logo.ChangePos());
        sliderObject.GameObject.AddComponent<LoadingControl>();
        // Places the star once by hand, since no value change has called the listener yet.
        logo.ChangePos();
    }
}
