/*
 * Drives a DesktopHost the way the game does, by method name through Call, then reads the state of
 * its splash, video, privacy and banner overlays. Time only moves when a test calls Step, which
 * updates the host first and ticks the engine after, so a message sent in the update reaches the
 * receiver within the same step. Pointer and key handlers return true when the host keeps the
 * input and false when the game may have it. Tests build their own fixture and dispose it, so no
 * state passes between them.
 */
using System.Numerics;
using PicnicPlay.Desktop.Host;

namespace PicnicPlay.Desktop.Tests.Host;

public class HostOverlayTests
{
    /// <summary>
    /// Must equal the screen size HostFixture gives the engine, because the tests work out button
    /// positions from these while the host uses the engine's size.
    /// </summary>
    private const int W = 1440, H = 810;

    private static Vector2 Centre(PicnicPlay.Engine.RectF r) => r.Center;

    /// <summary>
    /// The splash takes presses while it shows, so most tests start here. One step covers the
    /// minimum showing time plus the whole fade, and the extra 0.01 s keeps float rounding from
    /// leaving it a hair short.
    /// </summary>
    private static HostFixture WithoutSplash()
    {
        var f = new HostFixture();
        f.Host.Call("removeSplashView");
        f.Step(SplashOverlay.MinShownSeconds + SplashOverlay.FadeSeconds + 0.01f);
        return f;
    }

    [Fact]
    public void PlayVideo_WatchedToTheEnd_SendsOnVideoFinishWithTheTypeOnce()
    {
        using var f = WithoutSplash();
        f.Host.Call("playVideo", "heart");
        var seen = new List<int>();
        // Each number is read before its second passes, giving 5, 4, 3, 2, 1. After the fifth step
        // the count is 0, yet the video stays open and nothing has been sent.
        for (var i = 0; i < VideoOverlay.CountdownFrom; i++)
        {
            seen.Add(f.Host.Video.Number);
            f.Step(1f);
        }
        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, seen);
        Assert.True(f.Host.Video.IsOpen);
        Assert.Equal(0, f.Host.Video.Number);
        Assert.Empty(f.Messages.Finished);

