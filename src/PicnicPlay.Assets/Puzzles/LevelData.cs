using System.Text;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// The lev_data document: one entry per puzzle with its number as text and its piece names. Written
/// from the generator into Data/lev_data.json and shipped embedded; the game reads the embedded copy.
/// </summary>
public static class LevelData
{
    public const string ResourcePath = "lev_data";
    public const string FileName = "lev_data.json";
    private const string EmbeddedName = "PicnicPlay.Assets.Data.lev_data.json";

    /// <summary>The document for every puzzle's pieces, one entry a line.</summary>
    public static string Write(IReadOnlyList<PuzzlePiece>[] pieces)
    {
        var sb = new StringBuilder("{\"level\": [\n");
        for (var k = 0; k < pieces.Length; k++)
        {
            sb.Append("{\"lvl\": \"").Append(k + PuzzleGenerator.FirstNumber).Append("\", \"filenames\": [");
            for (var i = 0; i < pieces[k].Count; i++)
                sb.Append(i == 0 ? "\"" : ", \"").Append(pieces[k][i].Name).Append('"');
            sb.Append(k == pieces.Length - 1 ? "]}\n" : "]},\n");
        }
        return sb.Append("]}\n").ToString();
    }

    /// <summary>The shipped document.</summary>
    public static string ReadEmbedded()
    {
        using var stream = typeof(LevelData).Assembly.GetManifestResourceStream(EmbeddedName)
            ?? throw new InvalidOperationException("The level data is not embedded.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
