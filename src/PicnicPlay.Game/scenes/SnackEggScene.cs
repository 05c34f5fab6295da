/*
 * Lays out the egg-mixing step as a tree of objects under one canvas and wires the components that
 * play it. Build makes the bowl and its hidden contents first, because each egg, the salt shaker
 * and the spoon is then given the bowl and the object inside it that belongs to that tool. The
 * tools are gathered in playing order into a list, which goes last of all to the StepControl on
 * the bowl, together with the finger, the success particles and the button to the coating scene.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.snack;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The egg bowl: a big blue mixing bowl in the middle of the counter, three eggs waiting on the left,
/// the salt shaker and the wooden spoon on the right. What goes into the bowl lies between its inside
/// and its front, so it sits in the bowl.
/// </summary>
public static class SnackEggScene
{
    /// <summary>
    /// Positions on the canvas. EggsInBowl, SaltInBowl, MixtureAt and GrainsAt are relative to this
    /// point instead, so moving the bowl carries them along: the first egg's (-80, 45) lands at
    /// (-80, -142) on the canvas.
    /// </summary>
    public static readonly Vector2 BowlAt = new(0, -187);
    public static readonly Vector2 BowlTrigger = new(380, 200);
    public static readonly Vector2 BowlTriggerOffset = new(0, 10);
    /// <summary>
    /// Paired by index with EggsInBowl: egg i gets picture i in the bowl. An entry added here
    /// without one there makes Build index past the end of the array.
    /// </summary>
    public static readonly Vector2[] EggsAt = { new(-580, -250), new(-450, -250), new(-320, -250) };
    public static readonly Vector2[] EggsInBowl = { new(-80, 45), new(75, 52), new(0, 35) };
    public static readonly Vector2 SaltInBowl = new(0, 50);
    public static readonly Vector2 MixtureAt = new(0, 47);
    public static readonly Vector2 GrainsAt = new(-30, 120);
    public static readonly Vector2 SaltAt = new(340, -240);
    public static readonly Vector2 SpoonAt = new(520, -180);
    public static readonly Vector2 SpoonHead = new(0, -104);
    public static readonly Vector2 BarAt = new(0, 100);
    public static readonly Vector2 EggSize = new(110, 140);

    public static void Build(GameEngine engine, SnackChain chain)
    {
        var canvas = Canvas(engine);

        // Siblings created later are drawn over earlier ones, so the back, the bowl node with its
        // contents and the front must be made in this order.
        Picture("bowl_back", canvas, "Sprite/snack/bowl_back", BowlAt);
        var bowl = Node("bowl", canvas, BowlAt, new Vector2(400, 230));
        Box(bowl, BowlTrigger, BowlTriggerOffset);
        var eggsInBowl = new GameObject[EggsInBowl.Length];
        for (var i = 0; i < EggsInBowl.Length; i++)
            eggsInBowl[i] = Hidden(Picture("egg_in_bowl", bowl.Transform, "Sprite/snack/egg_in_bowl", EggsInBowl[i]).GameObject);
        var saltInBowl = Hidden(Picture("salt_in_bowl", bowl.Transform, "Sprite/snack/salt_in_bowl", SaltInBowl).GameObject);
        var grains = SaltGrains(bowl.Transform);
        var mixture = Hidden(Picture("eggsInBowl", bowl.Transform, SpoonControl.MIX_FRAME + 0, MixtureAt).GameObject);
        // Added while the bowl is being built, but its fields are filled at the end of Build, when
        // the objects they refer to exist.
        var step = bowl.AddComponent<StepControl>();
        Picture("bowl_front", canvas, "Sprite/snack/bowl_front", BowlAt);

        var bar = ProgressBar("slider", canvas, BarAt);
        bar.SetActive(false);

        // The order of adding is the order in stepObjs: eggs at 0 to 2, salt at 3, spoon at 4.
        var steps = new List<GameObject>();
        for (var i = 0; i < EggsAt.Length; i++)
        {
            var go = Item("egg", canvas, EggsAt[i], "Sprite/snack/egg", 90, new Vector2(0, -62));
            Box(go, new Vector2(90, 110));
            var egg = go.AddComponent<Egg>();
            egg.bowl = bowl;
            egg.eggInBowl = eggsInBowl[i];
            ClickHandlers(go, egg.OnClick, egg.OnButtonUp);
            steps.Add(go);
        }

        var shaker = Item("salt", canvas, SaltAt, "Sprite/snack/salt", 90, new Vector2(0, -86));
        Box(shaker, new Vector2(80, 160));
        var salt = shaker.AddComponent<SaltControl>();
        salt.bowl = bowl;
        // The field is called eggInBowl on every tool; here it holds the salt picture, and for the
        // spoon the mixture.
        salt.eggInBowl = saltInBowl;
        salt.saltParticle = grains;
        ClickHandlers(shaker, salt.OnClick, salt.OnButtonUp);
        steps.Add(shaker);

        var spoonGo = Item("spoon", canvas, SpoonAt, "Sprite/snack/spoon", 80, new Vector2(0, -158));
        // The box is moved down to the spoon's head, so the head and not the handle has to meet
        // the bowl's trigger.
        Box(spoonGo, new Vector2(80, 90), SpoonHead);
        var spoon = spoonGo.AddComponent<SpoonControl>();
        spoon.bowl = bowl;
        spoon.eggInBowl = mixture;
        spoon.sliderBar = bar;
        spoon.outBowlSpoon = engine.Resources.Load<Sprite>("Sprite/snack/spoon_eggy")!;
        spoon.inBowlSpoon = engine.Resources.Load<Sprite>("Sprite/snack/spoon_in_bowl")!;
        ClickHandlers(spoonGo, spoon.OnClick, spoon.OnButtonUp);
        steps.Add(spoonGo);

        step.stepObjs = steps.ToArray();
        step.finger = Finger(canvas);
        step.SuccessParticle = SuccessParticle(canvas, BowlAt + new Vector2(0, 80));
        step.NextSceneBtn = NextSceneBtn(canvas, chain.Scene(SnackChain.COATING));
    }

    /// <summary>A thing the child carries: its shadow first, its picture second, as the components expect.</summary>
    public static GameObject Item(string name, Transform parent, Vector2 pos, string sprite, float shadowWidth, Vector2 shadowAt)
    {
        var go = Node(name, parent, pos);
        Shadow(go.Transform, shadowAt, shadowWidth);
        Picture("picture", go.Transform, sprite, Vector2.Zero, touch: true);
        return go;
    }

    /// <summary>
    /// Hands the object back so that creating, hiding and storing it fit in one expression.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>A trickle of salt grains falling from the tipped shaker into the bowl.</summary>
    private static GameObject SaltGrains(Transform bowl)
    {
        var go = Node("salt_grains", bowl, GrainsAt);
        var p = go.AddComponent<ParticleEmitter>();
        p.Sprite = go.Engine.Resources.Load<Sprite>("Sprite/snack/salt_grain");
        // Twelve grains at once and 30 a second for one second give about 42. Over a 0.7 second
        // life, gravity alone pulls a grain 0.5 × 600 × 0.7² = 147 units down.
        p.BurstCount = 12;
        p.EmissionRate = 30f;
        p.Duration = 1f;
        p.StartLifetime = 0.7f;
        p.StartSpeedMin = 60f;
        p.StartSpeedMax = 140f;
        p.Direction = -70f;
        p.SpreadAngle = 30f;
        p.EmitRadius = 16f;
        p.Gravity = new Vector2(0, -600f);
        p.StartSize = 14f;
        p.EndColor = new Color(1, 1, 1, 0.4f);
        // Left inactive once set up; the shaker's SaltControl holds the reference to it.
        go.SetActive(false);
        return go;
    }
}
