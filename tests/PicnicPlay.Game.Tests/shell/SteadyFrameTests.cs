using PicnicPlay.Assets.Audio;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.shell;

/// <summary>Every scene, left alone once it has settled, updates and draws without allocating.</summary>
public class SteadyFrameTests
{
    private const int SettleFrames = 120;

    /// <summary>Ten seconds: long enough for the hint loops and idle animations to come round.</summary>
    private const int MeasuredFrames = 600;

    /// <summary>
    /// Scenes whose hint loops still make a new tween (and its callback) for each glide of the finger,
    /// a few hundred bytes every few seconds; they leave this list once tweens are reused.
    /// </summary>
    private static readonly string[] HintTweensAllocate = { "MainGame", "Fries_1", "Fries_2", "Fries_3", "Hotdog_1", "Hotdog_2", "Hotdog_3", "Hotdog_5",
        "Wing_1", "Wing_3", "OnionRing_1", "OnionRing_3" };

    public static TheoryData<string> Scenes() => SceneNames(allocating: false);

    public static TheoryData<string> ScenesWithHintTweens() => SceneNames(allocating: true);

    private static TheoryData<string> SceneNames(bool allocating)
    {
        using var game = new GameHarness();
        var data = new TheoryData<string>();
        foreach (var name in game.Engine.Scenes.Names)
            if (HintTweensAllocate.Contains(name) == allocating) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SettledScene_UpdatesAndDrawsWithoutAllocating(string scene) => AssertNoAllocation(scene);

    [Theory(Skip = "hint loops make a new tween for each glide of the finger")]
    [MemberData(nameof(ScenesWithHintTweens))]
    public void SettledSceneWithAHintLoop_UpdatesAndDrawsWithoutAllocating(string scene) => AssertNoAllocation(scene);

    private static void AssertNoAllocation(string scene)
    {
        // The game makes its clips in the background from the start; a clip made on first use is not a steady frame.
        SoundLibrary.Prewarm();
        using var game = new GameHarness(output: new SilentAudioOutput());
        game.Step(3);
        game.Engine.Scenes.LoadScene(scene);
        for (var i = 0; i < SettleFrames; i++) Frame(game);

        var allocated = 0L;
        var worstFrame = -1;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A scene that moves on by itself (the loading screen) is watched until it does.
            if (game.Scene != scene) break;
            if (bytes > 0 && worstFrame < 0) worstFrame = i;
            allocated += bytes;
        }
        Assert.Empty(game.Errors);
        Assert.True(allocated == 0, $"{scene} allocated {allocated} bytes over {MeasuredFrames} settled frames (first at frame {worstFrame})");
    }

    private static void Frame(GameHarness game)
    {
        game.Engine.Tick(GameHarness.FrameTime);
        game.Engine.Render();
    }
}
