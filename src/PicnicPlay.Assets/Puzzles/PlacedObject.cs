using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>An object of a picture: a kind, where it stands, how big, and how it looks.</summary>
internal sealed record PlacedObject(ObjectKind Kind, float X, float Y, float Scale)
{
    /// <summary>Room around the declared bounds for shadow blur and outline.</summary>
    public const float Pad = 12f;

    public SKColor Main { get; init; }
    public SKColor Accent { get; init; }
    public int Count { get; init; } = 1;
    public bool Flip { get; init; }
    public bool Detail { get; init; }
    public bool Missing { get; init; }

    /// <summary>A per-object number for small variations the kind may use (petal colours, spots).</summary>
    public int Variant { get; init; }

    /// <summary>The picture area this object can paint, padded for its shadow and outline.</summary>
    public SKRect Area
    {
        get
        {
            var local = Kind.BoundsFor(Count);
            if (Kind.Zone == ObjectZone.Ground) local.Bottom = Math.Max(local.Bottom, ShadowHeight(Kind.Bounds) + PuzzleBrush.ShadowReach);
            var left = Flip ? -local.Right : local.Left;
            var right = Flip ? -local.Left : local.Right;
            return new SKRect(X + left * Scale - Pad, Y + local.Top * Scale - Pad, X + right * Scale + Pad, Y + local.Bottom * Scale + Pad);
        }
    }

    /// <summary>What the object itself covers, without the room its shadow and outline need.</summary>
    public SKRect Body
    {
        get
        {
            var local = Kind.BoundsFor(Count);
            var left = Flip ? -local.Right : local.Left;
            var right = Flip ? -local.Left : local.Right;
            return new SKRect(X + left * Scale, Y + local.Top * Scale, X + right * Scale, Y + local.Bottom * Scale);
        }
    }

    private static float ShadowHeight(SKRect bounds) => Math.Max(5f, bounds.Width * 0.07f);

    public void Draw(PuzzleBrush brush)
    {
        if (Missing) return;
        var canvas = brush.Canvas;
        canvas.Save();
        canvas.Translate(X, Y);
        canvas.Scale(Flip ? -Scale : Scale, Scale);
        brush.Mirrored = Flip;
        for (var i = 0; i < Count; i++)
        {
            canvas.Save();
            canvas.Translate(Kind.Step.X * i, Kind.Step.Y * i);
            if (Kind.Zone == ObjectZone.Ground)
            {
                var b = Kind.Bounds;
                brush.Shadow(b.MidX, 0, b.Width * 0.42f, ShadowHeight(b));
            }
            Kind.Draw(brush, this, i);
            canvas.Restore();
        }
        brush.Mirrored = false;
        canvas.Restore();
    }
}
