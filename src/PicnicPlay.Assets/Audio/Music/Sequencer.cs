namespace PicnicPlay.Assets.Audio.Music;

/// <summary>A pitched voice: adds one note at a sample offset into a buffer.</summary>
internal delegate void NoteVoice(Span<float> dst, int start, float hz, float seconds, float velocity, uint seed);

/// <summary>An unpitched hit (shaker, clap) at a sample offset.</summary>
internal delegate void HitVoice(Span<float> dst, int start, float velocity, uint seed);

/// <summary>Plays note lists and drum rows against a song's tempo.</summary>
internal static class Sequencer
{
    public static void Play(Span<float> dst, Song song, IReadOnlyList<Note> notes, NoteVoice voice, uint seed)
    {
        for (int i = 0; i < notes.Count; i++)
        {
            Note n = notes[i];
            voice(dst, song.SampleAt(n.Start), Pitch.Hz(n.Pitch), song.Seconds(n.Length), n.Velocity, seed + (uint)i * 7919u);
        }
    }

    /// <summary>
    /// Repeats a one-bar row of hits ("x" hit, "X" accent, "." rest) over bars
    /// <paramref name="fromBar"/> to <paramref name="toBar"/> (exclusive).
    /// </summary>
    public static void Hits(Span<float> dst, Song song, string row, int fromBar, int toBar, HitVoice voice, float velocity, uint seed)
    {
        double step = (double)song.BeatsPerBar / row.Length;
        uint k = seed;
        for (int bar = fromBar; bar < toBar; bar++)
        {
            for (int i = 0; i < row.Length; i++)
            {
                char c = row[i];
                if (c == '.') continue;
                float v = c == 'X' ? velocity : velocity * 0.6f;
                voice(dst, song.SampleAt(bar * song.BeatsPerBar + i * step), v, k);
                k += 104729u;
            }
        }
    }
}
