/*
 * Builds the deep-frying step and connects the pieces, the tongs and the fryer to one WingOilStep
 * on the canvas. Pieces and tongs are given the canvas object as their way to that step, and the
 * tongs also get the pieces' parent and the plate. The chain supplies the pictures of the food, so
 * the same layout serves different snacks. The step's own fields are filled last, when the pieces,
 * tongs, bar and finger have been made.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.fries;
using PicnicPlay.Game.services;
using PicnicPlay.Game.snack;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Deep frying: a long twin fryer across the middle of the counter, steaming; the coated pieces on
/// the plate at the right, the tongs resting at the left. The pieces lie in the fryer's left half and
/// the bubbles rise over its right.
/// </summary>
public static class SnackFryingScene
{
    public static readonly Vector2 MachineAt = new(120, 10);
    /// <summary>
    /// Given on the canvas and turned into a position under the machine by subtracting MachineAt:
    /// (30, -20) - (120, 10) = (-90, -30). OilOffset and SteamAt are already relative to the
    /// machine, so moving MachineAt shifts the oil and steam but leaves the fryer picture where it
    /// is.
    /// </summary>
    public static readonly Vector2 FryerAt = new(30, -20);
    public static readonly Vector2 OilSize = new(660, 110);
    public static readonly Vector2 OilOffset = new(-90, 68);
    public static readonly Vector2 SteamAt = new(-90, 110);
    public const float SteamRadius = 260f;
    public static readonly Vector2 PlateAt = new(450, -285);
    public static readonly Vector2[] PiecesAt = { new(360, -250), new(450, -236), new(540, -250) };
    public static readonly Vector2 PieceSize = new(136, 112);
    /// <summary>
    /// Smaller than PieceSize by 8 units on each side, so a piece's picture can overlap something
    /// slightly before its box does.
    /// </summary>
    public static readonly Vector2 PieceBox = new(120, 96);
    public static readonly Vector2 TongsAt = new(-560, -210);
    /// <summary>
    /// Relative to the tongs, and used for both the grip node and the centre of the tips' box,
    /// which keeps the two together.
    /// </summary>
    public static readonly Vector2 GripAt = new(0, -165);
    public static readonly Vector2 TipsBox = new(80, 90);
    public static readonly Vector2 BarAt = new(30, 200);

    public static void Build(GameEngine engine, SnackChain chain)
    {
        var canvas = Canvas(engine);

        var plate = Picture("plate", canvas, "Sprite/cooking/plate", PlateAt).GameObject;
        Box(plate, plate.RectTransform.Size);

        var machine = Node("machine", canvas, MachineAt);
        Picture("fryer", machine.Transform, "Sprite/snack/fryer", FryerAt - MachineAt);
        Steam(machine.Transform, SteamAt, SteamRadius);
        Box(machine, OilSize, OilOffset);
        machine.AddComponent<Oil2Machine>().pop = Fries3Scene.PopTemplate();

        var bar = ProgressBar("slider", canvas, BarAt);
        bar.SetActive(false);
        var step = canvas.GameObject.AddComponent<WingOilStep>();

        // Stands at zero, so the PiecesAt values under it read as canvas positions.
        var wings = Node("wings", canvas, Vector2.Zero);
        wings.AddComponent<SetChildsTop>();
        // One slot more than there are pieces: the tongs take the last one, after every piece.
        var steps = new GameObject[PiecesAt.Length + 1];
        var inOil = engine.Resources.Load<Sprite>(chain.Look("in_oil"))!;
        var inFried = engine.Resources.Load<Sprite>(chain.Look("in_fried"))!;
        var outFried = engine.Resources.Load<Sprite>(chain.Look("out_fried"))!;
        for (var i = 0; i < PiecesAt.Length; i++)
        {
            // Names count from 1 and begin with ClampControl.PIECE_NAME; keep that prefix shared
            // with the tongs' component.
            var go = Node(ClampControl.PIECE_NAME + "_" + (i + 1), wings.Transform, PiecesAt[i]);
            Shadow(go.Transform, new Vector2(0, -46), 120);
            var picture = Picture("picture", go.Transform, chain.Look("bread"), Vector2.Zero, touch: true, size: PieceSize);
            // A child of the raw picture, so it moves with it. It is active but has zero alpha,
            // which lets the fried look be faded in over the raw one.
            var fried = Picture("fried", picture.Transform, chain.Look("in_fried"), Vector2.Zero, size: PieceSize);
            fried.Color = new Color(1, 1, 1, 0);
            Box(go, PieceBox);
            var piece = go.AddComponent<WingOil>();
            piece.steps = canvas.GameObject;
            piece.wings = wings;
            piece.wing_out_oil = picture.Sprite;
            piece.wing_in_oil = inOil;
            piece.wing_in_fried = inFried;
            piece.wing_out_fried = outFried;
            ClickHandlers(go, piece.OnClick, piece.OnButtonUp);
            steps[i] = go;
        }

        var tongs = Node("tongs", canvas, TongsAt);
        Shadow(tongs.Transform, new Vector2(10, -190), 120);
        var grip = Node("wingPos", tongs.Transform, GripAt);
        var handle = Picture("picture", tongs.Transform, "Sprite/snack/tongs", Vector2.Zero, touch: true).GameObject;
        // Scale and angle are set on the root, so the shadow, grip and picture beneath it take the
        // resting pose too.
        tongs.Transform.LocalScale = new Vector3(ClampControl.REST_SCALE, ClampControl.REST_SCALE, 1);
        tongs.Transform.LocalEulerAngles = new Vector3(0, 0, ClampControl.REST_ANGLE);
        Box(tongs, TipsBox, GripAt);
        var clamp = tongs.AddComponent<ClampControl>();
        clamp.steps = canvas.GameObject;
        clamp.wings = wings;
        clamp.wingPos = grip.Transform;
        clamp.plate = plate.Transform;
        // The handlers sit on the picture here, not on the root as they do for the pieces.
        ClickHandlers(handle, clamp.OnClick, clamp.OnButtonUp);
        steps[PiecesAt.Length] = tongs;

        var finger = Finger(canvas);
        // The tongs and the step share this one finger, so a change made by either shows for both.
        clamp.finger = finger;
        step.stepObjs = steps;
        step.oilMachine = machine;
        step.slider = bar;
        step.finger = finger;
        step.SuccessParticle = SuccessParticle(canvas, PlateAt + new Vector2(0, 80));
        step.NextSceneBtn = NextSceneBtn(canvas, chain.Scene(SnackChain.CHOICES));
    }
}
