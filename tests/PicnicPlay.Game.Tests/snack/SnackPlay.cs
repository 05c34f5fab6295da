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

    /// <summary>Waits for the next button and presses it like a child would.</summary>
    public static void PressNext(this GameHarness game)
    {
        game.StepSeconds(2.1f);
        game.TapOn("NextSceneBtn");
        game.Step(2);
    }
}
