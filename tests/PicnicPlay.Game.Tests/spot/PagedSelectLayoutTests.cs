/*
 * Measures the paged level select in screen pixels, after the engine's own layout, instead of
 * trusting the scene's numbers. OpenOnPage saves progress before it loads the scene, because the
 * saved level decides which page shows. ScreenRect then turns an object's rectangle into screen
 * space for the margin, size and overlap checks. The last test moves the page by hand and taps it,
 * to check that clipping applies to touches too.
 */
using System.Numerics;
using PicnicPlay.Assets.Sprites.Garden;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>Where the paged level select puts its keys, arrows and dots on a 1440 × 810 screen.</summary>
public class PagedSelectLayoutTests
{
    private const float SafeFrame = 40f;
    private const float MinTappable = 96f;

    private static SelectsRig OpenOnPage(int page)
    {
        var rig = new SelectsRig();
        // Each page holds LEVELS keys, so this is the first level of the wanted page: page 6
        // starts at 6 * LEVELS.
        Settings.saveLevel(page * LevelSelectAndroidScript.LEVELS);
        rig.Open(LevelSelectAndroidScene.Name);
        return rig;
    }

    private static RectF ScreenRect(SelectsRig rig, GameObject go)
    {
        var r = go.RectTransform.Rect;
        var a = rig.Engine.Renderer.LocalToScreen(go.Transform, new Vector2(r.X, r.Y));
        var b = rig.Engine.Renderer.LocalToScreen(go.Transform, new Vector2(r.XMax, r.YMax));
        // The conversion to screen space may swap which corner is lower, so the corners are sorted
        // again to keep width and height positive.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void AssertInSafeFrame(SelectsRig rig, RectF r, string what)
    {
        var w = rig.Engine.ScreenWidth;
        var h = rig.Engine.ScreenHeight;
        // Half a pixel of slack absorbs rounding in the conversion: on a 1440 wide screen, x may
        // run from 39.5 to 1400.5.
        Assert.True(r.X >= SafeFrame - 0.5f && r.XMax <= w - SafeFrame + 0.5f && r.Y >= SafeFrame - 0.5f && r.YMax <= h - SafeFrame + 0.5f,
            $"{what} at {r} leaves the safe frame");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(11)]
    public void Layout_KeysAndControlsStayInTheSafeFrame_AndNoKeyIsCovered(int page)
    {
        using var rig = OpenOnPage(page);
        var panel = rig.Script<ScrollPanel>();
        var script = rig.Script<LevelSelectAndroidScript>();
        var ribbon = rig.Engine.Find("ribbon")!;
        var controls = new[] { script.btn_back!, panel.previousButton!, panel.nextButton!, ribbon };
        foreach (var c in controls)
        {
            var r = ScreenRect(rig, c);
            AssertInSafeFrame(rig, r, c.Name);
            // The ribbon is checked for position and overlap but not for size, as it is not held
            // to the minimum for tappable controls.
            if (c != ribbon) Assert.True(r.Width >= MinTappable && r.Height >= MinTappable, $"{c.Name} is {r.Size}");
        }
        // The scene and the art agree on the key size, two assemblies apart.
        Assert.Equal(SelectSprites.PagedKey, LevelSelectAndroidScene.KeySize);
        var keys = panel.groups[page].Transform;
        Assert.Equal(LevelSelectAndroidScript.LEVELS, keys.ChildCount);
        for (var i = 0; i < keys.ChildCount; i++)
        {
            // The Image child is measured and not the key itself, since the visible face is what
            // must stay uncovered.
            var face = ScreenRect(rig, keys.GetChild(i).Find("Image")!.GameObject);
            AssertInSafeFrame(rig, face, "key " + i);
            foreach (var c in controls)
                Assert.False(face.Overlaps(ScreenRect(rig, c)), $"key {i} at {face} is under {c.Name}");
        }
    }

    [Fact]
    public void Dots_AreCentredUnderTheBoard_InsideTheSafeFrame()
    {
        using var rig = OpenOnPage(3);
        var dots = rig.Script<ScrollPanel>().pointers;
        Assert.Equal(LevelSelectAndroidScript.MAX_CHAPS, dots.Length);
        var first = ScreenRect(rig, dots[0]);
        var last = ScreenRect(rig, dots[^1]);
        // The middle of the row is halfway between the first dot's left edge and the last dot's
        // right edge, which must be 720 on a 1440 wide screen.
        Assert.Equal(rig.Engine.ScreenWidth / 2f, (first.X + last.XMax) / 2f, 1);
        AssertInSafeFrame(rig, first, "first dot");
        AssertInSafeFrame(rig, last, "last dot");
    }

    [Fact]
    public void GlidingKeys_AreClippedToTheBoardsInnerArea()
    {
        using var rig = OpenOnPage(4);
        var panel = rig.Script<ScrollPanel>();
        var board = ScreenRect(rig, rig.Engine.Find("board")!);
        var key = panel.groups[4].Transform.GetChild(0).GameObject;
        // Hold the page part-way through a glide, its first key across the board's left border.
        var nudge = ScreenRect(rig, key).X - board.X;
        panel.scrollContent!.AnchoredPosition -= new Vector2(nudge, 0);
        rig.Game.Step();
        var face = ScreenRect(rig, key);
        Assert.True(face.X < board.X + LevelSelectAndroidScene.BoardInset, "the key should reach under the border");

        // On the border the key is masked away, for the eye and the finger alike.
        rig.Game.Tap(new Vector2(board.X + LevelSelectAndroidScene.BoardInset / 2, face.Center.Y));
        Assert.Equal(LevelSelectAndroidScene.Name, rig.Game.Scene);
        // Inside the board the same key still plays.
        rig.Game.Tap(new Vector2(board.X + LevelSelectAndroidScene.BoardInset + 10, face.Center.Y));
        Assert.Equal("MainGame", rig.Game.Scene);
    }
}
