/*
 * Builds each button picture as one filled path from rounded polygons, circles, bars and strokes,
 * joined and cut with boolean operations. Draw calls Path, which calls Build to pick the builder
 * for the icon and then scales the result from the 100-unit design box into the target box.
 * Details such as holes and gaps are cut out of the path rather than painted over it, so whatever
 * lies behind shows through them. No state is kept between calls; the caller of Path or StarPath
 * owns the returned path and disposes it.
 */
using SkiaSharp;

namespace PicnicPlay.Assets.Art;

/// <summary>
/// Icons as single chunky fill paths, drawn in a 100 × 100 box and scaled to where they go, so one
/// outline pass traces them and they can be filled flat (on buttons) or lit (as objects).
/// </summary>
public static class Icons
{
    /// <summary>
    /// The builders' coordinates are written against this size, and Arrow also mirrors with it, so
    /// changing it alone would rescale and misplace the icons.
    /// </summary>
    private const float Unit = 100f;

    /// <summary>The icon's path fitted into <paramref name="box"/> (which should be square).</summary>
    public static SKPath Path(Icon icon, SKRect box)
    {
        // The path is transformed in place and later disposed by the caller, so Build has to hand
        // over a new one on each call. With a box 50 wide at Left 10, design x 50 lands at 10 + 50
        // × 0.5 = 35. A box that isn't square stretches the icon.
        var p = Build(icon);
        p.Transform(SKMatrix.CreateScaleTranslation(box.Width / Unit, box.Height / Unit, box.Left, box.Top));
        return p;
    }

    /// <summary>A flat icon with an outline, as it sits on a button face.</summary>
    public static void Draw(SKCanvas c, Icon icon, SKRect box, SKColor fill, SKColor outline, float outlineWidth = ArtStyle.Outline)
    {
        using var path = Path(icon, box);
        Shapes.Fill(c, path, fill);
        // A width of zero or less leaves the flat fill alone.
        if (outlineWidth > 0) Shapes.Outline(c, path, outline, outlineWidth);
    }

