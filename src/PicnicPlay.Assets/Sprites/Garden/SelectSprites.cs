/*
 * Registers the level selects' sprites and paints them. Register is the way in and does its work
 * once; its helpers add each key or arrow in its variants. Keys start from the shared button
 * drawing and then get a padlock or stars on top, while the current level's badge is built from
 * circles. The drawing callbacks capture their colour, icon or pressed state when registered, so
 * each path keeps its own look. The backdrop uses fixed seeds and paints its lawn last, over the
 * drifting pieces.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Garden;

/// <summary>
/// The level selects' pieces: a sunny backdrop, level keys (open, the turning current one, locked),
/// the big-level keys, the page dots and the page arrows (leaf green, so they never pass for the sky-blue
/// back key; steel when there is no page that way). Sizes are the layout's: 84 for the paged select's 90-unit
/// cells, 100 for the two-step select's 110-unit cells.
/// </summary>
public static class SelectSprites
{
    /// <summary>
    /// The key sizes from here on are the width of the face. The registered height adds
    /// ArtStyle.ButtonBase for the button's base.
    /// </summary>
    public const float PagedKey = 84f;
    public const float GridKey = 100f;
    public const float ChapterKey = 176f;
    public const float Dot = 30f;
    public const float EntryKey = 140f;
    public const float PageArrow = 112f;
    /// <summary>
    /// Bounds the loop over the colour array in Register, so that array needs at least this many
    /// entries.
    /// </summary>
    public const int ChapterColours = 4;
    public const float DesignWidth = 1440f;
    public const float DesignHeight = 810f;

    /// <summary>Adds the family's paths once; later calls do nothing.</summary>
    public static void Register()
    {
        // The backdrop's path stands for the whole family: if it is there, nothing else is added.
        if (SpriteLibrary.TryGet("Sprite/select/bg", out _)) return;
        SpriteLibrary.RegisterBackdrop("Sprite/select/bg", DesignWidth, DesignHeight, Backdrop);
        AddKeys("", PagedKey);
        AddKeys("_big", GridKey);
        SKColor[] chapter = { Palette.Sky, Palette.Leaf, Palette.Honey, Palette.Grape };
        for (var i = 0; i < ChapterColours; i++)
        {
            // Copied for the callback. A for loop has one shared variable, so a callback reading
            // chapter[i] after the loop would see i = 4, past the end of the array.
            var color = chapter[i];
            SpriteLibrary.Register("Sprite/select/chapter_" + i, ChapterKey, ChapterKey + ArtStyle.ButtonBase, (c, w, h) => Chapter(c, w, color));
        }
        // A foreach variable is new in each round, so the callback can capture pressed directly.
        foreach (var pressed in new[] { false, true })
            SpriteLibrary.Register("Sprite/select/btn_entry" + (pressed ? ButtonSprites.PressedSuffix : ""), EntryKey, EntryKey + ArtStyle.ButtonBase,
                (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Sunflower, Icon.Magnifier, pressed));
        AddPageArrow("Sprite/select/page_prev", Icon.ArrowLeft);
        AddPageArrow("Sprite/select/page_next", Icon.ArrowRight);
        // Both dots are registered at the same size and differ in the share of it they fill, so
        // swapping one for the other does not shift the row.
        SpriteLibrary.Register("Sprite/select/dot_on", Dot, Dot, (c, w, h) => DotShape(c, w, Palette.Sunflower, 1f));
        SpriteLibrary.Register("Sprite/select/dot_off", Dot, Dot, (c, w, h) => DotShape(c, w, Palette.Paper, 0.62f));
    }

    private static void AddPageArrow(string path, Icon icon)
    {
        SpriteLibrary.Register(path, PageArrow, PageArrow + ArtStyle.ButtonBase,
            (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Leaf, icon, false));
        // The steel twin has the same path with "_off" added and the same size, so it can take the
        // arrow's place.
        SpriteLibrary.Register(path + "_off", PageArrow, PageArrow + ArtStyle.ButtonBase,
            (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Steel, icon, false));
    }

    /// <summary>
    /// The suffix goes on the end of each name: "" gives "level_open" and "_big" gives
    /// "level_open_big".
    /// </summary>
    private static void AddKeys(string suffix, float size)
    {
        var height = size + ArtStyle.ButtonBase;
        SpriteLibrary.Register("Sprite/select/level_open" + suffix, size, height,
            (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Square, Palette.Sunflower, null, false));
        // Registered as a square with the full button height on both sides, unlike its neighbours,
        // because a turning badge needs equal room all round.
        SpriteLibrary.Register("Sprite/select/level_current" + suffix, height, height, (c, w, h) => Sun(c, w));
        SpriteLibrary.Register("Sprite/select/level_locked" + suffix, size, height, (c, w, h) =>
        {
            Buttons.Draw(c, w, h, ButtonShape.Square, Palette.Steel, null, false);
            var s = w * 0.5f;
            // Centres the padlock on the square face and leaves out the base below it. For w = 84
            // it is 42 wide, with 21 units free on the left and 21 above, whatever the outline's
            // thickness.
            using var padlock = Icons.Path(Icon.Padlock, SKRect.Create((w - s) / 2, ArtStyle.Outline + (w - 2 * ArtStyle.Outline - s) / 2, s, s));
            Shapes.Fill(c, padlock, Palette.Paper);
            Shapes.Outline(c, padlock, Palette.OutlineOf(Palette.Steel), ArtStyle.SmallOutline * 1.5f);
        });
    }

    /// <summary>A round scalloped badge, the same all round so it can turn on the spot.</summary>
    private static void Sun(SKCanvas c, float size)
    {
        var cx = size / 2;
        var r = size / 2 - ArtStyle.Outline;
        using var b = new SKPathBuilder();
        const int bumps = 12;
        for (var i = 0; i < bumps; i++)
        {
            var a = i * 2 * MathF.PI / bumps;
            // Twelve bumps, 30 degrees apart, centred at 0.8 r. With their own radius of 0.24 r
            // they reach 1.04 r, and the disc of 0.82 r added below fills the space between them.
            b.AddCircle(cx + MathF.Cos(a) * r * 0.8f, cx + MathF.Sin(a) * r * 0.8f, r * 0.24f);
        }
        b.AddCircle(cx, cx, r * 0.82f);
        using var bumpsPath = b.Detach();
        // Joins the overlapping circles into one outline; otherwise their inner arcs would be
        // drawn as well. If Simplify returns null, a copy is used and not the same path, because
        // both variables are disposed at the end.
        using var badge = bumpsPath.Simplify() ?? new SKPath(bumpsPath);
        Shapes.Volume(c, badge, Palette.Tomato);
        using var ring = Shapes.Circle(cx, cx, r * 0.62f);
        Shapes.Outline(c, ring, Palette.Lighter(Palette.Tomato, 0.5f), 3);
    }

    private static void Chapter(SKCanvas c, float w, SKColor color)
    {
        // The height is worked out from w and matches the one registered, so the callback can
        // leave out h.
        Buttons.Draw(c, w, w + ArtStyle.ButtonBase, ButtonShape.Square, color, null, false);
        var cx = w / 2;
        // Slightly above the middle of the face, at 46 percent, to leave room for the stars.
        var cy = ArtStyle.Outline + (w - 2 * ArtStyle.Outline) * 0.46f;
        using (var plate = Shapes.Circle(cx, cy, w * 0.3f))
            Shapes.Flat(c, plate, Palette.Lighter(color, 0.78f), ArtStyle.Outline);
        // Three small stars along the bottom say "a set of puzzles" without words.
        for (var i = -1; i <= 1; i++)
        {
            // i runs from -1 to 1, so for w = 176 the stars stand at x = 52.8, 88 and 123.2.
            using var star = Icons.StarPath(cx + i * w * 0.2f, w * 0.84f, w * 0.07f, w * 0.033f, 1.5f);
            Shapes.Volume(c, star, Palette.Sunflower, ArtStyle.SmallOutline, false);
        }
    }

    private static void DotShape(SKCanvas c, float w, SKColor fill, float share)
    {
        // The outline is taken off before the share is applied, so a full-size dot keeps its edge
        // inside the sprite.
        using var dot = Shapes.Circle(w / 2, w / 2, (w / 2 - ArtStyle.SmallOutline) * share);
        Shapes.Volume(c, dot, fill, ArtStyle.SmallOutline * 1.5f);
    }

    private static void Backdrop(SKCanvas c, float w, float h)
    {
        var full = Backdrops.Centre(c, w, h, DesignWidth, DesignHeight);
        Patterns.Sky(c, full);
        // Faint puzzle pieces drift across the sky: this is the puzzles' room.
        var rnd = new Random(7);
        var piece = Palette.Lighter(Palette.Sky, 0.3f);
        for (var i = 0; i < 14; i++)
            Piece(c, (i % 7) * 215 + rnd.Next(-20, 60), (i / 7) * 420 + rnd.Next(20, 300), 90 + rnd.Next(0, 70), rnd.Next(-30, 30), piece);
        var more = Backdrops.Scatter(full, new SKRect(-60, -60, DesignWidth, DesignHeight), 260, seed: 17);
        for (var i = 0; i < more.Count; i++)
            Piece(c, more[i].X, more[i].Y, 90 + Backdrops.Jitter(i, 1, 17) * 70, Backdrops.Jitter(i, 2, 17) * 60 - 30, piece);
        Patterns.Cloud(c, 170, 120, 200);
        Patterns.Cloud(c, 1290, 90, 170);
        foreach (var p in Backdrops.Scatter(new SKRect(full.Left, full.Top, full.Right, full.Bottom - 200), new SKRect(0, 0, DesignWidth, DesignHeight), 420, seed: 18))
            Patterns.Cloud(c, p.X, p.Y, 150 + Backdrops.Jitter((int)p.X, (int)p.Y, 6) * 80);
        Patterns.Lawn(c, new SKRect(full.Left, full.Bottom - 70, full.Right, full.Bottom), seed: 5);
    }

    private static void Piece(SKCanvas c, float x, float y, float size, float angle, SKColor colour)
    {
        c.Save();
        // Turns about the piece's own centre, so the tilt does not move it. Save and Restore keep
        // the turn from reaching later pieces.
        c.RotateDegrees(angle, x + size / 2f, y + size / 2f);
        using var p = Icons.Path(Icon.Puzzle, SKRect.Create(x, y, size, size));
        Shapes.Fill(c, p, colour.WithAlpha(150));
        c.Restore();
    }
}
