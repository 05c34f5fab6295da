/*
 * Draws the pictures of the final presentation: a curtained stage backdrop, a fan of rays, two
 * round keys and a photo frame. Register passes each picture's name, size and drawing routine to
 * SpriteLibrary, and HotdogSprites calls it along with the other stages. The backdrop works in the
 * 1920 × 1080 sheet coordinates set up by HotdogArt.Scenery, while the sprites measure from the w
 * and h they are given. Within a routine the order of drawing is the layering, so moving a step
 * changes what covers what.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using PicnicPlay.Engine.UI;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Hotdog;

/// <summary>The presentation: a little stage with curtains and bunting, the rays behind the dish, the camera key and the photo's frame.</summary>
internal static class ShowSprites
{
    public const float RaysSize = 1000f;
    public const float FrameSize = 240f;
    /// <summary>
    /// PhotoFrame measures its opening from this value and Register passes it as the border on four
    /// sides, so the drawn frame and the declared border change together.
    /// </summary>
    public const float FrameBorder = 60f;
    public const float CameraKey = 150f;
    public const float CloseKey = 130f;

    /// <summary>Where the stage's table top begins on the backdrop sheet (canvas y −150).</summary>
    public const float TableTop = 690f;

    public static void Register()
    {
        SpriteLibrary.RegisterBackdrop("Sprite/bg/stage", DesignCanvas.Width, DesignCanvas.Height, Stage);
        SpriteLibrary.Register("Sprite/hotdog/rays", RaysSize, RaysSize, Rays);
        SpriteLibrary.Register("Sprite/hotdog/btn_camera", CameraKey, CameraKey + ArtStyle.ButtonBase, CameraButton);
        SpriteLibrary.Register("Sprite/hotdog/btn_close", CloseKey, CloseKey + ArtStyle.ButtonBase,
            (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Tomato, Icon.Close, false));
        SpriteLibrary.Register("Sprite/hotdog/photo_frame", FrameSize, FrameSize, PhotoFrame,
            border: new Vector4(FrameBorder, FrameBorder, FrameBorder, FrameBorder));
    }

    /// <summary>A party stage: grape curtains drawn back, a string of bunting, a spotlight glow and a cloth-covered table.</summary>
    private static void Stage(SKCanvas c, float w, float h)
    {
        // Scenery must run first: it shifts the canvas so that the fixed numbers below are sheet
        // positions, and full is the whole picture in those same coordinates, which may reach past
        // the sheet.
        var full = HotdogArt.Scenery(c, w, h);
        using (var wall = SKShader.CreateLinearGradient(new SKPoint(0, full.Top), new SKPoint(0, TableTop),
                   new[] { Palette.Lighter(Palette.Grape, 0.55f), Palette.Lighter(Palette.Grape, 0.75f) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = wall })
            c.DrawRect(new SKRect(full.Left, full.Top, full.Right, TableTop + 10), paint);
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(960, 520), 520,
                   new[] { Palette.Lighter(Palette.Sunflower, 0.6f).WithAlpha(200), Palette.Sunflower.WithAlpha(0) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = glow })
            c.DrawCircle(960, 520, 520, paint);
        foreach (var side in new[] { -1, 1 })
        {
            // The outer edge goes to the picture's side or the sheet's side, whichever is further
            // out, so a wide picture shows no gap beside the curtain. The inner edge sits 640 from
            // the middle, at x 320 on the left and 1600 on the right.
            var edge = side < 0 ? MathF.Min(full.Left, 0) : MathF.Max(full.Right, HotdogArt.SceneryW);
            var inner = 960 + side * 640;
            using var b = new SKPathBuilder();
            b.MoveTo(edge, full.Top);
            b.LineTo(inner - side * 30, full.Top);
            // Multiplying by side mirrors one shape. On the left the edge starts at x 350, is
            // pulled towards 230 and ends at 360, so the curtain looks gathered back.
            b.QuadTo(inner + side * 90, 320, inner - side * 40, TableTop);
            b.LineTo(edge, TableTop);
            b.Close();
            using var curtain = b.Detach();
            Shapes.Volume(c, curtain, Palette.Grape);
            for (var k = 1; k <= 3; k++)
            {
                var x = inner + side * (k * 70);
                Shapes.Line(c, x, full.Top + 20, x - side * 10, TableTop - 40, Palette.Darker(Palette.Grape, 0.12f), 6);
            }
        }
        Bunting(c, full);
        // The table comes after wall and curtains because the wall runs 10 below TableTop; the
        // cloth hides that overlap and leaves no seam.
        using (var top = new SKPaint { Color = Palette.Cream })
            c.DrawRect(new SKRect(full.Left, TableTop, full.Right, MathF.Max(full.Bottom, HotdogArt.SceneryH)), top);
        // The start is aligned to 120, one pair of 60-wide stripes, so the colours keep their
        // places on the sheet when the picture's left side moves.
        Patterns.Stripes(c, new SKRect(Backdrops.AlignDown(full.Left, 120), TableTop + 90, full.Right, MathF.Max(full.Bottom, HotdogArt.SceneryH)), 60,
            Palette.Lighter(Palette.Tomato, 0.45f), Palette.Cream);
        Shapes.Line(c, full.Left, TableTop + 90, full.Right, TableTop + 90, Palette.OutlineOf(Palette.Cream), 4);
        Shapes.Line(c, full.Left, TableTop, full.Right, TableTop, Palette.OutlineOf(Palette.Cream), 4);
    }

    /// <summary>
    /// Strings pennants 90 apart across the full width. Each is 70 wide, from x + 10 to x + 80,
    /// which leaves gaps of 20 on the line.
    /// </summary>
    private static void Bunting(SKCanvas c, SKRect full)
    {
        var colours = new[] { Palette.Tomato, Palette.Sunflower, Palette.Leaf, Palette.Sky };
        var y = 150f;
        var start = Backdrops.AlignDown(full.Left, 90);
        Shapes.Line(c, start, y, full.Right, y, Palette.OutlineOf(Palette.Cream), 4);
        var i = 0;
        for (var x = start; x < full.Right; x += 90, i++)
        {
            using var flag = Shapes.RoundedPolygon(new SKPoint[] { new(x + 10, y), new(x + 80, y), new(x + 45, y + 70) }, 6);
            // The colour follows the position, not the order of drawing, so a pennant keeps its
            // colour at different picture widths: x 180 gives 2, Leaf, and x 360 gives 4 % 4 = 0,
            // Tomato. Left of the sheet x is negative, and Abs keeps the index from going below
            // zero.
            Shapes.Flat(c, flag, colours[(int)MathF.Abs(MathF.Round(x / 90)) % colours.Length], 3);
        }
    }

    /// <summary>Soft golden rays fanning from the middle, fading out at their tips.</summary>
    private static void Rays(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var cy = h / 2;
        var r = w / 2;
        using var b = new SKPathBuilder();
        const int count = 16;
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            // Half a ray's angle: rays start 22.5° apart and each is 11.25° wide, so rays and gaps
            // are equal.
            var half = MathF.PI / count * 0.5f;
            b.MoveTo(cx, cy);
            b.LineTo(cx + MathF.Cos(a - half) * r, cy + MathF.Sin(a - half) * r);
            b.LineTo(cx + MathF.Cos(a + half) * r, cy + MathF.Sin(a + half) * r);
            b.Close();
        }
        using var path = b.Detach();
        // Alpha falls from 230 in the middle to 150 at 60% of the radius and 0 at the rim, which
        // hides the straight ends of the triangles.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { Palette.Lighter(Palette.Sunflower, 0.5f).WithAlpha(230), Palette.Sunflower.WithAlpha(150), Palette.Sunflower.WithAlpha(0) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    /// <summary>A round sky key with a little camera on it.</summary>
    private static void CameraButton(SKCanvas c, float w, float h)
    {
        Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Sky, null, false);
        var cx = w / 2;
        // This works out to w / 2, or 75 for the 150 key. It is taken from the width because the
        // sprite is taller by ButtonBase, and h / 2 would put the camera too low.
        var cy = (w - 2 * ArtStyle.Outline) / 2 + ArtStyle.Outline;
        var outline = Palette.OutlineOf(Palette.Sky);
        using (var body = Shapes.RoundRect(new SKRect(cx - 40, cy - 24, cx + 40, cy + 30), 12))
        {
            Shapes.Fill(c, body, Palette.Paper);
            Shapes.Outline(c, body, outline, 3);
        }
        using (var top = Shapes.RoundRect(new SKRect(cx - 16, cy - 36, cx + 14, cy - 20), 6))
        {
            Shapes.Fill(c, top, Palette.Paper);
            Shapes.Outline(c, top, outline, 3);
        }
        using (var lens = Shapes.Circle(cx, cy + 3, 17))
            Shapes.Volume(c, lens, Palette.Pool, 3);
        using (var shine = Shapes.Circle(cx - 5, cy - 3, 5))
            Shapes.Fill(c, shine, Palette.Paper.WithAlpha(200));
        using (var flash = Shapes.Circle(cx + 28, cy - 13, 5))
            Shapes.Fill(c, flash, Palette.Sunflower);
    }

    /// <summary>A wooden picture frame with a gold inner edge; its middle is empty so the photo shows through.</summary>
    private static void PhotoFrame(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(4, 4, w - 4, h - 4);
        // The opening starts 6 inside the border, at 54 of 60, and the gold ring takes the 8
        // before it, from 46. With a 240 sprite the wood begins at 4, so the frame stays within
        // its 60 border and the middle is left clear.
        var inner = new SKRect(FrameBorder - 6, FrameBorder - 6, w - FrameBorder + 6, h - FrameBorder + 6);
        using var outerPath = Shapes.RoundRect(outer, 22);
        using var innerPath = Shapes.RoundRect(inner, 6);
        using var frame = Shapes.Cut(outerPath, innerPath);
        Shapes.Volume(c, frame, Palette.Wood);
        using var gold = Shapes.RoundRect(new SKRect(inner.Left - 8, inner.Top - 8, inner.Right + 8, inner.Bottom + 8), 10);
        using var goldRing = Shapes.Cut(gold, innerPath);
        Shapes.Volume(c, goldRing, Palette.Sunflower, 2, highlight: false);
    }
}
