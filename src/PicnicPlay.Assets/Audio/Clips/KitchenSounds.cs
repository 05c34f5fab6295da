using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Assets.Audio.Instruments;
using PicnicPlay.Assets.Audio.Music;

namespace PicnicPlay.Assets.Audio.Clips;

/// <summary>The cooking game's one-shot sounds: pops, thuds, chops, shakes and a fanfare.</summary>
internal static class KitchenSounds
{
    private static float[] Buffer(double seconds) => new float[SynthMath.Samples(seconds)];

    private static int At(double seconds) => SynthMath.Samples(seconds);

    private static float Hz(string note) => Pitch.Hz(Pitch.Parse(note));

    /// <summary>Low-passed noise that dies away: the soft body of thuds and squishes.</summary>
    private static void Puff(float[] s, int start, float cutoffHz, float decaySeconds, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var lp = new Filter(cutoffHz, 0.7f);
        int length = Math.Min(SynthMath.Samples(decaySeconds * 6f), s.Length - start);
        float amp = velocity, k = SynthMath.DecayPerSample(decaySeconds);
        int attack = SynthMath.Samples(0.002);
        for (int i = 0; i < length; i++)
        {
            float v = lp.Low(noise.White()) * amp;
            if (i < attack) v *= (float)i / attack;
            else amp *= k;
            s[start + i] += v * Percussion.Tail(i, length);
        }
    }

    /// <summary>Pressing: a soft pop that bends up.</summary>
    public static float[] ButtonDown()
    {
        var s = Buffer(0.1);
        Blip.Play(s, 0, 380f, 760f, 0.012f, 0.022f, 1f, attackSeconds: 0.0015f, overtone: 0.12f);
        Puff(s, 0, 1200f, 0.006f, 0.25f, 1);
        return s;
    }

    /// <summary>Letting go: a soft pop that bends down.</summary>
    public static float[] ButtonUp()
    {
        var s = Buffer(0.1);
        Blip.Play(s, 0, 720f, 360f, 0.015f, 0.022f, 1f, attackSeconds: 0.0015f, overtone: 0.12f);
        Puff(s, 0, 1000f, 0.006f, 0.25f, 2);
        return s;
    }

    /// <summary>A soft bready thud: the body sits in the low mids, where small speakers still carry it.</summary>
    public static float[] BunPlace()
    {
        var s = Buffer(0.3);
        Blip.Play(s, 0, 300f, 190f, 0.03f, 0.05f, 1f, attackSeconds: 0.003f, overtone: 0.6f);
        Blip.Play(s, 0, 150f, 90f, 0.035f, 0.04f, 0.25f, attackSeconds: 0.003f);
        Puff(s, 0, 1300f, 0.03f, 0.8f, 3);
        var noise = new Noise(4);
        for (int i = 0; i < 6; i++)
            Grain.Play(s, At(noise.Range(0f, 0.05f)), 0.003f, noise.Range(2500f, 4500f), 2f, 0.15f, 5u + (uint)i);
        return s;
    }

    public static float[] BunPlace2()
    {
        var s = Buffer(0.22);
        Blip.Play(s, 0, 400f, 270f, 0.028f, 0.036f, 0.8f, attackSeconds: 0.003f, overtone: 0.5f);
        Puff(s, 0, 1700f, 0.02f, 0.5f, 12);
        return s;
    }

    public static float[] Crumbs()
    {
        var s = Buffer(0.34);
        var noise = new Noise(20);
        const int count = 56;
        for (int i = 0; i < count; i++)
        {
            float u = (float)i / count;
            float t = 0.25f * u * u + noise.Range(0f, 0.012f);
            Grain.Play(s, At(t), noise.Range(0.006f, 0.014f), noise.Range(2500f, 6500f), 2f,
                noise.Range(0.4f, 1f) * (1f - 0.6f * u), 21u + (uint)i);
        }
        return s;
    }

    /// <summary>
    /// A knife through a bun onto the board: a bright slice, then a wooden knock in the mids with
    /// only a touch of low thunk under it, so a tablet speaker still plays the chop.
    /// </summary>
    public static float[] Cut()
    {
        var s = Buffer(0.25);
        Grain.Play(s, 0, 0.02f, 4200f, 0.8f, 0.5f, 30);
        Percussion.WoodBlock(s, At(0.012), 620f, 1f, 0.03f, 31);
        Percussion.WoodBlock(s, At(0.013), 1050f, 0.4f, 0.016f, 32);
        Blip.Play(s, At(0.012), 170f, 120f, 0.03f, 0.03f, 0.2f, attackSeconds: 0.002f);
        return s;
    }

    public static float[] Di()
    {
        var s = Buffer(0.08);
        Blip.Play(s, 0, Hz("G6"), Hz("G6"), 0.01f, 0.016f, 1f, attackSeconds: 0.002f, overtone: 0.15f);
        return s;
    }

