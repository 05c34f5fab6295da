/*
 * Plays puzzles through PuzzleRig to their outcome and checks what follows: gold, progress, stars,
 * dialogs, hints and the way out. The rig opens MainGame at a given slot and progress, and a
 * ScriptedHost answers the switches and records the calls the game makes to it. Outcomes and
 * dialogs take time, so tests step the game between an action and its check. Slot, progress and
 * gold are kept in the static Settings, while hearts and found differences belong to the script,
 * which is replaced when a slot is loaded.
 */
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

public class MainGameOutcomeTests
{
    /// <summary>
    /// Every switch is off unless a test asks for it. With ads off there is no revive offer and no
    /// hint video, so tests of those paths must pass adsOn.
    /// </summary>
    private static ScriptedHost Host(bool adsOn = false, bool commentOpen = false, bool debug = false)
    {
        var host = new ScriptedHost();
        host.Answers["isAdOpen"] = adsOn;
        host.Answers["isCommentOpen"] = commentOpen;
        host.Answers["isDebug"] = debug;
        return host;
    }

    /// <summary>
    /// The success dialog does not open in the same frame as the last find; 0.6 seconds carries the
    /// game past that delay.
    /// </summary>
    private static void Win(PuzzleRig rig)
    {
        rig.FindAll();
        rig.Game.StepSeconds(0.6f);
    }

    [Theory]
    [InlineData(5, 5, 6)]        // the furthest slot moves the progress on
    [InlineData(2, 5, 5)]        // an old slot never does
    [InlineData(1079, 1079, 1080)]
    public void Success_PaysGold_AndAdvancesProgressOnlyOnTheFurthestSlot(int slot, int progress, int expected)
    {
        using var rig = new PuzzleRig(slot: slot, progress: progress);
        // Read before the win, so the check measures what this win paid instead of relying on the
        // starting amount.
        var gold = Settings.getGold();
        Win(rig);
        Assert.Equal(expected, Settings.getCurrentLevel());
        Assert.Equal(gold + MainGameScript.GOLD_PER_WIN, Settings.getGold());
        Assert.True(rig.Dialog(MainGameScript.SUCCESS_DIALOG).ActiveSelf);
        var pause = Assert.Single(rig.CallsOf("gamePause"));
        // The host is told the level counted from one, so slot 5 is reported as "6", and it must
        // be told exactly once.
        Assert.Equal(new object[] { Settings.GAME_PASS, (slot + 1).ToString() }, pause.Args);
    }

