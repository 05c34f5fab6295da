using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Music;

/// <summary>
/// A looping piece's frame: tempo, metre and a chord progression written bar by bar
/// ("C | Am | F G | C": two chords in a bar share it). The loop is exactly its bars long; the render
/// runs a tail longer so ringing notes and reverb can be folded back onto the head.
/// </summary>
internal sealed class Song
{
    public Song(double bpm, int beatsPerBar, string progression, float tailSeconds)
    {
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        var spans = new List<ChordSpan>();
        string[] bars = progression.Split('|', StringSplitOptions.TrimEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            string[] symbols = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double share = (double)beatsPerBar / symbols.Length;
            for (int i = 0; i < symbols.Length; i++)
                spans.Add(new ChordSpan(bar * beatsPerBar + i * share, share, Chord.Parse(symbols[i]), bar));
        }
        Chords = spans;
        Bars = bars.Length;
        LoopLength = (int)Math.Round(Bars * beatsPerBar * SamplesPerBeat);
        RenderLength = LoopLength + SynthMath.Samples(tailSeconds);
    }

    public double Bpm { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public IReadOnlyList<ChordSpan> Chords { get; }
    public double SamplesPerBeat => 60.0 * SynthMath.SampleRate / Bpm;
    public double SamplesPerBar => SamplesPerBeat * BeatsPerBar;
    public int LoopLength { get; }
    public int RenderLength { get; }

    public int SampleAt(double beat) => (int)Math.Round(beat * SamplesPerBeat);

    public float Seconds(double beats) => (float)(beats * 60.0 / Bpm);
}
