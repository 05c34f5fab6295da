using System.Text;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Game.parents;

/// <summary>
/// What a child's name may hold: at most <see cref="MAX_LENGTH"/> characters, none a control
/// character and none the shipped faces cannot draw (a box where a letter should be looks broken),
/// no spaces at either end. The same rule reads a stored name back, so a hand-edited or damaged
/// file shows what it can and never more.
/// </summary>
public static class ChildName
{
    public const int MAX_LENGTH = 12;

    /// <summary>Whether <paramref name="character"/> may go into a name; with no faces to ask, any printable one may.</summary>
    public static bool Accepts(Rune character, ITextRasterizer? faces) =>
        !Rune.IsControl(character) && character.Value != 0xFFFD && (faces == null || faces.CanDraw(character));

    /// <summary>The name <paramref name="raw"/> makes under the rule: refused characters dropped, cut to length, trimmed.</summary>
    public static string Clean(string raw, ITextRasterizer? faces)
    {
        var name = new StringBuilder(raw.Length);
        var kept = 0;
        var at = 0;
        Span<char> units = stackalloc char[2];
        while (at < raw.Length && kept < MAX_LENGTH)
        {
            // A broken surrogate decodes as U+FFFD, which is refused with the rest.
            Rune.DecodeFromUtf16(raw.AsSpan(at), out var character, out var used);
            at += used;
            if (!Accepts(character, faces) || (kept == 0 && Rune.IsWhiteSpace(character))) continue;
            name.Append(units[..character.EncodeToUtf16(units)]);
            kept++;
        }
        return name.ToString().TrimEnd();
    }
}
