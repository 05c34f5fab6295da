/*
 * Plays through garden visits and checks what reaches the screen, the gold and the decoration
 * file. OpenGarden prepares the file and gold before the scene opens, because the garden reads
 * them then, and Widgets lists the placed decorations. An entry in the file is the text
 * "kind,x,y", and kind 5 becomes an object named widget_5. Persistence is tested by comparing the
 * file's exact text, or by Restart, which gives a new rig on the same saved data. The shop covers
 * the garden on the first visit of a run, so tests that drag or tap beneath it close it first.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Storage;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>The garden: buying, dragging, and the decoration file kept exactly across visits.</summary>
public class GardenTests
{
    private static string FilePath(SelectsRig rig) => Path.Combine(rig.Game.DataFolder, WidgetFile.FILE_NAME);

    /// <summary>
    /// Null leaves the file unwritten and a negative gold keeps the starting amount, so zero
    /// remains usable as a real amount. The caller owns the rig and disposes it.
    /// </summary>
    private static SelectsRig OpenGarden(string? file = null, int gold = -1)
    {
        var rig = new SelectsRig();
        if (file != null) File.WriteAllText(FilePath(rig), file);
        if (gold >= 0) Settings.setGold(gold);
        rig.Open(GardenScene.Name);
        return rig;
    }

    private static Transform[] Widgets(SelectsRig rig)
    {
        var t = rig.Script<GardenScript>().widgets_container!.Transform;
        var list = new List<Transform>();
        for (var i = 0; i < t.ChildCount; i++)
            if (!t.GetChild(i).GameObject.IsDestroying) list.Add(t.GetChild(i));
        return list.ToArray();
    }

    [Fact]
    public void Shop_OpensByItself_OnlyOnTheFirstVisitOfARun()
    {
        using var rig = OpenGarden();
        var script = rig.Script<GardenScript>();
        Assert.True(script.shop_dialog!.ActiveSelf);
        Assert.Equal("1", script.tv_level!.GetComponent<PicnicPlay.Engine.UI.Text>()!.Value);
        Assert.Equal("1500", script.tv_gold!.GetComponent<PicnicPlay.Engine.UI.Text>()!.Value);
        rig.Open(GardenScene.Name);
        Assert.False(rig.Script<GardenScript>().shop_dialog!.ActiveSelf);
    }

    [Fact]
    public void Garden_HidesTheBannerTheHubShowed()
    {
        var host = new Harness.ScriptedHost();
        host.Answers["isAdOpen"] = true;
        using var rig = new SelectsRig(host);
        rig.Open(GardenScene.Name);
        // Takes the last banner call, because the hub opened first and showed the banner; what
        // matters is the state the garden leaves behind.
        Assert.Equal("hideBanner", host.Calls.Last(c => c.Method is "showBanner" or "hideBanner").Method);
    }

    [Fact]
    public void Buy_WithTooLittleGold_OpensTheDialog_ElseSpendsAndPlacesAtTheMiddle()
    {
        using var rig = OpenGarden(gold: 150);
        var script = rig.Script<GardenScript>();
        rig.Game.StepSeconds(0.4f);
        // Item 1 costs more than the 150 in hand, while item 0 costs 140. The same amount
        // therefore covers a refusal, and then a purchase that leaves 10.
        rig.Tap(script.items[1]);
        Assert.True(script.nogold_dialog!.ActiveSelf);
        Assert.Equal(150, Settings.getGold());
        Assert.Empty(Widgets(rig));
        rig.Game.StepSeconds(0.4f);
        rig.Tap(script.nogold_dialog.Transform.Find("bg/close")!.GameObject);
        rig.Game.StepSeconds(0.4f);
        Assert.False(script.nogold_dialog.ActiveSelf);

        rig.Tap(script.items[0]);
        Assert.Equal(10, Settings.getGold());
        Assert.Equal("10", script.tv_gold!.GetComponent<PicnicPlay.Engine.UI.Text>()!.Value);
        Assert.False(script.shop_dialog!.ActiveSelf);
        var placed = Assert.Single(Widgets(rig));
        Assert.Equal("widget_0", placed.Name);
        // A purchase lands at the middle of the container, which is its local origin.
        Assert.Equal(Vector3.Zero, placed.LocalPosition);
    }

    [Fact]
    public void Decoration_FollowsTheFinger_AndComesBackWhereItWasDropped()
    {
        using var rig = OpenGarden("{\"widgets\":[\"5,0,0\"]}");
        rig.Script<GardenScript>().shop_dialog!.SetActive(false);
        rig.Game.Step();
        var kennel = Widgets(rig)[0];
        // Touched off its middle, the touched spot stays under the finger.
        var from = rig.ScreenOf(kennel.GameObject) + new Vector2(30, -20);
        rig.Game.Press(from);
        rig.Game.DragTo(from + new Vector2(-250, 120), 20);
        rig.Game.Release();
        // The decoration moves by the drag distance, not to the finger's position: starting 30,
        // -20 off its middle leaves no trace in the result. At this screen size one pixel equals
        // one unit.
        Assert.Equal(new Vector3(-250, 120, 0), kennel.LocalPosition);

        rig.Tap(rig.Engine.Find("play")!);
        Assert.Equal("MainGame", rig.Game.Scene);
        // Tapping play saves before the puzzle opens, so the file can be read at once.
        Assert.Equal("{\"widgets\":[\"5,-250,120\"]}", File.ReadAllText(FilePath(rig)));

        using var again = rig.Restart();
        again.Open(GardenScene.Name);
        var back = Assert.Single(Widgets(again));
        Assert.Equal("widget_5", back.Name);
        Assert.Equal(new Vector3(-250, 120, 0), back.LocalPosition);
    }

    [Fact]
    public void Decoration_DroppedBeyondTheGardenInATallWindow_IsSavedAtItsEdge()
    {
        using var rig = OpenGarden("{\"widgets\":[\"5,0,0\"]}");
        rig.Engine.SetScreenSize(810, 1440);
        rig.Script<GardenScript>().shop_dialog!.SetActive(false);
        // Lets the layout catch up with the new window size before positions are taken from it.
        rig.Game.Step(2);
        var kennel = Widgets(rig)[0];
        // 810 px show the garden's 1440 units, so 0.5625 px a unit: 900 units up is well above its top edge.
        var from = rig.ScreenOf(kennel.GameObject);
        rig.Game.Press(from);
        rig.Game.DragTo(from + new Vector2(0, 900 * 0.5625f), 20);
        rig.Game.Release();
        // The finger travels 506.25 px, which is 900 units, but the garden ends 405 units above
        // its middle and the decoration is held there.
        Assert.Equal(new Vector3(0, 405, 0), kennel.LocalPosition);

        rig.Tap(rig.Engine.Find("play")!);
        Assert.Equal("{\"widgets\":[\"5,0,405\"]}", File.ReadAllText(FilePath(rig)));
    }

    [Fact]
    public void Decoration_LiftsWhileHeld_AndSettlesWhenDropped()
    {
        using var rig = OpenGarden("{\"widgets\":[\"2,0,0\"]}");
        rig.Script<GardenScript>().shop_dialog!.SetActive(false);
        rig.Game.Step();
        var bench = Widgets(rig)[0];
        var from = rig.ScreenOf(bench.GameObject);
        rig.Game.Press(from);
        // Runs a little past the lift time, so that the scale has reached its final value.
        rig.Game.StepSeconds(WidgetScript.LIFT_TIME + 0.05f);
        Assert.Equal(WidgetScript.LIFT_SCALE, bench.LocalScale.X, 2);
        rig.Game.DragTo(from + new Vector2(100, 0), 10);
        Assert.Equal(WidgetScript.LIFT_SCALE, bench.LocalScale.X, 2);
        // Lifted, it still keeps pace with the finger.
        Assert.Equal(100f, bench.LocalPosition.X, 1);
        rig.Game.Release();
        rig.Game.StepSeconds(WidgetScript.SETTLE_TIME + 0.05f);
        Assert.Equal(1f, bench.LocalScale.X, 3);
    }

    [Fact]
    public void Play_SavesTruncatedPositions_KeepsOtherKeys_AndOpensTheFurthestSlot()
    {
        using var rig = OpenGarden("{\"keep\":{\"a\":[1,2.50],\"b\":\"é+<\"},\"widgets\":[\"2,5,6\"]}");
        Settings.saveLevel(41);
        Settings.current_level = 3;
        var bench = Assert.Single(Widgets(rig));
        Assert.Equal(new Vector3(5, 6, 0), bench.LocalPosition);
        // The two values pin down truncation toward zero: 12.7 becomes 12, where rounding would
        // give 13, and -40.2 becomes -40, where rounding down would give -41.
        bench.LocalPosition = new Vector3(12.7f, -40.2f, 0);
        rig.Script<GardenScript>().onPlayClick();
        rig.Game.Step();
        // The unknown key comes back character for character: 2.50 keeps its zero, and é, + and <
        // are not escaped.
        Assert.Equal("{\"keep\":{\"a\":[1,2.50],\"b\":\"é+<\"},\"widgets\":[\"2,12,-40\"]}", File.ReadAllText(FilePath(rig)));
        // The slot comes from the saved progress, so the stale 3 set above is replaced.
        Assert.Equal(41, Settings.current_level);
        Assert.Equal("MainGame", rig.Game.Scene);
        // A save must not leave its temporary file beside the real one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FilePath(rig))!, "*" + AtomicFile.TempSuffix));
    }

    [Theory]
    [InlineData("\"0,x,5\"")]
    [InlineData("\"0,1\"")]
    [InlineData("\"0,1,2,3\"")]
    [InlineData("\"6,0,0\"")]
    [InlineData("\"-1,0,0\"")]
    [InlineData("\"0,NaN,0\"")]
    [InlineData("\"0,99999999999,0\"")]
    [InlineData("7")]
    [InlineData("null")]
    [InlineData("{\"a\":1}")]
    public void Loading_SkipsABadEntry_KeepsTheOthers_AndSetsACopyAsideBeforeTheSaveDropsIt(string bad)
    {
        // The bad entry sits at index 2 between good ones, so the test notices if loading stops
        // there or shifts what follows. Kind 5 is accepted and kind 6 is not, and 99999999999 does
        // not fit a 32-bit integer.
        var text = "{\"widgets\":[\"1,10,20\",\"4,-3,7\"," + bad + ",\"5,1,1\"]}";
        using var rig = OpenGarden(text);
        var placed = Widgets(rig);
        Assert.Equal(new[] { "widget_1", "widget_4", "widget_5" }, placed.Select(w => w.Name));
        Assert.Equal(new Vector3(-3, 7, 0), placed[1].LocalPosition);
        Assert.Contains(rig.Game.Log.Messages(LogLevel.Warning), m => m.Contains("entry 2 is not a decoration"));
        Assert.Empty(rig.Game.Errors);
        // The copy holds the whole text and exists right after loading, before a save rewrites the
        // file without the bad entry.
        Assert.Equal(text, File.ReadAllText(FilePath(rig) + AsideFile.Suffix));

        rig.Script<GardenScript>().saveWidgets();
        Assert.Equal("{\"widgets\":[\"1,10,20\",\"4,-3,7\",\"5,1,1\"]}", File.ReadAllText(FilePath(rig)));
    }

    [Fact]
    public void Loading_BringsAPositionFarOutsideBackIntoTheGarden()
    {
        using var rig = OpenGarden("{\"widgets\":[\"0,2000000000,-5\",\"1,-30,-2000000000\"]}");
        // The two axes are limited separately: x is brought to the right edge while y stays -5,
        // and in the second entry y is brought to the lower edge while x stays -30. Two billion
        // still fits an integer, so these entries are corrected rather than skipped.
        var area = rig.Script<GardenScript>().widgets_container!.RectTransform.Rect;
        var placed = Widgets(rig);
        Assert.Equal(new Vector3(area.XMax, -5, 0), placed[0].LocalPosition);
        Assert.Equal(new Vector3(-30, area.Y, 0), placed[1].LocalPosition);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("{\"widgets\":[\"0,1,1\"]}", "")]
    [InlineData("{\"widgets\":[\"0,1,1\"],\"x\":1}", "{\"x\":1}")]
    public void Play_WithNoDecorations_DropsTheKey_AndAnEmptyDocumentIsAnEmptyFile(string before, string after)
    {
        using var rig = OpenGarden(before);
        foreach (var w in Widgets(rig)) rig.Engine.Destroy(w.GameObject);
        // The step lets the engine finish destroying the objects before the garden is saved.
        rig.Game.Step();
        rig.Script<GardenScript>().saveWidgets();
        // Without decorations the key is removed rather than written as an empty array; other
        // content stays, so the third case ends as {"x":1}.
        Assert.Equal(after, File.ReadAllText(FilePath(rig)));

        rig.Open(GardenScene.Name);
        Assert.Empty(Widgets(rig));
        Assert.Contains(rig.Game.Log.Messages(LogLevel.Warning), m => m.Contains("'widgets'"));
    }

    [Theory]
    [InlineData("{\"widgets\":[\"0,1,")]
    [InlineData("[\"0,1,1\"]")]
    [InlineData("\u0001\u0002binary")]
    public void CorruptFile_IsSetAsideAndReplaced_SoTheGardenStillWorks(string corrupt)
    {
        using var rig = OpenGarden(corrupt);
        Assert.Empty(Widgets(rig));
        // A corrupt file must not count as an error, as the garden starts empty and carries on.
        Assert.Empty(rig.Game.Errors);
        Assert.Equal(corrupt, File.ReadAllText(FilePath(rig) + AsideFile.Suffix));
        var script = rig.Script<GardenScript>();
        rig.Game.StepSeconds(0.4f);
        // Choosing a tab shows its list and indicator and hides the first list. The tab is changed
        // before item 5 is tapped.
        rig.Tap(script.index_items[2]);
        Assert.True(script.scrollViews[2].ActiveSelf);
        Assert.False(script.scrollViews[0].ActiveSelf);
        Assert.True(script.indicators[2].ActiveSelf);
        rig.Tap(script.items[5]);
        script.onPlayClick();
        // The item's index is the kind that gets saved, so item 5 at the middle is written as
        // 5,0,0.
        Assert.Equal("{\"widgets\":[\"5,0,0\"]}", File.ReadAllText(FilePath(rig)));
    }

    /// <summary>
    /// Two endings have no case in the switch of the test below: after KilledAfterTheDrop and
    /// KilledRightAfterBuying nothing is tapped, changed or shut down before Restart. They pass if
    /// the purchase or the drop itself has already saved.
    /// </summary>
    public enum Ending { LeftByTheMap, KilledAfterTheDrop, ClosedMidDrag, SceneChangedMidDrag, KilledRightAfterBuying }

    /// <summary>The child buys the first decoration, drags it and stops in one of the ways a child stops; it is there next time.</summary>
    [Theory]
    [InlineData(Ending.LeftByTheMap)]
    [InlineData(Ending.KilledAfterTheDrop)]
    [InlineData(Ending.ClosedMidDrag)]
    [InlineData(Ending.SceneChangedMidDrag)]
    [InlineData(Ending.KilledRightAfterBuying)]
    public void BoughtAndDraggedDecoration_IsKept_HoweverTheChildStops(Ending ending)
    {
        using var rig = OpenGarden(gold: 1000);
        var script = rig.Script<GardenScript>();
        rig.Game.StepSeconds(0.4f);
        rig.Tap(script.items[0]);
        var bought = Assert.Single(Widgets(rig));
        // Stays zero for a child who stops right after buying, since the decoration has not left
        // the middle.
        var expected = Vector3.Zero;
        if (ending != Ending.KilledRightAfterBuying)
        {
            var from = rig.ScreenOf(bought.GameObject);
            rig.Game.Press(from);
            rig.Game.DragTo(from + new Vector2(200, -100), 20);
            expected = new Vector3(200, -100, 0);
            // In the two endings in mid-drag the finger stays down, so there is no drop to trigger
            // a save; closing the game or changing the scene has to store the held position.
            if (ending is not (Ending.ClosedMidDrag or Ending.SceneChangedMidDrag)) rig.Game.Release();
        }

        switch (ending)
        {
            case Ending.LeftByTheMap:
                rig.Tap(rig.Engine.Find("map")!);
                rig.Game.StepSeconds(0.4f);
                rig.Tap(script.loc_dialog!.Transform.Find("bg/kitchen")!.GameObject);
                Assert.Equal(StartScene.Name, rig.Game.Scene);
                break;
            case Ending.ClosedMidDrag:
                rig.Engine.Shutdown();
                break;
            case Ending.SceneChangedMidDrag:
                rig.Open(StartScene.Name);
                break;
        }

        using var again = rig.Restart();
        // 1000 minus the price of 140. The gold and the decoration must both survive, or the child
        // would have paid for nothing.
        Assert.Equal(860, Settings.getGold());
        again.Open(GardenScene.Name);
        var back = Assert.Single(Widgets(again));
        Assert.Equal("widget_0", back.Name);
        Assert.Equal(expected, back.LocalPosition);
    }

    [Fact]
    public void VisitWithoutChanges_LeavesTheFileAsItWas()
    {
        // The middle entry is bad on purpose: a save would drop it, so an unchanged text shows
        // that neither leaving the scene nor shutting down rewrote the file.
        const string file = "{\"widgets\":[\"1,10,20\",\"0,x,5\",\"5,1,1\"]}";
        using var rig = OpenGarden(file);
        rig.Script<GardenScript>().shop_dialog!.SetActive(false);
        rig.Open(StartScene.Name);
        rig.Engine.Shutdown();
        Assert.Equal(file, File.ReadAllText(FilePath(rig)));
    }

    [Theory]
    [InlineData(0, "1", 0)]
    [InlineData(41, "42", 41)]
    [InlineData(1079, "1080", 1079)]
    [InlineData(1080, "1", 0)]
    public void LevelBadgeAndPlayKey_StayWithinTheSlots(int progress, string shown, int opened)
    {
        using var rig = new SelectsRig();
        Settings.saveLevel(progress);
        rig.Open(GardenScene.Name);
        var script = rig.Script<GardenScript>();
        script.shop_dialog!.SetActive(false);
        // The badge counts from one and slots from zero, so progress 41 shows 42. The last slot is
        // 1079; progress 1080 is past it and wraps to slot 0, shown as 1.
        Assert.Equal(shown, script.tv_level!.GetComponent<PicnicPlay.Engine.UI.Text>()!.Value);
        rig.Tap(rig.Engine.Find("play")!);
        Assert.Equal("MainGame", rig.Game.Scene);
        Assert.Equal(opened, Settings.current_level);
        // The wrap affects what is shown and opened, not the stored progress, which stays 1080.
        Assert.Equal(progress, Settings.getCurrentLevel());
    }

    [Fact]
    public void MapDialog_LeadsToTheKitchen()
    {
        using var rig = OpenGarden();
        var script = rig.Script<GardenScript>();
        script.shop_dialog!.SetActive(false);
        rig.Tap(rig.Engine.Find("map")!);
        // Gives the map dialog time to open before its kitchen key is tapped.
        rig.Game.StepSeconds(0.4f);
        Assert.True(script.loc_dialog!.ActiveSelf);
        rig.Tap(script.loc_dialog.Transform.Find("bg/kitchen")!.GameObject);
        Assert.Equal(StartScene.Name, rig.Game.Scene);
    }
}
