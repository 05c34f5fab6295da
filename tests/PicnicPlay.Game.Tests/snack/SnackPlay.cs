using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.snack;

/// <summary>A child's moves in the coated snack scenes, made only of presses, drags and releases at screen points.</summary>
public static class SnackPlay
{
    /// <summary>How far either side of its centre a stir swings, in screen pixels.</summary>
    public const float STIR_SWING = 110f;

    /// <summary>Presses on <paramref name="item"/>, carries it to <paramref name="to"/> and lets go there.</summary>
    public static void Carry(this GameHarness game, GameObject item, Vector2 to, int frames = 20)
    {
        game.Press(game.ScreenOf(item));
        game.DragTo(to, frames);
        game.Step(3);
        game.Release();
    }

    /// <summary>
    /// Presses on <paramref name="item"/> and carries it toward <paramref name="to"/> a frame at a time
    /// until <paramref name="landed"/> holds, then lets go; returns the game time it first held.
    /// </summary>
    public static float CarryUntil(this GameHarness game, GameObject item, Vector2 to, Func<bool> landed, int frames = 20)
    {
        var from = game.ScreenOf(item);
        game.Press(from);
        for (var i = 1; !landed(); i++)
        {
            if (i > frames * 3) throw new InvalidOperationException($"{item.Name} never landed");
            game.Engine.Input.SetPointer(Vector2.Lerp(from, to, Math.Min(1f, i / (float)frames)), true);
            game.Step();
        }
        var at = game.Time;
        game.Release();
        return at;
    }

    /// <summary>Swings the held pointer from side to side round <paramref name="centre"/> until <paramref name="pixels"/> are travelled.</summary>
    public static void Stir(this GameHarness game, Vector2 centre, float pixels, float swing = STIR_SWING)
    {
        var travelled = 0f;
        var right = true;
        var at = game.Engine.Input.PointerPosition;
        while (travelled < pixels)
        {
            var next = centre + new Vector2(right ? swing : -swing, 0);
            var step = Vector2.Distance(at, next);
            if (travelled + step > pixels) next = at + (next - at) * ((pixels - travelled) / step);
            travelled += Vector2.Distance(at, next);
            game.DragTo(next, 3);
            at = next;
            right = !right;
        }
    }

    /// <summary>Where the hand holds the spoon to stir: above the bowl, so the spoon's head, below the hand, is in it.</summary>
    public static Vector2 StirPoint(this GameHarness game) =>
        game.ScreenOf("bowl") + new Vector2(0, 110);

    public static void DropEggsAndSalt(this GameHarness game)
    {
        var bowl = game.Get<StepControl>("bowl");
        for (var i = 0; i < 4; i++)
        {
            game.StepSeconds(i == 0 ? 0.1f : StepControl.NEXT_ITEM_DELAY + 0.05f);
            game.Carry(bowl.stepObjs[i], game.ScreenOf("bowl"));
        }
        game.StepSeconds(StepControl.NEXT_ITEM_DELAY + 0.05f);
    }

    public static void PlayEggBowl(this GameHarness game)
    {
        game.DropEggsAndSalt();
        game.Press(game.ScreenOf("spoon"));
        game.DragTo(game.StirPoint(), 20);
        // Counted moves are straight lines between contact checks, so a quick stir counts a little short of its path.
        for (var more = 0; more < 40 && game.Find("spoon") != null; more++) game.Stir(game.StirPoint(), 400);
        game.Release();
        game.Step(2);
    }

    /// <summary>Where a held piece is turned in the egg: over the middle of the egg bowl.</summary>
    public static Vector2 DipPoint(this GameHarness game) => game.ScreenOf("bowl_egg") + new Vector2(0, 20);

    /// <summary>Turns the held piece in the egg until its coat is whole.</summary>
    public static void CoatInEgg(this GameHarness game, WingEggBread piece)
    {
        for (var more = 0; more < 40 && piece.state == WingEggBread.shouldCoverEgg; more++) game.Stir(game.DipPoint(), 400);
    }

    /// <summary>One piece through egg and crumbs onto the plate, in one hold.</summary>
    public static void CoatPiece(this GameHarness game, WingEggBread piece)
    {
        game.Press(game.ScreenOf(piece.GameObject));
        game.DragTo(game.DipPoint(), 20);
        game.Step(3);
        game.CoatInEgg(piece);
        game.DragTo(game.ScreenOf("bowl_bread") + new Vector2(0, 20), 20);
        game.Step(3);
        game.DragTo(game.ScreenOf("plate"), 20);
        game.Step(3);
        game.Release();
        game.Step(2);
    }

    public static void PlayCoating(this GameHarness game)
    {
        var step = game.Get<StepWingEggBread>("Canvas");
        foreach (var piece in step.stepObjs) game.CoatPiece(piece.GetComponent<WingEggBread>()!);
    }

    /// <summary>Where a piece is dropped into the fryer: the middle of its oil.</summary>
    public static Vector2 OilPoint(this GameHarness game) => game.ScreenOf("machine") + new Vector2(-90, 68);

    /// <summary>How far above the tongs' tips the hand holds them, in screen pixels.</summary>
    public static readonly Vector2 AboveTips = new(0, 165);

    /// <summary>High enough over the oil that tongs carried there touch no piece.</summary>
    public static readonly Vector2 OverTheOil = new(0, 110);

    /// <summary>Grips a fried piece with the tongs, lifting them high first and coming down on it from above, and lays it on the plate.</summary>
    public static void LiftPiece(this GameHarness game, GameObject piece)
    {
        game.GripFromAbove(piece);
        game.Step(3);
        game.DragTo(game.ScreenOf("plate") + AboveTips, 20);
        game.Step(3);
        game.Release();
        game.Step(2);
    }

    /// <summary>Picks up the tongs and brings their tips down onto <paramref name="piece"/> without brushing another.</summary>
    public static void GripFromAbove(this GameHarness game, GameObject piece)
    {
        var tongs = game.ScreenOf("tongs");
        var above = game.ScreenOf(piece) + AboveTips + OverTheOil;
        game.Press(tongs);
        game.DragTo(new Vector2(tongs.X, above.Y), 10);
        game.DragTo(above, 10);
        game.DragTo(game.ScreenOf(piece) + AboveTips, 10);
    }

    public static void PlayFrying(this GameHarness game)
    {
        var step = game.Get<WingOilStep>("Canvas");
        for (var i = 0; i < WingOilStep.PIECES; i++) game.Carry(step.stepObjs[i], game.OilPoint());
        game.StepSeconds(WingOilStep.FRY_TIME + 0.2f);
        for (var i = 0; i < WingOilStep.PIECES; i++) game.LiftPiece(step.stepObjs[i]);
    }

    /// <summary>Waits for the next button and presses it like a child would.</summary>
    public static void PressNext(this GameHarness game)
    {
        game.StepSeconds(2.1f);
        game.TapOn("NextSceneBtn");
        game.Step(2);
    }
}
