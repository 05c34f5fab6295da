/*
 * Plays real scenes and checks the voices recorded at the sound output, not the state of the audio
 * manager. A test opens a scene or a bare game, acts, steps the clock, and then asks the recording
 * which voices sounded, when, how loudly and whether they were cut short. Music and kitchen loops
 * both loop, so the two are told apart by clip name through `Music`. The checks cover finish
 * chimes, long loops, stopping a loop beside an effect, and the music of each scene and the
 * changes between them.
 */
using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.fries;
using PicnicPlay.Game.Tests.hotdog;
using PicnicPlay.Game.Tests.snack;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

/// <summary>What the sound output is handed while the real scenes are played.</summary>
public class HeardSoundTests
{
    /// <summary>
    /// The order matters: the scene-switching test compares its voice counts position by position
    /// with this array.
    /// </summary>
    private static readonly string[] Music = { AudioManager.DEFAULT_BGM, AudioManager.SPOT_BGM, AudioManager.GAME_BGM };

    /// <summary>
    /// Maps a scene to the moves that play it to its finish. The chime test indexes this directly,
    /// so a scene added to its inline data without an entry here fails with a missing key. The wing
    /// and onion ring chains use the same moves for their first three scenes.
    /// </summary>
    private static readonly Dictionary<string, Action<GameHarness>> Finishes = new()
    {
        ["Fries_1"] = g => g.PlayWash(),
        ["Fries_2"] = g => g.PlayCut(),
        ["Fries_3"] = g => g.PlayFry(),
        ["Hotdog_1"] = g => g.Play("Hotdog_1"),
        ["Hotdog_2"] = g => g.Play("Hotdog_2"),
        ["Hotdog_3"] = g => g.Play("Hotdog_3"),
        ["Hotdog_4"] = g => g.Play("Hotdog_4"),
        ["Hotdog_5"] = g => g.Play("Hotdog_5"),
        ["Wing_1"] = g => g.PlayEggBowl(),
        ["Wing_2"] = g => g.PlayCoating(),
        ["Wing_3"] = g => g.PlayFrying(),
        ["OnionRing_1"] = g => g.PlayEggBowl(),
        ["OnionRing_2"] = g => g.PlayCoating(),
        ["OnionRing_3"] = g => g.PlayFrying(),
    };

    [Theory]
    [InlineData("Fries_1")]
    [InlineData("Fries_2")]
    [InlineData("Fries_3")]
    [InlineData("Hotdog_1")]
    [InlineData("Hotdog_2")]
    [InlineData("Hotdog_3")]
    [InlineData("Hotdog_4")]
    [InlineData("Hotdog_5")]
    [InlineData("Wing_1")]
    [InlineData("Wing_2")]
    [InlineData("Wing_3")]
    [InlineData("OnionRing_1")]
    [InlineData("OnionRing_2")]
    [InlineData("OnionRing_3")]
    public void FinishChime_IsStillSounding_AfterTheSceneStopsItsLoops(string scene)
    {
        using var game = CookingHarness.Open(scene);
        Finishes[scene](game);
        game.StepSeconds(2.5f);
        // `Assert.Single` fails on a missing chime and on a doubled one alike, and returns the one
        // voice for the checks below.
        var chime = Assert.Single(game.Audio.Of("success"));
        Assert.False(chime.CutShort, $"{chime} was cut");
        Assert.True(chime.SoundingAt(chime.Started + 0.5f) && chime.VolumeAt(chime.Started + 0.5f) >= AudioManager.MIX_LEVEL);
        Assert.DoesNotContain(game.Audio.SoundingAt(game.Time), v => v.Loop && !Music.Contains(v.Clip.Name));
        // The comparison uses the linear peak; the logarithm only makes the message readable, as a
        // peak of 1.0 prints 0.0 and 0.5 prints about -6.0.
        Assert.True(game.Audio.Mix.PeakBeforeGuard <= Mixer.Ceiling, $"the scene's mix peaked at {20 * MathF.Log10(game.Audio.Mix.PeakBeforeGuard):0.0} dBFS");
    }

    [Theory]
    [InlineData("Fries_1", "water_tap", 3)]
    [InlineData("Fries_3", "frying", 2)]
    [InlineData("Fries_3", "stove", 2)]
    public void LongClip_IsOneLoopingVoice_AcrossItsFirstWraps(string scene, string clip, int wraps)
    {
        using var game = CookingHarness.Open(scene);
        // Each scene needs its own move to start the loop: the tap runs the water, while dropping
        // the fries on the machine starts both `frying` and `stove`.
        if (scene == "Fries_1") game.TapOn("tap");
        else game.DragOnto("fries", "machine");
        var voice = Assert.Single(game.Audio.Of(clip));
        Assert.True(voice.Loop);
        // Runs just past the last wrap: a 2 s clip with 3 wraps would be watched for 6.1 s.
        game.StepSeconds(voice.Clip.Length * wraps + 0.1f);
        // A loop restarted by hand at its end would show up as a second voice, so the count has to
        // stay at one as well as the sound going on.
        Assert.Single(game.Audio.Of(clip));
        Assert.True(voice.SoundingAt(game.Time), $"{voice} ended before {game.Time:0.00}");
    }

