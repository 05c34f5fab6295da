using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.services;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Frying the sausages, at the stove: the oil bottle stands to the left, the pan sits on the hob with
/// the switch on the stove's front, the three raw sausages wait on a board to the right with the tongs
/// beside them. The pan's reference point lies low in its bowl, so the sausages laid 5 world units
/// apart climb from its near edge to its far one; the bottle tips over from above and to the right of
/// the oil, so its neck ends over the middle of the pan.
/// </summary>
public static class Hotdog2Scene
{
    public const string Name = "Hotdog_2";
    public const string Next = "Hotdog_3";

    public const int SAUSAGES = HotdogClamp.SAUSAGES;
    public const float SAUSAGE_REST_ANGLE = HotdogClamp.DROPPED_ANGLE;

    public static readonly Vector2 StoveAt = new(-150, -230);
    public static readonly Vector2 BowlAt = new(-200, -140);
    public static readonly Vector2 PanAt = new(-180, -140);
    public static readonly Vector2 FlamesAt = new(-200, -200);
    /// <summary>The pan's reference point, from the bowl's centre.</summary>
    public static readonly Vector2 PanPoint = new(-24, -70);
    public static readonly Vector2 PanBox = new(380, 150);
    public static readonly Vector2 KnobAt = new(-150, -310);
    public static readonly Vector2 BottleAt = new(-580, -160);
    public static readonly Vector2 BottleBox = new(130, 290);
    public static readonly Vector2 BoardAt = new(360, -250);
    public static readonly Vector2[] SausagesAt = { new(380, -300), new(360, -245), new(340, -190) };
    public static readonly Vector2 TongsAt = new(620, -170);
    public static readonly Vector2 TipsAt = new(0, -150);
    public static readonly Vector2 TongsBox = new(90, 70);
    public static readonly Vector2 BarAt = new(-200, 40);
    public static readonly Vector2 SmokeAt = new(-200, -80);
    public const float SMOKE_RADIUS = 150f;
    /// <summary>Where the pour's stream leaves the tipped bottle's neck.</summary>
    public static readonly Vector2 StreamAt = new(-215, 40);
    /// <summary>The next button comes up over the wall, clear of the tongs' grip.</summary>
    public static readonly Vector2 NextAt = new(560, 180);

