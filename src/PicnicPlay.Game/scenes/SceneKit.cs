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
    /// <summary>A camera that shows the whole design canvas with its aspect kept, and a canvas drawn through it.</summary>
    public static Canvas WorldCanvas(GameEngine engine, Color bars, string name = "Canvas")
    {
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = bars;
        var canvas = new GameObject(engine, name).AddComponent<Canvas>();
        canvas.SetupDesignWorldSpace();
        return canvas;
    }

    /// <summary>A screen canvas holding a 1440 × 810 root; the root is what the screen-fit rule stretches.</summary>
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

    /// <summary>A picture that fills its parent.</summary>
    public static Image Backdrop(Transform parent, string name, string spritePath)
    {
        var image = Picture(parent, name, spritePath);
        image.RectTransform.StretchToParent();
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
