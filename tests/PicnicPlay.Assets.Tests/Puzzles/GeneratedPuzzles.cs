using System.Security.Cryptography;
using PicnicPlay.Assets.Puzzles;

namespace PicnicPlay.Assets.Tests.Puzzles;

/// <summary>
/// Generates all 233 puzzles once for the class and keeps what the checks need: the pieces, how
/// strongly each differs from the base with each kind of colour vision, how far a recolour moves
/// lightness, how well its edge meets the base, and a hash of each base.
/// </summary>
public sealed class GeneratedPuzzles
{
    public const int SeamSum = 12;

    public GeneratedPuzzles()
    {
        Puzzles = new Summary[PuzzleGenerator.PuzzleCount];
        Parallel.For(0, Puzzles.Length, k => Puzzles[k] = Summarise(PuzzleGenerator.Generate(k)));
    }

    public Summary[] Puzzles { get; }

    /// <summary>Diffs[i] is as seen with normal vision; Seen[v][i] with vision v.</summary>
    public sealed record Summary(int Index, string Theme, string BaseHash, IReadOnlyList<PuzzlePiece> Pieces,
        PixelDiff[] Diffs, PixelDiff[][] Seen, float[] LightnessShift, int[] WorstSeam);

    private static Summary Summarise(PuzzlePicture p)
    {
        var seen = ColourVision.All.Select(_ => new PixelDiff[p.Pieces.Count]).ToArray();
        var shifts = new float[p.Pieces.Count];
        var seams = new int[p.Pieces.Count];
        for (var i = 0; i < seams.Length; i++)
        {
            foreach (var v in ColourVision.All) seen[(int)v][i] = PixelDiff.Of(p, p.Pieces[i], v);
            shifts[i] = MedianLightnessShift(p, p.Pieces[i]);
            seams[i] = WorstSeam(p, p.Pieces[i]);
        }
        // The piece pixels are not needed after measuring; keep the names and places only.
        var light = p.Pieces.Select(x => new PuzzlePiece(x.Name, x.Kind, x.Left, x.Top, x.Width, x.Height, Array.Empty<byte>())).ToArray();
        return new Summary(p.Index, p.Theme, Convert.ToHexString(SHA256.HashData(p.BaseRgba)), light, seen[(int)Vision.Normal], seen, shifts, seams);
    }

    /// <summary>The median CIE lightness change over the piece's clearly changed pixels.</summary>
    private static float MedianLightnessShift(PuzzlePicture p, PuzzlePiece piece)
    {
        var shifts = new List<float>();
        for (var y = 0; y < piece.Height; y++)
            for (var x = 0; x < piece.Width; x++)
            {
                var b = ((piece.Top + y) * PuzzleGenerator.Width + piece.Left + x) * 4;
                var r = (y * piece.Width + x) * 4;
                var d = Math.Abs(p.BaseRgba[b] - piece.Rgba[r]) + Math.Abs(p.BaseRgba[b + 1] - piece.Rgba[r + 1]) + Math.Abs(p.BaseRgba[b + 2] - piece.Rgba[r + 2]);
                if (d < PixelDiff.ClearSum) continue;
                shifts.Add(Math.Abs(ColourVision.Lightness(p.BaseRgba[b], p.BaseRgba[b + 1], p.BaseRgba[b + 2]) -
                                    ColourVision.Lightness(piece.Rgba[r], piece.Rgba[r + 1], piece.Rgba[r + 2])));
            }
        shifts.Sort();
        return shifts.Count == 0 ? 0 : shifts[shifts.Count / 2];
    }

    /// <summary>The largest difference on the piece's outer ring, away from the picture's own edge.</summary>
    private static int WorstSeam(PuzzlePicture p, PuzzlePiece piece)
    {
        var worst = 0;
        for (var y = 0; y < piece.Height; y++)
            for (var x = 0; x < piece.Width; x++)
            {
                var onRing = x == 0 || y == 0 || x == piece.Width - 1 || y == piece.Height - 1;
                if (!onRing) continue;
                int px = piece.Left + x, py = piece.Top + y;
                if (px == 0 || py == 0 || px == PuzzleGenerator.Width - 1 || py == PuzzleGenerator.Height - 1) continue;
                var b = (py * PuzzleGenerator.Width + px) * 4;
                var r = (y * piece.Width + x) * 4;
                var d = Math.Abs(p.BaseRgba[b] - piece.Rgba[r]) + Math.Abs(p.BaseRgba[b + 1] - piece.Rgba[r + 1]) + Math.Abs(p.BaseRgba[b + 2] - piece.Rgba[r + 2]);
                worst = Math.Max(worst, d);
            }
        return worst;
    }
}
