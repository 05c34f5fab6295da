/*
 * Builds the potato washing scene: it makes the objects, then wires them to the components that
 * run the play. Build adds things to the canvas from back to front and calls Potato once per slot.
 * The basin water is shared by the tap's WaterControl and by Wash2Step, and the steps object is
 * handed to the tap and to each potato. Positions are canvas units, except PlacesAt, which counts
 * from the plate's origin.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.fries;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Washing potatoes: a tap over a basin in the middle, the basket of dirty potatoes on the left,
/// the plate on the right. The tap's stream falls from its spout, 30 units above the tap's origin,
/// into the basin water.
/// </summary>
public static class Fries1Scene
{
    public const string Name = "Fries_1";
    public const string Next = "Fries_2";

    /// <summary>Low enough that the tap's picture, with the room its lever turns up into, stays below <see cref="CookingSceneKit.TouchTop"/>.</summary>
    public static readonly Vector2 TapAt = new(-10, 15);
    /// <summary>The wall plate behind the tap's flange, where its pipe leaves the wall.</summary>
    public static readonly Vector2 TapPipeAt = TapAt + new Vector2(114, 135);
    public static readonly Vector2 WaterAt = new(-10, -150);
    public static readonly Vector2 WaterSize = new(470, 150);
    public static readonly Vector2 BasinAt = new(-10, -190);
    public static readonly Vector2 InWaterAt = new(-10, -140);
    public static readonly Vector2 BasketAt = new(-470, -220);
    /// <summary>
    /// One potato is made per entry. PlacesAt needs at least as many entries, and the step list in
    /// Build names three potatoes outright, so a new count has to be carried through all of them.
    /// </summary>
    public static readonly Vector2[] SlotsAt = { new(-575, -170), new(-470, -150), new(-365, -170) };
    public static readonly Vector2 PlateAt = new(475, -225);
    public static readonly Vector2 PlateSize = new(380, 130);
    /// <summary>
    /// The plate is the parent, so the first place lands at 475 - 88 = 387 and -225 + 22 = -203 on
    /// the canvas.
    /// </summary>
    public static readonly Vector2[] PlacesAt = { new(-88, 22), new(0, 34), new(88, 22) };
    public static readonly Vector2 PotatoSize = new(150, 110);
    public static readonly Vector2 BarAt = new(-10, -355);

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine);

        var plate = Picture("plate", canvas, "Sprite/cooking/plate", PlateAt, size: PlateSize).GameObject;
        Box(plate, PlateSize);
        var places = new GameObject[PlacesAt.Length];
        for (var i = 0; i < places.Length; i++) places[i] = Node("place_" + i, plate.Transform, PlacesAt[i]);

        Picture("tap_pipe", canvas, "Sprite/fries/tap_pipe", TapPipeAt);
        Picture("basin", canvas, "Sprite/fries/basin", BasinAt);
        var water = Picture("water", canvas, "Sprite/fries/basin_water", WaterAt).GameObject;
        Box(water, WaterSize);
        water.SetActive(false);

        Picture("basket", canvas, "Sprite/fries/basket", BasketAt);
        var potatos = Node("potatos", canvas, Vector2.Zero);

        var steps = Node("steps", canvas, Vector2.Zero);
        // Added early because the tap and the potatoes need its object. Its own fields are filled
        // at the end of Build, once the objects they point to exist, so nothing may rely on them
        // before that.
        var step = steps.AddComponent<Wash2Step>();

        // Created after the potatos node, so this front water covers the lower part of a potato
        // held at inWaterPos, 22 units higher.
        var waterFront = Picture("water_front", canvas, "Sprite/fries/water_front", InWaterAt + new Vector2(0, -22)).GameObject;
        waterFront.SetActive(false);

        var tapImage = Picture("tap", canvas, "Sprite/fries/tap_closed", TapAt, touch: true);
        var tap = tapImage.GameObject;
        var stream = Picture("waterStream", tap.Transform, "Sprite/fries/water_stream", Vector2.Zero).GameObject;
        stream.SetActive(false);
        var control = tap.AddComponent<WaterControl>();
        control.steps = steps;
        control.waterStream = stream;
        control.waterInBasen = water;
        control.openSprite = engine.Resources.Load<Sprite>("Sprite/fries/tap_open");
        tap.AddComponent<Button>().OnClick.AddListener(control.WaterKey);

        var finger = Finger(canvas);
        var inWaterPos = Node("inWaterPos", canvas, InWaterAt);

        var potatoes = new GameObject[SlotsAt.Length];
        for (var i = 0; i < SlotsAt.Length; i++)
        {
            var slot = Node("slot_" + i, potatos.Transform, SlotsAt[i]);
            // Each potato has its own bar, but they share one spot, so only one should be shown at
            // a time.
            var bar = ProgressBar("slider_" + i, canvas, BarAt);
            bar.SetActive(false);
            potatoes[i] = Potato(i, slot, steps, inWaterPos, places[i], waterFront, bar, potatos, finger);
        }
        // The tap and hand stay above the potatoes being washed.
        tap.Transform.SetAsLastSibling();
        // The bars made in the loop joined the canvas after the tap and the hand, which is why
        // both are moved to the end. The hand goes second and so ends up in front of the tap.
        finger.Transform.SetAsLastSibling();

        // The tap is both the first and the last entry, with the potatoes in slot order between
        // them.
        step.stepObjs = new[] { tap, potatoes[0], potatoes[1], potatoes[2], tap };
        step.water = water;
        step.potatos = potatos;
        step.finger = finger;
        step.SuccessParticle = SuccessParticle(canvas, PlateAt + new Vector2(0, 60));
        step.NextSceneBtn = NextSceneBtn(canvas, Next);
    }

    private static GameObject Potato(int i, GameObject slot, GameObject steps, GameObject inWaterPos, GameObject donePos,
        GameObject waterFront, GameObject bar, GameObject potatos, GameObject finger)
    {
        // The slot is both the parent the potato starts under, at offset zero, and its outWaterPos
        // marker.
        var go = Node("potato_" + (i + 1), slot.Transform, Vector2.Zero, PotatoSize);
        Shadow(go.Transform, new Vector2(4, -50), 150);
        Picture("body", go.Transform, "Sprite/fries/potato", Vector2.Zero, touch: true);
        var dirt = Picture("dirt", go.Transform, "Sprite/fries/potato_dirt", Vector2.Zero).GameObject;
        // The collider is 120 by 88 inside a 150 by 110 potato, so a touch of the outer edges does
        // not yet count as an overlap.
        Box(go, PotatoSize * 0.8f);
        var p = go.AddComponent<Wash2Potato>();
        p.steps = steps;
        p.outWaterPos = slot;
        p.inWaterPos = inWaterPos;
        p.donePos = donePos;
        p.inWaterSpite = waterFront;
        p.dirtSpite = dirt;
        p.slider = bar;
        p.potatos = potatos;
        p.finger = finger;
        DragHandlers(go, p.OnButtonDown, p.OnButtonStay, p.OnButtonUp);
        return go;
    }
}
