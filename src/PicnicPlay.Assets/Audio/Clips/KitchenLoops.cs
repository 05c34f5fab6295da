using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Assets.Audio.Instruments;

namespace PicnicPlay.Assets.Audio.Clips;

/// <summary>
/// The long kitchen sounds that loop while an action lasts. Each is rendered a little longer than
/// its loop and the overrun is crossfaded into the head; rhythmic ones (sawing, stirring, rubbing)
/// repeat on a period that divides the loop, so their beat carries straight across the seam.
/// </summary>
internal static class KitchenLoops
{
    private const float Dt = 1f / SynthMath.SampleRate;

    private static float[] Render(double loopSeconds, double overlapSeconds, Action<float[]> render)
    {
        int loop = SynthMath.Samples(loopSeconds);
        var s = new float[loop + SynthMath.Samples(overlapSeconds)];
        render(s);
        return LoopSeam.CrossfadeTailIntoHead(s, loop);
    }

    private static int At(double seconds) => SynthMath.Samples(seconds);

    /// <summary>A bread knife: eight push and pull strokes, each a swept band of noise with crust crackle.</summary>
    public static float[] BunCutting()
    {
        const double stroke = 0.4;
        return Render(stroke * 8, stroke, s =>
        {
            var shape = new Noise(100);
            var amps = new float[8];
            for (int k = 0; k < 8; k++) amps[k] = shape.Range(0.8f, 1f);
            int count = (int)(s.Length / (stroke * SynthMath.SampleRate)) + 1;
            for (int k = 0; k < count; k++)
            {
                bool push = k % 2 == 0;
                SawStroke(s, At(k * stroke), At(stroke * StrokeOverlap), push ? 1700f : 2500f, push ? 2600f : 1800f, amps[k % 8], 200u + (uint)k);
            }
        });
    }

    /// <summary>Strokes run a little into each other: the blade turns round, it never stops.</summary>
    private const double StrokeOverlap = 1.3;

    private static void SawStroke(float[] s, int start, int length, float fromHz, float toHz, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var band = new Filter(fromHz, 1.3f);
        var body = new Filter(450f, 0.7f);
        var crust = new OnePole(5000f);
        length = Math.Min(length, s.Length - start);
        for (int i = 0; i < length; i++)
        {
            float u = (float)i / length;
            if ((i & 31) == 0) band.Set(fromHz + (toHz - fromHz) * u, 1.3f);
            float w = MathF.Sin(MathF.PI * u);
            float crackle = noise.Uniform() < 0.004f * w ? noise.Range(-1f, 1f) : 0f;
            float v = band.Band(noise.White()) * 0.6f + body.Low(noise.White()) * 0.5f + crust.Low(crackle) * 1.5f;
            s[start + i] += v * w * velocity;
        }
    }

