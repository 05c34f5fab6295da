/*
 * Checks the desktop host through the calls the game makes by method name: questions return a bool
 * from HostSettings, actions return nothing, and a wrong name, argument or result type throws. The
 * remaining tests follow what the actions do: event lines appended to a file, the quit question,
 * the banner and the ads flag. Each test builds its own HostFixture, which holds the host with its
 * engine, clock, log and data folder. Tests of the quit question first step past the splash, then
 * send clicks and the back key to the host and check whether it took them.
 */
using System.Numerics;
using System.Text.Json;
using PicnicPlay.Desktop.Host;

namespace PicnicPlay.Desktop.Tests.Host;

public class DesktopHostTests
{
    /// <summary>
    /// The order is fixed by the indexes in the InlineData rows below: 0 sets Ads, 3 Debug, 7
    /// Video. Inserting a setter in the middle would pair questions with the wrong settings.
    /// </summary>
    private static readonly Action<HostSettings, bool>[] Setters =
    {
        (s, v) => s.Ads = v, (s, v) => s.Comment = v, (s, v) => s.SignedIn = v, (s, v) => s.Debug = v,
        (s, v) => s.Test = v, (s, v) => s.Oppo = v, (s, v) => s.Huawei = v, (s, v) => s.Video = v,
    };

    [Theory]
    [InlineData("isAdOpen", 0)]
    [InlineData("isCommentOpen", 1)]
    [InlineData("isSignIn", 2)]
    [InlineData("isDebug", 3)]
    [InlineData("isTest", 4)]
    [InlineData("isOppo", 5)]
    [InlineData("isHuawei", 6)]
    [InlineData("isVideoReady", 7)]
    public void Questions_AnswerTheirOwnSettingOnly(string method, int setting)
    {
        foreach (var value in new[] { true, false })
        {
            var settings = new HostSettings();
            // All settings get the opposite value before the one under test is set. For "isDebug"
            // and true, seven are false and only Debug is true, so a question that read a
            // neighbour's setting would answer wrongly.
            foreach (var set in Setters) set(settings, !value);
            Setters[setting](settings, value);
            using var f = new HostFixture(settings);
            Assert.Equal(value, f.Host.Call<bool>(method));
        }
    }

