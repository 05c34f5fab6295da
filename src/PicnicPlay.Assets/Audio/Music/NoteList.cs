namespace PicnicPlay.Assets.Audio.Music;

/// <summary>
/// Melodies written as a row of equal steps: a note name starts a note, "-" holds it one more step,
/// "." is a rest, "|" marks a bar and takes no time; a trailing "!" accents the note.
/// </summary>
internal static class NoteList
{
    private const float Accent = 1.25f;

    public static List<Note> Parse(string steps, double stepBeats, float velocity, double startBeat = 0)
    {
        var notes = new List<Note>();
        double t = startBeat;
        int pitch = -1;
        double start = 0;
        float vel = velocity;
        foreach (string token in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                t += stepBeats;
                continue;
            }
            if (pitch >= 0) notes.Add(new Note(pitch, start, t - start, vel));
            pitch = -1;
            if (token != ".")
            {
                bool accent = token.EndsWith('!');
                pitch = Pitch.Parse(accent ? token[..^1] : token);
                vel = MathF.Min(1f, accent ? velocity * Accent : velocity);
                start = t;
            }
            t += stepBeats;
        }
        if (pitch >= 0) notes.Add(new Note(pitch, start, t - start, vel));
        return notes;
    }
}
