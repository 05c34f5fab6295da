/*
 * Follows the puzzle invitation in the hub through its two switches: whether ads are open, which
 * the scripted host answers, and Settings.FirstIn, which allows one prompt a run. Hub builds a rig
 * that starts in the hub scene with the ad answer already set. The tests then read the entry
 * script's objects and count the calls the host recorded.
 */
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>The invitation to the puzzles in the kitchen hub.</summary>
public class EntryPromptTests
{
    private static SelectsRig Hub(bool adOpen)
    {
        var host = new ScriptedHost();
        host.Answers["isAdOpen"] = adOpen;
        return new SelectsRig(host);
    }

    [Fact]
    public void AdsOff_NoEntryNoBannerNoPrompt_AndTheRunFlagStays()
    {
        using var rig = Hub(adOpen: false);
        Assert.Equal(StartScene.Name, rig.Game.Scene);
        var script = rig.Script<Diff2EntryScript>();
        Assert.False(script.btn_entry!.ActiveSelf);
        Assert.False(script.dialog!.ActiveSelf);
        Assert.True(rig.Host.CountOf("hideBanner") > 0);
        Assert.Equal(0, rig.Host.CountOf("showBanner"));
        // The flag is used up by showing the prompt, not by visiting the hub: it stays true here
        // and turns false in the test with ads on.
        Assert.True(Settings.FirstIn);
        Assert.Equal(0, rig.Host.CountOf("uEvent"));
    }

    [Fact]
    public void AdsOn_PromptOpensOnceARun_AndYesOpensTheLevelSelect()
    {
        using var rig = Hub(adOpen: true);
        var script = rig.Script<Diff2EntryScript>();
        Assert.True(script.btn_entry!.ActiveSelf);
        Assert.True(script.dialog!.ActiveSelf);
        Assert.Equal(1, rig.Count("uEvent", "prompt_diff", "show"));
        Assert.Equal(1, rig.Count("setBannerBottom", false));
        Assert.False(Settings.FirstIn);

        rig.Open(StartScene.Name);
        // Fetched again because opening the scene builds a new script; the old one belongs to the
        // scene just left.
        var again = rig.Script<Diff2EntryScript>();
        Assert.True(again.btn_entry!.ActiveSelf);
        Assert.False(again.dialog!.ActiveSelf);
        Assert.Equal(1, rig.Count("uEvent", "prompt_diff", "show"));
        // The banner is shown once for each of the two visits, while the prompt event above stays
        // at one.
        Assert.Equal(2, rig.Host.CountOf("showBanner"));
    }

    [Theory]
    [InlineData("yes", LevelSelectScene.Name)]
    [InlineData("no", StartScene.Name)]
    public void PromptButtons_ReportTheAnswer_AndGoOnOrClose(string answer, string scene)
    {
        using var rig = Hub(adOpen: true);
        var dialog = rig.Script<Diff2EntryScript>().dialog!;
        rig.Game.StepSeconds(0.4f);
        rig.Tap(dialog.Transform.Find("bg/" + answer)!.GameObject);
        rig.Game.StepSeconds(0.4f);
        Assert.Equal(scene, rig.Game.Scene);
        Assert.Equal(1, rig.Count("uEvent", "prompt_diff", answer));
        // Checked for "no" alone, since "yes" has left the scene that owned this dialog.
        if (answer == "no") Assert.False(dialog.ActiveSelf);
    }
}
