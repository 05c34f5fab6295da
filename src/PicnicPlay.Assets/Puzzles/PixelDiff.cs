namespace PicnicPlay.Assets.Puzzles;

/// <summary>How strongly a piece differs from the base picture beneath it.</summary>
public readonly record struct PixelDiff(double MeanDifference, double ClearFraction)
{
    /// <summary>A pixel differs clearly when its three channel differences add up to at least this.</summary>
    public const int ClearSum = 80;

    /// <summary>
    /// Mean per-pixel RGB difference (0..255) and the share of clearly different pixels over a
    /// region of <paramref name="width"/> × <paramref name="height"/> at (left, top) of the base.
    /// </summary>
    public static PixelDiff Measure(byte[] baseRgba, int baseWidth, byte[] region, int left, int top, int width, int height)
    {
        long sum = 0;
        var clear = 0;
        for (var y = 0; y < height; y++)
        {
            var b = ((top + y) * baseWidth + left) * 4;
            var r = y * width * 4;
            for (var x = 0; x < width; x++, b += 4, r += 4)
            {
                var d = Math.Abs(baseRgba[b] - region[r]) + Math.Abs(baseRgba[b + 1] - region[r + 1]) + Math.Abs(baseRgba[b + 2] - region[r + 2]);
                sum += d;
                if (d >= ClearSum) clear++;
            }
        }
        var n = (double)width * height;
        return new PixelDiff(sum / n / 3.0, clear / n);
    }

    public static PixelDiff Of(PuzzlePicture picture, PuzzlePiece piece) =>
        Measure(picture.BaseRgba, PuzzleGenerator.Width, piece.Rgba, piece.Left, piece.Top, piece.Width, piece.Height);
}
