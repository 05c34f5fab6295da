using System.Numerics;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.fries;

/// <summary>A child's moves in the fries scenes, made only of presses, drags and releases at screen points.</summary>
public static class FriesPlay
{
    /// <summary>Back and forth across the potato, 60 px either side of it.</summary>
    public const float RUB_SWING = 60f;

    /// <summary>Rubs the held potato with strokes until <paramref name="pixels"/> of travel are done (the first move from the press point).</summary>
    public static void Rub(this GameHarness game, Vector2 centre, float pixels)
    {
        var travelled = 0f;
        var right = true;
        var at = game.Engine.Input.PointerPosition;
        while (travelled < pixels)
        {
            var next = centre + new Vector2(right ? RUB_SWING : -RUB_SWING, 0);
            var step = Vector2.Distance(at, next);
            if (travelled + step > pixels) next = at + (next - at) * ((pixels - travelled) / step);
            travelled += Vector2.Distance(at, next);
            game.DragTo(next, 2);
            at = next;
            right = !right;
        }
    }

    public static void OpenOrCloseTap(this GameHarness game)
    {
        game.TapOn("tap");
        game.StepSeconds(1.4f);
    }

    /// <summary>Puts potato <paramref name="n"/> into the water, rubs it clean and carries it to the plate in one hold.</summary>
    public static void WashPotato(this GameHarness game, int n)
    {
        var name = "potato_" + n;
        game.PressOn(name);
        game.DragTo(game.ScreenOf("water"), 20);
        game.Step(3);
        var centre = game.ScreenOf(name);
        game.DragTo(centre, 4);
        game.Rub(centre, 9800);
        game.DragTo(game.ScreenOf("plate"), 20);
        game.Step(3);
        game.Release();
        game.Step(2);
    }

    public static void PlayWash(this GameHarness game)
    {
        game.OpenOrCloseTap();
        for (var n = 1; n <= 3; n++) game.WashPotato(n);
        game.OpenOrCloseTap();
    }

    /// <summary>Waits for the next cut line to be shown, then drags the knife onto it and lets go.</summary>
    public static bool CutNextLine(this GameHarness game)
    {
        for (var wait = 0; wait < 400 && FindLine(game) == null; wait++) game.Step();
        var line = FindLine(game);
        if (line == null) return false;
        game.StepSeconds(0.3f);
        game.PressOn("knife");
        game.DragTo(game.ScreenOf(line), 15);
        game.Step(3);
        game.Release();
        return true;
    }

    public static Engine.GameObject? FindLine(GameHarness game)
    {
        for (var i = 0; i < 6; i++)
            if (game.Find("line_" + i) is { } line) return line;
        return null;
    }

    public static void CutPotato(this GameHarness game, int n)
    {
        game.DragOnto("potato_" + n, "in_board_pos");
        for (var cut = 0; cut < 6; cut++) Assert.True(game.CutNextLine(), $"cut {cut + 1} of potato {n} had no line");
        game.StepSeconds(3.6f);
    }

    public static void PlayCut(this GameHarness game)
    {
        for (var n = 1; n <= 3; n++) game.CutPotato(n);
    }

    public static void PlayFry(this GameHarness game)
    {
        game.DragOnto("fries", "machine");
        game.StepSeconds(15.2f);
        game.PressOn("spoonful");
        game.DragTo(game.ScreenOf("fries"), 20);
        game.Step(3);
        game.DragTo(game.ScreenOf("plate"), 20);
        game.Step(3);
        game.Release();
    }
}
