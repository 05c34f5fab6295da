using SkiaSharp;

namespace PicnicPlay.Assets.Art;

/// <summary>
/// Outlined, lit volumes in the house style, and the path builders they draw. A volume is filled with
/// a gentle gradient darker toward the lower right, gets a soft white highlight on its upper left and a
/// warm outline in a darker shade of its own fill.
/// </summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, radius);
        return b.Detach();
    }

    public static SKPath Ellipse(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r);
        return b.Detach();
    }

    /// <summary>A smooth closed curve through the points (Catmull-Rom), for organic blobs.</summary>
    public static SKPath Blob(ReadOnlySpan<SKPoint> pts)
    {
        using var p = new SKPathBuilder();
        var n = pts.Length;
        p.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            p.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6,
                      p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        p.Close();
        return p.Detach();
    }

    /// <summary>A closed polygon with every corner rounded by about <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(ReadOnlySpan<SKPoint> pts, float radius)
    {
        using var p = new SKPathBuilder();
        var n = pts.Length;
        for (var i = 0; i < n; i++)
        {
            var prev = pts[(i - 1 + n) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            var a = Toward(cur, prev, radius);
            var b = Toward(cur, next, radius);
            if (i == 0) p.MoveTo(a); else p.LineTo(a);
            p.QuadTo(cur, b);
        }
        p.Close();
        return p.Detach();
    }

    private static SKPoint Toward(SKPoint from, SKPoint to, float dist)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var t = MathF.Min(dist, len / 2) / len;
        return new SKPoint(from.X + dx * t, from.Y + dy * t);
    }

    /// <summary>The filled outline of a stroked path, so lines can be merged with shapes and outlined as one.</summary>
    public static SKPath StrokeOf(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        using var builder = new SKPathBuilder();
        paint.GetFillPath(path, builder);
        using var fill = builder.Detach();
        // The raw stroke outline overlaps itself at joins; simplify so an outline pass traces only the edge.
        return fill.Simplify() ?? new SKPath(fill);
    }

    /// <summary>A straight thick line as a fill path.</summary>
    public static SKPath Bar(float x0, float y0, float x1, float y1, float width)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x0, y0);
        b.LineTo(x1, y1);
        using var line = b.Detach();
        return StrokeOf(line, width);
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);
    public static SKPath Cut(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>Fill, light and outline in one go: the way every object in the game is drawn.</summary>
    public static void Volume(SKCanvas c, SKPath path, SKColor fill, float outline = ArtStyle.Outline, bool highlight = true)
    {
        Shaded(c, path, fill);
        if (highlight) Highlight(c, path);
        if (outline > 0) Outline(c, path, Palette.OutlineOf(fill), outline);
    }

    /// <summary>A calm background volume: flat light fill, no highlight, a softer outline.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, float outline = ArtStyle.Outline)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawPath(path, paint);
        if (outline > 0) Outline(c, path, Palette.Mix(fill, Palette.OutlineOf(fill), 0.7f), outline);
    }

    public static void Shaded(SKCanvas c, SKPath path, SKColor fill)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            new[] { fill, fill, Palette.Darker(fill, ArtStyle.ShadeDepth) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    /// <summary>A soft white glow on the upper left, kept inside the shape.</summary>
    public static void Highlight(SKCanvas c, SKPath path, float alpha = ArtStyle.HighlightAlpha)
    {
        var b = path.Bounds;
        var size = MathF.Min(b.Width, b.Height);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(1.5f, size * 0.06f));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(alpha * 255)), MaskFilter = blur };
        var cx = b.Left + b.Width * 0.34f;
        var cy = b.Top + b.Height * 0.27f;
        c.Translate(cx, cy);
        c.RotateDegrees(-25);
        c.DrawOval(new SKRect(-b.Width * 0.26f, -b.Height * 0.13f, b.Width * 0.26f, b.Height * 0.13f), paint);
        c.Restore();
    }

    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width = ArtStyle.Outline)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>The soft ink ellipse under something standing on a surface, centred at (cx, cy).</summary>
    public static void ContactShadow(SKCanvas c, float cx, float cy, float width, float height, float alpha = ArtStyle.ShadowAlpha)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ArtStyle.ShadowSigma);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha((byte)(alpha * 255)), MaskFilter = blur };
        c.DrawOval(new SKRect(cx - width / 2, cy - height / 2, cx + width / 2, cy + height / 2), paint);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, paint);
    }
}
