using System.Globalization;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// Names and resource paths of puzzle pictures. A piece name ends in "_" X "-" Y, its centre in
/// pixels from the picture's left and top edges; the game maps it to a path by turning "lvl" into "dream".
/// </summary>
public static class PieceName
{
    public const string BasePrefix = "Sprite/dreams/dream/dream";
    public const string PiecePrefix = "Sprite/dreams/";

    public static string BasePath(int index) =>
        BasePrefix + (index + PuzzleGenerator.FirstNumber).ToString(CultureInfo.InvariantCulture);

    public static string Make(int index, int piece, int centreX, int centreY)
    {
        var n = (index + PuzzleGenerator.FirstNumber).ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"lvl{n}/lvl{n}_{piece}_{centreX}-{centreY}");
    }

    public static string ResourcePath(string name) => PiecePrefix + name.Replace("lvl", "dream");

    /// <summary>Reads X (between the last "_" and the last "-") and Y (after the last "-").</summary>
    public static bool TryParse(string name, out int x, out int y)
    {
        x = y = 0;
        var dash = name.LastIndexOf('-');
        var underscore = name.LastIndexOf('_');
        if (dash < 0 || underscore < 0 || underscore > dash) return false;
        return int.TryParse(name.AsSpan(underscore + 1, dash - underscore - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out x) &&
               int.TryParse(name.AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out y);
    }
}
