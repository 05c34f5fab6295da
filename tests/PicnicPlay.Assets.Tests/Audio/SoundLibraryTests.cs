/*
 * Checks the built-in sounds as a player would meet them: length, peak, loudness, clean edges,
 * seamless loops, whole bars of music and repeatable synthesis. Theories take their clip names
 * from SoundLibrary.Names, split by ClipKind into looping and one-shot sets, so a new clip is
 * tested without touching this class. Levels are measured on the raw samples, mostly through Rms,
 * and the limits come from small tables keyed by kind. Some tests load through an engine with the
 * library installed, others ask SoundLibrary directly.
 */
using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// The highest peak allowed, -1 dBFS, which is 10^(-1/20) or about 0.891 of full scale.
    /// </summary>
    private static readonly float Ceiling = MathF.Pow(10f, -1f / 20f);
    /// <summary>
    /// One-shot clips must begin and end this close to zero, because a jump from or to silence is
    /// heard as a click.
    /// </summary>
    private const float EdgeLimit = 1e-3f;
    private const float SeamWindowSeconds = 0.05f;

    public static TheoryData<string> AllNames => new(SoundLibrary.Names);

    public static TheoryData<string> LoopingNames
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (string n in SoundLibrary.Names)
                if (SoundLibrary.KindOf(n) is ClipKind.Loop or ClipKind.Music) data.Add(n);
            return data;
        }
    }

    /// <summary>
    /// Goes through Install and the engine's resource lookup rather than SoundLibrary.Get, so the
    /// path prefix and the provider are tested along with the clip.
    /// </summary>
    private static AudioClip LoadThroughEngine(string name)
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog(), RandomSeed = 1 });
        SoundLibrary.Install(engine);
        var clip = engine.Resources.Load<AudioClip>(SoundLibrary.PathPrefix + name);
        Assert.NotNull(clip);
        return clip;
    }

    /// <summary>
    /// Seconds allowed for each kind; the last arm serves Music, so a newly added kind would also
    /// be held to 60 to 90 seconds until it gets its own arm.
    /// </summary>
    private static (float Min, float Max) LengthBounds(ClipKind kind) => kind switch
    {
        ClipKind.Click => (0.03f, 0.15f),
        ClipKind.Effect => (0.1f, 0.6f),
        ClipKind.Jingle => (0.5f, 2f),
        ClipKind.Loop => (2f, 10f),
        _ => (60f, 90f),
    };

    /// <summary>
    /// Loudness limits in dB below full scale; the last arm covers the one-shot kinds Click, Effect
    /// and Jingle.
    /// </summary>
    private static (float Min, float Max) RmsWindowDb(ClipKind kind) => kind switch
    {
        ClipKind.Music => (-23f, -21f),
        ClipKind.Loop => (-24f, -22f),
        _ => (-19f, -12f),
    };

    /// <summary>
    /// The sum is a double because a minute of music adds up millions of small squares, where a
    /// float would lose the late ones. An empty span gives NaN, so callers must pass at least one
    /// sample.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_LoadsWithItsKindsLengthAndLevels(string name)
    {
        AudioClip clip = LoadThroughEngine(name);
        ClipKind kind = SoundLibrary.KindOf(name);
        float[] s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        var (minLength, maxLength) = LengthBounds(kind);
        Assert.InRange(clip.Length, minLength, maxLength);

        float peak = 0f;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.True(peak <= Ceiling, $"peak {20 * MathF.Log10(peak):F2} dBFS");
        var (minRms, maxRms) = RmsWindowDb(kind);
        Assert.InRange(20f * MathF.Log10(Rms(s)), minRms, maxRms);

        // Looping clips are left out because they need not touch zero at their ends; their join is
        // checked by the seam test instead.
        if (kind is not (ClipKind.Loop or ClipKind.Music))
        {
            Assert.InRange(s[0], -EdgeLimit, EdgeLimit);
            Assert.InRange(s[^1], -EdgeLimit, EdgeLimit);
        }
    }

    public static TheoryData<string> EffectNames
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (string n in SoundLibrary.Names)
                if (SoundLibrary.KindOf(n) is not (ClipKind.Loop or ClipKind.Music)) data.Add(n);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_KeepsItsMainEnergyAboveTheBass_AndSoundsAsLoudAsTheOthers(string name)
    {
        float[] s = SoundLibrary.Get(name)!.Samples;
        // Most of the energy above 250 Hz, where a laptop or tablet speaker still plays.
        var bass = (float[])s.Clone();
        // Smoothing factor of a one-pole low-pass at 250 Hz, about 0.035 at 44100 samples a
        // second. Running it twice steepens the cut-off, and y carries over from the first pass
        // into the second.
        float a = 1f - MathF.Exp(-2f * MathF.PI * 250f / 44100f), y = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < bass.Length; i++) bass[i] = y += a * (bass[i] - y);
        // Energy goes with the square of RMS, so the two levels are squared before dividing; the
        // filter works on a clone so that s still holds the full sound here.
        float bassShare = Rms(bass) * Rms(bass) / (Rms(s) * Rms(s));
        Assert.True(bassShare < 0.35f, $"{bassShare:P0} of the energy under 250 Hz");
        Assert.InRange(Levels.LoudnessDb(s), ClipMastering.EffectLoudnessDb - 4f, ClipMastering.EffectLoudnessDb + 3f);
    }

    [Theory]
    [MemberData(nameof(LoopingNames))]
    public void Loop_RunsFromItsEndIntoItsStartWithoutASeam(string name)
    {
        float[] s = SoundLibrary.Get(name)!.Samples;
        int n = s.Length;

        // The RMS of the n - 1 steps between neighbouring samples is the yardstick for the jump
        // from last sample to first. The 1e-4 added to the limit keeps a nearly silent loop from
        // failing on a tiny step.
        double stepSum = 0;
        for (int i = 1; i < n; i++) stepSum += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        float typicalStep = (float)Math.Sqrt(stepSum / (n - 1));
        float seamStep = MathF.Abs(s[0] - s[n - 1]);
        Assert.True(seamStep <= 3f * typicalStep + 1e-4f, $"seam step {seamStep} against typical {typicalStep}");

        // The window across the seam holds the end and the start together; a gap or a jump in
        // loudness shows as a window far quieter or louder than its neighbours.
        int w = (int)(SeamWindowSeconds * 44100), half = w / 2;
        // With w = 2205 and half = 1102, this takes the last 1102 samples and then the first 1103,
        // in the order a looping player would play them.
        var across = new float[w];
        Array.Copy(s, n - half, across, 0, half);
        Array.Copy(s, 0, across, half, w - half);
        // The neighbours are the full windows that end and begin exactly where the seam window
        // does, so no sample is counted twice.
        float before = Rms(s.AsSpan(n - half - w, w));
        float after = Rms(s.AsSpan(w - half, w));
        float ratio = Rms(across) / ((before + after) / 2f);
        Assert.InRange(ratio, 0.5f, 2f);
    }

    [Theory]
    [InlineData("bgmusic", 110, 4)]
    [InlineData("spot_bgm", 86, 4)]
    [InlineData("game_bgm", 120, 4)]
    public void Music_IsAWholeNumberOfBarsAtItsTempo(string name, double bpm, int beatsPerBar)
    {
        AudioClip clip = SoundLibrary.Get(name)!;
        // At 110 beats a minute a four-beat bar is about 96218.18 samples, so a clip cut to whole
        // samples can miss a whole bar slightly. The tolerance of 1e-4 bars, some ten samples
        // here, allows for that.
        double samplesPerBar = 60.0 * 44100 / bpm * beatsPerBar;
        double bars = clip.Samples.Length / samplesPerBar;
        Assert.Equal(Math.Round(bars), bars, 1e-4);
        Assert.Equal(0, (int)Math.Round(bars) % 2);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Make_GivesTheSameSamplesEveryTime(string name)
    {
        AudioClip first = SoundLibrary.Make(name);
        AudioClip second = SoundLibrary.Make(name);
        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal(first.Samples, SoundLibrary.Get(name)!.Samples);
    }

    [Fact]
    public void Provider_AnswersOnlyKnownClipPathsAsClips()
    {
        var log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Log = log, RandomSeed = 1 });
        SoundLibrary.Install(engine);

        Assert.Null(engine.Resources.Load<AudioClip>("AudioClip/no_such_clip"));
        Assert.Null(engine.Resources.Load<AudioClip>("Sprite/frying"));
        Assert.Null(engine.Resources.Load<TextAsset>("AudioClip/frying"));
        Assert.Same(engine.Resources.Load<AudioClip>("AudioClip/di"), engine.Resources.Load<AudioClip>("AudioClip/di"));
        // One warning for each of the three refusals above: an unknown name, a wrong folder and a
        // wrong asset type. The two loads of di must add none.
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count());
    }
}
