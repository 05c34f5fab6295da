/*
 * Builds the counter where raw pieces are dipped in egg, then crumbs, and laid on the plate, for
 * whichever snack chain it is given. Build creates the scenery from back to front, adds one
 * StepWingEggBread to the canvas, then gives each piece a WingEggBread holding the bowls, plate,
 * bar and finger they all share. The pieces are linked in a row at the end, and the step receives
 * the whole set with the success particle and the next-scene button.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.snack;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Coating: the bowl of beaten egg and the wooden bowl of crumbs at the back of the counter, the raw
/// pieces waiting on a board at the front right, the plate beside it. The pieces lie between the
/// bowls' insides and their fronts, so a dipped piece sits in the bowl.
/// </summary>
public static class SnackCoatingScene
{
    public static readonly Vector2 EggBowlAt = new(-470, -70);
    public static readonly Vector2 BreadBowlAt = new(-40, -70);
    /// <summary>
    /// Measured from the egg bowl, whose child the mixture is, not from the canvas.
    /// </summary>
    public static readonly Vector2 MixtureAt = new(0, 47);
    public static readonly Vector2 DipSize = new(360, 140);
    public static readonly Vector2 DipOffset = new(0, 30);
    public static readonly Vector2 BoardAt = new(480, -290);
    public static readonly Vector2 BoardSize = new(300, 98);
    public static readonly Vector2 PlateAt = new(200, -290);
    public static readonly Vector2 PlateSize = new(300, 103);
    public static readonly Vector2[] PiecesAt = { new(390, -270), new(480, -270), new(570, -270) };
    public const float PieceScale = 0.65f;
    public static readonly Vector2 PieceBox = new(150, 120);
    /// <summary>
    /// Halfway between the two bowls: (-470 + -40) / 2 = -255.
    /// </summary>
    public static readonly Vector2 BarAt = new(-255, 110);

    public static void Build(GameEngine engine, SnackChain chain)
    {
        var canvas = Canvas(engine);

        Picture("board", canvas, "Sprite/snack/board", BoardAt, size: BoardSize);
        var plate = Picture("plate", canvas, "Sprite/cooking/plate", PlateAt, size: PlateSize).GameObject;
        Box(plate, PlateSize);

        var eggBowl = Picture("bowl_egg", canvas, "Sprite/snack/bowl_back", EggBowlAt).GameObject;
        // Frames count from 0, so MIX_FRAMES - 1 is the last one: the egg arrives here already
        // beaten.
        Picture("eggs", eggBowl.Transform, SpoonControl.MIX_FRAME + (SpoonControl.MIX_FRAMES - 1), MixtureAt);
        var breadBowl = Picture("bowl_bread", canvas, "Sprite/snack/crumbs_back", BreadBowlAt).GameObject;

        // The order of creation is the drawing order: this node must come after the bowls' backs
        // and before their fronts, or dipped pieces would lie behind or over the whole bowl.
        var pieces = Node("pieces", canvas, Vector2.Zero);
        var eggFront = Picture("eggs_front", canvas, "Sprite/snack/bowl_front", EggBowlAt).GameObject;
        Box(eggFront, DipSize, DipOffset);
        var breadFront = Picture("bread", canvas, "Sprite/snack/crumbs_front", BreadBowlAt).GameObject;
        Box(breadFront, DipSize, DipOffset);

        var bar = ProgressBar("slider", canvas, BarAt);
        bar.SetActive(false);
        var finger = Finger(canvas);
        var step = canvas.GameObject.AddComponent<StepWingEggBread>();

        var all = new GameObject[PiecesAt.Length];
        for (var i = 0; i < PiecesAt.Length; i++)
        {
            var go = SnackEggScene.Item("piece_" + (i + 1), pieces.Transform, PiecesAt[i], chain.Look("raw"), 150, new Vector2(0, -58));
            go.Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1);
            // Relies on Item making the food's picture its second child; another child put ahead
            // of it there would send the coatings to the wrong object.
            var picture = go.Transform.GetChild(1);
            var egg = Picture("wing_egg", picture, chain.Look("egg"), Vector2.Zero);
            // Both coatings lie over the raw picture from the start, fully transparent, with the
            // crumbs above the egg; raising the alpha is what makes them show.
            egg.Color = new Color(1, 1, 1, 0);
            var bread = Picture("wing_bread", picture, chain.Look("bread"), Vector2.Zero);
            bread.Color = new Color(1, 1, 1, 0);
            Box(go, PieceBox);
            var piece = go.AddComponent<WingEggBread>();
            piece.steps = canvas.GameObject;
            piece.wing_egg = egg.GameObject;
            piece.wing_bread = bread.GameObject;
            piece.bowl_egg = eggBowl;
            piece.bowl_bread = breadBowl;
            piece.plate = plate;
            piece.sliderBar = bar;
            piece.finger = finger;
            ClickHandlers(go, piece.OnClick, piece.OnButtonUp);
            all[i] = go;
        }
        // Needs a second pass, since a piece's successor doesn't exist yet while it is being
        // built. With three pieces, 1 leads to 2 and 2 to 3; the last gets no nextWing.
        for (var i = 0; i + 1 < all.Length; i++) all[i].GetComponent<WingEggBread>()!.nextWing = all[i + 1];

        step.stepObjs = all;
        step.SuccessParticle = SuccessParticle(canvas, PlateAt + new Vector2(0, 80));
        step.NextSceneBtn = NextSceneBtn(canvas, chain.Scene(SnackChain.FRYING));
    }
}
