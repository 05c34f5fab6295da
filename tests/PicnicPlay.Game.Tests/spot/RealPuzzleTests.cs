/*
 * Plays the real puzzle scene through simulated touches and checks the outcome in the script, the
 * settings and the calls recorded by the host. OpenSlot boots a game and loads the scene for a
 * slot, and ScreenOf turns a difference's rect into the point to tap. The slot travels through the
 * static Settings.current_level, so it has to be set before the scene loads.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>The generated puzzles, played the way a child plays them: by touching the pictures.</summary>
public class RealPuzzleTests
{
    private static GameHarness OpenSlot(int slot)
    {
        // The first step lets boot finish its own routing; the two after LoadScene bring the
        // puzzle up before a test looks for its script.
        var game = new GameHarness();
        game.Step();
        Settings.current_level = slot;
        game.Engine.Scenes.LoadScene(MainGameScript.SCENE_NAME);
        game.Step(2);
        return game;
    }

    /// <summary>The puzzle's canvas draws in screen pixels, so a copy's world point is where to touch.</summary>
    private static Vector2 ScreenOf(GameObject copy, RectF r)
    {
        var world = copy.Transform.TransformPoint(new Vector3(r.X, r.Y, 0));
        return new Vector2(world.X, world.Y);
    }

    [Fact]
    public void FirstSlot_TouchingEveryDifference_WinsGoldAndUnlocksTheNext()
    {
        using var game = OpenSlot(0);
        var script = game.Engine.FindFirst<MainGameScript>()!;
        Assert.Empty(game.Errors);
        Assert.Equal(100, script.real_level);
        // Read before the first tap, so the check measures the gain and not a fixed total.
        var gold = Settings.getGold();
        // Alternate the copies: a find on either counts.
        for (var i = 0; i < script.rects.Length; i++)
        {
            // Even indexes tap the right copy and odd ones the left, with the same rects serving
            // both.
            var copy = i % 2 == 0 ? script.rightImage! : script.leftImage!;
            game.Tap(ScreenOf(copy, script.rects[i]));
        }
        game.StepSeconds(2f);
        Assert.NotNull(game.Find(MainGameScript.SUCCESS_DIALOG));
        Assert.Equal(gold + MainGameScript.GOLD_PER_WIN, Settings.getGold());
        Assert.Equal(1, Settings.getCurrentLevel());
        Assert.Contains(game.Host.Calls, c => c.Method == "gamePause" && (int)c.Args[0] == Settings.GAME_PASS && (string)c.Args[1] == "1");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(132)]
    [InlineData(133)]
    [InlineData(1079)]
    public void GeneratedPuzzles_OpenWithoutErrors_WithNineDifferencesOnTheRightCopy(int slot)
    {
        using var game = OpenSlot(slot);
        var script = game.Engine.FindFirst<MainGameScript>()!;
        Assert.Empty(game.Errors);
        // The slot is a position in the play order, not the puzzle's number: slot 0 opens puzzle
        // 100.
        Assert.Equal(LevelTable.realLevel(slot), script.real_level);
        Assert.Equal(MainGameScript.DIFFERENCES, script.rects.Length);
        for (var i = 0; i < MainGameScript.DIFFERENCES; i++)
            Assert.NotNull(script.rightImage!.Transform.Find(DifferenceSet.PIECE_PREFIX + i));
    }
}
