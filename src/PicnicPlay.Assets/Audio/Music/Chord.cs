namespace PicnicPlay.Assets.Audio.Music;

/// <summary>A chord symbol ("C", "Am", "G7", "Fmaj7", "Dm7", "Csus4") as a root and intervals.</summary>
internal sealed class Chord
{
    private Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }
    public int[] Intervals { get; }

    public static Chord Parse(string symbol)
    {
        int pos = 0;
        int root = Pitch.ParseClass(symbol, ref pos);
        int[] intervals = symbol[pos..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "sus4" => new[] { 0, 5, 7 },
            var q => throw new FormatException($"Unknown chord quality '{q}' in '{symbol}'"),
        };
        return new Chord(root, intervals);
    }

    public bool Contains(int midi)
    {
        int pc = (midi % 12 - Root + 12) % 12;
        return Array.IndexOf(Intervals, pc) >= 0;
    }

    /// <summary>The lowest chord tone at or above <paramref name="lowest"/>.</summary>
    public int ToneAtOrAbove(int lowest)
    {
        int m = lowest;
        while (!Contains(m)) m++;
        return m;
    }

    /// <summary>The lowest root at or above <paramref name="lowest"/>.</summary>
    public int RootAtOrAbove(int lowest) => lowest + (Root - lowest % 12 + 12) % 12;

    /// <summary>The first <paramref name="count"/> chord tones upwards from <paramref name="lowest"/>.</summary>
    public int[] Voicing(int lowest, int count)
    {
        var tones = new int[count];
        int m = lowest;
        for (int i = 0; i < count; i++)
        {
            m = ToneAtOrAbove(m);
            tones[i] = m++;
        }
        return tones;
    }
}
