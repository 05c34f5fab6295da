using System.Globalization;
using System.Text;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// For each puzzle, the first of its layouts (the composer's attempts) that holds every difference.
/// A layout that fails is found out only once it is drawn, which costs as much as a whole puzzle,
/// and a few puzzles go through three or four of them: the child would wait for all that after a
/// press. Written with the level data from a search that starts at the first layout, and shipped
/// embedded, so the generator starts at the layout that works and makes the very same puzzle.
/// </summary>
public static class PuzzleLayouts
{
    public const string FileName = "puzzle_layouts.txt";
    private const string EmbeddedName = "PicnicPlay.Assets.Data.puzzle_layouts.txt";

    private static readonly Lazy<int[]> Shipped = new(() => Parse(ReadEmbedded()));

    /// <summary>The layout puzzle <paramref name="index"/> starts its search at: the shipped one, or the first when the table has none.</summary>
    public static int FirstOf(int index) => index >= 0 && index < Shipped.Value.Length ? Shipped.Value[index] : 0;

    /// <summary>One layout number a line, puzzle by puzzle.</summary>
    public static string Write(IReadOnlyList<int> layouts)
    {
        var sb = new StringBuilder();
        foreach (var layout in layouts) sb.Append(layout.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    public static int[] Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var layouts = new int[lines.Length];
        for (var k = 0; k < lines.Length; k++)
            layouts[k] = int.Parse(lines[k], NumberStyles.None, CultureInfo.InvariantCulture);
        return layouts;
    }

    /// <summary>The shipped table's text.</summary>
    public static string ReadEmbedded()
    {
        using var stream = typeof(PuzzleLayouts).Assembly.GetManifestResourceStream(EmbeddedName)
            ?? throw new InvalidOperationException("The puzzle layouts are not embedded.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
