/*
 * Builds the garden hub and fills a GardenScript with the objects it drives. Build adds the lawn
 * first and the dialogs last, so the decorations lie over the house but under the badges and keys,
 * and an open dialog covers them all. BuildShop has to run before NoGoldDialog, which needs the
 * shop's panel. One index from 0 to 5 links a decoration's picture, its shop card and its default
 * price, so their order must stay the same in all three.
 */
using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The garden hub: a lawn with paths and a little house, the placed decorations above it, the level
/// and gold badges, the shop, map and play keys, and the shop, map and not-enough-gold dialogs.
/// </summary>
public static class GardenScene
{
    public const string Name = "Garden";
    /// <summary>
    /// Has to be a name registered with the engine's scenes. The frying scene leads on to the same
    /// one.
    /// </summary>
    public const string KitchenScene = "Start";

    /// <summary>
    /// Must equal Tabs * ItemsPerTab, here 3 * 2 = 6, because the shop writes its cards into an
    /// array of this length. A larger product would run past the end, and a smaller one would leave
    /// null entries.
    /// </summary>
    public const int Decorations = 6;
    public const int Tabs = 3;
    public const int ItemsPerTab = 2;

    public const float HouseX = -420f;
    public const float HouseY = 160f;
    public const float BadgeIconX = -88f;
    public const float BadgeTextX = 30f;
    public const float BadgeIconScale = 0.56f;
    /// <summary>The map key stands this far right of the shop key in the lower-left corner.</summary>
    public const float MapStep = 180f;
    public const float PlayBreath = 2.5f;
    public const float LockBelowBadge = -120f;

    // The shop stands below the level and gold badges, so its ribbon and close key leave both in view.
    public const float ShopWidth = 960f;
    public const float ShopHeight = 560f;
    public const float ShopY = -44f;
    public const float TabY = 150f;
    public const float TabStep = 210f;
    public const float MarkerY = 82f;
    public const float ListY = -112f;
    public const float CardStep = 300f;
    public const float CardPictureY = 40f;
    public const float CardPictureBox = 170f;
    public const float PriceY = -88f;
    public const float DecorationHitAlpha = 0.1f;

    public static void Build(GameEngine engine)
    {
        var root = SceneKit.FittedRoot(engine, Name);
        SceneKit.Music(engine, AudioManager.DEFAULT_BGM);
        SceneKit.Backdrop(root, "bg", "Sprite/garden/bg");
        SceneKit.Picture(root, "house", "Sprite/garden/house", HouseX, HouseY);
        // Made at this point so that the decorations placed in it later still draw between the
        // house and the keys, whatever their number.
        var container = new GameObject("widgets", root).EnsureRectTransform();
        container.StretchToParent();

        var script = root.GameObject.AddComponent<GardenScript>();
        script.widgets_container = container.GameObject;
        // Only a recipe is stored here; no decoration exists until the template is instantiated.
        script.widget_item = DecorationTemplate();
        script.item_imgs = new Sprite?[Decorations];
        for (var i = 0; i < Decorations; i++) script.item_imgs[i] = engine.Resources.Load<Sprite>("Sprite/garden/deco_" + i);

        script.tv_level = Badge(root, "level", 0, "Sprite/ui/star");
        script.tv_gold = Badge(root, "gold", 1, "Sprite/ui/coin");
        // The corner is given as fractions of the root: (0, 0) is lower left, (1, 0) lower right
        // and (1, 1) upper right. The optional second vector shifts the object from that corner.
        SceneKit.ButtonAt(root, "shop", "Sprite/garden/btn_shop", 0, 0, script.onShopClick).Pinned(Vector2.Zero);
        SceneKit.ButtonAt(root, "map", "Sprite/garden/btn_map", 0, 0, script.onLocClick).Pinned(Vector2.Zero, new Vector2(MapStep, 0));
        var play = SceneKit.ButtonAt(root, "play", "Sprite/ui/btn_play", 0, 0, script.onPlayClick).Pinned(new Vector2(1, 0));
        play.AddComponent<House2Animation>().loopWaitTime = PlayBreath;
        ParentLock.Place(root, Name, new Vector2(1, 1), new Vector2(0, LockBelowBadge));

        // Sets script.shop_dialog, which the NoGoldDialog call below takes as non-null. Swapping
        // the two would pass null.
        BuildShop(root, script);
        script.loc_dialog = MapDialog(root);
        script.nogold_dialog = NoGoldDialog(root, script.shop_dialog!);
    }

