/*
 * Plays the puzzle by tapping points on its two pictures and checks what each touch does to the
 * finds, the hearts and the marks. Points are in picture coordinates with the origin at the
 * centre, and PuzzleRig turns them into screen taps, so the real input path is exercised. Its
 * fixed pieces give known rectangles, but their numbers are shuffled for each play, so tests look
 * an index up by piece name. A touch either finds a difference, costs a heart or is ignored, and
 * after the last heart or the last find the puzzle is finished and ignores touches.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

public class MainGameTouchTests
{
    private const string Centre = "fixture/e_285-320"; // 80 × 80 at (0, 0)

    /// <summary>
    /// The piece is 80 wide and high around (0, 0), so it covers -40 up to but not including 40 on
    /// both axes. The touch is cut to whole numbers first: 39.9 becomes 39 and hits, while 40.2
    /// becomes 40 and misses.
    /// </summary>
    [Theory]
    [InlineData(-40f, 0f, true)]   // left edge is inside
    [InlineData(0f, -40f, true)]   // bottom edge is inside
    [InlineData(40f, 0f, false)]   // right edge is outside
    [InlineData(0f, 40f, false)]   // top edge is outside
    [InlineData(-40.7f, 3.9f, true)] // truncated toward zero to (-40, 3), not floored to -41
    [InlineData(40.2f, 0f, false)]
    [InlineData(39.9f, 39.9f, true)]
    public void Touch_OnRectangleEdges_HitsLeftAndBottomOnly(float x, float y, bool hits)
    {
        using var rig = new PuzzleRig();
        var e = rig.IndexOf(Centre);
        rig.TapPicture(true, new Vector2(x, y));
        Assert.Equal(hits ? 1 : 0, rig.Script.matched[e]);
        // A miss costs one of the three hearts, so this also proves that a touch outside was
        // judged wrong and not just ignored.
        Assert.Equal(hits ? 3 : 2, rig.Script.heartNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touch_OnEitherCopy_MarksBothCopies(bool left)
    {
        using var rig = new PuzzleRig();
        var e = rig.IndexOf(Centre);
        rig.TapPicture(left, Vector2.Zero);
        rig.Game.Step();
        Assert.Equal(1, rig.Script.matched[e]);
        Assert.Equal(1, rig.Script.progress);
        Assert.Equal("1/9", rig.Script.prog_text!.GetComponent<Text>()!.Value);
        Assert.True(rig.Script.tickGroup[0].ActiveSelf);
        Assert.False(rig.Script.tickGroup[1].ActiveSelf);
        foreach (var copy in new[] { rig.Copy(true), rig.Copy(false) })
        {
            var frame = copy.Transform.Find("found_" + e)!.GameObject.GetComponent<Image>()!;
            Assert.Equal(ImageType.Sliced, frame.Type);
            Assert.Equal(new Vector2(80, 80), frame.RectTransform.Size);
            Assert.False(frame.RaycastTarget);
            Assert.NotNull(copy.Transform.Find("shineStar"));
            // The find pops out on both pictures, wherever the finger was.
            Assert.NotNull(copy.Transform.Find(PuzzleFeedback.RING_NAME));
            Assert.NotNull(copy.Transform.Find(PuzzleFeedback.BURST_NAME));
        }
        // The sparks under the finger play on the copy that was touched only.
        Assert.Equal(left, rig.Copy(true).Transform.Find("particle_star") != null);
        Assert.Equal(!left, rig.Copy(false).Transform.Find("particle_star") != null);
    }

    [Fact]
    public void Touch_InOverlap_FindsLowerNumberedFirst_ThenTheOther()
    {
        using var rig = new PuzzleRig();
        var a = rig.IndexOf("fixture/a_100-200");
        var b = rig.IndexOf("fixture/b_130-220");
        // Piece a spans x -215 to -155 and y 90 to 150, piece b x -185 to -125 and y 70 to 130.
        // They share x -185 to -155 and y 90 to 130, and this point is the middle of that area.
        var inBoth = new Vector2(-170, 110);
        rig.TapPicture(true, inBoth);
        // The shuffle decides which piece has the lower number, so the order is checked by index
        // and not by name.
        Assert.Equal(1, rig.Script.matched[Math.Min(a, b)]);
        Assert.Equal(0, rig.Script.matched[Math.Max(a, b)]);
        rig.TapPicture(false, inBoth);
        Assert.Equal(1, rig.Script.matched[Math.Max(a, b)]);
        Assert.Equal(3, rig.Script.heartNum);
    }

    [Fact]
    public void Touch_OnFoundDifference_CostsNothingAndMarksNothing()
    {
        using var rig = new PuzzleRig();
        rig.TapPicture(true, Vector2.Zero);
        rig.TapPicture(true, Vector2.Zero);
        // Still inside the 80 × 80 piece, but away from its centre and on the other copy: the
        // whole rectangle is spent on both pictures.
        rig.TapPicture(false, new Vector2(10, -10));
        Assert.Equal(1, rig.Script.progress);
        Assert.Equal(3, rig.Script.heartNum);
        Assert.Equal(0, rig.Host.CountOf("gamePause"));
    }

    [Fact]
    public void WrongTouches_EmptyHeartsFromTheRight_ThenIgnoreTouches_AndOutcomeComesHalfASecondLater()
    {
        using var rig = new PuzzleRig();
        var script = rig.Script;
        var full = script.heart_sprite[0];
        var empty = script.heart_sprite[1];
        Image Heart(int k) => script.heartGroup[k].GetComponent<Image>()!;

        rig.LoseHearts(1);
        Assert.Equal(new[] { full, full, empty }, new[] { Heart(0).Sprite, Heart(1).Sprite, Heart(2).Sprite });
        Assert.NotNull(rig.Copy(true).Transform.Find("cross"));
        Assert.NotNull(rig.Copy(false).Transform.Find("cross"));
        rig.LoseHearts(1);
        Assert.Equal(new[] { full, empty, empty }, new[] { Heart(0).Sprite, Heart(1).Sprite, Heart(2).Sprite });
        rig.LoseHearts(1);
        Assert.Equal(0, script.heartNum);
        Assert.Equal(empty, Heart(0).Sprite);
        Assert.True(script.isFinish);

        // This point lies on an unfound difference, so progress would rise to 1 if touches were
        // still accepted.
        rig.TapPicture(true, Vector2.Zero);
        Assert.Equal(0, script.progress);

        // The two waits bracket the half second: the dialog is still closed after 0.35 s and open
        // after 0.55 s.
        rig.Game.StepSeconds(0.35f);
        Assert.False(rig.Dialog(MainGameScript.FAIL_DIALOG).ActiveSelf);
        rig.Game.StepSeconds(0.2f);
        Assert.True(rig.Dialog(MainGameScript.FAIL_DIALOG).ActiveSelf);
    }

    [Fact]
    public void Cross_ShakesBothWays_EndsUpright_AndIsGoneAfterSixTenthsOfASecond()
    {
        using var rig = new PuzzleRig();
        rig.LoseHearts(1);
        var cross = rig.Copy(true).Transform.Find("cross")!;
        float min = 0, max = 0, last = 0;
        for (var frame = 0; frame < 36; frame++)
        {
            rig.Game.Step();
            // The cross may go within these frames, so stop before reading its rotation; last then
            // keeps the angle from its final live frame.
            if (cross.GameObject.IsDestroyed) break;
            // Angles above 180 are turned into negative ones, so 330 counts as -30 and both
            // directions of the shake can be measured.
            last = cross.LocalRotation > 180 ? cross.LocalRotation - 360 : cross.LocalRotation;
            min = Math.Min(min, last);
            max = Math.Max(max, last);
        }
        Assert.InRange(max, 29f, 30.01f);
        Assert.InRange(min, -30.01f, -29f);
        Assert.InRange(last, -1f, 1f);
        rig.Game.Step(2);
        Assert.Null(rig.Copy(true).Transform.Find("cross"));
    }

    [Fact]
    public void NinthDifference_ShowsNineOfNine_AndIgnoresLaterTouches()
    {
        using var rig = new PuzzleRig();
        rig.FindAll();
        Assert.Equal("9/9", rig.Script.prog_text!.GetComponent<Text>()!.Value);
        Assert.True(rig.Script.tickGroup[8].ActiveSelf);
        Assert.True(rig.Script.isFinish);
        // The puzzle is already won, so a touch that hits nothing must leave all three hearts.
        rig.LoseHearts(1);
        Assert.Equal(3, rig.Script.heartNum);
    }
}
