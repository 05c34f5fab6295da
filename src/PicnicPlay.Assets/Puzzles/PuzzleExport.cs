using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>Writes the puzzle pictures as PNG files under their resource paths, to look at outside the game.</summary>
public static class PuzzleExport
{
    /// <summary>
    /// Every puzzle's base picture and pieces, plus lev_data.json and puzzle_layouts.txt, below
    /// <paramref name="dir"/>. Each puzzle is searched for from its first layout, so the two files
    /// follow from the generator alone, whatever the shipped layout table says.
    /// </summary>
    public static void ExportAll(string dir)
    {
        var pieces = new IReadOnlyList<PuzzlePiece>[PuzzleGenerator.PuzzleCount];
        var layouts = new int[PuzzleGenerator.PuzzleCount];
        Parallel.For(0, PuzzleGenerator.PuzzleCount, k =>
        {
            var (picture, layout) = PuzzleGenerator.Search(k, 0);
            Export(picture, dir);
            pieces[k] = picture.Pieces;
            layouts[k] = layout;
        });
        File.WriteAllText(Path.Combine(dir, LevelData.FileName), LevelData.Write(pieces));
        File.WriteAllText(Path.Combine(dir, PuzzleLayouts.FileName), PuzzleLayouts.Write(layouts));
    }

    public static void Export(PuzzlePicture picture, string dir)
    {
        WritePng(Path.Combine(dir, picture.BasePath + ".png"), picture.BaseRgba, PuzzleGenerator.Width, PuzzleGenerator.Height);
        foreach (var piece in picture.Pieces)
            WritePng(Path.Combine(dir, piece.ResourcePath + ".png"), piece.Rgba, piece.Width, piece.Height);
    }

    public static void WritePng(string path, byte[] rgba, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), rgba);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
