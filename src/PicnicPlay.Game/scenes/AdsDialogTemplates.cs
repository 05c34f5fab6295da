/*
 * Registers one dialog template per picture type in the resource table, under a path ending in the
 * type's number. Each template carries a builder that assembles the dialog's object tree in code
 * and hooks its two buttons to an Ads2DialogControl on the root.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The unlock dialogs, one template per picture type: a dimmed screen, a panel titled with the film
/// and "unlock", the type's video badge, a yes (watch) on the right and a no on the left. They draw
/// over every scene.
/// </summary>
public static class AdsDialogTemplates
{
    /// <summary>
    /// Both ends are included. The number also ends the badge's sprite path, so a new type needs a
    /// badge as well.
    /// </summary>
    public const int FIRST_TYPE = 1;
    public const int LAST_TYPE = 4;
    public const int SORTING_ORDER = 100;

    public static readonly Vector2 PanelSize = new(620, 460);
    public static readonly Vector2 RibbonAt = new(0, 200);
    public static readonly Vector2 BadgeAt = new(0, 40);
    public static readonly Vector2 BadgeSize = new(200, 200);
    /// <summary>
    /// Offsets are local to the panel; yes and no mirror each other at 130 either side of its
    /// middle.
    /// </summary>
    public static readonly Vector2 YesAt = new(130, -150);
    public static readonly Vector2 NoAt = new(-130, -150);

    public static void AddTo(TableResourceProvider table)
    {
        for (var type = FIRST_TYPE; type <= LAST_TYPE; type++)
        {
            // The builder lambda needs its own copy: a for loop shares one variable, so builders
            // run after the loop would all see type 5.
            var t = type;
            var template = new Template(ItemLock.DIALOG_PATH + t, (engine, parent) => Build(engine, parent, t));
            // The template is made once, outside this lambda, so repeated lookups return the same
            // one.
            table.Add(ItemLock.DIALOG_PATH + t, () => template);
        }
    }

    private static GameObject Build(GameEngine engine, Transform? parent, int type)
    {
        var name = "AdsDialog_" + type;
        // Without a parent the engine has to be passed in to create the root.
        var root = parent == null ? new GameObject(engine, name) : new GameObject(name, parent);
        root.Tag = Ads2DialogControl.TAG;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        canvas.OverrideSorting = true;

        var dim = new GameObject("dim", root.Transform).AddComponent<Image>();
        dim.Color = SceneColors.Ink.WithAlpha(SpotDialog.Dim);
        dim.RectTransform.StretchToParent();

        var panel = Image("bg", root.Transform, engine, "Sprite/ui/panel", Vector2.Zero, PanelSize);
        panel.Type = ImageType.Sliced;
        var ribbon = Image("ribbon", panel.Transform, engine, "Sprite/ui/ribbon", RibbonAt, null);
        ribbon.Type = ImageType.Sliced;
        // The title's width comes from the size Image gave the ribbon, less a tail at both ends,
        // so the ribbon must be built first.
        SpotDialog.Title(ribbon.Transform, "film", Texts.get(Texts.UNLOCK), ribbon.RectTransform.SizeDelta.X - 2 * SpotDialog.RibbonTail);
        Image("badge", panel.Transform, engine, ItemLock.BADGE_PATH + type, BadgeAt, BadgeSize);

        // The control must exist before the buttons, whose listeners are bound to its methods.
        var control = root.AddComponent<Ads2DialogControl>();
        control.panel = panel.GameObject;
        var yes = Image("yes", panel.Transform, engine, "Sprite/ui/btn_yes", YesAt, null);
        yes.GameObject.AddComponent<Button>().OnClick.AddListener(control.Yes);
        var no = Image("no", panel.Transform, engine, "Sprite/ui/btn_no", NoAt, null);
        no.GameObject.AddComponent<Button>().OnClick.AddListener(control.No);
        return root;
    }

    private static Image Image(string name, Transform parent, GameEngine engine, string sprite, Vector2 pos, Vector2? size)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        var s = engine.Resources.Load<Sprite>(sprite);
        image.Sprite = s;
        // The given size wins, then the sprite's own, then 100 × 100 if no sprite was loaded. The
        // panel is thus 620 × 460 whatever its art, while the buttons follow theirs.
        image.RectTransform.SizeDelta = size ?? s?.Size ?? new Vector2(100, 100);
        image.RectTransform.LocalPosition = new Vector3(pos, 0);
        return image;
    }
}
