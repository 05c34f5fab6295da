/*
 * Drives the paged level select with drags, keys and direct calls, then checks which page
 * ScrollPanel settles on and how its arrows, dots and neighbouring pages follow. OpenOnPage picks
 * the starting page by saving a level before the scene opens. A page turn has two stages:
 * currentGroupIndex changes at once, while the content glides for a while with isLerping set.
 * Tests of the index therefore need no waiting, but tests of the resting position step about two
 * seconds first.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>The paged glide, as the paged level select uses it.</summary>
public class ScrollPanelTests
{
    /// <summary>
    /// Saves the first level of the wanted page, so page 4 means level 4 * LEVELS. The save must
    /// come before Open, because the panel takes its starting page from it as the scene starts.
    /// </summary>
    private static SelectsRig OpenOnPage(int page)
    {
        var rig = new SelectsRig();
        Settings.saveLevel(page * LevelSelectAndroidScript.LEVELS);
        rig.Open(LevelSelectAndroidScene.Name);
        return rig;
    }

    private static float ContentX(ScrollPanel panel) => panel.scrollContent!.AnchoredPosition.X;

    /// <summary>How far the page's middle is from the screen's: zero for a page at rest.</summary>
    private static float OffCentre(SelectsRig rig, ScrollPanel panel, int page) =>
        rig.ScreenOf(panel.groups[page]).X - rig.Engine.ScreenWidth / 2f;

    private static Sprite? Look(GameObject? button) => button!.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// The limit is exclusive: a speed of 350 either way stays on page 4, and 351 turns it.
    /// Negative speed means the content moves left, which brings in the next page.
    /// </summary>
    [Theory]
    [InlineData(-351f, 5)]
    [InlineData(-350f, 4)]
    [InlineData(351f, 3)]
    [InlineData(350f, 4)]
    public void OnDragEnd_TurnsPageOnlyPastTheFlickSpeed(float velocity, int expected)
    {
        using var rig = OpenOnPage(4);
        var panel = rig.Script<ScrollPanel>();
        var centre = new Vector2(720, 405);
        rig.Game.Press(centre);
        rig.Game.DragTo(centre + new Vector2(-30, 0), 4);
        // The content has hardly moved; only the speed at release decides.
        panel.scrollRect!.Velocity = new Vector2(velocity, 0);
        // The speed is overwritten after the drag and just before release, so the value left by
        // the drag itself can't decide the case.
        rig.Game.Release();
        Assert.Equal(expected, panel.currentGroupIndex);
    }

    [Fact]
    public void OnDragEnd_SlowDragPastHalfAPage_SnapsToTheNearerPage()
    {
        using var rig = OpenOnPage(4);
        var panel = rig.Script<ScrollPanel>();
        // The finger travels 900 pixels left over 60 steps, then rests. With the speed also
        // zeroed, the flick rule can't apply and distance alone has to choose page 5.
        rig.Game.Press(new Vector2(1200, 405));
        rig.Game.DragTo(new Vector2(300, 405), 60);
        rig.Game.StepSeconds(0.5f);
        panel.scrollRect!.Velocity = Vector2.Zero;
        rig.Game.Release();
        Assert.Equal(5, panel.currentGroupIndex);
        rig.Game.StepSeconds(2f);
        Assert.False(panel.isLerping);
        // Compared without tolerance: the glide has to land on its target, not merely come near
        // it. The check on the screen position allows for rounding to two decimals.
        Assert.Equal(panel.groupAnchoredPosition.X, ContentX(panel));
        Assert.Equal(0f, OffCentre(rig, panel, 5), 2);
    }

    [Theory]
    [InlineData(Key.Right, 5)]
    [InlineData(Key.Left, 3)]
    public void SnapToGroup_GlideEndsExactlyOnThePage_NotShortOfIt(Key key, int expected)
    {
        using var rig = OpenOnPage(4);
        var panel = rig.Script<ScrollPanel>();
        rig.Engine.Input.PressKey(key);
        rig.Game.Step();
        rig.Game.StepSeconds(0.2f);
        // Mid-glide the page is still on its way.
        Assert.True(panel.isLerping);
        // Guards against a jump. If the page arrived at once, the final checks below would pass
        // without any glide having happened.
        Assert.True(MathF.Abs(OffCentre(rig, panel, expected)) > ScrollPanel.SNAP_DISTANCE);
        rig.Game.StepSeconds(2f);
        Assert.False(panel.isLerping);
        Assert.Equal(panel.groupAnchoredPosition.X, ContentX(panel));
        Assert.Equal(0f, OffCentre(rig, panel, expected), 2);
    }

    [Fact]
    public void Start_WithGroupChosenBefore_JumpsThereOnTheFirstGlide()
    {
        using var rig = OpenOnPage(7);
        var panel = rig.Script<ScrollPanel>();
        // No extra stepping here: the two frames inside Open must be enough to reach page 7 and be
        // at rest there.
        Assert.Equal(7, panel.currentGroupIndex);
        Assert.Equal(0f, OffCentre(rig, panel, 7), 2);
        Assert.False(panel.isLerping);
    }

    [Fact]
    public void NextGroup_OnTheLastPageWithoutLoop_KeepsThePage_AndTheNextKeyIsOff()
    {
        using var rig = OpenOnPage(11);
        var panel = rig.Script<ScrollPanel>();
        // Called directly because the next button is not interactable on this page. Index 11 must
        // stay, shown as 12/12 since the text counts from one.
        panel.NextGroup();
        Assert.Equal(11, panel.currentGroupIndex);
        Assert.Equal("12/12", panel.currentGroupText!.Value);
        Assert.False(panel.nextButton!.GetComponent<Button>()!.Interactable);
        Assert.True(panel.previousButton!.GetComponent<Button>()!.Interactable);
        Assert.Same(panel.nextButtonOff, Look(panel.nextButton));
        Assert.Same(panel.previousButtonOn, Look(panel.previousButton));
        // With loop on, the same call wraps from 11 to 0. The previous arrow is still expected to
        // go off on the first page, loop or not.
        panel.loop = true;
        panel.NextGroup();
        Assert.Equal(0, panel.currentGroupIndex);
        Assert.False(panel.previousButton.GetComponent<Button>()!.Interactable);
        Assert.Same(panel.previousButtonOff, Look(panel.previousButton));
        Assert.Same(panel.nextButtonOn, Look(panel.nextButton));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(5, true, true)]
    [InlineData(11, true, false)]
    public void PageArrows_LookOffWhereThereIsNoPage(int page, bool previousOn, bool nextOn)
    {
        using var rig = OpenOnPage(page);
        var panel = rig.Script<ScrollPanel>();
        Assert.Same(previousOn ? panel.previousButtonOn : panel.previousButtonOff, Look(panel.previousButton));
        Assert.Same(nextOn ? panel.nextButtonOn : panel.nextButtonOff, Look(panel.nextButton));
        // If the on and off sprites were the same object, the checks above would pass whichever
        // look was shown.
        Assert.NotSame(panel.nextButtonOn, panel.nextButtonOff);
        Assert.NotSame(panel.previousButtonOn, panel.previousButtonOff);
    }

    [Fact]
    public void ArrowKeys_TurnPages_AndTheDotFollows()
    {
        using var rig = OpenOnPage(4);
        var panel = rig.Script<ScrollPanel>();
        rig.Engine.Input.PressKey(Key.Right);
        rig.Game.Step();
        Assert.Equal(5, panel.currentGroupIndex);
        Assert.Same(panel.pointerEnabled, panel.pointers[5].GetComponent<Image>()!.Sprite);
        Assert.Same(panel.pointerDisabled, panel.pointers[4].GetComponent<Image>()!.Sprite);
        // Two presses before a single step turn one page, not two: 5 goes to 4, not to 3.
        rig.Engine.Input.PressKey(Key.Left);
        rig.Engine.Input.PressKey(Key.Left);
        rig.Game.Step();
        Assert.Equal(4, panel.currentGroupIndex);
    }

    [Fact]
    public void ArrowKeys_WhileADialogIsOpen_LeaveThePagesBehindIt_AndTurnThemAgainOnceItCloses()
    {
        using var rig = OpenOnPage(4);
        var panel = rig.Script<ScrollPanel>();
        var select = rig.Script<LevelSelectAndroidScript>();
        select.showDialog();
        rig.Game.StepSeconds(0.4f);
        // The page is checked after each key, since a Right and a Left would cancel out and hide a
        // turn if only the end were compared.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left })
        {
            rig.Engine.Input.PressKey(key);
            rig.Game.Step();
            Assert.Equal(4, panel.currentGroupIndex);
        }

        select.closeDialog();
        rig.Game.StepSeconds(0.4f);
        // Keys pressed during the dialog must be dropped, not saved up. Replaying Right, Right,
        // Left and then this Right would end on page 6 instead of 5.
        rig.Engine.Input.PressKey(Key.Right);
        rig.Game.Step();
        Assert.Equal(5, panel.currentGroupIndex);
    }

    [Fact]
    public void GroupChange_KeepsOnlyTheNeighbouringPagesAwake()
    {
        using var rig = OpenOnPage(4);
        rig.Game.Step();
        var panel = rig.Script<ScrollPanel>();
        for (var i = 0; i < panel.groups.Length; i++)
        {
            // Sleeping is judged by the page's first child, not by the group object itself. For
            // page 4 that child is active on pages 3, 4 and 5.
            var awake = panel.groups[i].Transform.GetChild(0).GameObject.ActiveSelf;
            Assert.Equal(i is >= 3 and <= 5, awake);
        }
    }
}
