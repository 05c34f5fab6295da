/*
 * Synthesizes short answer sounds, each method returning a newly allocated sample array. A method
 * sizes its buffer in seconds, then layers instrument voices into it at sample offsets from At,
 * with note names turned into frequencies by Hz. The longer sounds finish with Room, which must
 * come last because it takes its input from what the buffer holds at that moment. Random seeds are
 * fixed numbers, varied between most layers.
 */
using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Assets.Audio.Instruments;
using PicnicPlay.Assets.Audio.Music;

namespace PicnicPlay.Assets.Audio.Clips;

/// <summary>
/// The answer sounds. The puzzles' set is made of bells and glass (calm, bright); the cooking set
/// of wood, marimba and springs (bouncy). Plain "success" is the dish being done: a plucked run.
/// </summary>
internal static class UiSounds
{
    private static float[] Buffer(double seconds) => new float[SynthMath.Samples(seconds)];

    private static int At(double seconds) => SynthMath.Samples(seconds);

    private static float Hz(string note) => Pitch.Hz(Pitch.Parse(note));

    /// <summary>Adds a little room to a short sound, inside its own length.</summary>
    private static void Room(float[] s, float size, float gain)
    {
        // The reverb adds into s, so it reads from a copy; the input stays the dry sound.
        var send = (float[])s.Clone();
        Reverb.AddTo(s, send, size, 0.45f, gain);
    }

    public static float[] SpotClick()
    {
        var s = Buffer(0.12);
        Percussion.WoodBlock(s, 0, 1250f, 0.8f, 0.02f, 1);
        Bell.Strike(s, 0, Hz("E6"), 0.25f, 2f, 0.3f, 0.02f, 2);
        return s;
    }

    public static float[] GameClick()
    {
        var s = Buffer(0.12);
        Percussion.WoodBlock(s, 0, 760f, 1f, 0.022f, 3);
        return s;
    }

    public static float[] SpotRight()
    {
        var s = Buffer(0.6);
        Bell.Strike(s, 0, Hz("E5"), 0.75f, 1f, 0.7f, 0.11f, 4);
        Bell.Strike(s, At(0.11), Hz("B5"), 0.95f, 1f, 0.7f, 0.12f, 5);
        // Starts together with the B5 and an octave above the first note, quietly brightening the
        // second strike.
        Bell.Strike(s, At(0.11), Hz("E6"), 0.3f, 2f, 0.3f, 0.07f, 6);
        Room(s, 0.7f, 0.5f);
        return s;
    }

    public static float[] GameRight()
    {
        var s = Buffer(0.55);
        Marimba.Strike(s, 0, Hz("G5"), 0.85f, 0.4f, 7);
        Marimba.Strike(s, At(0.1), Hz("D6"), 1f, 0.45f, 8);
        // A faint, very short knock on the same instant as the second note sharpens its attack.
        Percussion.WoodBlock(s, At(0.1), 1600f, 0.2f, 0.008f, 9);
        return s;
    }

    public static float[] SpotWrong()
    {
        // A soft boing that sounds low but sits above 250 Hz, with its harmonics up front for small speakers.
        var s = Buffer(0.42);
        Blip.Play(s, 0, 500f, 330f, 0.08f, 0.075f, 1f, attackSeconds: 0.004f, overtone: 0.55f, wobbleHz: 11f, wobbleDepth: 0.05f);
        // Runs about an octave below the first blip at a quarter of its strength, adding weight
        // without carrying the sound.
        Blip.Play(s, 0, 250f, 170f, 0.08f, 0.06f, 0.25f, attackSeconds: 0.004f);
        Bell.Strike(s, 0, 660f, 0.25f, 1f, 0.6f, 0.06f, 10);
        return s;
    }

    public static float[] GameWrong()
    {
        var s = Buffer(0.5);
        Blip.Play(s, 0, 330f, 190f, 0.12f, 0.09f, 1f, attackSeconds: 0.003f, overtone: 0.2f, wobbleHz: 13f, wobbleDepth: 0.09f);
        Percussion.WoodBlock(s, 0, 420f, 0.35f, 0.012f, 11);
        return s;
    }

    public static float[] SpotSuccess()
    {
        var s = Buffer(1.6);
        string[] run = { "C5", "E5", "G5", "C6" };
        // Each bell comes 0.09 s after the last and 0.1 stronger, from 0.6 to 0.9; the fourth also
        // gets 0.3 in place of 0.16, so the run ends on its longest note.
        for (int i = 0; i < run.Length; i++)
            Bell.Strike(s, At(0.09 * i), Hz(run[i]), 0.6f + 0.1f * i, 1f, 0.7f, i == 3 ? 0.3f : 0.16f, 12u + (uint)i);
        Sparkle.Shower(s, 0.3f, 1.1f, 12, Pitch.Parse("C6"), 0.35f, 20);
        Room(s, 0.8f, 0.6f);
        return s;
    }

    public static float[] GameSuccess()
    {
        var s = Buffer(1.5);
        string[] run = { "G5", "B5", "D6", "G6" };
        for (int i = 0; i < run.Length; i++)
            Marimba.Strike(s, At(0.085 * i), Hz(run[i]), 0.7f + 0.1f * i, 0.6f, 30u + (uint)i);
        // The run's notes fall at 0, 0.085, 0.17 and 0.255 s, so this chord at 0.34 s lands
        // exactly where a fifth would, keeping the rhythm.
        foreach (string n in new[] { "G5", "B5", "D6" }) Marimba.Strike(s, At(0.34), Hz(n), 0.45f, 0.7f, 40);
        Sparkle.Shower(s, 0.34f, 1.05f, 11, Pitch.Parse("G5"), 0.3f, 41);
        Room(s, 0.75f, 0.45f);
        return s;
    }

    public static float[] SpotFail()
    {
        var s = Buffer(1.05);
        Bell.Strike(s, 0, Hz("E5"), 0.45f, 1f, 0.8f, 0.25f, 50);
        // Enters just after the bell on the same E5, then sinks a fourth to B4.
        Flute.Blow(s, At(0.04), Hz("E5"), Hz("B4"), 0.62f, 0.55f, 51);
        Room(s, 0.75f, 0.4f);
        return s;
    }

    public static float[] GameFail()
    {
        var s = Buffer(1.0);
        // Slides down a fifth, from A4 to D4, with the quiet knock below marking its start.
        Vowel.Slide(s, 0, Hz("A4"), Hz("D4"), 0.6f, 0.9f);
        Percussion.WoodBlock(s, 0, 520f, 0.25f, 0.012f, 52);
        Room(s, 0.7f, 0.35f);
        return s;
    }

    /// <summary>The finished dish in general: a ukulele run up the chord with sparkles.</summary>
    public static float[] Success()
    {
        var s = Buffer(1.5);
        string[] run = { "C5", "E5", "G5", "C6", "E6" };
        for (int i = 0; i < run.Length; i++)
            Pluck.Play(s, At(0.07 * i), Hz(run[i]), 0.9f - 0.07f * i, 0.75f, 60u + (uint)i);
        Sparkle.Shower(s, 0.33f, 1.0f, 10, Pitch.Parse("C6"), 0.3f, 66);
        Room(s, 0.72f, 0.4f);
        return s;
    }
}
