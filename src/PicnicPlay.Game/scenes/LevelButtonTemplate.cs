using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.scenes;

/// <summary>A level button: a pressable root with the face "Image" and the number "Text" on it.</summary>
public static class LevelButtonTemplate
{
    public const float NumberMargin = 16f;

    public static Template Make(string faceSprite, float size, float fontSize) => new("btn_level", (engine, parent) =>
    {
        var root = parent == null ? new GameObject(engine, "btn_level") : new GameObject("btn_level", parent);
        var rect = root.EnsureRectTransform();
        rect.Size = new Vector2(size, size);
        root.AddComponent<Button>();
        var face = SceneKit.Picture(rect, "Image", faceSprite, touchable: true);
        var text = SceneKit.Label(rect, "Text", "0", fontSize, SceneColors.Paper, 0, 4);
        text.OutlineColor = SceneColors.Ink;
        // Four digits ("1080") still sit inside the key's face.
        text.RectTransform.Size = new Vector2(size - NumberMargin, size);
        text.ShrinkToFit = true;
        face.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // The current level's round badge is wider than a key; it keeps its shape inside the key's box.
        face.PreserveAspect = true;
        return root;
    });
}
