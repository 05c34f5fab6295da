using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>Writes the puzzle pictures as PNG files under their resource paths, to look at outside the game.</summary>
public static class PuzzleExport
{
    /// <summary>Every puzzle's base picture and pieces, plus lev_data.json, below <paramref name="dir"/>.</summary>
    public static void ExportAll(string dir)
    {
        Parallel.For(0, PuzzleGenerator.PuzzleCount, k => Export(PuzzleGenerator.Generate(k), dir));
        File.WriteAllText(Path.Combine(dir, LevelData.FileName), LevelData.Build());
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