    [Fact]
    public void Success_OnLastSlot_NextOpensSlotZero()
    {
        using var rig = new PuzzleRig(slot: 1079, progress: 1079);
        Win(rig);
        rig.Game.StepSeconds(0.3f);
        rig.Press(MainGameScript.SUCCESS_DIALOG, "yes");
        // Two frames let the next slot load, after which rig.Script refers to the new scene's
        // script.
        rig.Game.Step(2);
        Assert.Equal(0, Settings.current_level);
        Assert.Equal(0, rig.Script.showed_level);
        Assert.Equal(LevelTable.realLevel(0), rig.Script.real_level);
        Assert.Equal("Level 1", rig.Script.level_text!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The first heart lost darkens star2 and the second darkens star1 as well. A win needs at
    /// least one heart, so no row has zero.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    public void SuccessStars_DarkenByHeartsLost(int heartsLeft, bool star1Dark, bool star2Dark)
    {
        using var rig = new PuzzleRig();
        rig.LoseHearts(3 - heartsLeft);
        Win(rig);
        var bg = rig.Dialog(MainGameScript.SUCCESS_DIALOG).Transform.Find("bg")!;
        // Compares the sprite with dark_star and expects that result to equal the row's flag, so a
        // star that should stay bright is checked as well.
        Assert.Equal(star1Dark, bg.Find("star1")!.GameObject.GetComponent<Image>()!.Sprite == rig.Script.dark_star);
        Assert.Equal(star2Dark, bg.Find("star2")!.GameObject.GetComponent<Image>()!.Sprite == rig.Script.dark_star);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void GoldBadge_ShowsOnlyWithAdsOff_ButGoldIsPaidEither_Way(bool adsOn, bool badge)
    {
        using var rig = new PuzzleRig(Host(adsOn));
        Win(rig);
        Assert.Equal(badge, rig.Dialog(MainGameScript.SUCCESS_DIALOG).Transform.Find("bg/gold")!.GameObject.ActiveSelf);
        Assert.Equal(Settings.DEFAULT_GOLD + MainGameScript.GOLD_PER_WIN, Settings.getGold());
    }

    [Fact]
    public void OutOfHearts_WithAdsOff_GoesStraightToFail_AndRetryReplaysTheSlot()
    {
        using var rig = new PuzzleRig(slot: 7);
        rig.LoseHearts(3);
        rig.Game.StepSeconds(0.6f);
        Assert.False(rig.Dialog(MainGameScript.REVIVE_DIALOG).ActiveSelf);
        Assert.True(rig.Dialog(MainGameScript.FAIL_DIALOG).ActiveSelf);
        // Slot 7 is reported as level "8", and a loss without a revive offer sends only this one
        // pause.
        Assert.Equal(new object[] { Settings.GAME_FAIL, "8" }, Assert.Single(rig.CallsOf("gamePause")).Args);

        var old = rig.Script;
        rig.Game.StepSeconds(0.3f);
        rig.Press(MainGameScript.FAIL_DIALOG, "yes");
        rig.Game.Step(2);
        // Retry loads the scene again, so a different script instance with a full three hearts is
        // the sign that nothing was carried over.
        Assert.NotSame(old, rig.Script);
        Assert.Equal(7, rig.Script.showed_level);
        Assert.Equal(3, rig.Script.heartNum);
    }

    [Fact]
    public void Revive_WithAdsOn_WorksOnce_ThenTheNextLossFails()
    {
        using var rig = new PuzzleRig(Host(adsOn: true));
        rig.LoseHearts(3);
        rig.Game.StepSeconds(0.6f);
        var revive = rig.Dialog(MainGameScript.REVIVE_DIALOG);
        Assert.True(revive.ActiveSelf);

        rig.Press(MainGameScript.REVIVE_DIALOG, "yes");
        Assert.Equal("heart", Assert.Single(rig.CallsOf("playVideo")).Args[0]);
        // Until the video is watched the dialog stays and the pictures ignore touches.
        rig.Game.StepSeconds(1f);
        Assert.True(revive.ActiveSelf);
        // Pressing yes only starts the video. The game stays finished until the reward arrives, so
        // closing the video early could not give a free heart.
        Assert.True(rig.Script.isFinish);

        // The reward is what revives: one heart returns, the first icon shows the full face and
        // the second stays on the lost one.
        rig.Host.FinishVideo("heart");
        rig.Game.Step();
        Assert.False(revive.ActiveSelf);
        Assert.Equal(1, rig.Script.heartNum);
        Assert.Equal(rig.Script.heart_sprite[0], rig.Script.heartGroup[0].GetComponent<Image>()!.Sprite);
        Assert.Equal(rig.Script.heart_sprite[1], rig.Script.heartGroup[1].GetComponent<Image>()!.Sprite);
        Assert.Contains(rig.CallsOf("uEvent"), c => c.Args.SequenceEqual(new object[] { "reward", "heart" }));

        // A find that counts proves that touches work again after the revive.
        rig.Find(0);
        Assert.Equal(1, rig.Script.progress);

        // The single heart is lost again, and this time the offer is skipped because a game grants
        // only one revive.
        rig.LoseHearts(1);
        rig.Game.StepSeconds(0.6f);
        Assert.False(revive.ActiveSelf);
        Assert.True(rig.Dialog(MainGameScript.FAIL_DIALOG).ActiveSelf);
    }

    [Fact]
    public void Revive_VideoNotReady_KeepsTheDialog_AndNoGoesToFail()
    {
        var host = Host(adsOn: true);
        // With no video ready, yes has nothing to play, so the dialog must remain and the hearts
        // stay at 0; otherwise the player would be left with neither a revive nor a result.
        host.Answers["isVideoReady"] = false;
        using var rig = new PuzzleRig(host);
        rig.LoseHearts(3);
        rig.Game.StepSeconds(0.6f);
        rig.Press(MainGameScript.REVIVE_DIALOG, "yes");
        rig.Game.StepSeconds(0.5f);
        Assert.True(rig.Dialog(MainGameScript.REVIVE_DIALOG).ActiveSelf);
        Assert.Equal(0, rig.Script.heartNum);

        rig.Press(MainGameScript.REVIVE_DIALOG, "no");
        rig.Game.StepSeconds(0.4f);
        Assert.False(rig.Dialog(MainGameScript.REVIVE_DIALOG).ActiveSelf);
        Assert.True(rig.Dialog(MainGameScript.FAIL_DIALOG).ActiveSelf);
    }

    /// <summary>
    /// Slots 0 to 3 start with one hint and slot 4 is the first without. The button wears face 2
    /// while a hint is held, and face 0 when none is held but a video can be offered.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void FreeHint_OnlyOnTheFirstFourSlots(int slot, bool free)
    {
        using var rig = new PuzzleRig(Host(adsOn: true), slot: slot);
        Assert.Equal(free ? 1 : 0, rig.Script.hintNum);
        var face = rig.Script.hint!.GetComponent<Image>()!.Sprite;
        Assert.Equal(free ? rig.Script.hint_sprite[2] : rig.Script.hint_sprite[0], face);
    }

    /// <summary>
    /// Slot 4 has no free hint, and with ads off no video can supply one, so the button wears face
    /// 1 and a press opens no offer.
    /// </summary>
    [Fact]
    public void HintButton_WithAdsOff_AndNoHint_ShowsTheOffFace_AndDoesNothing()
    {
        using var rig = new PuzzleRig(slot: 4);
        Assert.Equal(rig.Script.hint_sprite[1], rig.Script.hint!.GetComponent<Image>()!.Sprite);
        rig.PressObject(rig.Script.hint!);
        rig.Game.StepSeconds(0.5f);
        Assert.False(rig.Dialog(MainGameScript.HINT_DIALOG).ActiveSelf);
        Assert.Equal(0, rig.Host.CountOf("playVideo"));
    }

    [Fact]
    public void HintVideo_SetsExactlyOneHint_EvenWhenOneWasLeft()
    {
        using var rig = new PuzzleRig(Host(adsOn: true), slot: 10);
        rig.PressObject(rig.Script.hint!);
        var offer = rig.Dialog(MainGameScript.HINT_DIALOG);
        Assert.True(offer.ActiveSelf);
        rig.Game.StepSeconds(0.3f);
        rig.Press(MainGameScript.HINT_DIALOG, "yes");
        Assert.Equal("hint", Assert.Single(rig.CallsOf("playVideo")).Args[0]);
        // Unlike the revive dialog, this one closes as soon as the video is requested, while the
        // hint itself is still held back until the reward.
        rig.Game.StepSeconds(0.4f);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(0, rig.Script.hintNum);
        rig.Host.FinishVideo("hint");
        rig.Game.Step();
        Assert.Equal(1, rig.Script.hintNum);
        Assert.Equal(rig.Script.hint_sprite[2], rig.Script.hint!.GetComponent<Image>()!.Sprite);

        // A second reward before the first is used still leaves one.
        rig.Script.onRewarded(MainGameScript.REWARD_HINT);
        // The reward sets the number to 1 instead of adding to it, so hints cannot be saved up.
        Assert.Equal(1, rig.Script.hintNum);
        Assert.Equal(0, rig.Script.progress);
    }

    [Fact]
    public void Dialog_OpenedAgain_CarriesOnlyTheNewWiring()
    {
        using var rig = new PuzzleRig(Host(adsOn: true), slot: 10);
        var ran = new List<string>();
        rig.Script.showDialog(MainGameScript.HINT_DIALOG, () => ran.Add("first yes"), () => ran.Add("first no"));
        // Passing null for no leaves that key without an action. If the first call's handlers
        // survived, the presses below would add "first yes" or "first no" to the list.
        rig.Script.showDialog(MainGameScript.HINT_DIALOG, () => ran.Add("second yes"), null);
        rig.Game.StepSeconds(0.4f);
        rig.Press(MainGameScript.HINT_DIALOG, "yes");
        rig.Press(MainGameScript.HINT_DIALOG, "no");
        Assert.Equal(new[] { "second yes" }, ran);
    }

    [Fact]
    public void HintFlight_TravelsAt400UnitsASecond_ToTheFirstUnfoundDifference_BehindTheMask()
    {
        using var rig = new PuzzleRig(slot: 0);
        var script = rig.Script;
        // With difference 0 found, the hint has to aim for index 1. Slot 0 supplies the free hint
        // that the press spends.
        rig.Find(0);
        rig.PressObject(script.hint!);
        Assert.Equal(0, script.hintNum);
        Assert.True(script.zhezhao!.ActiveSelf);
        Assert.Contains(rig.CallsOf("uEvent"), c => c.Args.SequenceEqual(new object[] { "game_hint", "0" }));

        var from = script.hint!.Transform.LocalPosition;
        var left = script.leftImage!.Transform.LocalPosition;
        // The target is the difference's place within the left picture plus that picture's own
        // position, measured from the hint button. An offset of 300 by 400 is 500 units long and
        // would take 1.25 seconds at 400 units a second.
        var dx = script.rects[1].X + left.X - from.X;
        var dy = script.rects[1].Y + left.Y - from.Y;
        var flight = MathF.Sqrt(dx * dx + dy * dy) / MainGameScript.SPOT_SPEED;

        // Touches are swallowed while it flies.
        rig.TapPicture(true, PuzzleRig.Miss);
        // A miss normally costs a heart, so three hearts left means that the mask took the touch.
        Assert.Equal(3, script.heartNum);

        rig.Game.StepSeconds(flight + 0.2f);
        // The difference counts only some time after the flight ends: not yet at 0.2 seconds past
        // it, but by 0.4.
        Assert.Equal(0, script.matched[1]);
        rig.Game.StepSeconds(0.2f);
        Assert.Equal(1, script.matched[1]);
        Assert.False(script.zhezhao.ActiveSelf);
        Assert.Equal(2, script.progress);
    }

    [Fact]
    public void Hint_WithEveryDifferenceFound_IsSpentAndDoesNothingElse()
    {
        using var rig = new PuzzleRig(slot: 0);
        // The flags are written directly instead of through Find, so no win sequence starts and
        // showHint is met with nothing left to point at.
        for (var i = 0; i < 9; i++) rig.Script.matched[i] = 1;
        rig.Script.hintNum = 0;
        rig.Script.showHint();
        Assert.False(rig.Script.zhezhao!.ActiveSelf);
        Assert.Equal(0, rig.Host.CountOf("uEvent"));
    }

    [Fact]
    public void Hint_AfterTheLastHeart_IsIgnored_SoWinAndLossNeverMeet()
    {
        using var rig = new PuzzleRig(slot: 0);
        // Differences 1 to 8 are found and only 0 is left, so a hint accepted now would complete
        // the puzzle after it was already lost.
        for (var i = 1; i < 9; i++) rig.Find(i);
        rig.LoseHearts(3);
        rig.PressObject(rig.Script.hint!);
        rig.Game.StepSeconds(3f);
        // The free hint of slot 0 is still there: the press was refused before anything was spent.
        Assert.Equal(1, rig.Script.hintNum);
        Assert.Equal(8, rig.Script.progress);
        Assert.False(rig.Dialog(MainGameScript.SUCCESS_DIALOG).ActiveSelf);
        Assert.True(rig.Dialog(MainGameScript.FAIL_DIALOG).ActiveSelf);
    }

    [Theory]
    [InlineData(true, MainGameScript.SUCCESS_DIALOG, Settings.GAME_PASS)]
    [InlineData(false, MainGameScript.FAIL_DIALOG, Settings.GAME_FAIL)]
    public void BackKey_InTheMomentAfterTheOutcome_IsIgnored(bool win, string outcomeDialog, int state)
    {
        using var rig = new PuzzleRig(slot: 6);
        if (win) rig.FindAll();
        else rig.LoseHearts(3);
        // No frame is stepped before this press, so it lands in the gap between the outcome and
        // its dialog. An exit prompt opened here would overlap the result and report a second
        // pause.
        rig.PressObject(rig.Game.Find("back")!);
        rig.Game.StepSeconds(1f);

        Assert.False(rig.Dialog(MainGameScript.EXIT_DIALOG).ActiveSelf);
        Assert.True(rig.Dialog(outcomeDialog).ActiveSelf);
        Assert.Equal(new object[] { state, "7" }, Assert.Single(rig.CallsOf("gamePause")).Args);
    }

    /// <summary>
    /// The rows with commentOpen lead to the Garden whichever platform is set. Without it,
    /// isAndroid chooses between the paged and the two-step select.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "Garden")]
    [InlineData(true, false, false, "LevelSelectAndroid")]
    [InlineData(false, true, false, "LevelSelect")]
    [InlineData(false, false, true, "Garden")]
    public void WayBack_FromExitPrompt_FollowsTheHostSwitches(bool android, bool adsOn, bool commentOpen, string expected)
    {
        using var rig = new PuzzleRig(Host(adsOn, commentOpen), slot: 12);
        // Set after the scene is running, so the platform has to be read on leaving. showBigLevel
        // starts as true to show that leaving clears it, which makes the two-step select open on
        // its small levels next time.
        Settings.isAndroid = android;
        Settings.showBigLevel = true;
        rig.PressObject(rig.Game.Find("back")!);
        Assert.Equal(new object[] { Settings.GAME_PAUSE, "13" }, Assert.Single(rig.CallsOf("gamePause")).Args);
        rig.Game.StepSeconds(0.3f);
        rig.Press(MainGameScript.EXIT_DIALOG, "yes");
        rig.Game.Step();
        Assert.Equal(expected, rig.Game.Scene);
        Assert.False(Settings.showBigLevel);
    }

    [Fact]
    public void ExitPrompt_No_ClosesAndPlayGoesOn()
    {
        using var rig = new PuzzleRig();
        rig.PressObject(rig.Game.Find("back")!);
        rig.Game.StepSeconds(0.3f);
        rig.Press(MainGameScript.EXIT_DIALOG, "no");
        rig.Game.StepSeconds(0.4f);
        Assert.False(rig.Dialog(MainGameScript.EXIT_DIALOG).ActiveSelf);
        // Finding a difference after the prompt has closed shows that play really resumed.
        rig.Find(0);
        Assert.Equal(1, rig.Script.progress);
        Assert.Equal(MainGameScript.SCENE_NAME, rig.Game.Scene);
    }

    /// <summary>
    /// Slots wrap at both ends, 0 to 1079 and back. Progress starts at 500 and is overwritten by
    /// the new slot even when that is lower, as with 39.
    /// </summary>
    [Theory]
    [InlineData(0, Key.Left, 1079)]
    [InlineData(1079, Key.Right, 0)]
    [InlineData(40, Key.Right, 41)]
    [InlineData(40, Key.Left, 39)]
    public void DebugArrows_StepTheSlot_Wrapping_AndStoreItAsProgress(int slot, Key key, int expected)
    {
        using var rig = new PuzzleRig(Host(debug: true), slot: slot, progress: 500);
        rig.Game.Engine.Input.PressKey(key);
        rig.Game.Step(2);
        Assert.Equal(expected, Settings.current_level);
        Assert.Equal(expected, Settings.getCurrentLevel());
        Assert.Equal(expected, rig.Script.showed_level);
    }

    [Fact]
    public void DebugArrows_OutsideDebugMode_DoNothing()
    {
        using var rig = new PuzzleRig(slot: 5, progress: 500);
        var script = rig.Script;
        rig.Game.Engine.Input.PressKey(Key.Right);
        rig.Game.Step(2);
        // The same script instance means that no slot was loaded, which unchanged numbers alone
        // would not prove.
        Assert.Same(script, rig.Script);
        Assert.Equal(5, Settings.current_level);
        Assert.Equal(500, Settings.getCurrentLevel());
    }
}
