using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// Lays out one puzzle's scene from its seed as a place: things stand on the ground in a few groups,
/// smaller toward the horizon and larger in front, things that fly or swim keep to the space above,
/// and each is kept apart enough to carry a difference of its own. A few places are laid out and
/// left empty in the base picture, for things that appear.
/// </summary>
internal static class PuzzleComposer
{
    private const int TriesPerObject = 60;
    private const float EdgeMargin = 4f;
    private const float FarScale = 0.74f;
    private const float NearScale = 1.18f;
    private const float MaxOverlap = 0.1f;
    private const float Spacing = 18f;

    // Ground things gather around a few spots; a share of them still go anywhere to fill the place.
    private const int MinGroups = 2;
    private const int MaxGroups = 4;
    private const float GroupSpreadX = 95f;
    private const float GroupSpreadY = 45f;
    private const float LooseShare = 0.2f;

    // Laid out but left out of the base picture.
    private const int HiddenGround = 3;
    private const int HiddenSky = 1;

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

        var nearest = horizon + 24f;
        var groups = new SKPoint[rng.Next(MinGroups, MaxGroups + 1)];
        for (var g = 0; g < groups.Length; g++)
            groups[g] = new SKPoint(rng.Range(70f, PuzzleGenerator.Width - 70f), rng.Range(nearest + 30f, PuzzleGenerator.Height - 40f));

        for (var n = 0; n < theme.GroundCount + HiddenGround; n++)
        {
            var o = TryPlace(rng, theme.GroundKinds, used, taken, kind =>
            {
                float x, y;
                if (rng.Chance(LooseShare))
                {
                    x = rng.Range(0f, PuzzleGenerator.Width);
                    y = rng.Range(nearest, PuzzleGenerator.Height - 10f);
                }
                else
                {
                    var g = rng.Pick(groups);
                    x = g.X + rng.Range(-GroupSpreadX, GroupSpreadX);
                    y = Math.Clamp(g.Y + rng.Range(-GroupSpreadY, GroupSpreadY), nearest, PuzzleGenerator.Height - 10f);
                }
                var depth = (y - horizon) / (PuzzleGenerator.Height - horizon);
                return (x, y, (FarScale + (NearScale - FarScale) * depth) * rng.Range(0.95f, 1.05f));
            });
            if (o != null) ground.Add(o);
        }
        for (var n = 0; n < theme.SkyCount + HiddenSky; n++)
        {
            var o = TryPlace(rng, theme.SkyKinds, used, taken, kind =>
                (rng.Range(0f, PuzzleGenerator.Width), rng.Range(-kind.Bounds.Top + EdgeMargin, horizon - kind.Bounds.Bottom * 0.5f), rng.Range(0.9f, 1.1f)));
            if (o != null) sky.Add(o);
        }
        Hide(rng, ground, HiddenGround);
        Hide(rng, sky, HiddenSky);

        // Things further back are drawn first so nearer ones stand in front.
        ground.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        sky.AddRange(ground);
        return new PuzzleScene(theme, horizon, rng.NextRaw(), sky.ToArray());
    }

    /// <summary>Leaves a few of the laid-out objects out of the base picture; they are the ones that may appear.</summary>
    private static void Hide(SeededRandom rng, List<PlacedObject> objects, int count)
    {
        for (var n = 0; n < count && objects.Count > 0; n++)
        {
            var i = rng.Next(0, objects.Count);
            if (!objects[i].Missing) objects[i] = objects[i] with { Missing = true };
        }
    }

    private static PlacedObject? TryPlace(SeededRandom rng, ObjectKind[] kinds, Dictionary<ObjectKind, int> used,
        List<SKRect> taken, Func<ObjectKind, (float X, float Y, float Scale)> place)
    {
        for (var t = 0; t < TriesPerObject; t++)
        {
            var kind = rng.Pick(kinds);
            if (used.GetValueOrDefault(kind) >= kind.Limit) continue;
            var (at, y, scale) = place(kind);
            var count = kind.IsGroup ? rng.Next(kind.MinCount, kind.MaxCount + 1) : 1;
            var local = kind.BoundsFor(count);
            var x = Math.Clamp(at - local.MidX * scale, EdgeMargin - local.Left * scale, PuzzleGenerator.Width - EdgeMargin - local.Right * scale);
            var o = new PlacedObject(kind, x, y, scale)
            {
                Main = rng.Pick(kind.Colours),
                Accent = rng.Pick(Accents),
                Count = count,
                Flip = kind.Asymmetric && rng.Chance(0.5f),
                Variant = rng.Next(0, 1 << 16),
            };
            var body = o.Body;
            if (body.Left < EdgeMargin || body.Top < EdgeMargin || body.Right > PuzzleGenerator.Width - EdgeMargin ||
                body.Bottom > PuzzleGenerator.Height - EdgeMargin / 2) continue;
            if (Crowds(body, taken)) continue;
            used[kind] = used.GetValueOrDefault(kind) + 1;
            taken.Add(body);
            return o;
        }
        return null;
    }

    private static bool Crowds(SKRect body, List<SKRect> taken)
    {
        body.Inflate(Spacing, Spacing);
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
