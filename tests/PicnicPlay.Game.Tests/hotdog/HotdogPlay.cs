using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

/// <summary>A child's moves in the hot dog scenes, made only of presses, drags and releases at screen points.</summary>
public static class HotdogPlay
{
    /// <summary>The grow on the rag and the reveal of all fifteen dashes, with a little to spare.</summary>
    public const float REVEAL = BunControl.GROW_TIME + KnifeControl.LINES * BunControl.DASH_STEP + 0.2f;

    public static GameObject Guide(this GameHarness game, int bun) => game.Get<BunControl>("bun_" + bun).blackLine;

    /// <summary>Screen points of the dashes of a bun's guide still there, first to last.</summary>
    public static List<Vector2> DashPoints(this GameHarness game, int bun)
    {
        var guide = game.Guide(bun).Transform;
        var points = new List<Vector2>();
        for (var i = 0; i < guide.ChildCount; i++) points.Add(game.ScreenOf(guide.GetChild(i).GameObject));
        return points;
    }

    /// <summary>Holds the knife and draws it along the guide from its last dash to its first, then lets go.</summary>
    public static void CutAlongGuide(this GameHarness game, int bun, int framesPerDash = 3)
    {
        var dashes = game.DashPoints(bun);
        game.PressOn("knife");
        for (var i = dashes.Count - 1; i >= 0; i--) game.DragTo(dashes[i], framesPerDash);
        game.Step(2);
        game.Release();
    }

    public static void CutBun(this GameHarness game, int bun)
    {
        game.DragOnto("bun_" + bun, "rag");
        game.StepSeconds(REVEAL);
        game.CutAlongGuide(bun);
        game.StepSeconds(BunControl.BACK_TIME + 0.1f);
    }

    public static void PlayBuns(this GameHarness game)
    {
        for (var n = 1; n <= 3; n++) game.CutBun(n);
    }

    public static void TapStove(this GameHarness game)
    {
        game.TapOn("stove_btn");
        game.Step(2);
    }

    public static void PourOil(this GameHarness game)
    {
        game.DragOnto("oil_bottle", "pan");
        game.StepSeconds(OilBottle.POUR_DONE + 0.1f);
    }

    /// <summary>Where to hold the tongs so that their tips are at <paramref name="target"/>.</summary>
    public static Vector2 TongsHeldOver(this GameHarness game, GameObject target)
    {
        var tongs = game.Get("tongs").Transform;
        var tips = game.Get("sausagePos").Transform;
        return game.Screen(target.Transform.Position + (tongs.Position - tips.Position));
    }

    /// <summary>Picks a sausage up with the tongs, carries it over the pan and lets go there.</summary>
    public static void FrySausage(this GameHarness game, int n)
    {
        game.PressOn("tongs");
        game.DragTo(game.TongsHeldOver(game.Get("sausage_" + n)), 15);
        game.Step(2);
        game.DragTo(game.TongsHeldOver(game.Get("pan")), 15);
        game.Step(2);
        game.Release();
        game.Step(2);
    }

    public static void PlayStove(this GameHarness game)
    {
        game.TapStove();
        game.PourOil();
        for (var n = 1; n <= 3; n++) game.FrySausage(n);
        game.StepSeconds(HotdogClamp.FRY_TIME + 0.2f);
        game.TapStove();
    }

    /// <summary>Where a sausage dropped into the opened bun lands: the middle of its catch.</summary>
    public static Vector2 BunCatch(this GameHarness game, int bun)
    {
        var b = game.Get<HotdogBun>("bun_" + bun);
        return game.Screen(b.Transform.Position + new Vector3(HotdogBun.CatchOffset / Engine.UI.DesignCanvas.UnitsPerWorldUnit, 0));
    }

    /// <summary>Puts bun <paramref name="n"/> on the rag and drags the sausage it asks for into it.</summary>
    public static void FillBun(this GameHarness game, int n)
    {
        game.DragOnto("bun_" + n, "rag");
        game.StepSeconds(HotdogBun.OPEN_TIME + 0.1f);
        var sausage = game.Get<HotdogBun>("bun_" + n).nowSausage!;
        game.PressOn(sausage.Name);
        game.DragTo(game.BunCatch(n), 20);
        game.Step(3);
        game.Release();
        game.StepSeconds(HotdogBun.TO_PLATE_TIME + 0.1f);
    }

    public static void PlayAssembly(this GameHarness game)
    {
        for (var n = 1; n <= 3; n++) game.FillBun(n);
    }

    public static void Tap(this GameHarness game, params string[] keys)
    {
        foreach (var key in keys)
        {
            game.TapOn(key);
            game.Step(2);
        }
    }

    /// <summary>A salad, a cheese and a sauce, then the tick.</summary>
    public static void PlayDressing(this GameHarness game)
    {
        game.Tap("salad_1", "tab_cheese", "cheese_1", "tab_sauce", "sauce_2", "done");
    }

    /// <summary>Whether the finish's chime can still be heard now, and no chime so far was cut short.</summary>
    public static bool SuccessHeard(this GameHarness game)
    {
        var chimes = game.Audio.Of("success").ToList();
        return chimes.Count > 0 && chimes.All(v => !v.CutShort) && chimes.Any(v => v.SoundingAt(game.Audio.Now));
    }

    /// <summary>Plays a stage from its start to its finish.</summary>
    public static void Play(this GameHarness game, string scene)
    {
        switch (scene)
        {
            case "Hotdog_1": game.PlayBuns(); break;
            case "Hotdog_2": game.PlayStove(); break;
            case "Hotdog_3": game.PlayAssembly(); break;
            case "Hotdog_4": game.PlayDressing(); break;
            // The serving plays by itself; the child only watches until the finish.
            case "Hotdog_5": game.StepSeconds(HotdogEnd.FINISH_AT); break;
            default: throw new ArgumentException("no play for " + scene);
        }
    }
}
