using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.services;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Serving the hot dog, on a little stage: the dish swells forward onto the table with rays turning
/// slowly behind it, steam rising off it and the stage lit up. The camera key on the left takes a
/// photo of the scene and shows it in a wooden frame (a tap on it, or its cross, puts it away); the
/// next button goes home to the hub.
/// </summary>
public static class Hotdog5Scene
{
    public const string Name = "Hotdog_5";
    public const string Next = "Start";

    public const float RAYS_SPEED = 12f;
    public const float FLASH_TIME = 0.35f;
    /// <summary>How far the frame reaches past the photo on every side, in the photo's own units.</summary>
    public const float FRAME_REACH = 48f;

    public static readonly Vector2 RaysAt = new(9, -60);
    public static readonly Vector2 PlateAt = new(0, -70);
    public static readonly Vector2 SteamAt = new(0, 70);
    public const float STEAM_RADIUS = 110f;
    public static readonly Vector2 CameraAt = new(-560, -250);
    public static readonly Vector2 CloseAt = new(-20, -20);
    public static readonly Vector2 FlashSize = new(4000, 2400);

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine, "Sprite/bg/stage");
        var rays = Picture("rays", canvas, "Sprite/hotdog/rays", RaysAt).GameObject;
        rays.AddComponent<RatRotate>().degreesPerSecond = RAYS_SPEED;
        rays.SetActive(false);

        var end = Node("end", canvas, Vector2.Zero);
        Picture("plate", end.Transform, "Sprite/hotdog/platter", PlateAt);
        var show = Node("show", end.Transform, Vector2.Zero);
        DefaultHotdog(show.Transform).SetActive(false);
        show.AddComponent<ShowHotdog>();
        var steam = Steam(end.Transform, SteamAt, STEAM_RADIUS);
        steam.SetActive(false);
        var served = end.AddComponent<HotdogEnd>();
        served.rays = rays;
        served.smoke = steam;
        served.SuccessParticle = SuccessParticle(canvas, new Vector2(0, 40));

        var cameraKey = Picture("camera", canvas, "Sprite/hotdog/btn_camera", CameraAt, touch: true).GameObject;
        var next = NextSceneBtn(canvas, Next);
        served.NextSceneBtn = next;
        var photo = Photo(canvas);
        // The flash is plain light over everything, larger than any window.
        var flash = Node("flash", canvas, Vector2.Zero, FlashSize);
        flash.AddComponent<Image>().RaycastTarget = false;
        var mask = flash.AddComponent<PirntScreenMask>();
        mask.flashTime = FLASH_TIME;
        flash.SetActive(false);

        var print = cameraKey.AddComponent<PrintScreen>();
        print.showImage = photo;
        cameraKey.AddComponent<Button>().OnClick.AddListener(() =>
        {
            MyUtils.playBtnClick();
            TakePhoto(engine, print, cameraKey, next, photo);
            photo.SetActive(true);
            mask.ShowMask();
        });
    }

    /// <summary>The keys, the old photo and the house key stay out of the picture: the photo is of the dish.</summary>
    private static void TakePhoto(GameEngine engine, PrintScreen print, params GameObject[] chrome)
    {
        var home = engine.Find("HomeCanvas");
        var shown = new bool[chrome.Length];
        for (var i = 0; i < chrome.Length; i++)
        {
            shown[i] = chrome[i].ActiveSelf;
            chrome[i].SetActive(false);
        }
        home?.SetActive(false);
        print.PrintScreenAndShow();
        home?.SetActive(true);
        for (var i = 0; i < chrome.Length; i++) chrome[i].SetActive(shown[i]);
    }

    /// <summary>The photo in its frame, hidden until the first photo; a tap on it or on its cross puts it away.</summary>
    private static GameObject Photo(Transform canvas)
    {
        var go = Node("photo", canvas, Vector2.Zero);
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        go.AddComponent<Button>().OnClick.AddListener(() => Hide(go));
        var frame = Picture("frame", go.Transform, "Sprite/hotdog/photo_frame", Vector2.Zero);
        frame.Type = ImageType.Sliced;
        var rt = frame.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(2 * FRAME_REACH, 2 * FRAME_REACH);
        rt.AnchoredPosition = Vector2.Zero;
        var close = Picture("close", go.Transform, "Sprite/hotdog/btn_close", Vector2.Zero, touch: true);
        var crt = close.RectTransform;
        crt.AnchorMin = crt.AnchorMax = Vector2.Zero;
        crt.AnchoredPosition = CloseAt;
        close.GameObject.AddComponent<Button>().OnClick.AddListener(() => Hide(go));
        go.SetActive(false);
        return go;
    }

    private static void Hide(GameObject photo)
    {
        MyUtils.playBtnClick();
        photo.SetActive(false);
    }

    /// <summary>What the stage shows when no dressed hot dog came along: lettuce, ketchup and mustard.</summary>
    private static GameObject DefaultHotdog(Transform parent)
    {
        var go = HotdogParts.Hotdog("default_hotdog", parent, Vector2.Zero);
        Picture("lettuce", HotdogParts.Layer(go, "back").Transform, HotdogDone.SALAD_BACK + "1", Vector2.Zero);
        Picture("ketchup", HotdogParts.Layer(go, "mid").Transform, HotdogDone.SAUCE_SPRITE + "1", Vector2.Zero);
        Picture("mustard", HotdogParts.Layer(go, "mid").Transform, HotdogDone.SAUCE_SPRITE + "2", Vector2.Zero);
        Picture("lettuce", HotdogParts.Layer(go, "front").Transform, HotdogDone.SALAD_FRONT + "1", Vector2.Zero);
        return go;
    }
}