    /// <summary>A placed decoration: touched where its picture is, it follows the finger from the first move.</summary>
    private static Template DecorationTemplate() => new("widget_item", (engine, parent) =>
    {
        // Without a parent the object needs the engine itself; with one it joins the parent's
        // tree.
        var go = parent == null ? new GameObject(engine, "widget") : new GameObject("widget", parent);
        var image = go.AddComponent<Image>();
        // Pixels fainter than this do not take the touch, so the clear corners of one picture do
        // not block a decoration behind it.
        image.AlphaHitTestMinimumThreshold = DecorationHitAlpha;
        var widget = go.AddComponent<WidgetScript>();
        var trigger = go.AddComponent<EventTrigger>();
        trigger.UseDragThreshold = false;
        trigger.AddListener(EventTriggerType.PointerDown, widget.TouchDown);
        trigger.AddListener(EventTriggerType.Drag, widget.Drag);
        trigger.AddListener(EventTriggerType.PointerUp, widget.TouchUp);
        return go;
    });

    /// <summary>A badge pinned to the top-left (side 0) or top-right (side 1) corner.</summary>
    private static GameObject Badge(Transform root, string name, float side, string icon)
    {
        // The side is used directly as the horizontal anchor, and the fixed 1 keeps the badge at
        // the top.
        var badge = SceneKit.Picture(root, name + "_badge", "Sprite/garden/badge").Pinned(new Vector2(side, 1));
        SceneKit.Picture(badge.Transform, "icon", icon, BadgeIconX, 2).Transform.LocalScale = new Vector3(BadgeIconScale, BadgeIconScale, 1);
        var text = SceneKit.Label(badge.Transform, "tv_" + name, "0", 50, SceneColors.Paper, BadgeTextX, 4);
        text.OutlineColor = SceneColors.Ink;
        text.RectTransform.Size = new Vector2(160, 80);
        // Returns the label and not the badge, since the number is what the script has to change.
        // It reads 0 until then.
        return text.GameObject;
    }

    private static void BuildShop(Transform root, GardenScript script)
    {
        var dialog = SpotDialog.Build(root, "shop_dialog", ShopWidth, ShopHeight, "shop", Texts.SHOP);
        // Everything in the shop is a child of this panel, so moving it down by ShopY takes the
        // tabs and cards along.
        var bg = SpotDialog.Panel(dialog);
        ((RectTransform)bg).AnchoredPosition = new Vector2(0, ShopY);
        SpotDialog.CloseButton(dialog);
        script.shop_dialog = dialog;
        script.index_items = new GameObject[Tabs];
        script.indicators = new GameObject[Tabs];
        script.scrollViews = new GameObject[Tabs];
        script.items = new GameObject[Decorations];
        for (var t = 0; t < Tabs; t++)
        {
            // Centres the tabs on the panel: x is -210, 0 and 210 for tabs 0 to 2.
            var x = (t - (Tabs - 1) / 2f) * TabStep;
            var marker = SceneKit.Picture(bg, "indicator_" + t, "Sprite/garden/tab_marker", x, MarkerY);
            var tab = SceneKit.Picture(bg, "tab_" + t, "Sprite/garden/tab_" + t, x, TabY, touchable: true);
            tab.AddComponent<Button>();
            var list = new GameObject("list_" + t, bg).EnsureRectTransform();
            list.Size = new Vector2(ShopWidth - 120, 300);
            list.AnchoredPosition = new Vector2(0, ListY);
            for (var k = 0; k < ItemsPerTab; k++)
            {
                // Numbers the cards across the tabs: tab 2 with k = 1 gives 2 * 2 + 1 = 5, the
                // last decoration. DEFAULT_PRICES therefore needs at least six entries.
                var i = t * ItemsPerTab + k;
                script.items[i] = ItemCard(list, i, (k - (ItemsPerTab - 1) / 2f) * CardStep, GardenScript.DEFAULT_PRICES[i]);
            }
            // The shop starts on the first tab, with one marker and one list showing.
            marker.GameObject.SetActive(t == 0);
            list.GameObject.SetActive(t == 0);
            // The three arrays share the index t, so a tab, its marker and its list must be stored
            // at the same position.
            script.index_items[t] = tab.GameObject;
            script.indicators[t] = marker.GameObject;
            script.scrollViews[t] = list.GameObject;
        }
    }

