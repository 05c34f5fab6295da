using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// Lays out one puzzle's scene from its seed: objects are scattered over their zones, a little
/// smaller toward the horizon, and kept apart enough that each can carry a difference of its own.
/// </summary>
internal static class PuzzleComposer
{
    private const int TriesPerObject = 60;
    private const float EdgeMargin = 4f;
    private const float FarScale = 0.82f;
    private const float NearScale = 1.1f;
    private const float MaxOverlap = 0.1f;

    private static readonly SKColor[] Accents =
    {
        Palette.Tomato, Palette.Sunflower, Palette.Leaf, Palette.Sky, Palette.Grape, Palette.Honey, Palette.Pool, Palette.Peach,
    };

    public static PuzzleScene Compose(int index, int attempt)
    {
        var rng = new SeededRandom(0x5EED_0000UL + (ulong)index * 7919UL + (ulong)attempt * 104729UL);
        var theme = ThemeCatalog.ThemeOf(index);
        var horizon = rng.Range(theme.HorizonMin, theme.HorizonMax);
        var used = new Dictionary<ObjectKind, int>();
        var sky = new List<PlacedObject>();
        var ground = new List<PlacedObject>();
        var taken = new List<SKRect>();

        for (var n = 0; n < theme.GroundCount; n++)
        {
            var o = TryPlace(rng, theme.GroundKinds, used, taken, kind =>
            {
                var y = rng.Range(horizon + 24f, PuzzleGenerator.Height - 10f);
                var depth = (y - horizon) / (PuzzleGenerator.Height - horizon);
                return (y, (FarScale + (NearScale - FarScale) * depth) * rng.Range(0.92f, 1.08f));
            });
            if (o != null) ground.Add(o);
        }
        for (var n = 0; n < theme.SkyCount; n++)
        {
            var o = TryPlace(rng, theme.SkyKinds, used, taken, kind =>
                (rng.Range(-kind.Bounds.Top + EdgeMargin, horizon - kind.Bounds.Bottom * 0.5f), rng.Range(0.9f, 1.1f)));
            if (o != null) sky.Add(o);
        }

        // Things further back are drawn first so nearer ones stand in front.
        ground.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        sky.AddRange(ground);
        return new PuzzleScene(theme, horizon, rng.NextRaw(), sky.ToArray());
    }

    private static PlacedObject? TryPlace(SeededRandom rng, ObjectKind[] kinds, Dictionary<ObjectKind, int> used,
        List<SKRect> taken, Func<ObjectKind, (float Y, float Scale)> place)
    {
        for (var t = 0; t < TriesPerObject; t++)
        {
            var kind = rng.Pick(kinds);
            if (used.GetValueOrDefault(kind) >= kind.Limit) continue;
            var (y, scale) = place(kind);
            var count = kind.IsGroup ? rng.Next(kind.MinCount, kind.MaxCount + 1) : 1;
            var local = kind.BoundsFor(count);
            var x = rng.Range(EdgeMargin - local.Left * scale, PuzzleGenerator.Width - EdgeMargin - local.Right * scale);
            var o = new PlacedObject(kind, x, y, scale)
            {
                Main = rng.Pick(kind.Colours),
                Accent = rng.Pick(Accents),
                Count = count,
                Flip = kind.Asymmetric && rng.Chance(0.5f),
                Variant = rng.Next(0, 1 << 16),
            };
            var body = Body(o);
            if (body.Left < EdgeMargin || body.Top < EdgeMargin || body.Right > PuzzleGenerator.Width - EdgeMargin ||
                body.Bottom > PuzzleGenerator.Height - EdgeMargin / 2) continue;
            if (Crowds(body, taken)) continue;
            used[kind] = used.GetValueOrDefault(kind) + 1;
            taken.Add(body);
            return o;
        }
        return null;
    }

    /// <summary>What the object itself covers, without the room its shadow and outline need.</summary>
    private static SKRect Body(PlacedObject o)
    {
        var local = o.Kind.BoundsFor(o.Count);
        var left = o.Flip ? -local.Right : local.Left;
        var right = o.Flip ? -local.Left : local.Right;
        return new SKRect(o.X + left * o.Scale, o.Y + local.Top * o.Scale, o.X + right * o.Scale, o.Y + local.Bottom * o.Scale);
    }

    private static bool Crowds(SKRect body, List<SKRect> taken)
    {
        foreach (var other in taken)
        {
            var i = SKRect.Intersect(body, other);
            if (i.IsEmpty) continue;
            var smaller = Math.Min(body.Width * body.Height, other.Width * other.Height);
            if (i.Width * i.Height > MaxOverlap * smaller) return true;
        }
        return false;
    }
}
