using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.fries;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Frying fries: the deep fryer on the left, its open vat of oil at the top with steam rising, the
/// skimmer lying beside it, the basket of raw fries on the plate to the right. In the fryer's own
/// units its oil spans x −200..150 and y −10..100, where the bubble columns and the sizzling sticks fall.
/// </summary>
public static class Fries3Scene
{
    public const string Name = "Fries_3";
    public const string Next = "Start";
    public const string POP_TEMPLATE = "oil_pop";

    public static readonly Vector2 FryerAt = new(-80, -40);
    public static readonly Vector2 FryerBodyAt = new(10, -48);
    public static readonly Vector2 SteamAt = new(-30, 100);
    public const float SteamRadius = 80f;
    public static readonly Vector2 OilOffset = new(-30, 52);
    public static readonly Vector2 OilSize = new(300, 130);
    public static readonly Vector2 PlateAt = new(430, -245);
    public static readonly Vector2 PlateSize = new(360, 120);
    public static readonly Vector2 FriesAt = new(430, -170);
    public static readonly Vector2 BasketSize = new(260, 170);
    public static readonly Vector2 FryingAt = new(30, -10);
    public static readonly Vector2 SkimmerAt = new(-590, -250);
    public const float BOWL_RADIUS = 60f;
    public static readonly Vector2 BarAt = new(-110, -100);
    public static readonly Vector2 PopSize = new(48, 48);

    /// <summary>
    /// Where the frying sticks lie in the oil, and how each is turned: mostly lying down, so that
    /// even bobbing none rises past the oil's far edge nor sinks past its near one.
    /// </summary>
    private static readonly Vector3[] Sticks =
    {
        new(-70, 10, 75), new(-35, -14, 105), new(0, 16, 65), new(30, -8, 115), new(60, 12, 80),
        new(95, -12, 100), new(-50, -24, 60), new(20, 30, 95), new(80, 20, 110),
    };

    /// <summary>The near half of the oil's surface, in front of the sticks, from the frying sticks' centre.</summary>
    public static readonly Vector2 OilFrontAt = new(14, -24);

    public static Template PopTemplate() => new(POP_TEMPLATE, (engine, parent) =>
    {
        var go = parent == null ? new GameObject(engine, POP_TEMPLATE) : new GameObject(POP_TEMPLATE, parent);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        go.RectTransform.SizeDelta = PopSize;
        go.AddComponent<Oil2PopControl>();
        return go;
    });

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine);

        var plate = Picture("plate", canvas, "Sprite/cooking/plate", PlateAt, size: PlateSize).GameObject;
        Box(plate, PlateSize);

        var machine = Node("machine", canvas, FryerAt);
        Picture("fryer", machine.Transform, "Sprite/fries/fryer", FryerBodyAt);
        // The fryer is on: steam rises off the oil all through the scene.
        Steam(machine.Transform, SteamAt, SteamRadius);
        Box(machine, OilSize, OilOffset);
        machine.AddComponent<Oil2Machine>().pop = PopTemplate();
        var bar = ProgressBar("slider", machine.Transform, BarAt - FryerAt);
        bar.SetActive(false);

        var fries = Node("fries", canvas, FriesAt, BasketSize);
        Shadow(fries.Transform, new Vector2(4, -62), 220);
        var raw = Picture("basket", fries.Transform, "Sprite/fries/basket_raw", Vector2.Zero, touch: true).GameObject;
        Picture("golden", raw.Transform, "Sprite/fries/basket_golden", Vector2.Zero).SetActive(false);
        var frying = Node("fries_in_oil", fries.Transform, FryingAt);
        foreach (var s in Sticks)
        {
            var piece = Picture("stick", frying.Transform, "Sprite/fries/stick_raw", new Vector2(s.X, s.Y)).GameObject;
            piece.Transform.LocalEulerAngles = new Vector3(0, 0, s.Z);
            Picture("golden", piece.Transform, "Sprite/fries/stick_golden", Vector2.Zero).Color = new Color(1, 1, 1, 0);
            piece.AddComponent<InOilAnimation>();
        }
        Picture("oil_front", frying.Transform, "Sprite/fries/oil_front", OilFrontAt);
        frying.SetActive(false);
        Box(fries, BasketSize);
        var f = fries.AddComponent<Fry2Fries>();
        DragHandlers(fries, f.OnButtonDown, f.OnButtonStay, f.OnButtonUp);

        var skimmer = Node("spoonful", canvas, SkimmerAt);
        Shadow(skimmer.Transform, new Vector2(6, -40), 170);
        Picture("skimmer", skimmer.Transform, "Sprite/fries/skimmer", Vector2.Zero, touch: true);
        var loaded = Picture("fries_in_spoonful", skimmer.Transform, "Sprite/fries/skimmer_fries", Vector2.Zero).GameObject;
        loaded.SetActive(false);
        var inSpoonful = Node("inSpoonful", skimmer.Transform, Vector2.Zero);
        skimmer.Transform.LocalEulerAngles = new Vector3(0, 0, Fry2FriesSpoonful.REST_ANGLE);
        skimmer.AddComponent<Rigidbody2D>();
        skimmer.AddComponent<CircleCollider2D>().Radius = BOWL_RADIUS;
        var spoon = skimmer.AddComponent<Fry2FriesSpoonful>();
        spoon.fries = fries;
        spoon.fries_in_spoonful = loaded;
        spoon.machine = machine.Transform;
        spoon.plate = plate.Transform;
        DragHandlers(skimmer, spoon.OnButtonDown, spoon.OnButtonStay, spoon.OnButtonUp);

        var finger = Finger(canvas);
        f.spoonful = skimmer;
        f.inSpoonful = inSpoonful;
        f.machine = machine;
        f.slider = bar;
        f.fries = frying;
        f.finger = finger;
        f.SuccessParticle = SuccessParticle(canvas, PlateAt + new Vector2(0, 80));
        f.NextSceneBtn = NextSceneBtn(canvas, Next);
    }
}
