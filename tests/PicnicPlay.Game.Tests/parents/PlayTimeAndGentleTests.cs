/*
 * Checks the gentle mode of the puzzles and the daily play limit. The gentle tests use a puzzle
 * rig that opens its scene late, because the mode has to be set before the level starts. The time
 * limit test runs three games in turn on one data folder and moves a replaced wall clock between
 * them, so that hours of rest need no real waiting.
 */
using System.Numerics;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.Tests.Harness;
using PicnicPlay.Game.Tests.spot;

namespace PicnicPlay.Game.Tests.parents;

public class PlayTimeAndGentleTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void WrongTaps_CostAHeartUnlessGentle_AndTheCrossShowsEitherWay(bool gentle, int heartsLeft)
    {
        // The scene stays closed until the mode is set; opened earlier, the level would start
        // under the old mode.
        using var rig = new PuzzleRig(slot: 20, openScene: false);
        GentleMode.isOn = gentle;
        rig.Open();
        rig.LoseHearts(3);
        Assert.Equal(heartsLeft, rig.Script.heartNum);
        Assert.Equal(!gentle, rig.Script.isFinish);
        Assert.NotNull(rig.Copy(true).Transform.Find("cross"));
    }

    [Fact]
    public void GentleHints_OneAtTheStartOfALevel_AndAnotherAfterAMinuteWithoutAFind()
    {
        using var rig = new PuzzleRig(slot: 20, openScene: false);
        GentleMode.isOn = true;
        rig.Open();
        rig.Game.Step(2);
        Assert.Equal(1, rig.Script.hintNum);
        rig.Script.hintNum = 0;
        // The find comes 5 seconds before a refill is due and starts the wait again. Ten seconds
        // later the old wait would have run out, yet there is still no hint; the last wait brings
        // the time since the find to 5 seconds over REFILL_SECONDS.
        rig.Game.StepSeconds(GentleHints.REFILL_SECONDS - 5f);
        rig.Find(0);
        rig.Game.StepSeconds(10f);
        Assert.Equal(0, rig.Script.hintNum);
        rig.Game.StepSeconds(GentleHints.REFILL_SECONDS - 5f);
        Assert.Equal(1, rig.Script.hintNum);
    }

    [Fact]
    public void TimeLimit_LetsTheStepFinish_ThenRests_IgnoresTouches_AndOnlyTheCornerOrAPauseEndsIt()
    {
        // The clock is static and outlives the test, so the real one is kept here and put back in
        // the finally.
        var systemClock = PlayTimer.wallClock;
        PlayTimer.wallClock = () => Noon;
        var folder = Directory.CreateTempSubdirectory("picnic-rest-").FullName;
        var game = new GameHarness(dataFolder: folder);
        try
        {
            ParentSettings.SetInt(ParentSettings.TIME_LIMIT_KEY, 1);
            game.Step(3);
            Assert.Equal(StartScene.Name, game.Scene);
            // One second over the one-minute limit. The time is up, but the scene stays until the
            // child's next move to another one.
            game.StepSeconds(61f);
            Assert.True(PlayTimer.instance!.timeUp);
            Assert.Equal(StartScene.Name, game.Scene);

            game.Tap(game.CentreOf(game.Get("garden")));
            game.Step(3);
            Assert.Equal(RestScene.Name, game.Scene);
            game.Tap(new Vector2(720, 405));
            game.Tap(new Vector2(200, 600));
            game.Step(3);
            Assert.Equal(RestScene.Name, game.Scene);

            // Closed and opened again five minutes later: still resting.
            game.Dispose();
            // Five minutes is less than the pause asked for, so closing the game does not get
            // round the rest.
            PlayTimer.wallClock = () => Noon.AddMinutes(5);
            game = new GameHarness(dataFolder: folder);
            game.Step(4);
            Assert.Equal(RestScene.Name, game.Scene);

            game.Press(game.CentreOf(game.Get("parent_lock")));
            game.StepSeconds(HoldGate.HOLD_SECONDS + 0.2f);
            game.Release();
            game.Step(2);
            Assert.Equal(ParentCornerScene.Name, game.Scene);
            game.Tap(game.CentreOf(game.Get("home")));
            game.Step(3);
            Assert.Equal(StartScene.Name, game.Scene);
            Assert.False(PlayTimer.instance!.timeUp);

            // After a real pause the child starts afresh.
            game.StepSeconds(61f);
            game.Dispose();
            // One minute more than REST_PAUSE_MINUTES has passed since the last game's clock, so
            // the rest is over without a visit to the corner.
            PlayTimer.wallClock = () => Noon.AddMinutes(5 + PlayTimer.REST_PAUSE_MINUTES + 1);
            game = new GameHarness(dataFolder: folder);
            game.Step(4);
            Assert.Equal(StartScene.Name, game.Scene);
            Assert.Empty(game.Errors);
        }
        finally
        {
            // The variable holds whichever game was started last, and it is closed before its
            // folder is deleted.
            game.Dispose();
            PlayTimer.wallClock = systemClock;
            Directory.Delete(folder, true);
        }
    }
}