    /// <summary>Oil sizzling: a hiss that breathes slowly, dense tiny crackles and now and then a pop.</summary>
    public static float[] Frying() => Render(6, 0.6, s =>
    {
        var noise = new Noise(300);
        var hp = new Filter(2500f, 0.7f);
        var lp = new Filter(9000f, 0.7f);
        float p1 = noise.Uniform(), p2 = noise.Uniform();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            float breathe = 0.7f + 0.15f * SineTable.At(Frac(0.37f * t + p1)) + 0.15f * SineTable.At(Frac(0.83f * t + p2));
            s[i] += lp.Low(hp.High(noise.White())) * 0.22f * breathe;
        }
        uint seed = 301;
        for (double t = 0; t < s.Length * (double)Dt; t += -Math.Log(1 - noise.Uniform()) / 70)
        {
            float u = noise.Uniform();
            Grain.Play(s, At(t), noise.Range(0.0005f, 0.002f), noise.Range(2500f, 7000f), 1f, 0.15f + 0.85f * u * u * u, seed++);
        }
        for (double t = 0.1; t < s.Length * (double)Dt; t += noise.Range(0.25f, 0.6f))
        {
            Grain.Play(s, At(t), noise.Range(0.005f, 0.012f), noise.Range(900f, 2000f), 1.5f, noise.Range(0.6f, 1f), seed++);
            if (noise.Uniform() < 0.3f)
                Grain.Play(s, At(t + 0.03), 0.006f, noise.Range(1200f, 2400f), 1.5f, 0.5f, seed++);
        }
    });

    /// <summary>
    /// Glugging: pairs of rising bubbles at an uneven pace over a low, thick stream. The glugs are a
    /// pattern of the loop's own length, folded, so the pace runs on across the seam.
    /// </summary>
    public static float[] OilPouring()
    {
        const double loopSeconds = 4;
        float[] stream = Render(loopSeconds, 0.5, s =>
        {
            var noise = new Noise(400);
            var lp = new Filter(1100f, 0.7f);
            var band = new Filter(480f, 1.2f);
            for (int i = 0; i < s.Length; i++)
            {
                float p = noise.Pink();
                s[i] += (lp.Low(p) * 0.3f + band.Band(p) * 0.5f) * 0.7f;
            }
        });
        var glugs = new float[SynthMath.Samples(loopSeconds + 0.3)];
        var pace = new Noise(401);
        for (double t = 0; t < loopSeconds - 0.1; t += pace.Range(0.14f, 0.22f))
        {
            float f0 = pace.Range(300f, 520f);
            Blip.Play(glugs, At(t), f0, f0 * 1.7f, 0.05f, 0.035f, 0.8f, attackSeconds: 0.003f, overtone: 0.1f);
            Blip.Play(glugs, At(t + 0.022), f0 * 1.2f, f0 * 1.9f, 0.04f, 0.025f, 0.45f, attackSeconds: 0.003f);
        }
        Mix.Add(stream, LoopSeam.FoldTail(glugs, stream.Length), 1f);
        return stream;
    }

    /// <summary>Stirring a bowl: a scrape whose pitch and loudness swing round once a stir, a soft clink, thick batter.</summary>
    public static float[] SpoonMix()
    {
        const double stir = 0.9;
        return Render(stir * 4, stir / 2, s =>
        {
            var noise = new Noise(500);
            var band = new Filter(1400f, 1.8f);
            var batter = new Filter(260f, 0.7f);
            var gritTone = new OnePole(4500f);
            float w = (float)(1 / stir);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i * Dt;
                float turn = Frac(t * w);
                if ((i & 31) == 0) band.Set(1400f + 700f * SineTable.At(turn), 1.8f);
                float near = 0.5f + 0.5f * SineTable.At(Frac(turn + 0.75f));
                float a = 0.3f + 0.7f * near * near;
                float grit = noise.Uniform() < 0.006f ? noise.Range(-1f, 1f) : 0f;
                s[i] += (band.Band(noise.White()) * 0.5f + gritTone.Low(grit)) * a + batter.Low(noise.White()) * 0.35f * a;
            }
            int count = (int)(s.Length * Dt / stir) + 1;
            for (int k = 0; k < count; k++)
                Metal.Ping(s, At(k * stir + 0.6), 2250f + 140f * (k % 3), 0.22f, 0.04f, 510u + (uint)k);
        });
    }

    /// <summary>A gas ring: soft broad hiss and a low rumble, both flickering a little.</summary>
    public static float[] Stove() => Render(5, 1.0, s =>
    {
        var noise = new Noise(600);
        var hiss = new Filter(3000f, 0.5f);
        var air = new Filter(7000f, 0.7f);
        var rumble1 = new Filter(110f, 0.7f);
        var rumble2 = new Filter(160f, 0.7f);
        var roar = new Filter(350f, 0.7f);
        float p1 = noise.Uniform(), p2 = noise.Uniform();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            float flicker = 0.85f + 0.1f * SineTable.At(Frac(1.3f * t + p1)) + 0.05f * SineTable.At(Frac(3.1f * t + p2));
            float w = noise.White();
            float v = hiss.Band(noise.Pink()) * 0.9f + air.High(w) * 0.04f
                      + rumble2.Low(rumble1.Low(noise.White())) * 2.5f + roar.Band(w) * 0.2f;
            s[i] += v * flicker;
        }
    });

    /// <summary>Hands washing: rubbing swishes twice a second, sloshing, small bubbles and a few splashes.</summary>
    public static float[] Wash()
    {
        const double swish = 0.5;
        return Render(swish * 8, swish, s =>
        {
            var noise = new Noise(700);
            var slosh = new Filter(500f, 0.7f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i * Dt;
                s[i] += slosh.Low(noise.White()) * 0.5f * (0.6f + 0.4f * SineTable.At(Frac(t / (float)(swish * 2))));
            }
            int count = (int)(s.Length * Dt / swish) + 1;
            for (int k = 0; k < count; k++)
            {
                bool left = k % 2 == 0;
                SawStroke(s, At(k * swish), At(swish * StrokeOverlap), left ? 800f : 1250f, left ? 1200f : 850f, 0.55f, 710u + (uint)k);
            }
            double loop = swish * 8;
            foreach (double hit in new[] { 0.35, 1.75, 2.9 })
                for (double at = hit; at < s.Length * Dt; at += loop) Splash(s, At(at), 720u + (uint)(at * 10));
            for (double t = 0; t < s.Length * (double)Dt; t += noise.Range(0.01f, 0.06f))
            {
                float f0 = noise.Range(1000f, 2800f);
                Blip.Play(s, At(t), f0, f0 * 1.5f, 0.01f, noise.Range(0.006f, 0.012f), noise.Range(0.08f, 0.25f), attackSeconds: 0.001f);
            }
        });
    }

    private static void Splash(float[] s, int start, uint seed)
    {
        var noise = new Noise(seed);
        var lp = new Filter(2800f, 0.7f);
        int length = Math.Min(SynthMath.Samples(0.5), s.Length - start);
        int attack = SynthMath.Samples(0.005);
        float amp = 0.7f, k = SynthMath.DecayPerSample(0.09f);
        for (int i = 0; i < length; i++)
        {
            float v = lp.Low(noise.White()) * amp;
            if (i < attack) v *= (float)i / attack;
            else amp *= k;
            s[start + i] += v * Percussion.Tail(i, length);
        }
        for (int b = 0; b < 8; b++)
        {
            float f0 = noise.Range(700f, 2200f);
            Blip.Play(s, start + SynthMath.Samples(noise.Range(0f, 0.15f)), f0, f0 * 1.6f, 0.015f, 0.012f, 0.3f, attackSeconds: 0.001f);
        }
    }

    /// <summary>A running tap: a steady band of noise full of tiny quick bubbles, with a low splash body.</summary>
    public static float[] WaterTap() => Render(4, 0.6, s =>
    {
        var noise = new Noise(800);
        var band = new Filter(1600f, 0.6f);
        var lp = new Filter(5000f, 0.7f);
        var hp = new Filter(800f, 0.7f);
        var body = new Filter(300f, 0.7f);
        for (int i = 0; i < s.Length; i++)
        {
            float w = noise.White();
            s[i] += band.Band(w) * 0.5f + hp.High(lp.Low(noise.White())) * 0.2f + body.Low(noise.White()) * 0.4f;
        }
        for (double t = 0; t < s.Length * (double)Dt; t += -Math.Log(1 - noise.Uniform()) / 150)
        {
            float f0 = noise.Range(800f, 3200f);
            Blip.Play(s, At(t), f0, f0 * 1.3f, 0.004f, noise.Range(0.003f, 0.007f), noise.Range(0.1f, 0.35f), attackSeconds: 0.0008f);
        }
    });

    private static float Frac(float x) => x - MathF.Floor(x);
}
