/*
 * Turns three chord charts and matching melody strings into finished sample arrays, one Render
 * method per piece. Each method opens a MixBus as long as the song's RenderLength, then builds the
 * band part by part: notes or hits are written into a buffer from bus.Part(), and bus.Send passes
 * them on with that part's levels. The accompaniment is not written out but derived from
 * song.Chords, with span.Bar / SectionBars choosing the pattern for a section. Bus.Finish then
 * yields the mix and LoopSeam.FoldTail brings it to LoopLength. Charts, tunes and SectionBars must
 * agree on bar counts, since nothing here checks them against each other.
 */
using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Assets.Audio.Instruments;
using PicnicPlay.Assets.Audio.Music;

namespace PicnicPlay.Assets.Audio.Clips;

/// <summary>
/// The three looping pieces, each in eight-bar sections: an A tune, a B tune, a third section of its
/// own colour (new chords, a new tune, the band playing differently), and for the livelier two a
/// varied return of A; the last bar of every section carries a percussion fill that leads on.
/// Rendered a few seconds long and folded, so the loop point carries the tails.
/// </summary>
internal static class MusicTracks
{
    private const float TailSeconds = 4f;
    /// <summary>
    /// Section choice, fills and shaker ranges are computed from this, while the charts and tunes
    /// below are simply typed in rows of eight bars; changing the number alone would put pattern
    /// changes and fills in the wrong bars.
    /// </summary>
    private const int SectionBars = 8;

    /// <summary>
    /// Four rows of eight bars give 32 bars, so section indexes run from 0 to 3. A bar naming two
    /// chords, such as "F G", is shared between them, and the closing G7 leads back to the opening
    /// C when the piece loops.
    /// </summary>
    public static readonly Song Sunny = new(110, 4,
        "C | Am | F | G | C | Am | F G | C | " +
        "F | G | Em | Am | F | G | Dm7 G7 | G7 | " +
        "Am | F | C | G | Am | F | D7 | G | " +
        "C | Am | F | G | C | Am | F G | C G7", TailSeconds);

    /// <summary>
    /// Only three sections, 24 bars, so the section index stops at 2 and there is no return of the
    /// first tune. The last C7 pulls back to the opening Fmaj7.
    /// </summary>
    public static readonly Song Calm = new(86, 4,
        "Fmaj7 | Dm7 | Bbmaj7 | C | Fmaj7 | Dm7 | Gm7 | C | " +
        "Bbmaj7 | C | Am7 | Dm7 | Gm7 | C | Bbmaj7 | C7 | " +
        "Dm7 | Bbmaj7 | Fmaj7 | C | Dm7 | Gm7 | Bbmaj7 | C7", TailSeconds);

    public static readonly Song Bouncy = new(120, 4,
        "G | C | D | G | G | Em | C D | G | " +
        "C | D | Bm | Em | C | G | Am | D | " +
        "Em | C | G | D | Em | C | A7 | D7 | " +
        "G | C | D | G | G | Em | C D | G D7", TailSeconds);

    /// <summary>
    /// Four bars of eight slots; at the 0.5 beat per slot given to NoteList.Parse, that fills a
    /// four-beat bar. The trailing bar line matters, because more bars are joined straight onto
    /// this string.
    /// </summary>
    private const string SunnyA =
        "C5 E5 G5 - E5 - G5 . | A5 - G5 E5 C5 - E5 . | F5 - A5 - C6 - A5 F5 | G5 - - . B4 C5 D5 . | ";