    /// <summary>
    /// A new Icon member needs an arm here: without one the code still compiles, but drawing that
    /// icon throws.
    /// </summary>
    private static SKPath Build(Icon icon) => icon switch
    {
        Icon.Play => Shapes.RoundedPolygon(new SKPoint[] { new(32, 16), new(32, 84), new(86, 50) }, 12),
        Icon.ArrowRight => Arrow(false),
        Icon.ArrowLeft => Arrow(true),
        Icon.House => House(),
        Icon.SpeakerOn => Speaker(true),
        Icon.SpeakerOff => Speaker(false),
        Icon.MusicOn => Note(),
        Icon.MusicOff => Crossed(Note()),
        Icon.Lightbulb => Lightbulb(),
        Icon.Film => Film(),
        Icon.Close => Shapes.Union(Shapes.Bar(24, 24, 76, 76, 20), Shapes.Bar(76, 24, 24, 76, 20)),
        Icon.Tick => Tick(),
        Icon.Gear => Gear(),
        Icon.Padlock => Padlock(),
        Icon.Star => StarPath(50, 53, 47, 22, 6),
        Icon.Heart => Heart(),
        Icon.Coin => Coin(),
        Icon.Magnifier => Magnifier(),
        Icon.Puzzle => Puzzle(),
        Icon.Flower => Flower(),
        Icon.Info => Info(),
        Icon.Page => Page(),
        Icon.Grid => Grid(),
        Icon.Bin => Bin(),
        Icon.Shop => Shop(),
        Icon.Map => Map(),
        Icon.Door => Door(),
        Icon.Pencil => Pencil(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon)),
    };

    /// <summary>A five-pointed star with softened tips, for icons and sparkles.</summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, float round)
    {
        // Ten corners 36° apart, alternating between the outer and inner radius, starting at −90°,
        // which is straight up because y grows downward. For Icon.Star (centre 50, 53, radii 47
        // and 22) the first is (50, 6) and the second about (62.9, 35.2).
        Span<SKPoint> pts = stackalloc SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shapes.RoundedPolygon(pts, round);
    }

    private static SKPath Arrow(bool left)
    {
        // Drawn pointing right; the left arrow mirrors each x about the middle of the box, so the
        // tip at (90, 50) goes to (10, 50).
        var pts = new SKPoint[] { new(12, 38), new(48, 38), new(48, 14), new(90, 50), new(48, 86), new(48, 62), new(12, 62) };
        if (left)
            for (var i = 0; i < pts.Length; i++) pts[i] = new SKPoint(Unit - pts[i].X, pts[i].Y);
        return Shapes.RoundedPolygon(pts, 7);
    }

    /// <summary>A door with an arrow on its way out through it: leaving.</summary>
    private static SKPath Door()
    {
        using var slab = Shapes.RoundRect(new SKRect(8, 8, 58, 92), 9);
        using var knob = Shapes.Circle(20, 54, 6);
        using var body = Shapes.Cut(slab, knob);
        using var arrow = Shapes.RoundedPolygon(new SKPoint[]
        {
            new(34, 41), new(66, 41), new(66, 24), new(94, 50), new(66, 76), new(66, 59), new(34, 59),
        }, 5);
        // A clear gap round the arrow, so one outline pass still draws it in front of the door.
        using var rim = Shapes.StrokeOf(arrow, 14);
        // Half of the 14-unit stroke falls outside the arrow, so the union is the arrow grown by 7
        // units. Cutting that from the door and then adding the plain arrow leaves a 7-unit gap.
        using var gap = Shapes.Union(arrow, rim);
        using var cut = Shapes.Cut(body, gap);
        return Shapes.Union(cut, arrow);
    }

    /// <summary>A pencil lying on the diagonal, point down to the left: eraser, body and sharpened tip, with gaps between them.</summary>
    private static SKPath Pencil()
    {
        // Laid out level along y = 50, with 5-unit gaps at 26 to 31 and 68 to 73.
        using var eraser = Shapes.RoundRect(new SKRect(10, 37, 26, 63), 7);
        using var body = Shapes.RoundRect(new SKRect(31, 37, 68, 63), 3);
        using var tip = Shapes.RoundedPolygon(new SKPoint[] { new(73, 37), new(94, 50), new(73, 63) }, 4);
        using var ends = Shapes.Union(eraser, tip);
        var pencil = Shapes.Union(ends, body);
        // Turning 135° about the centre sends the tip from (94, 50) to about (19, 81), the lower
        // left.
        pencil.Transform(SKMatrix.CreateRotationDegrees(135, 50, 50));
        return pencil;
    }

    private static SKPath House()
    {
        var body = Shapes.RoundedPolygon(new SKPoint[]
        {
            new(50, 10), new(92, 48), new(80, 48), new(80, 88), new(20, 88), new(20, 48), new(8, 48),
        }, 6);
        // The door runs to 96, past the house's base at 88, so its rounded lower corners fall
        // outside and the opening meets the ground with straight sides.
        using var door = Shapes.RoundRect(new SKRect(41, 60, 59, 96), 8);
        return Shapes.Cut(body, door);
    }

    private static SKPath Speaker(bool on)
    {
        var body = Shapes.RoundedPolygon(new SKPoint[] { new(8, 36), new(26, 36), new(50, 16), new(50, 84), new(26, 64), new(8, 64) }, 5);
        if (on)
        {
            using var b = new SKPathBuilder();
            // Both arcs sweep from −50° to 50°, facing right. They are open lines, so StrokeOf
            // turns them into 9-unit bands that can be filled and outlined like the body.
            b.AddArc(new SKRect(36, 32, 72, 68), -50, 100);
            b.AddArc(new SKRect(30, 16, 88, 84), -50, 100);
            using var waves = b.Detach();
            using var wavesFill = Shapes.StrokeOf(waves, 9);
            return Shapes.Union(body, wavesFill);
        }
        // The cross takes the place of the waves, centred at (76, 50), clear of the speaker body
        // that ends at x = 50.
        using var cross = Shapes.Union(Shapes.Bar(64, 38, 88, 62, 10), Shapes.Bar(88, 38, 64, 62, 10));
        return Shapes.Union(body, cross);
    }

    private static SKPath Note()
    {
        using var b = new SKPathBuilder();
        AddTiltedOval(b, 30, 76, 14, 10);
        AddTiltedOval(b, 74, 66, 14, 10);
        // The stems begin inside the slanted beam and end at the height of the note heads'
        // centres, so the parts overlap and can merge into one shape.
        b.AddRect(new SKRect(37, 24, 45, 76));
        b.AddRect(new SKRect(81, 14, 89, 66));
        b.AddPoly(new SKPoint[] { new(37, 18), new(89, 6), new(89, 24), new(37, 36) });
        using var merged = b.Detach();
        // Simplify removes the overlapping inner edges, which the outline pass would otherwise
        // trace. If it yields null the raw shape is copied, because merged is disposed on return.
        return merged.Simplify() ?? new SKPath(merged);
    }

    private static void AddTiltedOval(SKPathBuilder b, float cx, float cy, float rx, float ry)
    {
        using var oval = Shapes.Ellipse(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        // Turning about the oval's own centre lifts its right end without moving the head off its
        // stem.
        oval.Transform(SKMatrix.CreateRotationDegrees(-20, cx, cy));
        b.AddPath(oval);
    }

    /// <summary>An "off" version: a clear gap along the diagonal with a bar through it.</summary>
    private static SKPath Crossed(SKPath shape)
    {
        // Takes ownership of the shape and disposes it. The gap is cut before the bar is added,
        // since the other order would cut the bar away too; widths 22 and 10 leave 6 clear units
        // on each side.
        using (shape)
        using (var gap = Shapes.Bar(12, 12, 88, 88, 22))
        using (var bar = Shapes.Bar(12, 12, 88, 88, 10))
        using (var cut = Shapes.Cut(shape, gap))
            return Shapes.Union(cut, bar);
    }

    private static SKPath Lightbulb()
    {
        using var bulb = Shapes.Circle(50, 44, 25);
        using var neck = Shapes.RoundedPolygon(new SKPoint[] { new(36, 58), new(64, 58), new(61, 74), new(39, 74) }, 3);
        using var glass = Shapes.Union(bulb, neck);
        // The base starts 4 units below the neck and the rays 7 units outside the bulb's radius of
        // 25, so these pieces don't overlap and can be appended without a union.
        using var b = new SKPathBuilder();
        b.AddPath(glass);
        b.AddRoundRect(new SKRect(39, 78, 61, 91), 5, 5);
        // The angles pair up about the vertical: −145 with −35, and −185 with 5. The ray at −90
        // runs from (50, 12) to (50, 4).
        foreach (var deg in new[] { -90f, -145f, -35f, -185f, 5f })
        {
            var a = deg * MathF.PI / 180;
            using var ray = Shapes.Bar(50 + 32 * MathF.Cos(a), 44 + 32 * MathF.Sin(a), 50 + 40 * MathF.Cos(a), 44 + 40 * MathF.Sin(a), 7);
            b.AddPath(ray);
        }
        return b.Detach();
    }

    private static SKPath Film()
    {
        var p = Shapes.RoundRect(new SKRect(8, 20, 92, 80), 9);
        for (var i = 0; i < 5; i++)
        {
            // The holes start at 15, 30.5, 46, 61.5 and 77; the last ends at 85, leaving the same
            // 7-unit margin on the right as on the left.
            var x = 15 + i * 15.5f;
            using var top = Shapes.RoundRect(new SKRect(x, 26, x + 8, 34), 2.5f);
            using var bottom = Shapes.RoundRect(new SKRect(x, 66, x + 8, 74), 2.5f);
            using var a = Shapes.Cut(p, top);
            // The old path can go only once the cut made from it exists; p then takes over the new
            // result.
            p.Dispose();
            p = Shapes.Cut(a, bottom);
        }
        using var play = Shapes.RoundedPolygon(new SKPoint[] { new(42, 40), new(42, 60), new(60, 50) }, 3);
        // framed keeps hold of the old path, so the using disposes that one and not the result
        // just assigned to p.
        using (var framed = p) p = Shapes.Cut(framed, play);
        return p;
    }

    private static SKPath Tick()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(18, 52);
        b.LineTo(40, 74);
        b.LineTo(82, 28);
        using var line = b.Detach();
        // The check mark is an open line; filled as it stands it would become a triangle, so its
        // 18-unit stroke is returned instead.
        return Shapes.StrokeOf(line, 18);
    }

    private static SKPath Gear()
    {
        var p = Shapes.Circle(50, 50, 31);
        for (var i = 0; i < 8; i++)
        {
            // The tooth spans y 6 to 30 while the disc's top is at 19, so it sinks 11 units in and
            // joins firmly. Eight turns of 45° complete the circle.
            using var tooth = Shapes.RoundRect(new SKRect(40, 6, 60, 30), 5);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 50, 50));
            // prev holds the old path until the iteration ends, after p has moved on to the union.
            using var prev = p;
            p = Shapes.Union(prev, tooth);
        }
        using var hole = Shapes.Circle(50, 50, 12);
        using (var solid = p) return Shapes.Cut(solid, hole);
    }

    private static SKPath Info()
    {
        using var dot = Shapes.Circle(50, 24, 10);
        using var stem = Shapes.RoundRect(new SKRect(40, 40, 60, 88), 9);
        return Shapes.Union(dot, stem);
    }

    /// <summary>A sheet with a folded corner and three lines cut through it.</summary>
    private static SKPath Page()
    {
        using var sheet = Shapes.RoundedPolygon(new SKPoint[] { new(22, 10), new(62, 10), new(80, 28), new(80, 90), new(22, 90) }, 7);
        var p = new SKPath(sheet);
        for (var i = 0; i < 3; i++)
        {
            // The lines fall at y 38 to 46, 54 to 62 and 70 to 78.
            using var line = Shapes.RoundRect(new SKRect(34, 38 + i * 16, 68, 46 + i * 16), 4);
            using var cut = Shapes.Cut(p, line);
            p.Dispose();
            // cut is disposed at the end of the iteration, so p needs its own copy.
            p = new SKPath(cut);
        }
        return p;
    }

    private static SKPath Grid()
    {
        // The union starts from an empty path, so the first pass yields just the first cell. Cells
        // of 32 at 14 and 54 leave an 8-unit gap and equal margins.
        var p = new SKPath();
        foreach (var (x, y) in new[] { (14f, 14f), (54f, 14f), (14f, 54f), (54f, 54f) })
        {
            using var cell = Shapes.RoundRect(new SKRect(x, y, x + 32, y + 32), 9);
            using var joined = Shapes.Union(p, cell);
            p.Dispose();
            p = new SKPath(joined);
        }
        return p;
    }

    private static SKPath Bin()
    {
        // The handle overlaps the lid by 4 units and merges with it, while the can starts 4 units
        // below the lid and stays a separate contour.
        using var lid = Shapes.RoundRect(new SKRect(16, 18, 84, 30), 6);
        using var handle = Shapes.RoundRect(new SKRect(38, 8, 62, 22), 6);
        using var can = Shapes.RoundedPolygon(new SKPoint[] { new(24, 34), new(76, 34), new(70, 92), new(30, 92) }, 8);
        using var top = Shapes.Union(lid, handle);
        return Shapes.Union(top, can);
    }

    /// <summary>A market stall: a scalloped awning over a counter with its window.</summary>
    private static SKPath Shop()
    {
        var awning = Shapes.RoundRect(new SKRect(8, 14, 92, 40), 8);
        // Scallops land at 18.5, 39.5, 60.5 and 81.5. With a radius of 10.5 they touch edge to
        // edge and span the awning exactly, from 8 to 92; the step must stay twice the radius.
        for (var x = 18.5f; x < 92; x += 21)
        {
            using var scallop = Shapes.Circle(x, 40, 10.5f);
            using var joined = Shapes.Union(awning, scallop);
            awning.Dispose();
            awning = new SKPath(joined);
        }
        using var counter = Shapes.RoundRect(new SKRect(16, 56, 84, 92), 8);
        using var window = Shapes.RoundRect(new SKRect(30, 62, 70, 78), 5);
        using var body = Shapes.Cut(counter, window);
        using (awning) return Shapes.Union(awning, body);
    }

    /// <summary>A map folded in three, the folds cut as thin gaps.</summary>
    private static SKPath Map()
    {
        using var sheet = Shapes.RoundedPolygon(new SKPoint[]
        {
            new(8, 22), new(36, 10), new(64, 22), new(92, 10), new(92, 78), new(64, 90), new(36, 78), new(8, 90),
        }, 5);
        // The cuts sit at the sheet's bends, x 36 and 64, and overshoot its edges by 6 units at
        // both ends, so the three panels separate completely.
        using var folds = Shapes.Union(Shapes.Bar(36, 4, 36, 84, 5), Shapes.Bar(64, 16, 64, 96, 5));
        return Shapes.Cut(sheet, folds);
    }

    private static SKPath Padlock()
    {
        using var body = Shapes.RoundRect(new SKRect(18, 44, 82, 92), 11);
        using var b = new SKPathBuilder();
        b.MoveTo(32, 48);
        b.LineTo(32, 32);
        // Half a circle from the left over the top to the right, joined to the leg by a line
        // because the last argument is false.
        b.ArcTo(new SKRect(32, 12, 68, 48), 180, 180, false);
        b.LineTo(68, 48);
        using var arc = b.Detach();
        // Butt caps end the legs at y 48, inside the body that starts at 44, so the union hides
        // them.
        using var shackle = Shapes.StrokeOf(arc, 11, SKStrokeCap.Butt);
        using var lockShape = Shapes.Union(body, shackle);
        using var keyHead = Shapes.Circle(50, 63, 7);
        using var keyStem = Shapes.RoundedPolygon(new SKPoint[] { new(46, 64), new(54, 64), new(56, 80), new(44, 80) }, 2);
        using var key = Shapes.Union(keyHead, keyStem);
        return Shapes.Cut(lockShape, key);
    }

    private static SKPath Heart()
    {
        using var p = new SKPathBuilder();
        // The right half mirrors the left about x = 50, for instance (36, 80) and (64, 80), so a
        // change to one curve needs its counterpart changed too.
        p.MoveTo(50, 90);
        p.CubicTo(36, 80, 6, 62, 6, 36);
        p.CubicTo(6, 20, 18, 10, 31, 10);
        p.CubicTo(40, 10, 47, 16, 50, 24);
        p.CubicTo(53, 16, 60, 10, 69, 10);
        p.CubicTo(82, 10, 94, 20, 94, 36);
        p.CubicTo(94, 62, 64, 80, 50, 90);
        p.Close();
        return p.Detach();
    }

    private static SKPath Coin()
    {
        using var disc = Shapes.Circle(50, 50, 42);
        using var ringOuter = Shapes.Circle(50, 50, 33);
        using var ringInner = Shapes.Circle(50, 50, 28);
        // Cutting this band, from radius 28 to 33, leaves a groove between the rim and the inner
        // disc, which the star of radius 18 fits within.
        using var ring = Shapes.Cut(ringOuter, ringInner);
        using var star = StarPath(50, 52, 18, 8.5f, 2.5f);
        using var ringed = Shapes.Cut(disc, ring);
        return Shapes.Cut(ringed, star);
    }

    private static SKPath Magnifier()
    {
        using var lens = Shapes.Circle(42, 42, 30);
        using var glass = Shapes.Circle(42, 42, 18);
        using var ring = Shapes.Cut(lens, glass);
        using var handle = Shapes.Bar(64, 64, 86, 86, 16);
        return Shapes.Union(ring, handle);
    }

    private static SKPath Puzzle()
    {
        using var body = Shapes.RoundRect(new SKRect(14, 28, 76, 90), 8);
        // The knobs reach 4 units into the body, so they fuse with it. The socket is centred on
        // the left edge, so only its inner half bites into the piece.
        using var top = Shapes.Circle(45, 20, 12);
        using var right = Shapes.Circle(84, 59, 12);
        using var socket = Shapes.Circle(14, 59, 11);
        using var a = Shapes.Union(body, top);
        using var b = Shapes.Union(a, right);
        return Shapes.Cut(b, socket);
    }

    private static SKPath Flower()
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            // Petal centres are about 29 units apart and the radius is 19, so neighbours overlap;
            // Simplify then merges them into one outline.
            b.AddCircle(50 + 25 * MathF.Cos(a), 52 + 25 * MathF.Sin(a), 19);
        }
        using var loose = b.Detach();
        using var petals = loose.Simplify() ?? new SKPath(loose);
        // The petals reach within 6 units of the centre, so a disc of radius 16 is cleared first;
        // the middle of radius 11 then sits in a 5-unit gap.
        using var gap = Shapes.Circle(50, 52, 16);
        using var ring = Shapes.Cut(petals, gap);
        using var middle = Shapes.Circle(50, 52, 11);
        return Shapes.Union(ring, middle);
    }
}
