namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// How strongly a piece differs from the base picture beneath it: the mean per-pixel RGB difference
/// (0..255), the share and number of clearly different pixels, and the size of the box around them.
/// </summary>
public readonly record struct PixelDiff(double MeanDifference, double ClearFraction, int ClearPixels, int ClearWidth, int ClearHeight)
{
    /// <summary>A pixel differs clearly when its three channel differences add up to at least this.</summary>
    public const int ClearSum = 80;

    /// <summary>The longer side of the box around the clearly changed pixels.</summary>
    public int ClearSpan => Math.Max(ClearWidth, ClearHeight);

    /// <summary>
    /// Compares a region of <paramref name="width"/> × <paramref name="height"/> at (left, top) of the
    /// base with the same place of <paramref name="region"/>, both as seen with <paramref name="vision"/>.
    /// </summary>
    public static PixelDiff Measure(byte[] baseRgba, int baseWidth, ReadOnlySpan<byte> region, int left, int top, int width, int height,
        Vision vision = Vision.Normal)
    {
        long sum = 0;
        var clear = 0;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < height; y++)
        {
            var b = ((top + y) * baseWidth + left) * 4;
            var r = y * width * 4;
            for (var x = 0; x < width; x++, b += 4, r += 4)
            {
                int d;
                if (vision == Vision.Normal)
                    d = Math.Abs(baseRgba[b] - region[r]) + Math.Abs(baseRgba[b + 1] - region[r + 1]) + Math.Abs(baseRgba[b + 2] - region[r + 2]);
                else if (baseRgba[b] == region[r] && baseRgba[b + 1] == region[r + 1] && baseRgba[b + 2] == region[r + 2])
                    continue;
                else
                {
                    var s = ColourVision.Simulate(baseRgba[b], baseRgba[b + 1], baseRgba[b + 2], vision);
                    var t = ColourVision.Simulate(region[r], region[r + 1], region[r + 2], vision);
                    d = Math.Abs(s.R - t.R) + Math.Abs(s.G - t.G) + Math.Abs(s.B - t.B);
                }
                sum += d;
                if (d < ClearSum) continue;
                clear++;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        var n = (double)width * height;
        return new PixelDiff(sum / n / 3.0, clear / n, clear, maxX < 0 ? 0 : maxX - minX + 1, maxY < 0 ? 0 : maxY - minY + 1);
    }

    public static PixelDiff Of(PuzzlePicture picture, PuzzlePiece piece, Vision vision = Vision.Normal) =>
        Measure(picture.BaseRgba, PuzzleGenerator.Width, piece.Rgba, piece.Left, piece.Top, piece.Width, piece.Height, vision);
}
