using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

/// <summary>Everything a scene can sound at once, summed by the game's own mixer, stays under full scale.</summary>
public class SceneMixTests
{
    /// <summary>Seconds into the music at which the scene's loops and effects come in.</summary>
    private static readonly float[] MusicOffsets = { 0.4f, 9.7f, 23.1f, 41.9f, 58.3f, 71.6f };

    /// <summary>Seconds between the effects of a row: as fast as a child's presses come, each over the last one's tail.</summary>
    private const float EffectSpacing = 0.2f;

    public static TheoryData<string, string, string, string> Scenes => new()
    {
        // scene, music, loops running together, effects in turn ("+" joins those started in one frame, as at a finish)
        { "hub and garden", AudioManager.DEFAULT_BGM, "", "spot_click game_click spot_click" },
        { "puzzle", AudioManager.SPOT_BGM, "", "spot_click spot_right spot_wrong spot_right spot_success spot_click spot_fail" },
        { "washing", AudioManager.GAME_BGM, "water_tap wash", "button_down crumbs button_up button_down button_up+success game_click" },
        { "cutting", AudioManager.GAME_BGM, "", "button_down cut di cut button_up button_down cut button_up+success" },
        { "frying", AudioManager.GAME_BGM, "stove frying", "tong button_down button_up button_down button_up+success" },
        { "bun cutting", AudioManager.GAME_BGM, "bun_cutting", "bun_place bun_place_2 button_down button_up+success" },
        { "sausages", AudioManager.GAME_BGM, "stove frying", "sausage tong sausage tong button_up+end" },
        { "coating", AudioManager.GAME_BGM, "spoon_mix oil_pouring", "eggbeater crumbs salt crumbs button_up+end" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SceneSounds_SummedAtSeveralOffsets_NeverPassMinusOneDbfs(string scene, string music, string loops, string effects)
    {
        var steps = effects.Split(' ');
        foreach (var offset in MusicOffsets)
        {
            using var game = new GameHarness();
            game.Step();
            var audio = AudioManager.instance!;
            audio.PlayBGM(music);
            game.StepSeconds(AudioManager.CROSSFADE_TIME + offset);
            foreach (var loop in loops.Split(' ', StringSplitOptions.RemoveEmptyEntries)) audio.PlayLongClip(loop, true);
            game.StepSeconds(0.3f);
            foreach (var step in steps)
            {
                foreach (var name in step.Split('+')) audio.PlaySoundClip(name);
                game.StepSeconds(EffectSpacing);
            }
            game.StepSeconds(2f);
            var peak = game.Audio.Mix.PeakBeforeGuard;
            Assert.True(peak <= Mixer.Ceiling, $"{scene} at {offset} s into {music}: peak {20 * MathF.Log10(peak):0.0} dBFS");
        }
    }
}