    private static readonly Vector2[] SausageOutline =
    {
        new(-108, -26), new(108, -26), new(112, 0), new(108, 26), new(-108, 26), new(-112, 0),
    };

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine, "Sprite/bg/stove_corner");
        Picture("stove", canvas, "Sprite/hotdog/stove", StoveAt);
        var flames = Picture("flames", canvas, "Sprite/hotdog/flames", FlamesAt).GameObject;
        flames.SetActive(false);
        Picture("frying_pan", canvas, "Sprite/hotdog/pan", PanAt);
        var oil = Picture("oil_in_pan", canvas, "Sprite/hotdog/pan_oil", BowlAt).GameObject;
        oil.Transform.LocalScale = Vector3.Zero with { Z = 1 };
        var pan = Node("pan", canvas, BowlAt + PanPoint);
        Box(pan, PanBox, -PanPoint);
        var oilPoint = Node("oil_point", canvas, BowlAt);

        Picture("board", canvas, "Sprite/hotdog/board", BoardAt);
        var sausages = Node("sausages", canvas, Vector2.Zero);
        sausages.AddComponent<SetChildsTop>();
        // Authored in the order the container sorts them into, so the first sort moves nothing.
        for (var n = SAUSAGES; n >= 1; n--) Sausage(n, sausages.Transform, SausagesAt[n - 1], pan);

        var smoke = Steam(canvas, SmokeAt, SMOKE_RADIUS);
        smoke.Name = "smoke";
        smoke.SetActive(false);
        var steps = Node("steps", canvas, Vector2.Zero);
        var step = steps.AddComponent<HotdogStep>();
        var stream = Stream(canvas);
        var bottle = Bottle(canvas, steps, oil, stream);
        var knob = Knob(canvas, steps, sausages, flames);
        var bar = ProgressBar("slider", canvas, BarAt);
        bar.SetActive(false);
        var finger = Finger(canvas);
        var tongs = Tongs(canvas, steps, sausages, pan, oil, bar, smoke, finger);

        step.stepObjs = new[] { knob, bottle, tongs, knob };
        step.oil = oilPoint;
        step.finger = finger;
        finger.Transform.SetAsLastSibling();
        step.SuccessParticle = SuccessParticle(canvas, BowlAt + new Vector2(0, 60));
        var next = NextSceneBtn(canvas, Next);
        next.RectTransform.LocalPosition = new Vector3(NextAt, 0);
        step.NextSceneBtn = next;
    }

    private static void Sausage(int n, Transform container, Vector2 at, GameObject pan)
    {
        var go = Picture("sausage_" + n, container, "Sprite/hotdog/sausage_raw", at).GameObject;
        Picture("fried", go.Transform, "Sprite/hotdog/sausage_fried", Vector2.Zero).Color = new Color(1, 1, 1, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, SAUSAGE_REST_ANGLE);
        go.AddComponent<PolygonCollider2D>().Points = SausageOutline;
        go.AddComponent<HotdogSausage>().pan = pan;
    }

    /// <summary>Oil drops falling from the bottle's neck into the pan while it pours.</summary>
    private static GameObject Stream(Transform canvas)
    {
        var go = Node("oilParticle", canvas, StreamAt);
        var p = go.AddComponent<ParticleEmitter>();
        p.Sprite = go.Engine.Resources.Load<Sprite>("Sprite/hotdog/oil_drop");
        p.Looping = true;
        p.EmissionRate = 30f;
        p.StartLifetime = 0.45f;
        p.StartSpeedMin = 120f;
        p.StartSpeedMax = 160f;
        p.Direction = -95f;
        p.SpreadAngle = 10f;
        p.EmitRadius = 6f;
        p.Gravity = new Vector2(0, -900f);
        p.StartSize = 26f;
        p.SizeOverLifeEnd = 0.7f;
        go.SetActive(false);
        return go;
    }

    private static GameObject Bottle(Transform canvas, GameObject steps, GameObject oil, GameObject stream)
    {
        var go = Node("oil_bottle", canvas, BottleAt, BottleBox);
        Shadow(go.Transform, new Vector2(6, -150), 150);
        Picture("body", go.Transform, "Sprite/hotdog/oil_bottle", Vector2.Zero, touch: true);
        Box(go, BottleBox);
        var b = go.AddComponent<OilBottle>();
        b.steps = steps;
        b.oil_in_pan = oil;
        b.oilParticle = stream;
        DragHandlers(go, b.OnButtonDown, b.OnButtonStay, b.OnButtonUp);
        return go;
    }

    /// <summary>The switch; the same tap lights or puts out the burner's flames.</summary>
    private static GameObject Knob(Transform canvas, GameObject steps, GameObject sausages, GameObject flames)
    {
        var image = Picture("stove_btn", canvas, "Sprite/hotdog/knob_off", KnobAt, touch: true);
        var go = image.GameObject;
        var sw = go.AddComponent<StoveBtn>();
        sw.steps = steps;
        sw.sausages = sausages;
        sw.onImg = go.Engine.Resources.Load<Sprite>("Sprite/hotdog/knob_on");
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(sw.ChangImage);
        button.OnClick.AddListener(() => flames.SetActive(image.Sprite == sw.onImg));
        return go;
    }

    /// <summary>The tongs' children: 0 the shadow, 1 the grip point at the tips, 2 the picture that takes the touches.</summary>
    private static GameObject Tongs(Transform canvas, GameObject steps, GameObject sausages, GameObject pan, GameObject oil,
        GameObject bar, GameObject smoke, GameObject finger)
    {
        var go = Node("tongs", canvas, TongsAt);
        Shadow(go.Transform, new Vector2(10, -190), 160);
        var tips = Node("sausagePos", go.Transform, TipsAt);
        var grip = Picture("grip", go.Transform, "Sprite/hotdog/tongs", Vector2.Zero, touch: true).GameObject;
        Box(go, TongsBox, TipsAt);
        var t = go.AddComponent<HotdogClamp>();
        t.steps = steps;
        t.sausages = sausages;
        t.sausagePos = tips.Transform;
        t.pan = pan.Transform;
        t.oil = oil;
        t.slider = bar;
        t.smoke = smoke;
        t.finger = finger;
        DragHandlers(grip, t.OnButtonDown, t.OnButtonStay, t.OnButtonUp);
        return go;
    }
}