    /// <summary>
    /// The bars must add up to the chart's 32: 4 shared and 4 more for the first section, 8 and 8
    /// for the middle two, then the shared 4 with a varied ending of 4. A missing slot would shift
    /// the later melody against the chords.
    /// </summary>
    private const string SunnyTune = SunnyA +
        "E5 G5 C6! - B5 - G5 . | A5 - C6 - A5 G5 E5 . | F5 A5 G5 F5 E5 - D5 . | C5 - - - . . G4 . | " +
        "A5! - - F5 A5 - C6 . | B5 - - G5 D5 - G5 . | G5 - E5 - B4 - E5 G5 | A5 - - - E5 - C5 . | " +
        "F5 - A5 C6 A5 - F5 . | G5 - B5 D6! B5 - G5 . | F5 E5 D5 - G5 F5 E5 D5 | D5 - - - B4 - G4 . | " +
        "A4 - C5 E5 - C5 A4 . | F4 - A4 C5 - A4 F4 . | G4 - C5 E5 G5 - E5 . | D5 - - B4 G4 - . . | " +
        "A4 C5 E5 A5! - E5 C5 . | A5 - G5 F5 - C5 A4 . | F#5 - A5 - D6 - C6 . | B5 - - - G5 . D5 . | " +
        SunnyA +
        "E5 G5 C6! - D6 C6 B5 G5 | A5 C6 E6 - C6 A5 G5 E5 | F5 A5 G5 F5 E5 - D5 . | C5 - - - . . G4 .";

    private const string CalmTune =
        "A5 - C6 - E6 - - - | D6 - C6 - A5 - - - | F5 - A5 - D6 - C6 - | G5 - - - - - . . | " +
        "A5 - C6 - F6 - E6 - | D6 - - - A5 - C6 - | Bb5 - A5 - G5 - F5 - | E5 - - - G5 - - - | " +
        "D6 - - - F6 - D6 - | E6 - - - C6 - - - | C6 - E6 - A5 - - - | F5 - A5 - D6 - - - | " +
        "Bb5 - D6 - F6 - D6 - | E6 - C6 - G5 - - - | F5 - A5 - D6 - C6 - | G5 - - - - - - - | " +
        "F5 - - - A5 - C6 - | D6 - - - - - A5 - | C6 - - - E6 - - - | G5 - - - - - . . | " +
        "A5 - C6 - F6 - E6 - | D6 - - - Bb5 - - - | D6 - C6 - A5 - F5 - | G5 - - - E5 - - -";

    private const string BouncyA =
        "B5 . D6 . B5 A5 G5 . | C6 . E6 . C6 B5 A5 . | D6 - C6 B5 A5 . F#5 . | G5 - - . D5 . G5 . | ";

    /// <summary>
    /// Built like the sunny tune: the shared four bars open the first and last sections, and the
    /// total must stay at 32 bars to match the chart.
    /// </summary>
    private const string BouncyTune = BouncyA +
        "B5 . D6 . G6! - D6 . | E6 . D6 B5 G5 - E5 . | C6 . E6 . D6 C6 B5 A5 | G5 - - - . . . . | " +
        "E5 G5 C6 . E5 G5 C6 . | F#5 A5 D6 . F#5 A5 D6 . | D6 - B5 - F#5 - B5 . | G5 - E5 - B5 - G5 . | " +
        "E6 . C6 . G5 . C6 E6 | D6 - - B5 G5 . B5 . | C6 - A5 - E5 - A5 . | F#5 - A5 - D6 - C6 . | " +
        "E5 . G5 . B5 . G5 E5 | E5 . G5 . C6 - B5 . | D6 . B5 . G5 . B5 D6 | F#6 - E6 - D6 - . . | " +
        "G6! . E6 . B5 . E6 . | E6 . C6 . G5 . C6 E6 | C#6 - E6 - A5 - G5 . | F#5 - A5 - D6 - C6 . | " +
        BouncyA +
        "B5 D6 G6 . G6! - D6 . | E6 . D6 B5 G5 - E5 . | C6 . E6 . D6 C6 B5 A5 | G5 - - - . . . .";

    /// <summary>Plays <paramref name="row"/> in every bar but each section's last, and <paramref name="fill"/> there.</summary>
    private static void HitsWithFills(Span<float> dst, Song song, string row, string fill, HitVoice voice, float velocity, uint seed)
    {
        // Assumes song.Bars is a multiple of SectionBars; with a shorter final section, last would
        // point past the end of the song.
        for (int from = 0; from < song.Bars; from += SectionBars)
        {
            int last = from + SectionBars - 1;
            // The end bar is exclusive: with from = 8, last is 15, so the row covers bars 8 to 14
            // and the fill takes bar 15 alone. Adding from to the seed gives each section a
            // different one.
            Sequencer.Hits(dst, song, row, from, last, voice, velocity, seed + (uint)from);
            Sequencer.Hits(dst, song, fill, last, last + 1, voice, velocity, seed + 977u + (uint)from);
        }
    }

