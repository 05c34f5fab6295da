/*
 * Draws the bakery scene and the things used in it, from shelf, basket and buns to towel, knife
 * and cutting dash, and registers them with SpriteLibrary by name. Register ties each name and
 * size to a painter; the buns go through HotdogArt.Loaf, the rest through methods here. Bakery
 * builds its backdrop from the wall forwards, calling ArchedWindow, HighShelf and then Tabletop,
 * which covers the wall's lower edge. KnifeCut is shared by the knife's drawing and its registered
 * pivot, so the two stay matched.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using PicnicPlay.Engine.UI;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Hotdog;

/// <summary>The bakery where the buns are cut: its wall and table, the shelf and basket, the buns, the rag, the bread knife.</summary>
internal static class BunSprites
{

    /// <summary>Where the table's top begins, from the backdrop's top (canvas y −95 in the scene).</summary>
    public const float TableTop = 635f;

    /// <summary>
    /// AssembleSprites registers its small sliced bun with this size too, so a change here resizes
    /// both.
    /// </summary>
    public const float SmallBunW = 170f;
    public const float SmallBunH = 104f;
    public const float BigBunW = 440f;
    public const float BigBunH = 210f;
    public const float KnifeW = 390f;
    public const float KnifeH = 112f;

    /// <summary>The knife's origin: the middle of the blade's edge, where a finger holding it cuts.</summary>
    private static readonly SKPoint KnifeCut = new(120, 88);

    public static void Register()
    {
        SpriteLibrary.RegisterBackdrop("Sprite/bg/bakery", DesignCanvas.Width, DesignCanvas.Height, Bakery);
        SpriteLibrary.Register("Sprite/hotdog/shelf", 1060, 90, Shelf);
        SpriteLibrary.Register("Sprite/hotdog/bun_basket", 540, 130, BunBasket);
        SpriteLibrary.Register("Sprite/hotdog/bun_small", SmallBunW, SmallBunH, (c, w, h) => HotdogArt.Loaf(c, new SKRect(6, 6, w - 6, h - 4), false));
        // The whole and the sliced big bun share size and rectangle and differ only in Loaf's last
        // argument, so swapping one for the other at the moment of the cut does not move the bun.
        SpriteLibrary.Register("Sprite/hotdog/bun_big", BigBunW, BigBunH, (c, w, h) => HotdogArt.Loaf(c, new SKRect(8, 8, w - 8, h - 6), false));
        SpriteLibrary.Register("Sprite/sliced_bun", BigBunW, BigBunH, (c, w, h) => HotdogArt.Loaf(c, new SKRect(8, 8, w - 8, h - 6), true));
        SpriteLibrary.Register("Sprite/hotdog/rag", 540, 250, Rag);
        // The pivot is given as fractions of the sprite, with y counted from the bottom, while
        // KnifeCut is in pixels from the top. Hence the 1 minus: x is 120 / 390, about 0.31, and y
        // is 1 - 88 / 112, about 0.21.
        SpriteLibrary.Register("Sprite/hotdog/bread_knife", KnifeW, KnifeH, BreadKnife,
            pivot: new Vector2(KnifeCut.X / KnifeW, 1 - KnifeCut.Y / KnifeH));
        SpriteLibrary.Register("Sprite/hotdog/dash", 26, 16, Dash);
    }

    /// <summary>
    /// A warm little bakery: striped wallpaper, a round window with an awning, loaves on a high shelf,
    /// and a wide wooden table in front.
    /// </summary>
    private static void Bakery(SKCanvas c, float w, float h)
    {
        var full = HotdogArt.Scenery(c, w, h);
        // The 120 given to AlignDown is one pair of 60-wide stripes, which keeps the colour order
        // in step however far left the scenery reaches. The wall runs 10 below the table's edge so
        // that no seam opens there.
        var wall = new SKRect(Backdrops.AlignDown(full.Left, 120), full.Top, full.Right, TableTop + 10);
        Patterns.Stripes(c, wall, 60, Palette.Lighter(Palette.Peach, 0.55f), Palette.Lighter(Palette.Peach, 0.7f));
        using (var dado = new SKPaint { Color = Palette.Lighter(Palette.Honey, 0.45f) })
            c.DrawRect(new SKRect(full.Left, TableTop - 150, full.Right, TableTop), dado);
        // The 10-wide rail is drawn after the dado because it covers the joint where the dado
        // meets the stripes, at y 485.
        Shapes.Line(c, full.Left, TableTop - 150, full.Right, TableTop - 150, Palette.Lighter(Palette.Wood, 0.25f), 10);
        ArchedWindow(c, 520, 210);
        HighShelf(c, 1330, 230);
        // Darkens the last 40 pixels of wall, from clear at y 595 to alpha 40 at 635, so the table
        // seems to stand in front of it.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, TableTop - 40), new SKPoint(0, TableTop),
                   new[] { Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(40) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shade })
            c.DrawRect(new SKRect(full.Left, TableTop - 40, full.Right, TableTop), paint);
        // The table reaches the lower of the scenery's bottom and SceneryH, so the front lip drawn
        // from that bottom edge moves with it.
        Tabletop(c, new SKRect(full.Left, TableTop, full.Right, MathF.Max(full.Bottom, HotdogArt.SceneryH)));
    }

    private static void ArchedWindow(SKCanvas c, float cx, float top)
    {
        var frame = new SKRect(cx - 190, top, cx + 190, top + 330);
        using (var shadow = Shapes.RoundRect(new SKRect(frame.Left + 8, frame.Top + 10, frame.Right + 8, frame.Bottom + 10), 190))
            Shapes.Fill(c, shadow, Palette.Ink.WithAlpha(26));
        using (var outer = Shapes.RoundRect(frame, 190))
            Shapes.Flat(c, outer, Palette.Cream);
        // SKRect is a struct, so this is a copy and Inflate leaves frame unchanged. The inset of
        // 24 is also taken off the corner radius, 190 - 24 = 166, which keeps the cream border
        // even round the curves.
        var glass = frame;
        glass.Inflate(-24, -24);
        using var pane = Shapes.RoundRect(glass, 166);
        c.Save();
        // The hill is 60 wider than the glass on each side and hangs 90 below it, so only this
        // clip keeps it inside the pane. Restore comes before the outline and glazing bars so that
        // they are drawn unclipped.
        c.ClipPath(pane, SKClipOperation.Intersect, true);
        Patterns.Sky(c, glass);
        Patterns.Cloud(c, glass.Left + 110, glass.Top + 130, 140, 3);
        using (var hill = Shapes.Ellipse(new SKRect(glass.Left - 60, glass.Bottom - 90, glass.Right + 60, glass.Bottom + 90)))
            Shapes.Flat(c, hill, Palette.Lighter(Palette.Leaf, 0.3f), 3);
        c.Restore();
        Shapes.Outline(c, pane, Palette.OutlineOf(Palette.Cream), 3);
        Shapes.Line(c, cx, glass.Top, cx, glass.Bottom, Palette.Cream, 12);
        Shapes.Line(c, glass.Left, glass.MidY + 30, glass.Right, glass.MidY + 30, Palette.Cream, 12);
        // A scalloped awning over the window, in the bakery's tomato and cream.
        var y = top - 30;
        // Six flaps of 460 / 6, about 76.7, fill the span from cx - 230 to cx + 230, even ones
        // tomato and odd ones cream. The rail is drawn afterwards to cover their top 20 pixels,
        // where the rounded corners leave notches.
        for (var i = 0; i < 6; i++)
        {
            var x0 = cx - 230 + i * 460 / 6f;
            using var flap = Shapes.RoundRect(new SKRect(x0, y, x0 + 460 / 6f, y + 86), 36);
            Shapes.Flat(c, flap, i % 2 == 0 ? Palette.Lighter(Palette.Tomato, 0.25f) : Palette.Cream, 3);
        }
        using (var rail = Shapes.RoundRect(new SKRect(cx - 240, y - 16, cx + 240, y + 20), 14))
            Shapes.Flat(c, rail, Palette.Lighter(Palette.Tomato, 0.1f), 3);
    }

    /// <summary>Loaves resting high on the wall, out of reach: calm, flat, part of the room.</summary>
    private static void HighShelf(SKCanvas c, float cx, float y)
    {
        var loaf = Palette.Lighter(Palette.Toast, 0.35f);
        // Each entry is a loaf's centre offset from cx, its width and its height. Together they
        // span -315 to 270, inside the board's -340 to 340. Loaves reach 6 below y and the board,
        // drawn last, hides that strip, so they sit on it without a gap.
        foreach (var (x, lw, lh) in new[] { (-220f, 190f, 90f), (-20f, 150f, 110f), (170f, 200f, 84f) })
        {
            using var bread = Shapes.RoundRect(new SKRect(cx + x - lw / 2, y - lh, cx + x + lw / 2, y + 6), lh * 0.48f);
            Shapes.Flat(c, bread, loaf, 3);
            // Three slanted cuts, a quarter of the loaf's width apart: on the 190-wide loaf they
            // are centred at -47.5, 0 and 47.5. All heights are shares of lh, so the cuts fit
            // loaves of any size listed.
            for (var k = -1; k <= 1; k++)
                Shapes.Line(c, cx + x + k * lw * 0.25f - 12, y - lh * 0.7f, cx + x + k * lw * 0.25f + 12, y - lh * 0.35f, Palette.Lighter(loaf, 0.4f), 5);
        }
        using var board = Shapes.RoundRect(new SKRect(cx - 340, y, cx + 340, y + 26), 10);
        Shapes.Flat(c, board, Palette.Lighter(Palette.Wood, 0.3f), 3);
    }

    /// <summary>A broad table seen from above its front edge: long planks running away from us.</summary>
    private static void Tabletop(SKCanvas c, SKRect area)
    {
        var top = Palette.Lighter(Palette.Wood, 0.28f);
        using (var paint = new SKPaint { Color = top })
            c.DrawRect(area, paint);
        var seam = Palette.Mix(top, Palette.OutlineOf(Palette.Wood), 0.45f);
        // Seams stop 60 above the bottom because the lip covers everything from 56 above it.
        for (var y = area.Top + 95; y < area.Bottom - 60; y += 110)
            Shapes.Line(c, area.Left, y, area.Right, y, seam, 3);
        // The fixed seed gives the same grain on every redraw; a changing seed would make the
        // table look different each time.
        var rnd = new Random(5);
        var grain = Palette.Mix(top, Palette.Wood, 0.55f).WithAlpha(150);
        for (var i = 0; i < 26; i++)
        {
            var x = rnd.Next((int)area.Left, (int)area.Right);
            // The lowest start is area.Bottom - 61 and the slope adds at most 3, so strokes stay
            // above the lip. The area must be at least 90 high, since Random.Next throws when its
            // upper bound is below its lower one.
            var y = area.Top + 30 + rnd.Next(0, (int)area.Height - 90);
            Shapes.Line(c, x, y, x + 90 + rnd.Next(0, 120), y + rnd.Next(-3, 4), grain, 3);
        }
        using (var edgeShade = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Top + 24),
                   new[] { Palette.Ink.WithAlpha(50), Palette.Ink.WithAlpha(0) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = edgeShade })
            c.DrawRect(new SKRect(area.Left, area.Top, area.Right, area.Top + 24), paint);
        // The lip runs 20 past the sides and bottom so that its rounded ends fall outside the
        // table area and only a straight front strip 56 high is seen.
        using var lip = Shapes.RoundRect(new SKRect(area.Left - 20, area.Bottom - 56, area.Right + 20, area.Bottom + 20), 12);
        Shapes.Flat(c, lip, Palette.Wood);
    }

    /// <summary>A wall shelf: a thick lit plank on two round brackets.</summary>
    private static void Shelf(SKCanvas c, float w, float h)
    {
        // Brackets taper from 48 wide at the top to 20 at the foot. They start at y 30, so the
        // plank, drawn afterwards down to y 40, hides their upper ends.
        foreach (var x in new[] { 120f, w - 120 })
        {
            using var bracket = Shapes.RoundedPolygon(new SKPoint[] { new(x - 24, 30), new(x + 24, 30), new(x + 10, h - 6), new(x - 10, h - 6) }, 8);
            Shapes.Volume(c, bracket, Palette.Wood, 3);
        }
        using var plank = Shapes.RoundRect(new SKRect(6, 4, w - 6, 40), 12);
        Shapes.Volume(c, plank, Palette.Lighter(Palette.Wood, 0.15f));
        Shapes.Line(c, 30, 15, w - 40, 15, SKColors.White.WithAlpha(90), 5);
    }

    /// <summary>A low wicker basket the sliced buns go back into.</summary>
    private static void BunBasket(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 6, h - 10, w - 30, 24);
        var wicker = Palette.Mix(Palette.Honey, Palette.Toast, 0.35f);
        using var body = Shapes.RoundedPolygon(new SKPoint[] { new(8, 30), new(w - 8, 30), new(w - 40, h - 14), new(40, h - 14) }, 22);
        Shapes.Volume(c, body, wicker);
        c.Save();
        // The basket narrows from 524 wide at the top to 460 at the base, while the weave is ruled
        // across the full sprite. The clip cuts the strands to the slanted sides, and the rim,
        // drawn last, covers the body's top edge.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var weave = Palette.OutlineOf(wicker).WithAlpha(120);
        for (var y = 50f; y < h; y += 22) Shapes.Line(c, 0, y, w, y, weave, 3);
        for (var x = 24f; x < w; x += 36) Shapes.Line(c, x, 30, x - 12, h, weave, 3);
        c.Restore();
        using var rim = Shapes.RoundRect(new SKRect(2, 18, w - 2, 44), 13);
        Shapes.Volume(c, rim, Palette.Lighter(wicker, 0.2f), 3);
    }

    /// <summary>A checked tea towel laid flat on the table, with a fringe at each end.</summary>
    private static void Rag(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 6, h / 2 + 12, w - 20, h - 40);
        var cloth = new SKRect(30, 12, w - 30, h - 16);
        using var towel = Shapes.RoundRect(cloth, 22);
        Shapes.Fill(c, towel, Palette.Cream);
        c.Save();
        c.ClipPath(towel, SKClipOperation.Intersect, true);
        const float check = 40f;
        using var red = new SKPaint { IsAntialias = true, Color = Palette.Tomato.WithAlpha(120) };
        // On the 480-wide cloth this gives six red bands and six cream gaps of 40. Downwards there
        // are three bands, starting at 12, 92 and 172. Where bands cross, the translucent red is
        // laid twice and deepens.
        for (var x = cloth.Left; x < cloth.Right; x += check * 2) c.DrawRect(new SKRect(x, cloth.Top, x + check, cloth.Bottom), red);
        for (var y = cloth.Top; y < cloth.Bottom; y += check * 2) c.DrawRect(new SKRect(cloth.Left, y, cloth.Right, y + check), red);
        c.Restore();
        Shapes.Highlight(c, towel, 0.25f);
        Shapes.Outline(c, towel, Palette.OutlineOf(Palette.Tomato));
        // Twelve threads a side, from y 26 to 224 in steps of 18. They end at the cloth's edges, x
        // 30 and w - 30, so they must move with the cloth rectangle.
        for (var y = cloth.Top + 14; y < cloth.Bottom - 8; y += 18)
        {
            Shapes.Line(c, 10, y, 30, y, Palette.OutlineOf(Palette.Cream), 4);
            Shapes.Line(c, w - 30, y, w - 10, y, Palette.OutlineOf(Palette.Cream), 4);
        }
    }

    /// <summary>A long bread knife: a wavy serrated steel blade to the left, a round wooden handle to the right.</summary>
    private static void BreadKnife(SKCanvas c, float w, float h)
    {
        // The blade's edge comes from the pivot point, so moving KnifeCut vertically moves edge
        // and pivot together.
        var edge = KnifeCut.Y;
        using (var blade = new SKPathBuilder())
        {
            blade.MoveTo(12, edge - 20);
            blade.QuadTo(14, 26, 60, 24);
            blade.LineTo(262, 24);
            blade.LineTo(262, edge);
            // Runs back from the handle end in twelve bites of 20, the last from x 42 to 22, where
            // the next curve turns up into the tip. Control points 9 below the edge make each
            // tooth sink 4.5. Another step or start would shift where the tip curve begins.
            for (var x = 262f; x > 30; x -= 20)
                blade.QuadTo(x - 10, edge + 9, x - 20, edge);
            blade.QuadTo(14, edge, 12, edge - 20);
            blade.Close();
            using var path = blade.Detach();
            Shapes.Volume(c, path, Palette.Lighter(Palette.Steel, 0.2f));
        }
        Shapes.Line(c, 46, 40, 250, 40, SKColors.White.WithAlpha(150), 5);
        // Bolster and handle follow the blade because each hides the end of the part before it:
        // the bolster covers the blade's square end at x 262, and the handle covers the bolster's
        // last 6 pixels.
        using (var bolster = Shapes.RoundRect(new SKRect(256, 22, 278, edge + 4), 7))
            Shapes.Volume(c, bolster, Palette.Steel, 3);
        using (var handle = Shapes.RoundRect(new SKRect(272, 30, w - 6, edge - 2), 28))
            Shapes.Volume(c, handle, Palette.Wood);
        foreach (var x in new[] { 306f, 348f })
        {
            using var rivet = Shapes.Circle(x, (30 + edge - 2) / 2, 6);
            Shapes.Volume(c, rivet, Palette.Lighter(Palette.Steel, 0.3f), 2, highlight: false);
        }
    }

    /// <summary>One dash of the cutting guide: a white pill with a dark rim, easy to see on the crust.</summary>
    private static void Dash(SKCanvas c, float w, float h)
    {
        // The radius is half the pill's height, (16 - 4) / 2 = 6, which makes the ends full half
        // circles.
        using var pill = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), (h - 4) / 2);
        Shapes.Fill(c, pill, Palette.Paper);
        Shapes.Outline(c, pill, Palette.Ink, 3);
    }
}