    /// <summary>
    /// uEvent appears twice because its second argument may be left out.
    /// </summary>
    public static TheoryData<string, object[]> Actions => new()
    {
        { "initAds", Array.Empty<object>() },
        { "rate", Array.Empty<object>() },
        { "showBanner", Array.Empty<object>() },
        { "hideBanner", Array.Empty<object>() },
        { "removeSplashView", Array.Empty<object>() },
        { "esc", Array.Empty<object>() },
        { "setBannerBottom", new object[] { true } },
        { "gamePause", new object[] { 1, "12" } },
        { "playVideo", new object[] { "hint" } },
        { "showPrivacy", new object[] { 2 } },
        { "uEvent", new object[] { "game_hint" } },
        { "uEvent", new object[] { "reward", "heart" } },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Actions_TakeTheirArguments_AndReturnNothing(string method, object[] args)
    {
        using var f = new HostFixture();
        f.Host.Call(method, args);
        // The same valid arguments are used again, so the exception can only come from asking an
        // action for a result.
        Assert.Throws<InvalidOperationException>(() => f.Host.Call<bool>(method, args));
    }

    /// <summary>
    /// Covers wrong types and wrong counts. gamePause takes an int and then a string, so (1, 12)
    /// fails on the second argument and ("1", "12") on the first; nothing is converted, not even 1
    /// to true.
    /// </summary>
    public static TheoryData<string, object[]> WrongArguments => new()
    {
        { "gamePause", new object[] { 1, 12 } },
        { "gamePause", new object[] { "1", "12" } },
        { "gamePause", new object[] { 1 } },
        { "setBannerBottom", new object[] { 1 } },
        { "setBannerBottom", Array.Empty<object>() },
        { "showPrivacy", new object[] { "1" } },
        { "playVideo", new object[] { 3 } },
        { "uEvent", Array.Empty<object>() },
        { "uEvent", new object[] { 5 } },
        { "uEvent", new object[] { "a", "b", "c" } },
        { "showBanner", new object[] { true } },
        { "isAdOpen", new object[] { true } },
    };

    [Theory]
    [MemberData(nameof(WrongArguments))]
    public void Calls_WithWrongArgumentTypes_Throw(string method, object[] args)
    {
        using var f = new HostFixture();
        // Questions must be asked for their bool here, since calling one without a result throws
        // InvalidOperationException. The branch goes by the "is" prefix, so a new row for a
        // question needs that prefix too.
        if (method.StartsWith("is", StringComparison.Ordinal))
            Assert.Throws<ArgumentException>(() => f.Host.Call<bool>(method, args));
        else
            Assert.Throws<ArgumentException>(() => f.Host.Call(method, args));
    }

    [Fact]
    public void Calls_ToAnUnknownMethod_Throw()
    {
        using var f = new HostFixture();
        Assert.Throws<MissingMethodException>(() => f.Host.Call("openShop"));
        Assert.Throws<MissingMethodException>(() => f.Host.Call<bool>("isPremium"));
        // Method names are case-sensitive: "isAdOpen" exists, "IsAdOpen" does not.
        Assert.Throws<MissingMethodException>(() => f.Host.Call("IsAdOpen"));
    }

    [Fact]
    public void Questions_CalledWithoutAResult_OrForAnotherType_Throw()
    {
        using var f = new HostFixture();
        Assert.Throws<InvalidOperationException>(() => f.Host.Call("isAdOpen"));
        Assert.Throws<InvalidCastException>(() => f.Host.Call<int>("isAdOpen"));
    }

    [Fact]
    public void GamePauseAndEvents_AppendOneJsonLineEach()
    {
        using var f = new HostFixture();
        f.Host.Call("gamePause", 1, "12");
        // Moving the clock between calls shows that each line is stamped when its event happens:
        // 10:30:00 for the first, 10:30:03 for the second.
        f.Clock.Now = f.Clock.Now.AddSeconds(3);
        f.Host.Call("uEvent", "prompt_diff", "show");
        f.Host.Call("uEvent", "game_hint");
        f.Host.Call("gamePause", 2, "Fries");

        var lines = f.EventLines();
        Assert.Equal(4, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-05-04T10:30:00.0000000+00:00", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("gamePause", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("state").GetInt32());
        Assert.Equal("12", first.RootElement.GetProperty("level").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2026-05-04T10:30:03.0000000+00:00", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("uEvent", second.RootElement.GetProperty("event").GetString());
        Assert.Equal("prompt_diff", second.RootElement.GetProperty("name").GetString());
        Assert.Equal("show", second.RootElement.GetProperty("value").GetString());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal("game_hint", third.RootElement.GetProperty("name").GetString());
        // Without a value the property is left out altogether, not written as null.
        Assert.False(third.RootElement.TryGetProperty("value", out _));
        using var fourth = JsonDocument.Parse(lines[3]);
        Assert.Equal("Fries", fourth.RootElement.GetProperty("level").GetString());
    }

    [Fact]
    public void Events_AreAppendedAcrossRuns()
    {
        using var f = new HostFixture();
        f.Host.Call("uEvent", "reward", "hint");
        // A second host on the same data folder plays the next run; it must add to the file, not
        // start it afresh.
        var second = new DesktopHost(f.Engine, new HostSettings(), f.Data, f.Clock);
        second.Call("uEvent", "reward", "heart");
        Assert.Equal(2, f.EventLines().Length);
    }

    [Fact]
    public void Esc_AsksFirst_AndOnlyTheLeaveKeyClosesTheWindow()
    {
        using var f = new HostFixture();
        f.Host.Call("removeSplashView");
        // Runs the splash through its shortest showing and its fade, with 0.01 s to spare, so that
        // it no longer takes the clicks that follow.
        f.Step(SplashOverlay.MinShownSeconds + SplashOverlay.FadeSeconds + 0.01f);
        f.Host.Call("esc");
        Assert.True(f.Host.Quit.IsOpen);
        Assert.False(f.Engine.QuitRequested);
        // The game behind gets no touch while the question is open.
        Assert.Equal((true, true), f.Click(new Vector2(720, 700)));
        // A press begun on leave but let go on stay does nothing.
        f.Host.HandlePointer(HostLayout.QuitLeave(1440, 810).Center, true);
        f.Host.HandlePointer(HostLayout.QuitStay(1440, 810).Center, false);
        Assert.True(f.Host.Quit.IsOpen);

        // Press and release both land on leave, which is what it takes to close the window.
        f.Click(HostLayout.QuitLeave(1440, 810).Center);
        Assert.False(f.Host.Quit.IsOpen);
        Assert.True(f.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_AnsweredWithStayOrTheBackKey_KeepsTheGameGoing(bool byKey)
    {
        using var f = new HostFixture();
        f.Host.Call("removeSplashView");
        f.Step(SplashOverlay.MinShownSeconds + SplashOverlay.FadeSeconds + 0.01f);
        f.Host.Call("esc");
        // True means the host used the key itself, so it is not passed on to the game.
        if (byKey) Assert.True(f.Host.HandleBackKey());
        else f.Click(HostLayout.QuitStay(1440, 810).Center);
        Assert.False(f.Host.Quit.IsOpen);
        Assert.False(f.Engine.QuitRequested);
        // With the question closed, the host lets both press and release through to the game, and
        // the back key as well.
        Assert.Equal((false, false), f.Click(new Vector2(720, 700)));
        Assert.False(f.Host.HandleBackKey());
    }

    [Fact]
    public void Banner_FollowsShowHideAndSide()
    {
        using var f = new HostFixture();
        Assert.False(f.Host.Banner.Visible);
        f.Host.Call("showBanner");
        f.Host.Call("setBannerBottom", false);
        Assert.True(f.Host.Banner.Visible);
        Assert.False(f.Host.Banner.AtBottom);
        f.Host.Call("setBannerBottom", true);
        // Hiding changes visibility alone: the side set just before is still remembered
        // afterwards.
        f.Host.Call("hideBanner");
        Assert.False(f.Host.Banner.Visible);
        Assert.True(f.Host.Banner.AtBottom);
    }

    [Fact]
    public void InitAds_IsLoggedOnce()
    {
        using var f = new HostFixture();
        f.Host.Call("initAds");
        // The second call is accepted without an exception but adds no log line.
        f.Host.Call("initAds");
        Assert.True(f.Host.AdsInitialised);
        Assert.Single(f.Log.Lines, l => l.Message.Contains("ads initialised"));
    }
}
