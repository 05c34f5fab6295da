using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Small builders the authored scenes share: canvases, pictures, buttons and labels placed in design
/// units (1440 × 810, origin at the centre, y up).
/// </summary>
public static class SceneKit
{
    /// <summary>
    /// A camera that shows the whole design canvas with its aspect kept, and a canvas drawn through
    /// it whose rectangle is kept fitted to the window. The clear colour only shows for the frame
    /// before the backdrop is drawn.
    /// </summary>
    public static Canvas WorldCanvas(GameEngine engine, Color clear, string name = "Canvas")
    {
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = clear;
        var canvas = new GameObject(engine, name).AddComponent<Canvas>();
        canvas.SetupDesignWorldSpace();
        canvas.AddComponent<FitToScreen>();
        return canvas;
    }

    /// <summary>Pins a key to the window's edges (see <see cref="ScreenFit.Pin"/>); its parent must be a fitted root.</summary>
    public static T Pinned<T>(this T key, Vector2 anchor, Vector2 offset = default, bool clearBanner = false) where T : Component
    {
        ScreenFit.Pin(key.GameObject.RectTransform, anchor, offset, clearBanner);
        return key;
    }

    /// <summary>A screen canvas holding the scene's root; the screen-fit rule fits the root to the window.</summary>
    public static RectTransform FittedRoot(GameEngine engine, string rootName, int sortingOrder = 0)
    {
        var canvas = new GameObject(engine, "Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var root = new GameObject(rootName, canvas.Transform).EnsureRectTransform();
        root.Size = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        return root;
    }

    /// <summary>A picture at its own size, centred on (x, y) of its parent; it ignores touches unless told.</summary>
    public static Image Picture(Transform parent, string name, string spritePath, float x = 0, float y = 0, bool touchable = false)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = parent.GameObject.Engine.Resources.Load<Sprite>(spritePath);
        image.SetNativeSize();
        image.RaycastTarget = touchable;
        image.RectTransform.AnchoredPosition = new Vector2(x, y);
        return image;
    }

    /// <summary>The scene's backdrop: its scenery covers the whole window whatever its shape.</summary>
    public static Image Backdrop(Transform parent, string name, string spritePath)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.RaycastTarget = false;
        image.AddComponent<BackdropFit>().spritePath = spritePath;
        return image;
    }

    public static Button ButtonAt(Transform parent, string name, string spritePath, float x, float y, Action onClick)
    {
        var image = Picture(parent, name, spritePath, x, y, touchable: true);
        var button = image.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, float x = 0, float y = 0)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = size / 12f;
        text.RaycastTarget = false;
        text.RectTransform.Size = text.PreferredSize;
        text.RectTransform.AnchoredPosition = new Vector2(x, y);
        return text;
    }

    /// <summary>The scene's own music, started when the scene starts; the same track already playing goes on.</summary>
    public static PlayBgm Music(GameEngine engine, string track)
    {
        var music = new GameObject(engine, "bgm").AddComponent<PlayBgm>();
        music.sceneMusic = track;
        return music;
    }
}
