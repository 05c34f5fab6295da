using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.hotdog;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Putting the hot dogs together, at a picnic: the sliced buns wait on a tray to the upper left (clear of the house key), the
/// rag lies on the blanket in the middle, the fried sausages wait in a dish to the upper right and
/// the platter sits lower right. On the platter each hot dog lies 4 world units right of and 6 above
/// the one before, so the three make a little heap.
/// </summary>
public static class Hotdog3Scene
{
    public const string Name = "Hotdog_3";
    public const string Next = "Hotdog_4";

    public const int BUNS = 3;

    public static readonly Vector2 TrayAt = new(-330, 110);
    public static readonly Vector2[] BunsAt = { new(-500, 145), new(-330, 145), new(-160, 145) };
    public static readonly Vector2 BunBox = new(150, 90);
    public static readonly Vector2 RagAt = new(-120, -190);
    public static readonly Vector2 RagSize = new(420, 180);
    public static readonly Vector2 DishAt = new(290, 130);
    public static readonly Vector2[] SausagesAt = { new(290, 200), new(290, 135), new(290, 70) };
    public static readonly Vector2 SausageTouch = new(330, 100);
    public static readonly Vector2 SausageBox = new(300, 60);
    public static readonly Vector2 PlatterAt = new(420, -250);
    /// <summary>The plate's reference point on the platter, where the first hot dog's offset starts.</summary>
    public static readonly Vector2 PlateAt = new(400, -265);

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine, "Sprite/bg/picnic");
        Picture("tray", canvas, "Sprite/hotdog/bun_tray", TrayAt);
        var rag = Picture("rag", canvas, "Sprite/hotdog/rag", RagAt).GameObject;
        Box(rag, RagSize);
        Picture("platter", canvas, "Sprite/hotdog/platter", PlatterAt);
        var plate = Node("plate", canvas, PlateAt);
        Picture("dish", canvas, "Sprite/hotdog/sausage_dish", DishAt);

        var sausages = Node("sausages", canvas, Vector2.Zero);
        for (var n = 1; n <= BUNS; n++) CookedSausage(n, sausages.Transform, SausagesAt[n - 1]);

        var steps = Node("steps", canvas, Vector2.Zero);
        var step = steps.AddComponent<HotdogMixStep>();
        var finger = Finger(canvas);
        var buns = Node("buns", canvas, Vector2.Zero);
        // The buns come after the sausages and the dish, so a bun on the rag lies over them when it passes.
        buns.Transform.SetSiblingIndex(sausages.Transform.GetSiblingIndex());
        var bunObjs = new GameObject[BUNS];
        for (var n = 1; n <= BUNS; n++)
        {
            var b = Bun(n, buns.Transform, BunsAt[n - 1]);
            b.steps = steps;
            b.sausages = sausages;
            b.rag = rag;
            b.plate = plate;
            b.finger = finger;
            bunObjs[n - 1] = b.GameObject;
        }
        step.stepObjs = bunObjs;
        finger.Transform.SetAsLastSibling();
        step.SuccessParticle = SuccessParticle(canvas, PlatterAt + new Vector2(0, 60));
        step.NextSceneBtn = NextSceneBtn(canvas, Next);
    }

    private static void CookedSausage(int n, Transform container, Vector2 at)
    {
        var go = Node("cooked_" + n, container, at);
        Shadow(go.Transform, new Vector2(4, -30), 300);
        Picture("body", go.Transform, HotdogParts.SAUSAGE, Vector2.Zero);
        TouchArea(go.Transform, SausageTouch);
        Box(go, SausageBox);
        var s = go.AddComponent<HotdogCookedSausage>();
        DragHandlers(go, s.OnButtonDown, s.OnButtonStay, s.OnButtonUp);
    }

    private static HotdogBun Bun(int n, Transform parent, Vector2 at)
    {
        var go = Node("bun_" + n, parent, at, BunBox);
        Shadow(go.Transform, new Vector2(4, -46), 160);
        Picture("closed", go.Transform, "Sprite/hotdog/bun_sliced_small", Vector2.Zero, touch: true);
        HotdogParts.Back(go.Transform).SetActive(false);
        var front = Node("opened", go.Transform, Vector2.Zero);
        HotdogParts.Sausage(front.Transform).SetActive(false);
        HotdogParts.Front(front.Transform);
        front.SetActive(false);
        Box(go, BunBox);
        var b = go.AddComponent<HotdogBun>();
        DragHandlers(go, b.OnButtonDown, b.OnButtonStay, b.OnButtonUp);
        return b;
    }
}
