/*
 * Starts a whole game in a harness and drives its audio manager through public calls, then reads
 * the outcome from the numbered audio sources, the saved preference keys and the log. Source 0
 * carries the music, and long clips fill the sources after it. The tests share no harness, but
 * they do share the static manager instance, so a harness has to exist before `Audio` is touched.
 */
using PicnicPlay.Engine;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

public class AudioManagerTests
{
    /// <summary>
    /// Looked up on every access instead of being kept in a field, so a test that restarts the game
    /// does not hold on to an earlier manager.
    /// </summary>
    private static AudioManager Audio => AudioManager.instance!;

    [Fact]
    public void FreshInstall_TurnsEverythingOn_AndStartUpPlaysTheDefaultMusic()
    {
        using var game = new GameHarness();
        game.Step();
        Assert.Equal(1, PlayerPrefs.GetInt(AudioManager.SHORT_CLIP_KEY));
        Assert.Equal(1, PlayerPrefs.GetInt(AudioManager.LONG_CLIP_KEY));
        Assert.Equal(1, PlayerPrefs.GetInt(AudioManager.BGM_KEY));
        var music = Audio.GetSource(0);
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioManager.DEFAULT_BGM, music.Clip!.Name);
        Assert.True(music.Loop);
    }

    [Fact]
    public void EveryNamedClip_IsLoaded()
    {
        using var game = new GameHarness();
        Audio.PlaySoundClip("spot_click");
        foreach (var name in new[] { "frying", "water_tap", "wash", "stove", "spoon_mix", "oil_pouring", "bun_cutting" })
        {
            // -1 is the answer for a clip that did not start, and a name with no clip behind it
            // gives the same answer.
            Assert.NotEqual(-1, Audio.PlayLongClip(name, true));
            Audio.StopLongClip(name);
        }
        // `PlaySoundClip` hands nothing back here, so for `spot_click` the log is what would
        // reveal a missing clip.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("not find clip"));
    }

    [Fact]
    public void SoundOff_StopsLongClips_KeepsThemStopped_AndLeavesMusic()
    {
        using var game = new GameHarness();
        game.Step();
        Audio.PlayLongClip("frying", true);
        Audio.soundOn = false;
        Assert.False(Audio.GetSource(1).IsPlaying);
        Assert.Equal(0, PlayerPrefs.GetInt(AudioManager.SHORT_CLIP_KEY));
        Assert.Equal(0, PlayerPrefs.GetInt(AudioManager.LONG_CLIP_KEY));
        Assert.Equal(-1, Audio.PlayLongClip("water_tap", true));
        Audio.PlaySoundClip("success");
        Assert.False(Audio.GetSource(1).IsPlaying);
        Assert.True(Audio.GetSource(0).IsPlaying);

        Audio.soundOn = true;
        // Switching sound on again does not resume `frying`; a caller that wants the loop back has
        // to start it again.
        Assert.False(Audio.GetSource(1).IsPlaying);
    }

    [Fact]
    public void LongClips_NeverPlayTwice_AndTakeSourcesOneTwoThree()
    {
        using var game = new GameHarness();
        game.Step();
        // The returned index counts long clips from 0 while sources count the music first, so
        // index 0 is source 1 and index 2 is source 3. Three clips plus the music make the four
        // sources expected below.
        Assert.Equal(0, Audio.PlayLongClip("frying", true));
        Assert.Equal(-1, Audio.PlayLongClip("frying", true));
        Assert.Equal(1, Audio.PlayLongClip("stove", true));
        Assert.Equal(2, Audio.PlayLongClip("water_tap", false));
        Assert.Equal(4, Audio.SourceCount);
        Assert.Equal(new[] { "frying", "stove", "water_tap" },
            new[] { 1, 2, 3 }.Select(k => Audio.GetSource(k).Clip!.Name));
        Assert.False(Audio.GetSource(3).Loop);
    }

    [Fact]
    public void SoundSwitch_ReadsOnAfterRestart_ButEffectsStaySilentUntilToggled()
    {
        using var game = new GameHarness();
        Audio.soundOn = false;
        PlayerPrefs.Save();
        using var again = game.Restart();
        // The getter and the playback are checked apart because they differ after a restart: the
        // property reads true while an effect leaves source 1 idle.
        Assert.True(Audio.soundOn);
        Audio.PlaySoundClip("success");
        Assert.False(Audio.GetSource(1).IsPlaying);
    }

    [Fact]
    public void MissingClip_IsLoggedWithItsText()
    {
        using var game = new GameHarness();
        Audio.PlaySoundClip("nope");
        Assert.Equal(-1, Audio.PlayLongClip("nope2", true));
        Assert.Contains(game.Log.Lines, l => l.Message == "PlaySoundClipError:not find clip:nope");
        Assert.Contains(game.Log.Lines, l => l.Message == "PlayLongClipError:not find clip:nope2");
    }

    [Fact]
    public void KeyControl_ClickedTwiceWithinCooldown_ChangesOnce_AndDrivesSound()
    {
        using var game = new GameHarness();
        game.Step();
        var go = new GameObject(game.Engine, "switch");
        go.AddComponent<Engine.UI.Image>();
        var key = go.AddComponent<KeyControl>();
        key.controlKeyName = AudioManager.SHORT_CLIP_KEY;
        key.cd = 0.5f;
        game.Step();
        Assert.True(key.key);
        key.OnBtnClick();
        // No time passes between the two clicks, so this one falls inside the 0.5 s cooldown. Had
        // it counted, the key would be back to true.
        key.OnBtnClick();
        Assert.False(key.key);
        Assert.Equal(0, PlayerPrefs.GetInt(AudioManager.SHORT_CLIP_KEY));
        Assert.False(Audio.soundOn);
        // 0.6 s outlasts the 0.5 s cooldown, so the next click counts again.
        game.StepSeconds(0.6f);
        key.OnBtnClick();
        Assert.True(key.key);
        Assert.True(Audio.soundOn);
    }
}