    /// <summary>A run of wooden knocks falling in pitch over the last two beats of each section, like a little tom fill.</summary>
    private static void WoodFills(Span<float> dst, Song song, float velocity, uint seed)
    {
        // Beats count from zero within the bar, so the run starts on the third beat in half-beat
        // steps and tightens to quarter beats from beat 3.
        double[] beats = { 2, 2.5, 3, 3.25, 3.5, 3.75 };
        // Starts at bar 7 and steps by 8, so it hits bars 7, 15, 23 and 31 of a 32-bar song. The
        // six knocks fall from 980 Hz to 530 Hz, the last one 1.2 times as strong. Because k stays
        // below 8, bar * 8 + k gives no two knocks the same seed.
        for (int bar = SectionBars - 1; bar < song.Bars; bar += SectionBars)
            for (int k = 0; k < beats.Length; k++)
                Percussion.WoodBlock(dst, song.SampleAt(bar * song.BeatsPerBar + beats[k]), 980f - 90f * k,
                    velocity * (k == beats.Length - 1 ? 1.2f : 1f), 0.03f, seed + (uint)(bar * 8 + k));
    }

    /// <summary>
    /// The order is that of the strings, not of pitch: the first is higher than the second and
    /// third. The strum loop relies on it to sweep across the strings.
    /// </summary>
    private static readonly int[] UkuleleStrings = { Pitch.Parse("G4"), Pitch.Parse("C4"), Pitch.Parse("E4"), Pitch.Parse("A4") };

    /// <summary>Sunny marimba: lead tune, off-beat chord knocks (broken chords in B), soft bass, light shaker.</summary>
    public static float[] RenderSunny()
    {
        Song song = Sunny;
        using var bus = new MixBus(song.RenderLength);

        Sequencer.Play(bus.Part(), song, NoteList.Parse(SunnyTune, 0.5, 0.8f), Marimba.Play, 101);
        bus.Send(1f, 0.35f, 0.12f);

        var comp = new List<Note>();
        foreach (ChordSpan span in song.Chords)
        {
            // Four chord tones placed from around G3; the patterns below use only the first three.
            int[] v = span.Chord.Voicing(Pitch.Parse("G3"), 4);
            int section = span.Bar / SectionBars;
            for (double b = 0; b < span.Length; b += 0.5)
            {
                // Eighth-note index counted from the start of the chord, not of the bar, so the
                // second chord of a split bar begins its pattern anew.
                int step = (int)(b * 2);
                // Steps 0, 1, 2, 3 pick voices 0, 1, 2, 1, a rocking figure that repeats every two
                // beats, with the on-beat steps louder.
                if (section == 1) comp.Add(new Note(v[(step % 4 == 3) ? 1 : step % 4], span.Start + b, 0.5, step % 2 == 0 ? 0.5f : 0.38f));
                else if (section == 2)
                {
                    // The third section rings: chords struck on one and three and left to sound.
                    if (step % 4 != 0) continue;
                    // Only steps 0 and 4 get here, beats 0 and 2 of a full bar, and each chord
                    // lasts the two beats until the next.
                    for (int k = 0; k < 3; k++) comp.Add(new Note(v[k], span.Start + b, 2, 0.34f));
                }
                else if (step % 2 == 1)
                {
                    comp.Add(new Note(v[1], span.Start + b, 0.5, 0.42f));
                    comp.Add(new Note(v[2], span.Start + b, 0.5, 0.36f));
                }
            }
        }
        Sequencer.Play(bus.Part(), song, comp, Marimba.Play, 202);
        bus.Send(0.55f, 0.3f);

        var bass = new List<Note>();
        foreach (ChordSpan span in song.Chords)
        {
            int root = span.Chord.RootAtOrAbove(Pitch.Parse("E2"));
            // Min keeps the root from outlasting a chord shorter than 1.5 beats.
            bass.Add(new Note(root, span.Start, Math.Min(1.5, span.Length), 0.8f));
            // Only a chord filling the whole bar has room for the fifth (7 semitones up) on beat 2
            // and the octave (12 up) on beat 3.5; in a split bar these would sound over the next
            // chord.
            if (span.Length >= 4)
            {
                bass.Add(new Note(root + 7, span.Start + 2, 1, 0.65f));
                bass.Add(new Note(root + 12, span.Start + 3.5, 0.5, 0.5f));
            }
        }
        Sequencer.Play(bus.Part(), song, bass, Bass.Play, 303);
        bus.Send(0.5f, 0.05f);

        HitsWithFills(bus.Part(), song, "xXxXxXxX", "xXxX.xXX", Percussion.Shaker, 0.22f, 404);
        bus.Send(1f, 0.2f);

        WoodFills(bus.Part(), song, 0.3f, 505);
        bus.Send(0.6f, 0.3f);

        // The first argument is three quarters of a beat converted to samples, so it follows the
        // song's tempo.
        var mix = bus.Finish(song.SampleAt(0.75), 0.3f, 0.8f, 0.35f, 1f);
        // The fold is evaluated before the using declaration disposes the bus.
        return LoopSeam.FoldTail(mix, song.LoopLength);
    }

