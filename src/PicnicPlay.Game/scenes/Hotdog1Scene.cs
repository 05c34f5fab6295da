using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.hotdog;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Cutting the buns, in the bakery: three buns wait on the wall shelf to the right, the checked rag
/// lies on the table below, the bread knife rests on the right. A cut bun goes back into the basket
/// on the shelf's left end, 400 units left of where it stood. The guide runs along the bun just above
/// its middle, where the sliced bun shows its cut.
/// </summary>
public static class Hotdog1Scene
{
    public const string Name = "Hotdog_1";
    public const string Next = "Hotdog_2";

    public const int DASHES = KnifeControl.LINES;
    public const float GUIDE_Y = 15f;
    public const float GUIDE_HALF = 170f;
    public const int KNIFE_ORDER = KnifeControl.REST_ORDER;
    public const int GUIDE_ORDER = 2;
    public const int FINGER_ORDER = 5;

    public static readonly Vector2 ShelfAt = new(160, 70);
    public static readonly Vector2[] BunsAt = { new(230, 150), new(410, 150), new(590, 150) };
    public static readonly Vector2 BasketAt = new(10, 110);
    public static readonly Vector2 RagAt = new(-150, -230);
    public static readonly Vector2 RagSize = new(420, 180);
    public static readonly Vector2 KnifeAt = new(400, -250);
    public static readonly Vector2 SmallBunBox = new(150, 90);
    public static readonly Vector2 DashBox = new(24, 70);
    public static readonly Vector2 CutBox = new(390, 90);
    public static readonly Vector2 KnifeBox = new(56, 56);

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine, "Sprite/bg/bakery");
        Picture("shelf", canvas, "Sprite/hotdog/shelf", ShelfAt);
        Picture("basket", canvas, "Sprite/hotdog/bun_basket", BasketAt);

        var rag = Picture("rag", canvas, "Sprite/hotdog/rag", RagAt).GameObject;
        Box(rag, RagSize);

        var shelf = Node("buns", canvas, Vector2.Zero);
        var buns = new BunControl[BunsAt.Length];
        for (var i = 0; i < BunsAt.Length; i++) buns[i] = Bun(i + 1, shelf.Transform, BunsAt[i]);

        var knife = Knife(canvas);
        var finger = Finger(canvas);
        var fingerCanvas = finger.AddComponent<Canvas>();
        fingerCanvas.OverrideSorting = true;
        fingerCanvas.SortingOrder = FINGER_ORDER;
        var particle = SuccessParticle(canvas, BasketAt + new Vector2(0, 40));
        var next = NextSceneBtn(canvas, Next);

        for (var i = 0; i < buns.Length; i++)
        {
            var b = buns[i];
            b.nextBun = i + 1 < buns.Length ? buns[i + 1].GameObject : null;
            b.knife = knife;
            b.rag = rag;
            b.finger = finger;
            b.SuccessParticle = particle;
            b.NextSceneBtn = next;
        }
        Node("steps", canvas, Vector2.Zero).AddComponent<StepStart>().startObj = buns[0].GameObject;
    }

    /// <summary>A bun's children by place: 0 the big bun's shadow, 1 the big bun, 2 the small one's shadow, 3 the small bun.</summary>
    private static BunControl Bun(int n, Transform parent, Vector2 at)
    {
        var go = Node("bun_" + n, parent, at, SmallBunBox);
        Shadow(go.Transform, new Vector2(8, -96), 400).SetActive(false);
        var big = Picture("bun", go.Transform, "Sprite/hotdog/bun_big", Vector2.Zero).GameObject;
        Box(Node("black_line", big.Transform, new Vector2(0, GUIDE_Y)), CutBox);
        var guide = Node("guide", big.Transform, new Vector2(0, GUIDE_Y));
        var guideCanvas = guide.AddComponent<Canvas>();
        guideCanvas.OverrideSorting = true;
        guideCanvas.SortingOrder = GUIDE_ORDER;
        for (var d = 0; d < DASHES; d++)
        {
            var x = -GUIDE_HALF + d * (2 * GUIDE_HALF / (DASHES - 1));
            var dash = Picture("one_line", guide.Transform, "Sprite/hotdog/dash", new Vector2(x, 0)).GameObject;
            Box(dash, DashBox);
        }
        big.SetActive(false);
        Shadow(go.Transform, new Vector2(4, -46), 160);
        Picture("bun_in_plate", go.Transform, "Sprite/hotdog/bun_small", Vector2.Zero, touch: true);
        Box(go, SmallBunBox);
        var bun = go.AddComponent<BunControl>();
        bun.blackLine = guide;
        DragHandlers(go, bun.OnButtonDown, bun.OnButtonStay, bun.OnButtonUp);
        return bun;
    }

    /// <summary>The knife draws on its own layer: over everything at rest, under the guide's dashes while it cuts.</summary>
    private static GameObject Knife(Transform canvas)
    {
        var go = Node("knife", canvas, KnifeAt);
        var layer = go.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = KNIFE_ORDER;
        Shadow(go.Transform, new Vector2(30, -50), 340);
        Picture("blade", go.Transform, "Sprite/hotdog/bread_knife", Vector2.Zero, touch: true);
        Box(go, KnifeBox);
        var k = go.AddComponent<KnifeControl>();
        DragHandlers(go, k.OnButtonDown, k.OnButtonStay, k.OnButtonUp);
        return go;
    }
}
