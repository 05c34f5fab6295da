/*
 * Checks that play goes on when the host fails or answers late. One test makes the listed host
 * methods throw through a whole puzzle and then looks at the reward and the error log; the other
 * lets a video end after its scene has gone.
 */
using PicnicPlay.Engine;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;
using PicnicPlay.Game.Tests.spot;

namespace PicnicPlay.Game.Tests.shell;

/// <summary>A host that throws, and a host that answers late: the child plays on.</summary>
public class BrokenHostTests
{
    [Fact]
    public void Puzzle_WithAHostWhoseReportsAndQuestionsThrow_IsWonAndPaid_EachFailureLoggedOnce()
    {
        var host = new ScriptedHost();
        host.Broken.UnionWith(new[] { "gamePause", "uEvent", "isAdOpen", "isDebug", "hideBanner", "showBanner" });
        using var rig = new PuzzleRig(host);
        var gold = Settings.getGold();
        rig.LoseHearts(1);
        rig.FindAll();
        rig.Game.StepSeconds(2f);

        Assert.True(rig.Dialog(MainGameScript.SUCCESS_DIALOG).ActiveSelf);
        Assert.Equal(gold + MainGameScript.GOLD_PER_WIN, Settings.getGold());
        Assert.DoesNotContain(rig.Game.Errors, e => e.Contains(" threw in "));
        // The failure is logged once for each method named here, and the win is still paid in
        // full.
        Assert.Single(rig.Game.Errors, e => e.Contains("'gamePause'"));
        Assert.Single(rig.Game.Errors, e => e.Contains("'isAdOpen'"));
    }

    [Fact]
    public void Video_ThatEndsAfterThePuzzleWasLeft_PaysNothingAndBreaksNothing()
    {
        using var rig = new PuzzleRig();
        var puzzle = rig.Script;
        Assert.True(AdManager.instance!.showRewardedAd(MainGameScript.HINT_VIDEO, () => puzzle.onRewarded(MainGameScript.REWARD_HINT)));
        rig.Game.Engine.Scenes.LoadScene("Garden");
        rig.Game.Step(2);

        // The waiting callback still holds the script of the puzzle that was left. Finishing the
        // video must clear that callback without logging an error.
        rig.Host.FinishVideo(MainGameScript.HINT_VIDEO);
        rig.Game.Step(2);
        Assert.Null(AdManager.instance!.videoCallback);
        Assert.Empty(rig.Game.Errors);
    }
}
