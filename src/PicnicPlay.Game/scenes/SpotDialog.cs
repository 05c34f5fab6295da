using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The puzzle side's dialogs: a dimmed full-screen blocker (inactive until opened) holding the panel
/// "bg" that pops in and out, with a coloured ribbon across its top.
/// </summary>
public static class SpotDialog
{
    public const float Dim = 0.55f;
    public const float RibbonOverlap = 30f;
    public const float RibbonInset = 80f;
    public const float CloseInset = 24f;

    public static GameObject Build(Transform parent, string name, float width, float height)
    {
        var blocker = new GameObject(name, parent).AddComponent<Image>();
        blocker.RectTransform.StretchToParent();
        blocker.Color = SceneColors.Ink.WithAlpha(Dim);

        var bg = new GameObject("bg", blocker.Transform).AddComponent<Image>();
        bg.Sprite = parent.GameObject.Engine.Resources.Load<PicnicPlay.Engine.Rendering.Sprite>("Sprite/ui/panel");
        bg.Type = ImageType.Sliced;
        bg.RectTransform.Size = new Vector2(width, height);

        var ribbon = SceneKit.Picture(bg.Transform, "ribbon", "Sprite/ui/ribbon", 0, height / 2 - RibbonOverlap);
        ribbon.Type = ImageType.Sliced;
        ribbon.RectTransform.Size = ribbon.RectTransform.Size with { X = width - RibbonInset };

        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }

    /// <summary>The round close key on the panel's upper right corner, "bg/close"; whoever opens the dialog wires it.</summary>
    public static Button CloseButton(GameObject dialog)
    {
        var bg = dialog.Transform.Find("bg")!;
        var size = ((RectTransform)bg).Size;
        var key = SceneKit.Picture(bg, "close", "Sprite/ui/btn_close", size.X / 2 - CloseInset, size.Y / 2 - CloseInset, touchable: true);
        return key.AddComponent<Button>();
    }
}
