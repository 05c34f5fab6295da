using PicnicPlay.Assets.Audio;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.shell;

/// <summary>Every scene, left alone once it has settled, updates and draws without allocating.</summary>
public class SteadyFrameTests
{
    /// <summary>
    /// Long enough for every scene's opening to have played: the first puzzle's demo hand, the served hot
    /// dog's finale and next button, and each hint's first slide, which makes the tweens the later slides run again.
    /// </summary>
    private const int SettleFrames = 300;

    /// <summary>Ten seconds: long enough for the hint loops and idle animations to come round.</summary>
    private const int MeasuredFrames = 600;

    /// <summary>Scenes whose hand hint comes round by itself while the child waits.</summary>
    private static readonly string[] HintLoops = { "Fries_1", "Fries_2", "Fries_3", "Hotdog_1", "Hotdog_2", "Hotdog_3",
        "Wing_1", "Wing_2", "Wing_3", "OnionRing_1", "OnionRing_2", "OnionRing_3" };

    public static TheoryData<string> Scenes() => SceneNames(withHint: false);

    public static TheoryData<string> ScenesWithHintLoops() => SceneNames(withHint: true);

    private static TheoryData<string> SceneNames(bool withHint)
    {
        using var game = new GameHarness();
        var data = new TheoryData<string>();
        foreach (var name in game.Engine.Scenes.Names)
            if (HintLoops.Contains(name) == withHint) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SettledScene_UpdatesAndDrawsWithoutAllocating(string scene) => AssertNoAllocation(scene);

    [Theory]
    [MemberData(nameof(ScenesWithHintLoops))]
    public void SettledSceneWithAHintLoop_UpdatesAndDrawsWithoutAllocating(string scene)
    {
        // Every hint first shows while the scene settles, so one shown in the measured frames is a hint shown again.
        Assert.True(AssertNoAllocation(scene) > 0, $"{scene} showed no hint over {MeasuredFrames} settled frames");
    }

    /// <summary>Plays the settled scene and returns how many times a hint finger came into view meanwhile.</summary>
    private static int AssertNoAllocation(string scene)
    {
        // The game makes its clips in the background from the start; a clip made on first use is not a steady frame.
        SoundLibrary.Prewarm();
        using var game = new GameHarness(output: new SilentAudioOutput());
        game.Step(3);
        game.Engine.Scenes.LoadScene(scene);
        for (var i = 0; i < SettleFrames; i++) Frame(game);

        var allocated = 0L;
        var worstFrame = -1;
        var showings = 0;
        var fingerShown = FingerShown(game);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A scene that moves on by itself (the loading screen) is watched until it does.
            if (game.Scene != scene) break;
            if (bytes > 0 && worstFrame < 0) worstFrame = i;
            allocated += bytes;
            var shown = FingerShown(game);
            if (shown && !fingerShown) showings++;
            fingerShown = shown;
        }
        Assert.Empty(game.Errors);
        Assert.True(allocated == 0, $"{scene} allocated {allocated} bytes over {MeasuredFrames} settled frames (first at frame {worstFrame})");
        return showings;
    }

    // Looked for between the measured spans: the search itself allocates.
    private static bool FingerShown(GameHarness game) => game.Engine.FindAll<FingerControl>().Count > 0;

    private static void Frame(GameHarness game)
    {
        game.Engine.Tick(GameHarness.FrameTime);
        game.Engine.Render();
    }
}
