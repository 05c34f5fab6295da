using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.shell;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Choosing how the snack is served: three tabs and a card list left of centre (clear of the house
/// key), the dish on the counter
/// in the middle showing every pick at once. The last option of each tab waits behind a video while
/// ads are on.
/// </summary>
public static class SnackChoiceScene
{
    public const string TAB_BUCKET = "Sprite/snack/tab_bucket";
    public const string TAB_SNACK = "Sprite/snack/tab_snack";
    public const string TAB_SAUCE = "Sprite/snack/tab_sauce";
    public const string CARD = "Sprite/snack/card";

    public static readonly string[] Buckets = { "bucket_stripes", "bucket_dots", "bucket_stars", "bucket_hearts" };
    public static readonly string[] Snacks = { "snack_fries", "snack_corn", "snack_popcorn", "snack_salad" };
    public static readonly string[] Sauces = { "sauce_ketchup", "sauce_mustard", "sauce_mayo", "sauce_bbq" };

    /// <summary>The video badge each tab's locked option wears: buckets, snacks, sauces.</summary>
    private static readonly int[] LockTypes = { 2, 3, 1 };

    public const float TabsY = 235f;
    public const float TabStep = 140f;
    public static readonly Vector2 ListAt = new(-330, 160);
    public static readonly Vector2 ListSize = new(320, 520);
    public static readonly Vector2 PanelAt = new(-330, -102);
    public static readonly Vector2 PanelSize = new(400, 556);
    public static readonly Vector2 CardSize = new(300, 100);
    public static readonly Vector2 ThumbSize = new(190, 84);
    public static readonly Vector2 HeapAt = new(190, 0);
    public static readonly Vector2 BucketAt = new(190, -110);
    public static readonly Vector2 SnackAt = new(450, -240);
    public static readonly Vector2 SauceAt = new(-40, -190);

    public static void Build(GameEngine engine, SnackChain chain)
    {
        var canvas = Canvas(engine);

        Shadow(canvas, BucketAt + new Vector2(0, -118), 240);
        Shadow(canvas, SnackAt + new Vector2(0, 4), 190);
        Shadow(canvas, SauceAt + new Vector2(0, -52), 150);
        var food = Picture("food", canvas, chain.Heap, HeapAt);
        var bucket = Picture("bucketSprite", canvas, ChangeListType.SPRITE_PATH + Buckets[0], BucketAt);
        var snack = Picture("snacksSprite", canvas, ChangeListType.SPRITE_PATH + Snacks[0], SnackAt);
        // Snacks differ in size: standing on their foot, a taller one grows upward, never into the counter.
        snack.RectTransform.Pivot = new Vector2(0.5f, 0);
        snack.RectTransform.LocalPosition = new Vector3(SnackAt, 0);
        var sauce = Picture("saucesSprite", canvas, ChangeListType.SPRITE_PATH + Sauces[0], SauceAt);
        // The bucket and the sauce keep their places' size, so a bigger picture shrinks to fit, unstretched.
        bucket.PreserveAspect = true;
        sauce.PreserveAspect = true;

        var panel = Picture("panel", canvas, "Sprite/ui/panel", PanelAt, size: PanelSize);
        panel.Type = ImageType.Sliced;
        var view = Node("list", canvas, ListAt, ListSize);
        view.RectTransform.Pivot = new Vector2(0.5f, 1);
        view.RectTransform.LocalPosition = new Vector3(ListAt, 0);
        view.AddComponent<RectMask2D>();
        var content = Node("content", view.Transform, Vector2.Zero, new Vector2(ListSize.X, 0));
        var crt = content.RectTransform;
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 1);
        crt.Pivot = new Vector2(0.5f, 1);

        var list = canvas.GameObject.AddComponent<ChangeListType>();
        list.food = food;
        list.bucketSprite = bucket;
        list.snacksSprite = snack;
        list.saucesSprite = sauce;
        list.content = content;
        list.buckets = Entries(content.Transform, Buckets, LockTypes[0], list.ChangBucketSprite);
        list.snacks = Entries(content.Transform, Snacks, LockTypes[1], list.ChangSnacksSprite);
        list.sauces = Entries(content.Transform, Sauces, LockTypes[2], list.ChangSaucesSprite);

        list.tabGlow = Picture("tab_glow", canvas, "Sprite/snack/tab_glow", new Vector2(ListAt.X - TabStep, TabsY)).GameObject;
        var tabs = Node("tabs", canvas, new Vector2(ListAt.X, TabsY));
        var sprites = new[] { TAB_BUCKET, TAB_SNACK, TAB_SAUCE };
        list.tabs = new GameObject[sprites.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            var type = i;
            var tab = Picture("tab_" + i, tabs.Transform, sprites[i], new Vector2((i - 1) * TabStep, 0), touch: true).GameObject;
            tab.AddComponent<Button>().OnClick.AddListener(() => list.ChangType(type));
            list.tabs[i] = tab;
        }
        tabs.AddComponent<ShowFoodTypes>();

        NextSceneBtn(canvas, chain.Scene(SnackChain.SERVING)).SetActive(true);
    }

    /// <summary>One card per option: its picture on a cream tile; the last one locked behind a video.</summary>
    private static GameObject[] Entries(Transform content, string[] options, int lockType, Action<Sprite> pick)
    {
        var engine = content.GameObject.Engine;
        var entries = new GameObject[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var card = Picture(options[i], content, CARD, Vector2.Zero, touch: true, size: CardSize);
            var picture = Picture("picture", card.Transform, ChangeListType.SPRITE_PATH + options[i], Vector2.Zero, size: ThumbSize);
            picture.PreserveAspect = true;
            var sprite = engine.Resources.Load<Sprite>(ChangeListType.SPRITE_PATH + options[i])!;
            card.GameObject.AddComponent<Button>().OnClick.AddListener(() => pick(sprite));
            if (i == options.Length - 1) card.GameObject.AddComponent<ItemLock>().spriteType = lockType;
            entries[i] = card.GameObject;
        }
        return entries;
    }
}