        // The message goes out only when the hold on zero has run as well.
        f.Step(VideoOverlay.HoldOnZero);
        Assert.False(f.Host.Video.IsOpen);
        Assert.Equal(new[] { "heart" }, f.Messages.Finished);
        // A long further step shows that the finished video does not report a second time.
        f.Step(10f);
        Assert.Single(f.Messages.Finished);
    }

    [Fact]
    public void PlayVideo_ClosedEarlyWithTheButton_SendsNothing()
    {
        using var f = WithoutSplash();
        f.Host.Call("playVideo", "hint");
        f.Step(2f);
        Assert.Equal((true, true), f.Click(Centre(HostLayout.VideoClose(W, H))));
        Assert.False(f.Host.Video.IsOpen);
        // Long enough for a whole video, so a close that merely hid the overlay while its clock
        // ran on would send the message here.
        f.Step(VideoOverlay.Duration);
        Assert.Empty(f.Messages.Finished);
    }

    [Fact]
    public void PlayVideo_ClosedWithTheBackKey_SendsNothing()
    {
        using var f = WithoutSplash();
        f.Host.Call("playVideo", "7");
        f.Step(4f);
        Assert.True(f.Host.HandleBackKey());
        Assert.False(f.Host.Video.IsOpen);
        f.Step(VideoOverlay.Duration);
        Assert.Empty(f.Messages.Finished);
        // With nothing left to close, the back key is not kept by the host.
        Assert.False(f.Host.HandleBackKey());
    }

    [Fact]
    public void Overlays_KeepEveryKeyFromTheGame_AndTheBackKeyClosesThem()
    {
        using var f = WithoutSplash();
        Assert.False(f.Host.HandleKey(isBackKey: false));
        Assert.False(f.Host.HandleKey(isBackKey: true));
        f.Host.Call("playVideo", "hint");
        // An ordinary key is swallowed without closing anything; only the back key does both.
        Assert.True(f.Host.HandleKey(isBackKey: false));
        Assert.True(f.Host.Video.IsOpen);
        Assert.True(f.Host.HandleKey(isBackKey: true));
        Assert.False(f.Host.Video.IsOpen);
        f.Host.Call("showPrivacy", 1);
        Assert.True(f.Host.HandleKey(isBackKey: false));
        Assert.True(f.Host.HandleKey(isBackKey: true));
        // Once the privacy page is closed, keys reach the game again.
        Assert.False(f.Host.HandleKey(isBackKey: false));
    }

    [Fact]
    public void Video_KeepsThePointerFromTheGame_AndOnlyItsButtonCloses()
    {
        using var f = WithoutSplash();
        // The same point passes through to the game before and after the video, which shows that
        // the open overlay is what keeps it.
        Assert.Equal((false, false), f.Click(new Vector2(700, 400)));
        f.Host.Call("playVideo", "hint");
        Assert.Equal((true, true), f.Click(new Vector2(700, 400)));
        Assert.True(f.Host.Video.IsOpen);
        // A press that starts on the button but is released elsewhere does not close it.
        Assert.True(f.Host.HandlePointer(Centre(HostLayout.VideoClose(W, H)), true));
        Assert.True(f.Host.HandlePointer(new Vector2(700, 400), false));
        Assert.True(f.Host.Video.IsOpen);
        f.Click(Centre(HostLayout.VideoClose(W, H)));
        Assert.False(f.Host.Video.IsOpen);
        Assert.Equal((false, false), f.Click(new Vector2(700, 400)));
    }

    [Fact]
    public void CloseButton_FollowsTheWindowSize()
    {
        using var f = WithoutSplash();
        f.Engine.SetScreenSize(960, 540);
        f.Host.Call("playVideo", "hint");
        // The centre for the old 1440x810 window must miss now, since the button is placed from
        // the current size.
        f.Click(Centre(HostLayout.VideoClose(W, H)));
        Assert.True(f.Host.Video.IsOpen);
        f.Click(Centre(HostLayout.VideoClose(960, 540)));
        Assert.False(f.Host.Video.IsOpen);
    }

    [Fact]
    public void Splash_CoversTheGameUntilRemoved_ThenFadesOut()
    {
        using var f = new HostFixture();
        // However long the game loads, the splash stays opaque until it is told to go. These 5 s
        // also use up the minimum showing time, so the fade starts with the removal.
        f.Step(5f);
        Assert.Equal(1f, f.Host.Splash.Alpha);
        Assert.True(f.Host.HandlePointer(new Vector2(10, 10), true));
        f.Host.HandlePointer(new Vector2(10, 10), false);
        f.Host.Call("removeSplashView");
        // A repeated call must be harmless: the removal is logged once.
        f.Host.Call("removeSplashView");
        Assert.Single(f.Log.Lines, l => l.Message.Contains("splash view removed"));
        // The picture with the name goes first, the cover still hiding the scene ...
        f.Step(SplashOverlay.FadeSeconds / 4);
        // The picture fades over the first half of FadeSeconds and the cover over the second, so a
        // quarter of the way in the picture is near 0.5 and the cover still at 1.
        Assert.InRange(f.Host.Splash.ArtAlpha, 0.4f, 0.6f);
        Assert.Equal(1f, f.Host.Splash.Alpha);
        f.Step(SplashOverlay.FadeSeconds / 4);
        Assert.Equal(0f, f.Host.Splash.ArtAlpha);
        // Compared to two decimals because this is the very moment the cover begins to fade.
        Assert.Equal(1f, f.Host.Splash.Alpha, 2);
        // ... then the cover opens on the scene.
        f.Step(SplashOverlay.FadeSeconds / 4);
        Assert.InRange(f.Host.Splash.Alpha, 0.4f, 0.6f);
        // Input stays blocked while the cover is only half gone.
        Assert.True(f.Host.IsModal);
        f.Step(SplashOverlay.FadeSeconds / 4 + 0.01f);
        Assert.False(f.Host.Splash.IsVisible);
        Assert.Equal((false, false), f.Click(new Vector2(10, 10)));
    }

    [Fact]
    public void Splash_RemovedAtOnce_StaysFullyShownForASecond()
    {
        using var f = new HostFixture();
        f.Step(0.05f);
        f.Host.Call("removeSplashView");
        // Brings the total to 0.05 s short of the minimum, so neither alpha may have moved
        // although removal was asked for long before.
        f.Step(SplashOverlay.MinShownSeconds - 0.1f);
        Assert.Equal((1f, 1f), (f.Host.Splash.Alpha, f.Host.Splash.ArtAlpha));
        f.Step(0.1f + SplashOverlay.FadeSeconds + 0.01f);
        Assert.False(f.Host.Splash.IsVisible);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void Privacy_OpensItsPage_AndClosesWithItsButton(int page)
    {
        using var f = WithoutSplash();
        f.Host.Call("showPrivacy", page);
        Assert.True(f.Host.Privacy.IsOpen);
        Assert.Equal(page, f.Host.Privacy.Page);
        // A click in the middle of the panel is kept but does not close it.
        Assert.Equal((true, true), f.Click(Centre(HostLayout.Panel(W, H))));
        Assert.True(f.Host.Privacy.IsOpen);
        f.Click(Centre(HostLayout.PanelClose(W, H)));
        Assert.False(f.Host.Privacy.IsOpen);
    }

    /// <summary>
    /// Y grows upwards. In the 810 high window the strip is 90 high, so it covers 0 to 90 at the
    /// bottom and 720 to 810 at the top; 20 and 790 each fall in just one of them.
    /// </summary>
    [Theory]
    [InlineData(true, 20f, true)]
    [InlineData(true, 790f, false)]
    [InlineData(false, 790f, true)]
    [InlineData(false, 20f, false)]
    public void Banner_KeepsPressesOnItsStrip(bool atBottom, float y, bool kept)
    {
        using var f = WithoutSplash();
        f.Host.Call("showBanner");
        f.Host.Call("setBannerBottom", atBottom);
        Assert.Equal((kept, kept), f.Click(new Vector2(700, y)));
        f.Host.Call("hideBanner");
        Assert.Equal((false, false), f.Click(new Vector2(700, y)));
    }

    [Fact]
    public void Layout_ScalesTheStripAndKeepsButtonsInsideTheWindow()
    {
        // The strip scales with the window: 90 * 960 / 1440 = 60. At the top it hangs from the
        // upper edge, so in an 840 high window it starts at 840 - 90 = 750.
        Assert.Equal(new PicnicPlay.Engine.RectF(0, 0, 960, 60), HostLayout.Banner(960, 540, atBottom: true));
        Assert.Equal(new PicnicPlay.Engine.RectF(0, 750, 1440, 90), HostLayout.Banner(1440, 840, atBottom: false));
        foreach (var (w, h) in new[] { (1440, 810), (960, 540), (800, 800), (2560, 1080) })
        {
            var close = HostLayout.VideoClose(w, h);
            Assert.True(close.X >= 0 && close.XMax <= w && close.Y >= 0 && close.YMax <= h);
            var panel = HostLayout.Panel(w, h);
            Assert.True(panel.X >= 0 && panel.XMax <= w && panel.Y >= 0 && panel.YMax <= h);
            // Only an overlap is asked for, so the close button may stick out over the panel's
            // edge.
            Assert.True(HostLayout.PanelClose(w, h).Overlaps(panel));
        }
    }
}
