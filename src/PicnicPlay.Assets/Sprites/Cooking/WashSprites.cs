/*
 * Draws the pictures of a potato-washing scene as vector shapes on a Skia canvas and hands them to
 * SpriteLibrary. Register is the entry point: it passes a name, a size and a drawing callback for
 * each picture, plus a pivot where the picture is placed by a particular point. Coordinates are
 * top-left design units with y running down, and shapes are painted back to front, so call order
 * decides what covers what. PotatoPath gives the potato and its dirt one silhouette, while
 * TapOrigin, LeverRoom and PlateY feed both artwork and pivots.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>The washing scene: potatoes and their dirt, the basket, the basin, its water and the tap.</summary>
internal static class WashSprites
{
    /// <summary>
    /// The potato and its dirt are registered at this one size, which is part of what lets the dirt
    /// lie exactly over the potato.
    /// </summary>
    public const float PotatoW = 150f;
    public const float PotatoH = 110f;
    public const float TapW = 300f;
    public const float TapH = 320f;
    public const float PipeW = 90f;
    public const float PipeH = 460f;

    /// <summary>Room above the tap for its lever to turn up into when the water runs.</summary>
    private const float LeverRoom = 60f;

    /// <summary>The tap's origin, 30 units below the spout's mouth (top-left design units).</summary>
    private static readonly SKPoint TapOrigin = new(150, 230 + LeverRoom);

    /// <summary>Where the tap's flange sits in the pipe picture: the wall plate around it, the pipe below.</summary>
    private const float PlateY = 45f;

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/fries/potato", PotatoW, PotatoH, (c, w, h) => Potato(c, new SKRect(0, 0, w, h)));
        SpriteLibrary.Register("Sprite/fries/potato_dirt", PotatoW, PotatoH, Dirt);
        SpriteLibrary.Register("Sprite/fries/basket", 400, 170, Basket);
        SpriteLibrary.Register("Sprite/fries/basin", 560, 230, Basin);
        SpriteLibrary.Register("Sprite/fries/basin_water", 460, 100, BasinWater);
        SpriteLibrary.Register("Sprite/fries/water_front", 320, 70, WaterFront);
        // Pivots count y upwards from the bottom edge, so (0.5, 1) is the middle of the top edge
        // and the water hangs down from its position.
        SpriteLibrary.Register("Sprite/fries/water_stream", 64, 300, Stream, pivot: new Vector2(0.5f, 1f));
        // Flips the y-down TapOrigin into a y-up fraction of the picture: 150 / 300 gives 0.5 and
        // 1 - 290 / 320 gives about 0.094. Both tap pictures use this pivot, so swapping closed
        // for open does not shift the tap.
        var pivot = new Vector2(TapOrigin.X / TapW, 1 - TapOrigin.Y / TapH);
        SpriteLibrary.Register("Sprite/fries/tap_closed", TapW, TapH, (c, w, h) => Tap(c, false), pivot: pivot);
        SpriteLibrary.Register("Sprite/fries/tap_open", TapW, TapH, (c, w, h) => Tap(c, true), pivot: pivot);
        SpriteLibrary.Register("Sprite/fries/tap_pipe", PipeW, PipeH, Pipe, pivot: new Vector2(0.5f, 1 - PlateY / PipeH));
    }

    /// <summary>A lumpy potato filling <paramref name="r"/>.</summary>
    public static SKPath PotatoPath(SKRect r)
    {
        // X and Y turn fractions of the rectangle into coordinates, so the same lumps stretch to
        // whatever size is asked for.
        float X(float f) => r.Left + r.Width * f;
        float Y(float f) => r.Top + r.Height * f;
        return Shapes.Blob(new SKPoint[]
        {
            new(X(0.06f), Y(0.5f)), new(X(0.16f), Y(0.16f)), new(X(0.48f), Y(0.06f)), new(X(0.8f), Y(0.12f)),
            new(X(0.96f), Y(0.46f)), new(X(0.86f), Y(0.84f)), new(X(0.5f), Y(0.95f)), new(X(0.18f), Y(0.86f)),
        });
    }

    public static void Potato(SKCanvas c, SKRect r)
    {
        // SKRect is a struct, so this is a copy: the body is inset by 4 units while the eyes below
        // are still placed from the full rectangle.
        var inner = r;
        inner.Inflate(-4, -4);
        using var path = PotatoPath(inner);
        Shapes.Volume(c, path, Palette.Peach);
        var eye = Palette.Mix(Palette.Peach, Palette.Toast, 0.55f);
        foreach (var (fx, fy) in new[] { (0.3f, 0.42f), (0.62f, 0.3f), (0.7f, 0.66f) })
        {
            using var e = Shapes.Ellipse(SKRect.Create(r.Left + r.Width * fx - 5, r.Top + r.Height * fy - 3, 10, 6));
            Shapes.Fill(c, e, eye);
        }
    }

    private static void Dirt(SKCanvas c, float w, float h)
    {
        // The same 4-unit inset as in Potato; if the two differ, the dirt's edge no longer matches
        // the potato's.
        var inner = new SKRect(4, 4, w - 4, h - 4);
        using var clip = PotatoPath(inner);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        var mud = Palette.Mix(Palette.Wood, Palette.Ink, 0.35f);
        // The fixed seed repeats the same blots on every draw. Values are taken in the order x, y,
        // radius, opacity, so adding or reordering a call changes the whole pattern.
        var rnd = new Random(11);
        for (var i = 0; i < 8; i++)
        {
            var cx = 10 + (float)rnd.NextDouble() * (w - 20);
            var cy = 8 + (float)rnd.NextDouble() * (h - 16);
            var rr = 9 + (float)rnd.NextDouble() * 14;
            using var blot = Shapes.Ellipse(new SKRect(cx - rr, cy - rr * 0.7f, cx + rr, cy + rr * 0.7f));
            // Next(60) yields 0 to 59, so opacity runs from 130 to 189 and overlapping blots look
            // darker.
            Shapes.Fill(c, blot, mud.WithAlpha((byte)(130 + rnd.Next(60))));
        }
        // The clip is lifted before the outline is drawn, otherwise it would cut off whatever part
        // of the stroke falls outside the silhouette.
        c.Restore();
        Shapes.Outline(c, clip, Palette.OutlineOf(Palette.Wood));
    }

    private static void Basket(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 12, w - 20, 26);
        using var body = Shapes.RoundedPolygon(new SKPoint[] { new(10, 26), new(w - 10, 26), new(w - 40, h - 14), new(40, h - 14) }, 22);
        Shapes.Volume(c, body, Palette.Toast);
        c.Save();
        // The weave lines run the full width and height, and only this clip keeps them inside the
        // sloping sides.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var weave = Palette.Mix(Palette.Toast, Palette.Ink, 0.3f);
        for (var y = 50f; y < h; y += 28) Shapes.Line(c, 0, y, w, y, weave, 3);
        for (var x = 30f; x < w; x += 34) Shapes.Line(c, x, 26, x - 12, h, weave.WithAlpha(150), 3);
        c.Restore();
        // Painted last so that it covers the top edge of the body and the upper ends of the
        // slanted weave lines.
        using var rim = Shapes.RoundRect(new SKRect(4, 16, w - 4, 42), 13);
        Shapes.Volume(c, rim, Palette.Honey);
    }

    private static void Basin(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 10, w - 60, 26);
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(14, 69);
        bowl.CubicTo(24, 170, 90, h - 8, w / 2, h - 8);
        bowl.CubicTo(w - 90, h - 8, w - 24, 170, w - 14, 69);
        // Closing draws a straight edge across at y 69. That is the vertical middle of the rim
        // ellipse (12 to 126), which is painted over it and hides it.
        bowl.Close();
        using var bowlPath = bowl.Detach();
        Shapes.Volume(c, bowlPath, Palette.Steel);
        using var rim = Shapes.Ellipse(new SKRect(8, 12, w - 8, 126));
        Shapes.Volume(c, rim, Palette.Lighter(Palette.Steel, 0.25f));
        using var hollow = Shapes.Ellipse(new SKRect(30, 22, w - 30, 116));
        Shapes.Fill(c, hollow, Palette.Mix(Palette.Steel, Palette.Charcoal, 0.45f));
        Shapes.Outline(c, hollow, Palette.OutlineOf(Palette.Steel), 3);
        Shapes.Line(c, 70, 150, 120, 195, SKColors.White.WithAlpha(110), 10);
    }

    private static void BasinWater(SKCanvas c, float w, float h)
    {
        using var path = Shapes.Ellipse(new SKRect(4, 4, w - 4, h - 4));
        // With no positions given, the three colours are spread evenly, so plain Sky falls at half
        // the height.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   new[] { Palette.Lighter(Palette.Sky, 0.2f), Palette.Sky, Palette.Pool }, null, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(path, paint);
        Shapes.Outline(c, path, Palette.OutlineOf(Palette.Sky), 3);
        foreach (var (x, y, len) in new[] { (90f, 34f, 70f), (260f, 28f, 90f), (330f, 66f, 60f), (150f, 70f, 50f) })
            Shapes.Line(c, x, y, x + len, y, SKColors.White.WithAlpha(150), 5);
    }

    private static void WaterFront(SKCanvas c, float w, float h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(6, 22);
        // Four equal waves start and end at y 22, bending up towards 6 on even turns and down
        // towards 38 on odd ones. At width 320 each spans 77 units, with joins at x 6, 83, 160,
        // 237 and 314, so the last ends at w - 6, where the lower edge begins.
        for (var i = 0; i < 4; i++)
        {
            var x0 = 6 + i * (w - 12) / 4;
            var x1 = x0 + (w - 12) / 4;
            b.QuadTo((x0 + x1) / 2, i % 2 == 0 ? 6 : 38, x1, 22);
        }
        b.QuadTo(w - 20, h - 4, w / 2, h - 6);
        b.QuadTo(20, h - 4, 6, 22);
        b.Close();
        using var path = b.Detach();
        Shapes.Fill(c, path, Palette.Sky.WithAlpha(150));
        Shapes.Outline(c, path, Palette.Lighter(Palette.Sky, 0.5f).WithAlpha(220), 4);
        Shapes.Line(c, 60, 40, 110, 40, SKColors.White.WithAlpha(170), 4);
        Shapes.Line(c, 200, 48, 250, 48, SKColors.White.WithAlpha(170), 4);
    }

    private static void Stream(SKCanvas c, float w, float h)
    {
        using var col = Shapes.RoundRect(new SKRect(14, 0, w - 14, h - 18), 16);
        Shapes.Fill(c, col, Palette.Lighter(Palette.Sky, 0.15f).WithAlpha(210));
        Shapes.Outline(c, col, Palette.Lighter(Palette.Pool, 0.2f).WithAlpha(200), 3);
        Shapes.Line(c, 26, 10, 26, h - 40, SKColors.White.WithAlpha(170), 5);
        Shapes.Line(c, 40, 40, 40, h - 70, SKColors.White.WithAlpha(110), 3);
        // Spans h - 30 to h - 2 and so covers the column's lower end at h - 18.
        using var splash = Shapes.Ellipse(new SKRect(0, h - 30, w, h - 2));
        Shapes.Fill(c, splash, Palette.Paper.WithAlpha(200));
        Shapes.Outline(c, splash, Palette.Lighter(Palette.Pool, 0.2f), 3);
    }

    /// <summary>A wall tap: flange on the right, an arm to the left curving down to the mouth, a lever on top.</summary>
    private static void Tap(SKCanvas c, bool open)
    {
        // Moves all that follows down by LeverRoom, so the coordinates below can ignore that
        // space. The shift is still on the canvas when the method returns.
        c.Translate(0, LeverRoom);
        var steel = Palette.Lighter(Palette.Steel, 0.1f);
        var mouthX = TapOrigin.X - 7;
        // Takes the shift back out of TapOrigin: 290 - 60 - 30 gives 200 here, which lands at y
        // 260 in the picture, 30 above the origin.
        var mouthY = TapOrigin.Y - LeverRoom - 30;
        using (var flange = Shapes.RoundRect(new SKRect(236, 40, 292, 150), 22))
            Shapes.Volume(c, flange, Palette.Steel);
        using (var arm = new SKPathBuilder())
        {
            arm.MoveTo(244, 78);
            arm.LineTo(mouthX + 10, 78);
            arm.QuadTo(mouthX - 34, 78, mouthX - 34, 122);
            arm.LineTo(mouthX - 24, mouthY - 10);
            arm.LineTo(mouthX + 24, mouthY - 10);
            arm.LineTo(mouthX + 24, 128);
            arm.QuadTo(mouthX + 24, 118, mouthX + 34, 118);
            arm.LineTo(244, 118);
            arm.Close();
            using var armPath = arm.Detach();
            Shapes.Volume(c, armPath, steel);
        }
        // Starts at mouthY - 18, above the arm's end at mouthY - 10, so it hides the cut edge.
        using (var nozzle = Shapes.RoundRect(new SKRect(mouthX - 30, mouthY - 18, mouthX + 30, mouthY + 2), 8))
            Shapes.Volume(c, nozzle, Palette.Steel);
        using (var neck = Shapes.RoundRect(new SKRect(192, 40, 220, 82), 8))
            Shapes.Volume(c, neck, Palette.Steel);
        // The lever turns a quarter round when the water runs.
        c.Save();
        // A negative angle turns anticlockwise here, about a point at the lever's middle in x (130
        // to 282). At -60 degrees the right end rises to roughly y -35, which fits in the 60 units
        // of LeverRoom; a longer lever needs more room.
        c.RotateDegrees(open ? -60 : 0, 206, 40);
        using (var lever = Shapes.RoundRect(new SKRect(130, 22, 282, 50), 14))
            Shapes.Volume(c, lever, open ? Palette.Sky : Palette.Tomato);
        c.Restore();
        using (var cap = Shapes.Circle(206, 38, 20))
            Shapes.Volume(c, cap, Palette.Lighter(Palette.Steel, 0.3f));
    }

    /// <summary>
    /// What the tap hangs on: a round wall plate behind its flange and the supply pipe running down the
    /// wall from it, behind the basin. Its origin is the plate's centre.
    /// </summary>
    private static void Pipe(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var steel = Palette.Mix(Palette.Steel, Palette.Charcoal, 0.12f);
        // Starts at the plate's centre, so the plate, painted last with radius 41, covers the
        // pipe's top end.
        using (var pipe = Shapes.RoundRect(new SKRect(cx - 16, PlateY, cx + 16, h - 4), 14))
            Shapes.Volume(c, pipe, steel);
        foreach (var y in new[] { 190f, 330f })
        {
            using var clamp = Shapes.RoundRect(new SKRect(cx - 26, y, cx + 26, y + 20), 8);
            Shapes.Volume(c, clamp, Palette.Lighter(Palette.Steel, 0.2f), 3);
            // At 18 units from the centre the screws sit just beyond the pipe's edge (16) and
            // within the clamp's (26).
            foreach (var sx in new[] { cx - 18, cx + 18 })
            {
                using var screw = Shapes.Circle(sx, y + 10, 3.5f);
                Shapes.Fill(c, screw, Palette.OutlineOf(Palette.Steel));
            }
        }
        using var plate = Shapes.Circle(cx, PlateY, 41);
        Shapes.Volume(c, plate, Palette.Lighter(Palette.Steel, 0.25f));
    }
}
