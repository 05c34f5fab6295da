/*
 * Opens the loading, title and hub screens in a running game and checks what they show, where
 * their buttons lead and what they ask of the host. Input goes in as taps, on named objects or on
 * window points, and as key presses; results are read from the current scene, the found objects
 * and the host's recorded calls. Points are written as an offset from (720, 405), the centre of a
 * 1440 × 810 window, with y growing upwards. The last class skips the direct scene loading, lets
 * the game boot to the hub by itself and follows the switches through a restart.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

public class ScreensTests
{
    /// <summary>
    /// Steps once so the game is up before the scene is requested, and once more after the request.
    /// The caller owns the returned harness and disposes it.
    /// </summary>
    private static GameHarness Open(string scene, ScriptedHost? host = null)
    {
        var game = new GameHarness(host);
        game.Step();
        game.Engine.Scenes.LoadScene(scene);
        game.Step();
        return game;
    }

    [Fact]
    public void Loading_StaysItsFullThreeSeconds_ThenShowsTheTitle()
    {
        using var game = Open(LoadingScene.Name);
        // The two waits bracket the three seconds: 2.8 s must still show the loading scene, and
        // 3.2 s in all must have left it.
        game.StepSeconds(2.8f);
        Assert.Equal(LoadingScene.Name, game.Scene);
        game.StepSeconds(0.4f);
        Assert.Equal(MainTitleScene.Name, game.Scene);
        Assert.False(game.Engine.Input.MultiTouchEnabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Title_ShowsMoreAndDelByTheHostsAnswers(bool oppo, bool huawei)
    {
        // The answers are set before the game starts, so they are in place whenever the title asks
        // for them.
        var host = new ScriptedHost();
        host.Answers["isOppo"] = oppo;
        host.Answers["isHuawei"] = huawei;
        using var game = Open(MainTitleScene.Name, host);
        game.Step();
        Assert.Equal(oppo, game.Find("btn_more") != null);
        Assert.Equal(huawei, game.Find("btn_del") != null);
        Assert.NotNull(game.Find("btn_start"));
        Assert.Equal(1, game.Host.CountOf("initAds"));
        Assert.Contains(game.Host.Calls, c => c.Method == "setBannerBottom" && (bool)c.Args[0]);
    }

    [Fact]
    public void Title_RefitsToANewScreenSize_OnTheNextFrame()
    {
        using var game = Open(MainTitleScene.Name);
        game.Step();
        var root = (Engine.UI.RectTransform)game.Find("MainRoot")!.Transform;
        Assert.Equal(Vector3.One, root.LocalScale);
        game.Engine.SetScreenSize(960, 720);
        game.Step();
        // Scaled alike on both axes to fit the width; its rectangle grows to the window's 1440 × 1080 units.
        Assert.Equal(new Vector3(960f / 1440f, 960f / 1440f, 1), root.LocalScale);
        // The scale is 960 / 1440 = 2/3, so the width stays 960 / (2/3) = 1440 units and the
        // height becomes 720 / (2/3) = 1080.
        Assert.Equal(1440f, root.Rect.Width, 2);
        Assert.Equal(1080f, root.Rect.Height, 2);
    }

    [Fact]
    public void Title_PlayWithoutSignIn_OnlyClicks_AndBackKeyGoesToTheHost()
    {
        var host = new ScriptedHost();
        host.Answers["isSignIn"] = false;
        using var game = Open(MainTitleScene.Name, host);
        game.Step();
        game.Tap(new Vector2(720, 405 - 130));
        game.Step(2);
        Assert.Equal(MainTitleScene.Name, game.Scene);
        // Proves the tap reached the play button: the host was asked about sign-in once, and its
        // refusal is what kept the title on screen.
        Assert.Equal(1, game.Host.CountOf("isSignIn"));
        game.Engine.Input.PressKey(Key.Escape);
        game.Step();
        Assert.Equal(1, game.Host.CountOf("esc"));
    }

    [Fact]
    public void Title_InformationButtons_AskForTheirPages()
    {
        using var game = Open(MainTitleScene.Name);
        game.Step();
        game.Tap(new Vector2(720 - 630, 405 + 320));
        game.Tap(new Vector2(720 + 630, 405 + 320));
        // The calls are compared in the order they were made, so the left button has to ask for
        // page 1 and the right one for page 2.
        Assert.Equal(new object[] { 1, 2 },
            game.Host.Calls.Where(c => c.Method == "showPrivacy").Select(c => c.Args[0]).ToArray());
    }

    [Fact]
    public void Hub_SwitchesFoldOut_AndTheOnionRingDish_OpensItsChain()
    {
        using var game = Open(StartScene.Name);
        game.Step();
        var music = game.Find("Canvas/settings/music")!.Transform;
        // Gives the switches time to fold in; only then does `music` rest at zero, and the gear's
        // tap can be seen to move it 130 units down.
        game.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, music.LocalPosition);
        game.TapOn("gear");
        game.StepSeconds(0.5f);
        Assert.Equal(-130f, music.LocalPosition.Y, 1);

        game.Tap(new Vector2(720 + 480, 405 + 10));
        game.Step(2);
        Assert.Equal("OnionRing_1", game.Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Hub_DishesBreatheInTurn()
    {
        using var game = Open(StartScene.Name);
        var dishes = new Transform[4];
        for (var i = 0; i < dishes.Length; i++) dishes[i] = game.Find("Canvas/dish_" + i)!.Transform;
        // Each dish at the top of its breath, one after another; the others are at rest.
        for (var turn = 0; turn < dishes.Length + 1; turn++)
        {
            var swelling = turn % dishes.Length;
            // The first wait of `HALF` reaches the peak of dish 0; after that, peaks lie one
            // `STEP` apart, so each later wait lands on the next dish's peak.
            game.StepSeconds(turn == 0 ? PulseInTurn.HALF : PulseInTurn.STEP);
            for (var i = 0; i < dishes.Length; i++)
            {
                if (i == swelling) Assert.True(dishes[i].LocalScale.X > 1.05f, $"dish {i} should swell on turn {turn}");
                else Assert.Equal(1f, dishes[i].LocalScale.X, 2);
            }
        }
    }

    [Fact]
    public void Hub_FriesDish_OpensTheFirstFriesScene()
    {
        using var game = Open(StartScene.Name);
        game.Tap(new Vector2(720 - 480, 405 + 10));
        game.Step(2);
        Assert.Equal("Fries_1", game.Scene);
    }

    [Fact]
    public void Hub_HotdogDish_OpensTheFirstHotdogScene()
    {
        using var game = Open(StartScene.Name);
        // The dishes tapped in these tests sit at -480, -160 and +480 from the centre, so the
        // offset alone decides which chain opens.
        game.Tap(new Vector2(720 - 160, 405 + 10));
        game.Step(2);
        Assert.Equal("Hotdog_1", game.Scene);
    }
}

public class HubSwitchesTests
{
    [Fact]
    public void MusicAndSoundSwitches_StaySwitched_AfterTheAppClosesAndReopens()
    {
        using var game = new GameHarness();
        // No scene is loaded by hand here: the game has to reach the hub through its own start-up.
        game.Step(3);
        Assert.Equal(StartScene.Name, game.Scene);
        // The switches fold away as the hub opens; the gear takes presses once that is done.
        game.StepSeconds(0.4f);
        game.TapOn("gear");
        game.StepSeconds(0.5f);
        game.TapOn("music");
        game.StepSeconds(0.5f);
        game.TapOn("sound");
        Assert.False(AudioManager.instance!.GetSource(0).IsPlaying);
        Assert.False(AudioManager.instance.soundOn);
        // What the window does when it closes.
        game.Engine.Store.Save();

        using var again = game.Restart();
        again.Step(3);
        // The instance is read again after the restart, so this asks the reopened game's manager
        // whether its music stayed off.
        Assert.False(AudioManager.instance!.GetSource(0).IsPlaying);
        // Takes the part of the sprite name after the last slash, so the check does not depend on
        // the folder.
        Assert.Equal("btn_music_off", again.Find("music")!.GetComponent<Engine.UI.Image>()!.Sprite!.Name.Split('/')[^1]);
        Assert.Equal("btn_sound_off", again.Find("sound")!.GetComponent<Engine.UI.Image>()!.Sprite!.Name.Split('/')[^1]);
        // The picture alone would not prove the switch works, so an effect is requested too and
        // source 1 must stay idle.
        AudioManager.instance.PlaySoundClip("success");
        Assert.False(AudioManager.instance.GetSource(1).IsPlaying);
    }
}