    [Theory]
    [InlineData("StopLongClip")]
    [InlineData("StopAllLongClip")]
    [InlineData("PauseLongClip")]
    [InlineData("PauseAllLongClip")]
    public void StoppingALongClip_LeavesTheEffectsOnItsSourcePlaying(string call)
    {
        using var game = new GameHarness();
        game.Step();
        var audio = AudioManager.instance!;
        Assert.Equal(0, audio.PlayLongClip("stove", true));
        game.Step(10);
        audio.PlaySoundClip("success");
        switch (call)
        {
            case "StopLongClip": audio.StopLongClip("stove"); break;
            case "StopAllLongClip": audio.StopAllLongClip(); break;
            case "PauseLongClip": audio.PauseLongClip("stove"); break;
            // The default arm stands for `PauseAllLongClip`, so a new call name in the inline data
            // needs its own case or it would test this one again.
            default: audio.PauseAllLongClip(); break;
        }
        game.StepSeconds(0.5f);
        // Checked by clip name at the output, because a source that is still playing would not
        // tell which of its sounds remains.
        var names = game.Audio.SoundingAt(game.Time).Select(v => v.Clip.Name).ToList();
        Assert.Contains("success", names);
        Assert.DoesNotContain("stove", names);
    }

    [Theory]
    [InlineData(StartScene.Name, AudioManager.DEFAULT_BGM)]
    [InlineData(GardenScene.Name, AudioManager.DEFAULT_BGM)]
    [InlineData(MainTitleScene.Name, AudioManager.DEFAULT_BGM)]
    [InlineData(LevelSelectScene.Name, AudioManager.SPOT_BGM)]
    [InlineData(LevelSelectAndroidScene.Name, AudioManager.SPOT_BGM)]
    [InlineData(MainGameScene.Name, AudioManager.SPOT_BGM)]
    [InlineData("Fries_1", AudioManager.GAME_BGM)]
    [InlineData("Fries_2", AudioManager.GAME_BGM)]
    [InlineData("Fries_3", AudioManager.GAME_BGM)]
    [InlineData("Hotdog_1", AudioManager.GAME_BGM)]
    [InlineData("Hotdog_5", AudioManager.GAME_BGM)]
    [InlineData("Wing_4", AudioManager.GAME_BGM)]
    [InlineData("OnionRing_5", AudioManager.GAME_BGM)]
    public void EachScene_PlaysItsSidesTrack(string scene, string track)
    {
        using var game = CookingHarness.Open(scene);
        // Waits out the crossfade first, since during it the outgoing track can still sound and
        // the list would hold two names.
        game.StepSeconds(AudioManager.CROSSFADE_TIME + 0.5f);
        Assert.Equal(new[] { track }, MusicSounding(game).Select(v => v.Clip.Name));
    }

    [Fact]
    public void SwitchingScenes_ChangesTrackWithoutAGap_AndNeverRestartsTheSameTrack()
    {
        using var game = CookingHarness.Open(StartScene.Name);
        var route = new[] { "Fries_1", "Fries_2", LevelSelectScene.Name, MainGameScene.Name, GardenScene.Name, StartScene.Name };
        foreach (var scene in route)
        {
            game.Engine.Scenes.LoadScene(scene);
            for (var frame = 0; frame < 150; frame++)
            {
                game.Step();
                // Equal-power: the tracks' summed power never sinks into a hole while one gives way to the other.
                var power = MusicSounding(game).Sum(v => v.VolumeAt(game.Time) * v.VolumeAt(game.Time)) / (AudioManager.MIX_LEVEL * AudioManager.MIX_LEVEL);
                // Halfway through an equal-power fade both tracks stand near 0.707 of full level,
                // and 0.5 + 0.5 gives a power of 1. A straight linear fade would give 0.25 + 0.25
                // = 0.5 there and fail the 0.8 limit.
                Assert.True(power > 0.8f, $"music power {power:0.00} of full in {scene} at frame {frame}");
            }
        }
        // Traced along the route: the hub starts the default track, `Fries_1` the game track,
        // `LevelSelectScene` the spot track, and `GardenScene` the default track a second time.
        // The other three stops keep the track already running, which leaves 2, 1 and 1.
        Assert.Equal(new[] { 2, 1, 1 }, Music.Select(t => game.Audio.Of(t).Count()));
        Assert.All(game.Audio.Voices.Where(v => Music.Contains(v.Clip.Name)), v => Assert.True(v.Loop));
    }

    private static IEnumerable<AudioTap.Voice> MusicSounding(GameHarness game) =>
        game.Audio.SoundingAt(game.Time).Where(v => Music.Contains(v.Clip.Name));
}
