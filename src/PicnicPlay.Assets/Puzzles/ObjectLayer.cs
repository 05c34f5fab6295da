using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// One object rasterised on its own, at a whole-pixel place in the picture. The base picture and
/// every piece are put together from the same layers, so they agree to the last pixel wherever
/// the change did not reach.
/// </summary>
internal sealed class ObjectLayer : IDisposable
{
    private readonly SKBitmap _bitmap;

    private ObjectLayer(SKBitmap bitmap, SKRectI place)
    {
        _bitmap = bitmap;
        Place = place;
    }

    /// <summary>Where the layer sits in the picture.</summary>
    public SKRectI Place { get; }

    /// <summary>The object drawn alone; null when it is missing or lies wholly outside the picture.</summary>
    public static ObjectLayer? Draw(PlacedObject o, PuzzleBrush brush)
    {
        if (o.Missing) return null;
        var place = SKRectI.Intersect(SKRectI.Ceiling(o.Area, outwards: true), new SKRectI(0, 0, PuzzleGenerator.Width, PuzzleGenerator.Height));
        if (place.IsEmpty) return null;
        var bitmap = new SKBitmap(new SKImageInfo(place.Width, place.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-place.Left, -place.Top);
            brush.Canvas = canvas;
            o.Draw(brush);
        }
        return new ObjectLayer(bitmap, place);
    }

    public void Paint(SKCanvas canvas) => canvas.DrawBitmap(_bitmap, Place.Left, Place.Top, SKSamplingOptions.Default);

    public void Dispose() => _bitmap.Dispose();
}
