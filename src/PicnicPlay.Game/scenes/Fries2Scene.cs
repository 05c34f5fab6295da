/*
 * Builds the potato cutting scene, in which each potato carries its later stages as hidden
 * children. Build places the plate, board, basket, knife and hand, then calls Potato per slot and
 * gives the results to Cut3Step in slot order. Potato lays out the stages and passes each group to
 * its Cut3Potato. SlabAt and BundleAt place both the pieces and the cut lines between them, so a
 * change of width moves the two together. The potatoes share one knife, hand, board place and set
 * of plate places.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.fries;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Cutting potatoes: the basket on the left, the board in the middle, the knife hanging on the right
/// over the plate. On the board a potato becomes five standing slabs (52 wide); each cut slides the
/// cut slab up and right onto a fanned pile, then the pile comes back as a stack cut twice into
/// three stick bundles (90 wide). The knife's edge runs through its origin, 50 units right of the
/// piece it cuts, so it chops on the piece's right edge.
/// </summary>
public static class Fries2Scene
{
    public const string Name = "Fries_2";
    public const string Next = "Fries_3";

    /// <summary>
    /// Each count needs matching pictures: slab_0 to slab_4 here, and bundle_0 to bundle_2 with
    /// sticks_0 to sticks_2 for BUNDLES. There is one cut line fewer than there are pieces, so 4
    /// and then 2.
    /// </summary>
    public const int SLABS = 5;
    public const int BUNDLES = 3;
    /// <summary>
    /// The widths are also the spacing between centres, so the slab row takes up 5 * 52 = 260 units
    /// and the bundle row 3 * 90 = 270.
    /// </summary>
    public const float SLAB_WIDTH = 52f;
    public const float BUNDLE_WIDTH = 90f;
    public const float LINE_HEIGHT = 230f;

    public static readonly Vector2 BasketAt = new(-490, -220);
    public static readonly Vector2[] SlotsAt = { new(-595, -170), new(-490, -150), new(-385, -170) };
    public static readonly Vector2 BoardAt = new(40, -215);
    public static readonly Vector2 BoardSize = new(560, 270);
    public static readonly Vector2 PotatoOnBoard = new(0, 20);
    /// <summary>Standing on its tip, the knife's handle ends below <see cref="CookingSceneKit.TouchTop"/>.</summary>
    public static readonly Vector2 KnifeAt = new(420, 80);
    public static readonly Vector2 PlateAt = new(520, -250);
    public static readonly Vector2 PlateSize = new(320, 110);
    public static readonly Vector2[] PlacesAt = { new(-70, 10), new(70, 10), new(0, 30) };
    public static readonly Vector2 PotatoSize = new(150, 110);
    public static readonly Vector2 PileAt = new(150, 100);

    private static readonly Vector2 SlabAside = new(150, 120);
    /// <summary>
    /// The last slab moves a shorter way: it goes from x 104 to 204, close to the fourth slab at 52
    /// + 150 = 202, but lies 60 units lower.
    /// </summary>
    private static readonly Vector2 LastSlabAside = new(100, 60);
    private static readonly Vector2 BundleAside = new(50, 30);

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine);

        var plate = Picture("plate", canvas, "Sprite/cooking/plate", PlateAt, size: PlateSize).GameObject;
        var inPlatePos = Node("inPlatePos", plate.Transform, Vector2.Zero).Transform;
        // The markers all have the same name, so only their child order, which follows PlacesAt,
        // tells them apart.
        foreach (var at in PlacesAt) Node("place", inPlatePos, at);

        var board = Picture("board", canvas, "Sprite/fries/board", BoardAt).GameObject;
        // The drop area is a node of its own, so its collider size does not hang on the board
        // picture. A potato's resting place is a separate marker 20 units above its centre.
        var drop = Node("in_board_pos", board.Transform, Vector2.Zero, BoardSize);
        Box(drop, BoardSize);
        var borad = Node("board_place", board.Transform, PotatoOnBoard).Transform;

        Picture("basket", canvas, "Sprite/fries/basket", BasketAt);
        var potatos = Node("potatos", canvas, Vector2.Zero);
        var steps = Node("steps", canvas, Vector2.Zero);
        var step = steps.AddComponent<Cut3Step>();

        var knifeImage = Picture("knife", canvas, "Sprite/fries/knife", KnifeAt, touch: true);
        var knife = knifeImage.GameObject;
        // The collider turns along with the picture, because the box added below is measured in
        // the knife's own axes: x from -95 to 95 and y from 0 to 56.
        knife.Transform.LocalEulerAngles = new Vector3(0, 0, Cut3Knife.REST_ANGLE);
        // Only the blade cuts: it lies left of the edge line through the origin, before the knife turns.
        Box(knife, new Vector2(190, 56), new Vector2(0, 28));
        var k = knife.AddComponent<Cut3Knife>();
        DragHandlers(knife, k.OnButtonDown, k.OnButtonStay, k.OnButtonUp);

        var finger = Finger(canvas);

        var potatoes = new GameObject[SlotsAt.Length];
        for (var i = 0; i < SlotsAt.Length; i++)
        {
            var slot = Node("slot_" + i, potatos.Transform, SlotsAt[i]);
            potatoes[i] = Potato(i, slot, steps, potatos, knife, borad, inPlatePos, finger);
        }
        knife.Transform.SetAsLastSibling();
        // Comes after the knife's call, so the hand stays in front of the knife.
        finger.Transform.SetAsLastSibling();

        step.stepObjs = potatoes;
        step.board = board;
        step.potatos = potatos;
        step.finger = finger;
        step.SuccessParticle = SuccessParticle(canvas, PlateAt + new Vector2(0, 60));
        step.NextSceneBtn = NextSceneBtn(canvas, Next);
    }

    private static GameObject Potato(int i, GameObject slot, GameObject steps, GameObject potatos, GameObject knife,
        Transform borad, Transform inPlatePos, GameObject finger)
    {
        var go = Node("potato_" + (i + 1), slot.Transform, Vector2.Zero, PotatoSize);
        Shadow(go.Transform, new Vector2(4, -50), 150);
        Picture("body", go.Transform, "Sprite/fries/potato", Vector2.Zero, touch: true);
        Box(go, PotatoSize * 0.8f);
        var t = go.Transform;

        var slabs = Node("first_cut_potatos", t, Vector2.Zero);
        for (var s = 0; s < SLABS; s++) Picture("slab_" + s, slabs.Transform, "Sprite/fries/slab_" + s, SlabAt(s));
        slabs.SetActive(false);

        var lines = Node("first_cut_lines", t, Vector2.Zero);
        for (var l = 0; l < SLABS - 1; l++) Line("line_" + l, lines.Transform, SlabAt(l).X + SLAB_WIDTH / 2);

        // This group stays active and its slabs are hidden one by one, so that each can appear by
        // itself. The uncut row above is hidden as a whole instead.
        var aside = Node("first_done_potatos", t, Vector2.Zero);
        for (var s = 0; s < SLABS; s++)
            Picture("slab_done_" + s, aside.Transform, "Sprite/fries/slab_flat", SlabAt(s) + (s < SLABS - 1 ? SlabAside : LastSlabAside)).SetActive(false);

        var stack = Node("second_cut_potatos", t, PileAt);
        for (var b = 0; b < BUNDLES; b++) Picture("bundle_" + b, stack.Transform, "Sprite/fries/bundle_" + b, BundleAt(b));
        stack.SetActive(false);

        // These lines are centred on the potato's origin, while the stack starts at PileAt. They
        // fall between the bundles, at x -45 and 45, only once the stack has been brought to the
        // origin.
        var cuts = Node("second_cut_lines", t, Vector2.Zero);
        // The numbering runs on from the first set, giving line_4 and line_5.
        for (var l = 0; l < BUNDLES - 1; l++) Line("line_" + (SLABS - 1 + l), cuts.Transform, BundleAt(l).X + BUNDLE_WIDTH / 2);

        var sticks = Node("second_done_potatos", t, Vector2.Zero);
        // Each bundle's loose sticks lie 50 right of it and 30 up, so at x -40, 50 and 140, and
        // start hidden one by one.
        for (var b = 0; b < BUNDLES; b++)
            Picture("sticks_" + b, sticks.Transform, "Sprite/fries/sticks_" + b, BundleAt(b) + BundleAside).SetActive(false);

        var p = go.AddComponent<Cut3Potato>();
        p.steps = steps;
        p.inBasketPos = slot;
        p.potatos = potatos;
        p.first_cut_potatos = slabs;
        p.first_cut_lines = lines;
        p.first_done_potatos = aside;
        p.second_cut_potatos = stack;
        p.second_cut_lines = cuts;
        p.second_done_potatos = sticks;
        p.knife = knife;
        p.borad = borad;
        p.inPlatePos = inPlatePos;
        p.finger = finger;
        DragHandlers(go, p.OnButtonDown, p.OnButtonStay, p.OnButtonUp);
        return go;
    }

    /// <summary>
    /// Centres the row on the potato: slabs 0 to 4 stand at x -104, -52, 0, 52 and 104. Adding half
    /// a width gives the cuts at -78, -26, 26 and 78.
    /// </summary>
    private static Vector2 SlabAt(int s) => new((s - (SLABS - 1) / 2f) * SLAB_WIDTH, 0);

    /// <summary>
    /// Works like SlabAt with three pieces, giving x -90, 0 and 90.
    /// </summary>
    private static Vector2 BundleAt(int b) => new((b - (BUNDLES - 1) / 2f) * BUNDLE_WIDTH, 0);

    /// <summary>
    /// The collider has the same size as the picture, and the line starts inactive, so it can be
    /// neither seen nor hit until it is switched on.
    /// </summary>
    private static void Line(string name, Transform parent, float x)
    {
        var line = Picture(name, parent, "Sprite/fries/cut_line", new Vector2(x, 0), size: new Vector2(24, LINE_HEIGHT)).GameObject;
        Box(line, new Vector2(24, LINE_HEIGHT));
        line.AddComponent<Line3Animation>();
        line.SetActive(false);
    }
}