    /// <summary>A hand whisk: gear whirr under a rattle of little ticks that speeds up and slows again.</summary>
    public static float[] EggBeater()
    {
        var s = Buffer(0.55);
        var noise = new Noise(40);
        double t = 0.01;
        uint seed = 41;
        while (t < 0.5)
        {
            float u = (float)(t / 0.5);
            float swell = MathF.Sin(MathF.PI * u);
            Metal.Ping(s, At(t), noise.Range(2600f, 3400f), 0.25f + 0.3f * swell, 0.006f, seed++);
            Grain.Play(s, At(t), 0.004f, 1800f, 1.5f, 0.3f * swell, seed++);
            t += 1.0 / (26 + 16 * swell);
        }
        var whirr = new Oscillator(95f);
        var tone = new Filter(450f, 0.8f);
        int length = At(0.52);
        for (int i = 0; i < length; i++)
        {
            float u = (float)i / length;
            whirr.SetFrequency(80f + 60f * MathF.Sin(MathF.PI * u));
            s[i] += tone.Low(whirr.Saw()) * 0.35f * MathF.Sin(MathF.PI * u);
        }
        return s;
    }

    /// <summary>Ta-ta-ta-taa, ta-taaa: a soft toy trumpet over a marimba chord, sparkles on the last note.</summary>
    public static float[] End()
    {
        var s = Buffer(1.85);
        (string note, double at, float len)[] tune =
        {
            ("G5", 0.0, 0.09f), ("G5", 0.12, 0.09f), ("G5", 0.24, 0.09f), ("C6", 0.36, 0.2f),
            ("A5", 0.6, 0.1f), ("C6", 0.74, 0.65f),
        };
        uint seed = 50;
        foreach (var (note, at, len) in tune) Horn.Play(s, At(at), Hz(note), len, 0.7f, seed++);
        foreach (var (note, at, len) in tune)
            if (len > 0.15f) Horn.Play(s, At(at), Hz(note) * 0.7937f, len, 0.35f, seed++);
        foreach (string n in new[] { "C5", "E5", "G5", "C6" }) Marimba.Strike(s, At(0.74), Hz(n), 0.5f, 0.8f, seed++);
        Sparkle.Shower(s, 0.8f, 1.45f, 10, Pitch.Parse("C6"), 0.28f, 60);
        var send = (float[])s.Clone();
        Reverb.AddTo(s, send, 0.75f, 0.45f, 0.45f);
        return s;
    }

    /// <summary>Three quick shakes of a salt cellar: each a cloud of crystal grains over a hiss.</summary>
    public static float[] Salt()
    {
        var s = Buffer(0.42);
        var noise = new Noise(70);
        uint seed = 71;
        for (int shake = 0; shake < 3; shake++)
        {
            double at = 0.01 + shake * 0.12;
            for (int g = 0; g < 26; g++)
            {
                float u = noise.Uniform();
                Grain.Play(s, At(at + 0.06 * u * u), noise.Range(0.0015f, 0.003f), noise.Range(5000f, 9000f), 2.5f,
                    noise.Range(0.3f, 0.9f), seed++);
            }
            Grain.Play(s, At(at), 0.07f, 6500f, 0.9f, 0.25f, seed++);
        }
        return s;
    }

    /// <summary>A sausage dropped in the pan: a squishy upward plop, then a short sizzle.</summary>
    public static float[] Sausage()
    {
        var s = Buffer(0.58);
        Blip.Play(s, 0, 190f, 560f, 0.025f, 0.04f, 1f, attackSeconds: 0.003f, overtone: 0.2f);
        Puff(s, 0, 700f, 0.03f, 0.5f, 80);
        var noise = new Noise(81);
        var hp = new Filter(3500f, 0.7f);
        var lp = new Filter(9000f, 0.7f);
        int from = At(0.05), length = s.Length - from;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / SynthMath.SampleRate;
            float env = MathF.Min(1f, t / 0.03f) * MathF.Exp(-t / 0.14f);
            s[from + i] += lp.Low(hp.High(noise.White())) * 0.22f * env;
        }
        uint seed = 82;
        for (int c = 0; c < 28; c++)
        {
            float t = 0.06f + noise.Range(0f, 0.4f) * noise.Uniform();
            Grain.Play(s, At(t), noise.Range(0.0008f, 0.002f), noise.Range(3000f, 8000f), 1.5f, noise.Range(0.2f, 0.6f), seed++);
        }
        return s;
    }

    /// <summary>Kitchen tongs closing: two light metal ticks, the arms meeting a moment apart.</summary>
    public static float[] Tong()
    {
        var s = Buffer(0.12);
        Metal.Ping(s, 0, 2900f, 0.8f, 0.02f, 90);
        Metal.Ping(s, At(0.018), 3350f, 0.45f, 0.016f, 91);
        return s;
    }
}
