namespace PicnicPlay.Assets.Audio.Music;

/// <summary>Note names ("C5", "F#4", "Bb3") to MIDI numbers and MIDI numbers to hertz (A4 = 440).</summary>
internal static class Pitch
{
    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Pitch class of a name's letter and accidental, read from <paramref name="text"/> at <paramref name="pos"/>.</summary>
    public static int ParseClass(string text, ref int pos)
    {
        char letter = char.ToUpperInvariant(text[pos++]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"Not a note letter in '{text}'");
        int pc = LetterSemitones[letter - 'A'];
        if (pos < text.Length && text[pos] == '#') { pc++; pos++; }
        else if (pos < text.Length && text[pos] == 'b') { pc--; pos++; }
        return (pc + 12) % 12;
    }

    public static int Parse(string name)
    {
        int pos = 0;
        int pc = ParseClass(name, ref pos);
        int octave = int.Parse(name.AsSpan(pos));
        return 12 * (octave + 1) + pc;
    }
}
