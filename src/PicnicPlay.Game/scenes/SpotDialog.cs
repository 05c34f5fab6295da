using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The game's dialogs: a dark full-screen blocker (inactive until opened) holding the panel "bg" that
/// pops in and out, with a coloured ribbon across its top carrying the dialog's title, an icon and a
/// short word. Every dialog puts going on (next, play, retry, yes, watch) on the right and leaving or
/// no on the left, so a child learns one place for each.
/// </summary>
public static class SpotDialog
{
    /// <summary>Dark enough that the scene behind clearly steps back.</summary>
    public const float Dim = 0.72f;

    public const float RibbonOverlap = 30f;
    public const float RibbonInset = 80f;
    public const float CloseInset = 24f;

    /// <summary>The ribbon's band sits a little above the sprite's middle (its tails hang below).</summary>
    public const float TitleY = 14f;
    public const float TitleSize = 50f;
    public const float TitleIconSize = 70f;
    public const float TitleGap = 12f;

    /// <summary>The ribbon's folded tails, where no title goes.</summary>
    public const float RibbonTail = 85f;

    /// <summary>The answer keys' distance from the panel's middle, and their height above its lower edge.</summary>
    public const float AnswerX = 150f;
    public const float AnswerRise = 95f;

    public const string TITLE = "title";
    public const string TITLE_ICON = "icon";
    public const string TITLE_ART = "Sprite/title/";

    /// <summary>A dialog titled with the sticker "Sprite/title/" + <paramref name="titleIcon"/> and the word <paramref name="titleKey"/>.</summary>
    public static GameObject Build(Transform parent, string name, float width, float height, string titleIcon, string titleKey)
    {
        var blocker = new GameObject(name, parent).AddComponent<Image>();
        blocker.RectTransform.StretchToParent();
        blocker.Color = SceneColors.Ink.WithAlpha(Dim);

        var bg = new GameObject(MyUtils.DIALOG_PANEL, blocker.Transform).AddComponent<Image>();
        bg.Sprite = parent.GameObject.Engine.Resources.Load<Sprite>("Sprite/ui/panel");
        bg.Type = ImageType.Sliced;
        bg.RectTransform.Size = new Vector2(width, height);

        var ribbon = SceneKit.Picture(bg.Transform, "ribbon", "Sprite/ui/ribbon", 0, height / 2 - RibbonOverlap);
        ribbon.Type = ImageType.Sliced;
        ribbon.RectTransform.Size = ribbon.RectTransform.Size with { X = width - RibbonInset };
        Title(ribbon.Transform, titleIcon, Texts.get(titleKey), width - RibbonInset - 2 * RibbonTail);

        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }

    /// <summary>
    /// An icon and a word side by side, centred as one on a ribbon: "title/icon" and "title". The word
    /// shrinks to fit when the ribbon is narrow.
    /// </summary>
    public static Text Title(Transform ribbon, string icon, string word, float room)
    {
        var text = SceneKit.Label(ribbon, TITLE, word, TitleSize, SceneColors.Paper);
        text.OutlineColor = SceneColors.Ink;
        var textRoom = room - TitleIconSize - TitleGap;
        text.ShrinkToFit = true;
        var natural = text.RectTransform.Size;
        var shown = natural.X > textRoom ? natural * (textRoom / natural.X) : natural;
        text.RectTransform.Size = shown;
        var total = TitleIconSize + TitleGap + shown.X;
        text.RectTransform.AnchoredPosition = new Vector2(-total / 2 + TitleIconSize + TitleGap + shown.X / 2, TitleY);

        var sticker = SceneKit.Picture(text.Transform, TITLE_ICON, TITLE_ART + icon);
        var scale = TitleIconSize / MathF.Max(sticker.RectTransform.Size.X, sticker.RectTransform.Size.Y);
        sticker.Transform.LocalScale = new Vector3(scale, scale, 1);
        sticker.RectTransform.AnchoredPosition = new Vector2(-shown.X / 2 - TitleGap - TitleIconSize / 2, 0);
        return text;
    }

    /// <summary>An answer key on the right, the side of going on.</summary>
    public static Button GoOn(GameObject dialog, string name, string spritePath, float scale = 1f) => Answer(dialog, name, spritePath, AnswerX, scale);

    /// <summary>An answer key on the left, the side of leaving or saying no.</summary>
    public static Button Leave(GameObject dialog, string name, string spritePath, float scale = 1f) => Answer(dialog, name, spritePath, -AnswerX, scale);

    /// <summary>A single answer, in the middle.</summary>
    public static Button Only(GameObject dialog, string name, string spritePath, float scale = 1f) => Answer(dialog, name, spritePath, 0, scale);

    private static Button Answer(GameObject dialog, string name, string spritePath, float x, float scale)
    {
        var bg = Panel(dialog);
        var y = -((RectTransform)bg).Size.Y / 2 + AnswerRise;
        var key = SceneKit.Picture(bg, name, spritePath, x, y, touchable: true);
        key.Transform.LocalScale = new Vector3(scale, scale, 1);
        return key.AddComponent<Button>();
    }

    public static Transform Panel(GameObject dialog) => dialog.Transform.Find(MyUtils.DIALOG_PANEL)!;

    /// <summary>The round close key on the panel's upper right corner, "bg/close"; whoever opens the dialog wires it.</summary>
    public static Button CloseButton(GameObject dialog)
    {
        var bg = Panel(dialog);
        var size = ((RectTransform)bg).Size;
        var key = SceneKit.Picture(bg, "close", "Sprite/ui/btn_close", size.X / 2 - CloseInset, size.Y / 2 - CloseInset, touchable: true);
        return key.AddComponent<Button>();
    }
}
