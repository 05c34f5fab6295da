using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// The few drawing moves every puzzle object is made of: an outlined volume lit from the top left,
/// flat small parts, a soft contact shadow and a simple face. One brush per picture being drawn; it
/// keeps its paints, so it is not shared between threads.
/// </summary>
internal sealed class PuzzleBrush : IDisposable
{
    public const float Line = 3.5f;
    public const float FineLine = 2f;
    private const float ShadeAmount = 0.13f;
    private const byte HighlightAlpha = 0x60;
    private const byte ShadowAlpha = 0x30;
    private const float ShadowSigma = 5f;

    /// <summary>How far a shadow's blur shows beyond its ellipse.</summary>
    public const float ShadowReach = 3 * ShadowSigma;

    private static readonly SKColor HighlightEdge = SKColors.White.WithAlpha(0);

    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };
    private readonly SKPaint _shadow = new()
    {
        IsAntialias = true, Color = Palette.Ink.WithAlpha(ShadowAlpha),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowSigma),
    };
    private readonly SKColor[] _two = new SKColor[2];

    public PuzzleBrush(SKCanvas canvas) => Canvas = canvas;

    /// <summary>Shorthand for the many points the object drawings list.</summary>
    public static SKPoint P(float x, float y) => new(x, y);

    public SKCanvas Canvas { get; set; }

    /// <summary>Set while an object is drawn flipped, so its light still falls from the top left.</summary>
    public bool Mirrored { get; set; }

    /// <summary>A volume: gradient fill darkening toward the lower right, a soft highlight, an outline.</summary>
    public void Shape(SKPath path, SKColor fill, float line = Line)
    {
        var b = path.Bounds;
        var lightX = Mirrored ? b.Right : b.Left;
        var darkX = Mirrored ? b.Left : b.Right;
        _two[0] = fill;
        _two[1] = Palette.Darker(fill, ShadeAmount);
        // A shader is modulated by the paint's alpha, which the last flat fill may have lowered.
        _fill.Color = SKColors.White;
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(lightX, b.Top), new SKPoint(darkX, b.Bottom), _two, SKShaderTileMode.Clamp))
        {
            _fill.Shader = shade;
            Canvas.DrawPath(path, _fill);
        }
        _two[0] = SKColors.White.WithAlpha(HighlightAlpha);
        _two[1] = HighlightEdge;
        var centre = new SKPoint(lightX + (darkX - lightX) * 0.3f, b.Top + b.Height * 0.28f);
        using (var light = SKShader.CreateRadialGradient(centre, 0.45f * Math.Max(b.Width, b.Height) + 1f, _two, SKShaderTileMode.Clamp))
        {
            _fill.Shader = light;
            Canvas.DrawPath(path, _fill);
        }
        _fill.Shader = null;
        Outline(path, fill, line);
    }

    public void Shape(SKPathBuilder path, SKColor fill, float line = Line)
    {
        using var p = path.Detach();
        Shape(p, fill, line);
    }

    public void Flat(SKPathBuilder path, SKColor fill, float line = FineLine)
    {
        using var p = path.Detach();
        Flat(p, fill, line);
    }

    public void Soft(SKPathBuilder path, SKColor fill)
    {
        using var p = path.Detach();
        Soft(p, fill);
    }

    public void Stroke(SKPathBuilder path, SKColor colour, float width)
    {
        using var p = path.Detach();
        Stroke(p, colour, width);
    }

    /// <summary>A small part: one flat colour and a thin outline.</summary>
    public void Flat(SKPath path, SKColor fill, float line = FineLine)
    {
        _fill.Color = fill;
        Canvas.DrawPath(path, _fill);
        if (line > 0) Outline(path, fill, line);
    }

    /// <summary>An unoutlined fill, for quiet background shapes and marks.</summary>
    public void Soft(SKPath path, SKColor fill)
    {
        _fill.Color = fill;
        Canvas.DrawPath(path, _fill);
    }

    public void Outline(SKPath path, SKColor fill, float line = Line)
    {
        _stroke.Color = Palette.OutlineOf(fill);
        _stroke.StrokeWidth = line;
        Canvas.DrawPath(path, _stroke);
    }

    /// <summary>A stroke in a colour of its own (stems, strings, handles, smiles).</summary>
    public void Stroke(SKPath path, SKColor colour, float width)
    {
        _stroke.Color = colour;
        _stroke.StrokeWidth = width;
        Canvas.DrawPath(path, _stroke);
    }

    public void Stroke(float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        _stroke.Color = colour;
        _stroke.StrokeWidth = width;
        Canvas.DrawLine(x0, y0, x1, y1, _stroke);
    }

    public void Ball(float cx, float cy, float r, SKColor fill, float line = Line)
    {
        using var p = new SKPathBuilder();
        p.AddCircle(cx, cy, r);
        Shape(p, fill, line);
    }

    public void Oval(float cx, float cy, float rx, float ry, SKColor fill, float line = Line)
    {
        using var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(p, fill, line);
    }

    public void Box(float left, float top, float right, float bottom, float radius, SKColor fill, float line = Line)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        Shape(p, fill, line);
    }

    public void FlatBox(float left, float top, float right, float bottom, float radius, SKColor fill, float line = FineLine)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        Flat(p, fill, line);
    }

    public void FlatOval(float cx, float cy, float rx, float ry, SKColor fill, float line = FineLine)
    {
        using var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Flat(p, fill, line);
    }

    /// <summary>A closed polygon through the points, corners rounded by the outline's round joins.</summary>
    public void Poly(SKColor fill, params SKPoint[] points)
    {
        using var p = new SKPathBuilder();
        p.AddPoly(points, true);
        Shape(p, fill);
    }

    public void Dot(float cx, float cy, float r, SKColor colour)
    {
        _fill.Color = colour;
        Canvas.DrawCircle(cx, cy, r, _fill);
    }

    /// <summary>A five-pointed star with rounded tips.</summary>
    public void Star(float cx, float cy, float r, SKColor fill, float line = FineLine)
    {
        using var p = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * (i / 5f - 0.5f);
            var d = i % 2 == 0 ? r : r * 0.48f;
            var pt = new SKPoint(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        Shape(p, fill, line);
    }

    public void Heart(float cx, float cy, float size, SKColor fill, float line = FineLine)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy + size * 0.45f);
        p.CubicTo(cx - size * 1.1f, cy - size * 0.2f, cx - size * 0.45f, cy - size * 0.95f, cx, cy - size * 0.35f);
        p.CubicTo(cx + size * 0.45f, cy - size * 0.95f, cx + size * 1.1f, cy - size * 0.2f, cx, cy + size * 0.45f);
        p.Close();
        Shape(p, fill, line);
    }

    /// <summary>A ribbon bow: two rounded wings and a knot.</summary>
    public void Bow(float cx, float cy, float size, SKColor fill)
    {
        Poly(fill, new SKPoint(cx, cy), new SKPoint(cx - size, cy - size * 0.6f), new SKPoint(cx - size, cy + size * 0.6f));
        Poly(fill, new SKPoint(cx, cy), new SKPoint(cx + size, cy - size * 0.6f), new SKPoint(cx + size, cy + size * 0.6f));
        Ball(cx, cy, size * 0.32f, fill, FineLine);
    }

    /// <summary>One outline around several overlapping blobs (clouds, bushes, tree tops).</summary>
    public void Blobs(SKColor fill, params (float X, float Y, float R)[] circles)
    {
        var path = new SKPath();
        foreach (var (x, y, r) in circles)
        {
            using var cb = new SKPathBuilder();
            cb.AddCircle(x, y, r);
            using var c = cb.Detach();
            var joined = path.Op(c, SKPathOp.Union);
            path.Dispose();
            path = joined;
        }
        Shape(path, fill);
        path.Dispose();
    }

    /// <summary>A blurred ink ellipse under something that stands on the ground.</summary>
    public void Shadow(float cx, float cy, float rx, float ry)
    {
        Canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), _shadow);
    }

    /// <summary>Dot eyes with a glint, a small smile and pink cheeks; size is the eye spacing.</summary>
    public void Face(float cx, float cy, float size)
    {
        var eye = size * 0.16f;
        Dot(cx - size * 0.5f, cy, eye, Palette.Ink);
        Dot(cx + size * 0.5f, cy, eye, Palette.Ink);
        Dot(cx - size * 0.5f - eye * 0.35f, cy - eye * 0.35f, eye * 0.38f, SKColors.White);
        Dot(cx + size * 0.5f - eye * 0.35f, cy - eye * 0.35f, eye * 0.38f, SKColors.White);
        Dot(cx - size * 0.8f, cy + size * 0.35f, eye * 0.9f, Palette.Tomato.WithAlpha(0x70));
        Dot(cx + size * 0.8f, cy + size * 0.35f, eye * 0.9f, Palette.Tomato.WithAlpha(0x70));
        using var smile = new SKPathBuilder();
        smile.MoveTo(cx - size * 0.28f, cy + size * 0.3f);
        smile.QuadTo(cx, cy + size * 0.6f, cx + size * 0.28f, cy + size * 0.3f);
        Stroke(smile, Palette.Ink, Math.Max(1.5f, size * 0.1f));
    }

    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
        _shadow.Dispose();
    }
}