    private static GameObject ItemCard(Transform list, int index, float x, int price)
    {
        var card = SceneKit.Picture(list, "item_" + index, "Sprite/garden/card", x, 0, touchable: true);
        var picture = SceneKit.Picture(card.Transform, "picture", "Sprite/garden/deco_" + index, 0, CardPictureY);
        var size = picture.RectTransform.Size;
        // Shrinks a large picture into the 170 unit box and never enlarges a small one. A 340 by
        // 200 picture gets 170 / 340 = 0.5, while a 100 by 80 one would get 1.7 and is held at 1.
        // One factor for both axes keeps the proportions.
        var fit = MathF.Min(1f, CardPictureBox / MathF.Max(size.X, size.Y));
        picture.Transform.LocalScale = new Vector3(fit, fit, 1);
        SceneKit.Picture(card.Transform, "coin", "Sprite/ui/coin", -52, PriceY).Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var text = SceneKit.Label(card.Transform, "price", price.ToString(CultureInfo.InvariantCulture), 44, SceneColors.Paper, 22, PriceY + 2);
        text.OutlineColor = SceneColors.Ink;
        return card.GameObject;
    }

    /// <summary>
    /// "Not enough gold" only opens from the shop: it takes the shop panel's place instead of piling a
    /// second ribbon and close key on it, and the shop's dim stays the only one.
    /// </summary>
    private static GameObject NoGoldDialog(Transform root, GameObject shop)
    {
        var dialog = SpotDialog.Build(root, "nogold_dialog", 520, 420, "coin", Texts.NO_GOLD);
        // Relies on SpotDialog.Build having put an Image on the dialog object itself; that image
        // is the dim made clear here.
        dialog.GetComponent<Image>()!.Color = Color.Clear;
        SceneKit.Picture(SpotDialog.Panel(dialog), "need_gold", "Sprite/garden/need_gold", 0, -10);
        SpotDialog.CloseButton(dialog);
        // Covers just the shop's panel and not the whole shop dialog, because the shop's dim has
        // to stay visible behind this one.
        dialog.AddComponent<CoverDialog>().covered = SpotDialog.Panel(shop).GameObject;
        return dialog;
    }

    /// <summary>The little map: the garden on the left, the kitchen key at the end of the dotted way.</summary>
    private static GameObject MapDialog(Transform root)
    {
        // The click handler captures the engine and uses it long after this method has returned.
        var engine = root.GameObject.Engine;
        var dialog = SpotDialog.Build(root, "loc_dialog", 660, 520, "map", Texts.MAP);
        var bg = SpotDialog.Panel(dialog);
        SceneKit.Picture(bg, "map", "Sprite/garden/map", 0, 10);
        SceneKit.ButtonAt(bg, "kitchen", "Sprite/garden/btn_kitchen", 170, -170, () =>
        {
            MyUtils.playBtnClick();
            engine.Scenes.LoadScene(KitchenScene);
        });
        SpotDialog.CloseButton(dialog);
        return dialog;
    }
}