    /// <summary>Calm music box with an echo, a low broken-chord line, a slow pad and a quiet bass.</summary>
    public static float[] RenderCalm()
    {
        Song song = Calm;
        using var bus = new MixBus(song.RenderLength);

        Sequencer.Play(bus.Part(), song, NoteList.Parse(CalmTune, 0.5, 0.75f), Bell.MusicBox, 111);
        bus.Send(1f, 0.5f, 0.35f);

        var low = new List<Note>();
        foreach (ChordSpan span in song.Chords)
        {
            int[] v = span.Chord.Voicing(Pitch.Parse("F4"), 4);
            // The third section slows the line to half notes, so the tune has room to wander.
            int every = span.Bar / SectionBars == 2 ? 2 : 1;
            // Dividing by every keeps the voices consecutive: beats 0, 1, 2, 3 take voices 0 to 3
            // at quarter notes, while in the third section beats 0 and 2 take voices 0 and 1, each
            // held two beats.
            for (int beat = 0; beat < span.Length; beat += every)
                low.Add(new Note(v[beat / every % 4], span.Start + beat, every, beat == 0 ? 0.42f : 0.32f));
        }
        Sequencer.Play(bus.Part(), song, low, Bell.MusicBox, 222);
        bus.Send(0.45f, 0.5f);

        var pad = bus.Part();
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns; each chord overwrites all four entries.
        Span<float> tones = stackalloc float[4];
        uint seed = 333;
        foreach (ChordSpan span in song.Chords)
        {
            int[] v = span.Chord.Voicing(Pitch.Parse("A3"), 4);
            for (int k = 0; k < 4; k++) tones[k] = Pitch.Hz(v[k]);
            Pad.Chord(pad, song.SampleAt(span.Start), tones, song.Seconds(span.Length), 0.5f, seed++);
        }
        bus.Send(0.7f, 0.4f);

        var bass = new List<Note>();
        // Stopping half a beat early leaves a gap before the next root; it needs chords longer
        // than half a beat.
        foreach (ChordSpan span in song.Chords)
            bass.Add(new Note(span.Chord.RootAtOrAbove(Pitch.Parse("F2")), span.Start, span.Length - 0.5, 0.5f));
        Sequencer.Play(bus.Part(), song, bass, Bass.Play, 444);
        bus.Send(0.5f, 0.1f);

        // Barely there: a soft shaker breathes in at the end of each section and ticks through the third.
        HitsWithFills(bus.Part(), song, "........", ".....xxX", Percussion.Shaker, 0.12f, 555);
        Sequencer.Hits(bus.Part(), song, "..x...x.", 2 * SectionBars, 3 * SectionBars - 1, Percussion.Shaker, 0.1f, 556);
        bus.Send(0.8f, 0.5f);

        var mix = bus.Finish(song.SampleAt(0.75), 0.35f, 0.84f, 0.4f, 1.2f);
        return LoopSeam.FoldTail(mix, song.LoopLength);
    }

