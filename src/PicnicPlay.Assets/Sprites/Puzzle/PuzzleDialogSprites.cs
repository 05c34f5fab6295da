/*
 * Draws the emblems, star, badge and retry key of the puzzle dialogs and registers them through
 * PuzzleScreenSprites.Add. Register ties each name and size to a callback that paints from back to
 * front: glow or shadow first, then the main shape, then details. Glow and RoundArrow are shared
 * helpers, and the arrow appears on both the failure emblem and the retry key.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Puzzle;

/// <summary>
/// The puzzle dialogs' pictures, which say without words what each dialog is about: a heart to get
/// back, an empty heart to try again, a lightbulb to earn, the house to go home to; the unlit star,
/// the gold badge and the retry key.
/// </summary>
internal static class PuzzleDialogSprites
{
    public const float EmblemSize = 200f;
    public const float StarSize = 128f;
    public const float BadgeWidth = 250f;
    public const float BadgeHeight = 96f;
    public const float RetrySize = 140f;

    public static void Register()
    {
        PuzzleScreenSprites.Add("emblem_revive", EmblemSize, EmblemSize, Revive);
        PuzzleScreenSprites.Add("emblem_fail", EmblemSize, EmblemSize, Fail);
        PuzzleScreenSprites.Add("emblem_hint", EmblemSize, EmblemSize, Hint);
        PuzzleScreenSprites.Add("emblem_exit", EmblemSize, EmblemSize, Exit);
        PuzzleScreenSprites.Add("star_dark", StarSize, StarSize, DarkStar);
        PuzzleScreenSprites.Add("gold_badge", BadgeWidth, BadgeHeight, GoldBadge);
        PuzzleScreenSprites.Add("btn_retry", RetrySize, RetrySize + ArtStyle.ButtonBase, Retry);
    }

    private static void Glow(SKCanvas c, float w, float h, SKColor color)
    {
        // The colour fades to alpha 0 exactly at the circle's radius, so the disc shows no edge.
        // It has to be called before the emblem, or it would tint the picture.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            new[] { color.WithAlpha(150), color.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(w / 2, h / 2, w / 2, paint);
    }

    private static void Revive(SKCanvas c, float w, float h)
    {
        Glow(c, w, h, Palette.Lighter(Palette.Tomato, 0.5f));
        using var heart = Icons.Path(Icon.Heart, new SKRect(30, 38, w - 30, h - 26));
        Shapes.Volume(c, heart, Palette.Tomato);
        UiSprites.Sparkle(c, w * 0.8f, h * 0.2f, 18);
        UiSprites.Sparkle(c, w * 0.16f, h * 0.7f, 12);
    }

    /// <summary>An empty heart with a round arrow: the hearts are gone, play again.</summary>
    private static void Fail(SKCanvas c, float w, float h)
    {
        using var heart = Icons.Path(Icon.Heart, new SKRect(26, 34, w - 26, h - 22));
        Shapes.Flat(c, heart, Palette.Mix(Palette.Cream, Palette.Steel, 0.4f), ArtStyle.Outline);
        // The arrow is painted over the flat heart; at 200 units its centre is (100, 104) and its
        // radius 40.
        RoundArrow(c, w / 2, h * 0.52f, w * 0.2f, Palette.Sky, 14);
    }

    private static void Hint(SKCanvas c, float w, float h)
    {
        Glow(c, w, h, Palette.Sunflower);
        using var bulb = Icons.Path(Icon.Lightbulb, new SKRect(40, 26, w - 40, h - 22));
        Shapes.Volume(c, bulb, Palette.Sunflower);
        UiSprites.Sparkle(c, w * 0.82f, h * 0.24f, 16);
    }

    private static void Exit(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 26, w * 0.7f, 22);
        using var house = Icons.Path(Icon.House, new SKRect(28, 22, w - 28, h - 30));
        Shapes.Volume(c, house, Palette.Honey);
    }

    private static void DarkStar(SKCanvas c, float w, float h)
    {
        using var path = Icons.Path(Icon.Star, new SKRect(6, 4, w - 6, h - 8));
        Shapes.Flat(c, path, Palette.Mix(Palette.Cream, Palette.Steel, 0.55f));
    }

    /// <summary>A cream pill with a coin at its left end; the amount is written over it as text.</summary>
    private static void GoldBadge(SKCanvas c, float w, float h)
    {
        // At a height of 96 the pill starts at x = 33.6 and spans y = 10 to 86. The coin, with
        // centre 48 and radius 44, spans 4 to 92, so it hides the pill's left end and stands 6
        // units proud above and below. It must be painted after the pill.
        var pill = new SKRect(h * 0.35f, 10, w - 4, h - 10);
        using (var p = Shapes.RoundRect(pill, pill.Height / 2))
            Shapes.Volume(c, p, Palette.Cream, ArtStyle.Outline, false);
        var r = h / 2 - 4;
        using var rim = Shapes.Circle(h / 2, h / 2, r);
        Shapes.Volume(c, rim, Palette.Sunflower);
        using var face = Icons.StarPath(h / 2, h / 2 + 1, r * 0.5f, r * 0.24f, 3);
        Shapes.Fill(c, face, Palette.Lighter(Palette.Sunflower, 0.35f));
        Shapes.Outline(c, face, Palette.Mix(Palette.Honey, Palette.Toast, 0.3f), 3);
    }

    private static void Retry(SKCanvas c, float w, float h)
    {
        Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Leaf, null, false);
        var face = w - 2 * ArtStyle.Outline;
        // The arrow is centred on the round face, not on the canvas, which is taller by the
        // button's base. Outline + face / 2 comes to w / 2, or 70 at the registered width.
        RoundArrow(c, w / 2, ArtStyle.Outline + face / 2, face * 0.24f, Palette.Paper, 12);
    }

    /// <summary>Three quarters of a circle ending in an arrow head: "again".</summary>
    private static void RoundArrow(SKCanvas c, float cx, float cy, float r, SKColor color, float width)
    {
        using var b = new SKPathBuilder();
        // The arc starts at -60 degrees, upper right, and sweeps 290 clockwise to 230, which
        // leaves a gap of 70 across the top.
        b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), -60, 290);
        using var arc = b.Detach();
        using var stroke = Shapes.StrokeOf(arc, width);
        // The arrow head sits at the arc's start, so this angle must match the -60 given to
        // AddArc. With r = 40 the point is 20 right of the centre and about 34.6 above it.
        var a = -60f * MathF.PI / 180f;
        var tip = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        var head = width * 1.5f;
        using var arrow = Shapes.RoundedPolygon(new SKPoint[]
        {
            new(tip.X - head, tip.Y - head * 0.9f), new(tip.X + head * 1.1f, tip.Y - head * 0.2f), new(tip.X - head * 0.1f, tip.Y + head * 1.1f),
        }, 3);
        // Joining the stroke and the head first gives one continuous outline, with no seam where
        // they overlap.
        using var whole = Shapes.Union(stroke, arrow);
        // A Paper arrow takes its outline from Leaf, the colour of the retry key it lies on; other
        // colours use their own outline shade.
        var outline = color == Palette.Paper ? Palette.OutlineOf(Palette.Leaf) : Palette.OutlineOf(color);
        Shapes.Fill(c, whole, color);
        Shapes.Outline(c, whole, outline, 3);
    }
}
