/*
 * Plays cooking scenes to a point where a tool or food is not usable yet, touches it, and checks
 * that it tilts and swings back while what it waits on stays the same. Cases holds such situations
 * as delegates; the test that reads them runs Before, notes the item's pose, taps twice, waits out
 * the shake, then runs ToItsTurn and checks that the item responds. Other tests cover a single
 * touch, a turn that arrives in mid-shake, and tools whose work is over. Many waits are built from
 * the game's own constants, so they follow when those change.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.Tests.fries;
using PicnicPlay.Game.Tests.hotdog;
using PicnicPlay.Game.Tests.Harness;
using PicnicPlay.Game.Tests.snack;

namespace PicnicPlay.Game.Tests.cooking;

/// <summary>A tool or food touched before its turn answers with a shake and is left as it was.</summary>
public class WiggleTests
{
    /// <summary>
    /// One thing to touch too early: the scene, what to play first, the thing itself, what it is
    /// waiting on (its state and the scene's step, as text), and the play that brings its turn.
    /// </summary>
    public sealed record Early(
        string Scene,
        Action<GameHarness> Before,
        Func<GameHarness, GameObject> Item,
        Func<GameHarness, string> Waiting,
        Action<GameHarness> ToItsTurn,
        bool IsSwitch = false);

    /// <summary>
    /// The keys double as the theory's arguments, so the test data is plain text and a case is
    /// looked up again inside the test. Items are fetched through delegates because they exist only
    /// once the scene is open. A Waiting text must come out the same after an early touch and
    /// different after ToItsTurn, so a new case has to include a value that its turn changes.
    /// </summary>
    private static readonly Dictionary<string, Early> Cases = new()
    {
        ["second bun on the shelf"] = new("Hotdog_1", _ => { },
            g => g.Get("bun_2"), g => $"{g.Get<BunControl>("bun_2").state}",
            g => g.CutBun(1)),
        ["knife with no bun on the rag"] = new("Hotdog_1", _ => { },
            g => g.Get("knife"), g => $"{g.Get<KnifeControl>("knife").state}",
            g =>
            {
                g.DragOnto("bun_1", "rag");
                g.StepSeconds(HotdogPlay.REVEAL);
            }),
        ["knife while the guide is revealed"] = new("Hotdog_1",
            g =>
            {
                // The bun is on the rag and has finished growing, but the guide is not complete
                // yet, so the knife is still waiting. Stepping the full REVEAL from here is more
                // than enough to bring its turn.
                g.DragOnto("bun_1", "rag");
                g.StepSeconds(BunControl.GROW_TIME + 0.3f);
            },
            g => g.Get("knife"), g => $"{g.Get<KnifeControl>("knife").state} {g.Get<KnifeControl>("knife").line_count}",
            g => g.StepSeconds(HotdogPlay.REVEAL)),
        ["oil bottle before the stove is on"] = new("Hotdog_2", _ => { },
            g => g.Get("oil_bottle"), g => $"{g.Get<OilBottle>("oil_bottle").lockKey} {g.Get<HotdogStep>("steps").count}",
            g => g.TapStove()),
        ["tongs before the oil is in"] = new("Hotdog_2", _ => { },
            g => g.Get("tongs"), g => $"{g.Get<HotdogClamp>("tongs").state} {g.Get<HotdogStep>("steps").count}",
            g =>
            {
                g.TapStove();
                g.PourOil();
            }),
        ["stove switch while the oil pours"] = new("Hotdog_2",
            g =>
            {
                // One second after the bottle is dropped on the pan the oil is still pouring,
                // which is the state this case needs.
                g.TapStove();
                g.DragOnto("oil_bottle", "pan");
                g.StepSeconds(1f);
            },
            g => g.Get("stove_btn"), g => $"{g.Get<StoveBtn>("stove_btn").lockKey} {g.Get<HotdogStep>("steps").count}",
            g =>
            {
                // The switch gets its turn late: the pour has to end, three sausages have to go
                // through the pan, and the last needs its frying time plus a small margin.
                g.StepSeconds(OilBottle.POUR_DONE);
                for (var n = 1; n <= 3; n++) g.FrySausage(n);
                g.StepSeconds(HotdogClamp.FRY_TIME + 0.2f);
            },
            IsSwitch: true),
        ["second bun in the row"] = new("Hotdog_3", _ => { },
            g => g.Get("bun_2"), g => $"{g.Get<HotdogBun>("bun_2").state} {g.Get<HotdogMixStep>("steps").count}",
            g => g.FillBun(1)),
        ["fried sausage before a bun is open"] = new("Hotdog_3", _ => { },
            LastSausage, g => $"{LastSausage(g).GetComponent<HotdogCookedSausage>()!.isWait}",
            g =>
            {
                g.DragOnto("bun_1", "rag");
                g.StepSeconds(HotdogBun.OPEN_TIME + 0.1f);
            }),
        ["second egg while the first waits"] = new("Wing_1", _ => { },
            g => BowlStep(g, 1), g => $"{BowlStep(g, 1).GetComponent<Egg>()!.state} {g.Get<StepControl>("bowl").count}",
            g =>
            {
                g.Carry(BowlStep(g, 0), g.ScreenOf("bowl"));
                g.StepSeconds(StepControl.NEXT_ITEM_DELAY + 0.05f);
            }),
        ["salt while the eggs go in"] = new("Wing_1", _ => { },
            g => BowlStep(g, 3), g => $"{BowlStep(g, 3).GetComponent<SaltControl>()!.state} {g.Get<StepControl>("bowl").count}",
            g =>
            {
                var bowl = g.Get<StepControl>("bowl");
                for (var i = 0; i < 3; i++)
                {
                    // The three items ahead of the salt go in one by one, and the bowl needs
                    // NEXT_ITEM_DELAY after one before it accepts the next. The first has no
                    // predecessor, so 0.1 s will do. The same delay after the loop lets the turn
                    // pass to the salt, item 3.
                    g.StepSeconds(i == 0 ? 0.1f : StepControl.NEXT_ITEM_DELAY + 0.05f);
                    g.Carry(bowl.stepObjs[i], g.ScreenOf("bowl"));
                }
                g.StepSeconds(StepControl.NEXT_ITEM_DELAY + 0.05f);
            }),
        ["spoon before the salt"] = new("OnionRing_1", _ => { },
            g => g.Get("spoon"), g => $"{g.Get<SpoonControl>("spoon").state} {g.Get<StepControl>("bowl").count}",
            g => g.DropEggsAndSalt()),
        ["second piece to coat"] = new("Wing_2", _ => { },
            g => CoatingStep(g, 1), g => $"{CoatingStep(g, 1).GetComponent<WingEggBread>()!.state}",
            g => g.CoatPiece(CoatingStep(g, 0).GetComponent<WingEggBread>()!)),
        ["tongs while the pieces fry"] = new("Wing_3",
            g =>
            {
                // The tongs wait for the whole batch, so all the pieces go into the oil and one
                // second of frying passes. FRY_TIME counted from there ends after the pieces are
                // done.
                var step = g.Get<WingOilStep>("Canvas");
                for (var i = 0; i < WingOilStep.PIECES; i++) g.Carry(step.stepObjs[i], g.OilPoint());
                g.StepSeconds(1f);
            },
            g => g.Get("tongs"), g => $"{g.Get<ClampControl>("tongs").state} {g.Get<WingOilStep>("Canvas").count}",
            g => g.StepSeconds(WingOilStep.FRY_TIME)),
    };

    public static TheoryData<string> EarlyCases() => new(Cases.Keys);

    private static GameObject LastSausage(GameHarness g)
    {
        // Picks the last child of the container, so the case does not depend on how many sausages
        // there are or what they are called.
        var container = g.Get("sausages").Transform;
        return container.GetChild(container.ChildCount - 1).GameObject;
    }

    private static GameObject BowlStep(GameHarness g, int i) => g.Get<StepControl>("bowl").stepObjs[i];

    private static GameObject CoatingStep(GameHarness g, int i) => g.Get<StepWingEggBread>("Canvas").stepObjs[i];

    private static void PressAndLetGo(GameHarness game, GameObject item)
    {
        game.Press(game.ScreenOf(item));
        game.Release();
    }

    /// <summary>The tap, once open, waits for the potatoes; the knife waits for a potato on the board.</summary>
    [Theory]
    [InlineData("Fries_1", "tap")]
    [InlineData("Fries_2", "knife")]
    public void ToolBeforeItsTurn_WigglesWhenTouched_AndComesBackToRest(string scene, string tool)
    {
        using var game = CookingHarness.Open(scene);
        game.Step(2);
        // The tap's first touch opens it, which is its proper job; the early touch under test is
        // the one after that.
        if (tool == "tap") game.OpenOrCloseTap();
        var item = game.Get(tool).Transform;
        var rest = (item.Position, item.LocalRotation);
        game.TapOn(tool);
        // One STEP into the shake the tilt should be past half of ANGLE. Six more steps and 0.1 s
        // let the swing die out before the pose is compared with rest.
        game.StepSeconds(Wiggle.STEP);
        Assert.True(MathF.Abs(item.LocalRotation - rest.LocalRotation) > Wiggle.ANGLE / 2, "it should tilt");
        game.StepSeconds(6 * Wiggle.STEP + 0.1f);
        Assert.Equal(rest.LocalRotation, item.LocalRotation, 1);
        Assert.Equal(rest.Position, item.Position);
    }

    [Theory]
    [MemberData(nameof(EarlyCases))]
    public void TouchedTooEarly_ShakesBackToRest_WaitsOn_ThenWorksOnItsTurn(string name)
    {
        var c = Cases[name];
        using var game = CookingHarness.Open(c.Scene);
        c.Before(game);
        var item = c.Item(game);
        var t = item.Transform;
        // Pose, waiting text and voice count are taken after Before and ahead of the first touch,
        // so what is compared later is the effect of the touches alone.
        var rest = (t.Position, t.LocalRotation, t.LocalScale);
        var waiting = c.Waiting(game);
        var heard = game.Audio.Voices.Count;

        // Two quick taps: the second lands in the first shake and must not widen it or leave it tilted.
        PressAndLetGo(game, item);
        PressAndLetGo(game, item);
        Assert.True(MathF.Abs(t.LocalRotation - rest.LocalRotation) > Wiggle.ANGLE / 2, "it should tilt");
        game.StepSeconds(Wiggle.STEP);
        // A second shake that started from the tilted pose would swing beyond ANGLE; the 0.01
        // allows for rounding.
        Assert.InRange(MathF.Abs(t.LocalRotation - rest.LocalRotation), 0f, Wiggle.ANGLE + 0.01f);
        game.StepSeconds(6 * Wiggle.STEP + 0.1f);

        Assert.Equal(rest.LocalRotation, t.LocalRotation, 3);
        Assert.Equal(rest.Position, t.Position);
        Assert.Equal(rest.LocalScale, t.LocalScale);
        Assert.Equal(waiting, c.Waiting(game));
        // Skipping the voices heard earlier leaves those started since the touch. A pick-up or
        // put-down sound among them would mean the item had been taken out of turn.
        Assert.DoesNotContain(game.Audio.Voices.Skip(heard), v => v.Clip.Name is "button_down" or "button_up" or "tong");

        c.ToItsTurn(game);
        Assert.NotEqual(waiting, c.Waiting(game));
        // A switch is tapped rather than dragged, so the proof that it works is the scene's count
        // moving one past STOVE_OFF, and the drag check below is left out.
        if (c.IsSwitch)
        {
            game.TapOn(item.Name);
            game.Step(2);
            Assert.Equal(HotdogStep.STOVE_OFF + 1, game.Get<HotdogStep>("steps").count);
            return;
        }
        // Read again instead of reusing the rest position, since the play in between may have
        // moved the item.
        var before = t.Position;
        game.Press(game.ScreenOf(item));
        game.DragTo(game.ScreenOf(item) + new Vector2(40, 30), 6);
        Assert.NotEqual(before, t.Position);
        Assert.Contains("button_down", game.Audio.Voices.Skip(heard).Select(v => v.Clip.Name));
        game.Release();
    }

    /// <summary>
    /// Touched just before its turn and taken the moment it comes, while still shaking: the tool takes
    /// its own angle in the hand and its rest angle when let go, with nothing of the shake left over.
    /// </summary>
    [Theory]
    [InlineData("Hotdog_2", "oil_bottle")]
    [InlineData("Wing_3", "tongs")]
    public void TakenWhileStillShaking_HoldsItsOwnAngle_AndRestsExactlyWhenLetGo(string scene, string tool)
    {
        using var game = CookingHarness.Open(scene);
        Func<bool> usable;
        Action bringTurn;
        if (scene == "Hotdog_2")
        {
            var bottle = game.Get<OilBottle>(tool);
            // For the bottle, a true lockKey means it can be used; the tongs below are judged by
            // their state instead.
            usable = () => bottle.lockKey;
            bringTurn = () => game.TapStove();
        }
        else
        {
            var step = game.Get<WingOilStep>("Canvas");
            for (var i = 0; i < WingOilStep.PIECES - 1; i++) game.Carry(step.stepObjs[i], game.OilPoint());
            // The time at which the last piece went in marks the start of frying. The loop below
            // stops two STEPs before the frying ends, so a shake begun there is still swinging
            // when the tongs' turn comes.
            var frying = game.CarryUntil(step.stepObjs[WingOilStep.PIECES - 1], game.OilPoint(), () => step.count == WingOilStep.PIECES);
            while (game.Time < frying + WingOilStep.FRY_TIME - 2 * Wiggle.STEP) game.Step();
            var tongs = game.Get<ClampControl>(tool);
            usable = () => tongs.state == ClampControl.shouldDo;
            // Steps frame by frame and stops at the first frame in which the tongs are usable,
            // leaving the shake as little time as possible to settle.
            bringTurn = () => { while (!usable()) game.Step(); };
        }
        var t = game.Get(tool).Transform;
        var rest = t.LocalRotation;

        PressAndLetGo(game, t.GameObject);
        bringTurn();
        Assert.True(usable());
        // Makes sure the shake is still going; with the tool already at rest, the checks below
        // would pass without testing anything.
        Assert.NotEqual(rest, t.LocalRotation, 1);

        game.Press(game.ScreenOf(t.GameObject));
        // The angle is read straight after the press, then compared once a whole shake could have
        // run out. A shake left running would have turned the tool in the hand.
        var held = t.LocalRotation;
        game.StepSeconds(6 * Wiggle.STEP + 0.1f);
        Assert.Equal(held, t.LocalRotation, 3);
        game.Release();
        game.StepSeconds(0.2f);
        Assert.Equal(rest, t.LocalRotation, 3);
    }

    /// <summary>A tool whose work in the scene is over stays still: there is no turn left to wait for.</summary>
    [Theory]
    [InlineData("Hotdog_1", "knife")]
    [InlineData("Hotdog_2", "oil_bottle")]
    [InlineData("Hotdog_2", "stove_btn")]
    public void ToolWithItsWorkDone_StaysStillWhenTouched(string scene, string tool)
    {
        using var game = CookingHarness.Open(scene);
        // Each tool is brought to the end of its own work: the knife by playing the buns, the
        // bottle by pouring, the switch by playing the stove through.
        if (tool == "knife") game.PlayBuns();
        else if (tool == "oil_bottle")
        {
            game.TapStove();
            game.PourOil();
        }
        else game.PlayStove();
        var t = game.Get(tool).Transform;
        var rest = t.LocalRotation;
        game.TapOn(tool);
        // The angle is compared in every one of the 30 frames, because a shake returns to rest by
        // itself and a single check at the end could miss it.
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            Assert.Equal(rest, t.LocalRotation);
        }
    }
}