    /// <summary>Bouncy ukulele strum, flute tune, claps on two and four, staccato bass; a shaker joins in B.</summary>
    public static float[] RenderBouncy()
    {
        Song song = Bouncy;
        using var bus = new MixBus(song.RenderLength);

        Sequencer.Play(bus.Part(), song, NoteList.Parse(BouncyTune, 0.5, 0.7f), Flute.Play, 121);
        bus.Send(0.9f, 0.3f, 0.18f);

        var uke = bus.Part();
        uint seed = 232;
        // Island strum in eighths: down, down-up, up-down-up; a strum damps the one before it.
        double[] strums = { 0, 1, 1.5, 2.5, 3, 3.5 };
        bool[] up = { false, false, true, true, false, true };
        foreach (ChordSpan span in song.Chords)
        {
            int[] voicing = new int[UkuleleStrings.Length];
            // Each string takes the nearest chord tone at or above its open pitch, as a fretted
            // string can only go up.
            for (int s = 0; s < voicing.Length; s++) voicing[s] = span.Chord.ToneAtOrAbove(UkuleleStrings[s]);
            double barStart = span.Bar * song.BeatsPerBar;
            for (int k = 0; k < strums.Length; k++)
            {
                double at = barStart + strums[k];
                // Strums are laid out per bar and each chord keeps those within its span: in "C
                // D", C gets 0, 1 and 1.5, and D gets 2.5, 3 and 3.5.
                if (at < span.Start || at >= span.Start + span.Length) continue;
                // The last strum holds to beat 4, the bar's end, which ties this pattern to
                // four-beat bars.
                double next = k + 1 < strums.Length ? strums[k + 1] : 4;
                float gate = song.Seconds(next - strums[k]);
                for (int s = 0; s < voicing.Length; s++)
                {
                    // Here s counts strings in the order they sound. A down strum takes them 0 to
                    // 3, 13 ms apart; an up strum takes them 3 to 0, only 9 ms apart.
                    int order = up[k] ? voicing.Length - 1 - s : s;
                    int start = song.SampleAt(at) + SynthMath.Samples((up[k] ? 0.009 : 0.013) * s);
                    float vel = (up[k] ? 0.45f : 0.65f) * (k == 0 ? 1.15f : 1f);
                    Pluck.Play(uke, start, Pitch.Hz(voicing[order]), gate, vel, seed++);
                }
            }
        }
        bus.Send(0.6f, 0.15f);

        HitsWithFills(bus.Part(), song, "..x...X.", "..x.xxXX", Percussion.Clap, 0.55f, 343);
        bus.Send(0.55f, 0.35f);

        // One buffer takes all three ranges, so a single Send sets their level; the first section
        // has no shaker.
        var shaker = bus.Part();
        Sequencer.Hits(shaker, song, "xXxXxXxX", SectionBars, 2 * SectionBars, Percussion.Shaker, 0.2f, 454);
        Sequencer.Hits(shaker, song, "x.xXx.xX", 2 * SectionBars, 3 * SectionBars, Percussion.Shaker, 0.22f, 455);
        Sequencer.Hits(shaker, song, "xXxXxXxX", 3 * SectionBars, song.Bars, Percussion.Shaker, 0.2f, 456);
        bus.Send(1f, 0.15f);

        var bass = new List<Note>();
        foreach (ChordSpan span in song.Chords)
        {
            int root = span.Chord.RootAtOrAbove(Pitch.Parse("E2"));
            bass.Add(new Note(root, span.Start, 0.4, 0.85f));
            // A full bar walks root, fifth, root, octave; a half-bar chord has time only for the
            // root and a fifth one beat later.
            if (span.Length >= 4)
            {
                bass.Add(new Note(root + 7, span.Start + 1.5, 0.4, 0.6f));
                bass.Add(new Note(root, span.Start + 2, 0.4, 0.75f));
                bass.Add(new Note(root + 12, span.Start + 3, 0.3, 0.55f));
            }
            else bass.Add(new Note(root + 7, span.Start + 1, 0.4, 0.6f));
        }
        Sequencer.Play(bus.Part(), song, bass, Bass.Play, 565);
        bus.Send(0.55f, 0.05f);

        var mix = bus.Finish(song.SampleAt(0.5), 0.25f, 0.76f, 0.45f, 0.9f);
        return LoopSeam.FoldTail(mix, song.LoopLength);
    }
}
