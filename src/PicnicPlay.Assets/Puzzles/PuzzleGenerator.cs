using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// Makes puzzle k's base picture and its difference pieces, the same every time. The base scene is
/// drawn once; each change is drawn again only inside its own small region and compared with the
/// base there, which gives the piece's exact rectangle and proves the change can be seen.
/// </summary>
public static class PuzzleGenerator
{
    public const int Width = 570;
    public const int Height = 640;
    public const int PuzzleCount = 233;
    public const int FirstNumber = 201;
    public const int PieceTarget = 12;

    /// <summary>The game never lets a difference's touch area be smaller than this.</summary>
    public const int MinimumHitSize = 40;

    /// <summary>Free space kept between two pieces' touch areas.</summary>
    public const int PieceGap = 3;

    /// <summary>Every piece's clearly changed area is at least this long on its longer side…</summary>
    public const int MinimumChangedSpan = 40;

    /// <summary>…and holds at least this many clearly changed pixels, so a small child can see it.</summary>
    public const int MinimumChangedArea = 900;

    /// <summary>A recolour keeps this much CIE lightness apart, so it shows in any kind of colour vision.</summary>
    public const float MinimumLightnessStep = 20f;

    private const int MaxAttempts = 64;
    private const float CoreShrink = 0.3f;
    private const float RoomyShrink = 6f;
    private const int RoomyMargin = 1;
    private const int RegionPad = 8;
    private const int PieceMargin = 4;


    // A pixel belongs to the changed area when its channels differ by this much in total; faint
    // shadow tails count too, so the piece's edge meets the base picture without a seam.
    private const int TraceSum = 9;

    // Stricter than what the game needs, so every piece is plainly visible.
    private const double AcceptMean = 10;
    private const double AcceptClear = 0.18;

    private const float GrowFactor = 1.35f;
    private const float ShrinkFactor = 0.7f;
    private const int ColourDistance = 150;

    private static readonly SKImageInfo PictureInfo = new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Puzzle <paramref name="index"/>, made from the layout the shipped table names (see <see cref="PuzzleLayouts"/>).</summary>
    public static PuzzlePicture Generate(int index) => Search(index, PuzzleLayouts.FirstOf(index)).Picture;

    /// <summary>The picture of the first layout from <paramref name="firstLayout"/> on that holds every difference, and that layout.</summary>
    internal static (PuzzlePicture Picture, int Layout) Search(int index, int firstLayout)
    {
        if (index < 0 || index >= PuzzleCount) throw new ArgumentOutOfRangeException(nameof(index));
        var difficulty = PuzzleDifficulty.Of(index);
        for (var attempt = firstLayout; attempt < MaxAttempts; attempt++)
        {
            var scene = PuzzleComposer.Compose(index, attempt);
            if (!Roomy(scene, difficulty)) continue;
            var picture = Build(index, scene, difficulty);
            if (picture != null) return (picture, attempt);
        }
        throw new InvalidOperationException($"Puzzle {index} found no layout with {PieceTarget} differences.");
    }

    /// <summary>Whether layout <paramref name="layout"/> of puzzle <paramref name="index"/> holds every difference.</summary>
    internal static bool Holds(int index, int layout)
    {
        var difficulty = PuzzleDifficulty.Of(index);
        var scene = PuzzleComposer.Compose(index, layout);
        return Roomy(scene, difficulty) && Build(index, scene, difficulty) != null;
    }

    /// <summary>
    /// Whether the layout could hold enough pieces at all: objects big enough for a piece, taken
    /// smallest first, must leave room for one another. Telling that from the rectangles alone
    /// spares drawing a layout that cannot work.
    /// </summary>
    private static bool Roomy(PuzzleScene scene, PuzzleDifficulty difficulty)
    {
        var areas = new List<SKRect>();
        foreach (var o in scene.Objects)
        {
            if (!BigEnough(o, difficulty.MinSpan)) continue;
            var area = o.Area;
            area.Inflate(-RoomyShrink, -RoomyShrink);
            areas.Add(area);
        }
        areas.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
        var kept = new List<SKRectI>();
        foreach (var area in areas)
        {
            var spaced = area;
            spaced.Inflate(PieceGap, PieceGap);
            if (!Touches(spaced, kept)) kept.Add(SKRectI.Ceiling(area));
        }
        return kept.Count >= PieceTarget + RoomyMargin;
    }

    private static PuzzlePicture? Build(int index, PuzzleScene scene, PuzzleDifficulty difficulty)
    {
        var (backdrop, layers) = DrawParts(scene);
        try
        {
            using var brush = new PuzzleBrush(null!);
            using var maker = new PieceMaker(index, scene.Objects, layers, backdrop, brush);
            return PickDifferences(index, scene, difficulty, maker);
        }
        finally
        {
            foreach (var layer in layers) layer?.Dispose();
        }
    }

    /// <summary>
    /// The backdrop and every object's layer, drawn side by side on the cores that are free: each
    /// part is drawn alone on a canvas of its own with a brush of its own, so the pixels do not
    /// depend on which thread drew what, and the child waits for a puzzle a fraction as long.
    /// </summary>
    private static (byte[] Backdrop, ObjectLayer?[] Layers) DrawParts(PuzzleScene scene)
    {
        var layers = new ObjectLayer?[scene.Objects.Length];
        var backdrop = Array.Empty<byte>();
        Parallel.For(-1, layers.Length, () => new PuzzleBrush(null!), (i, _, brush) =>
        {
            if (i < 0) backdrop = DrawBackdrop(scene, brush);
            else layers[i] = ObjectLayer.Draw(scene.Objects[i], brush);
            return brush;
        }, brush => brush.Dispose());
        return (backdrop, layers);
    }

    private static byte[] DrawBackdrop(PuzzleScene scene, PuzzleBrush brush)
    {
        using var bitmap = new SKBitmap(PictureInfo);
        using (var canvas = new SKCanvas(bitmap))
        {
            brush.Canvas = canvas;
            scene.Theme.DrawBackdrop(brush, scene.Horizon, new SeededRandom(scene.BackdropSeed));
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    private static PuzzlePicture? PickDifferences(int index, PuzzleScene scene, PuzzleDifficulty difficulty, PieceMaker maker)
    {
        var rng = new SeededRandom(scene.BackdropSeed ^ 0xD1FFUL);
        // Smaller objects tend to go first: their pieces are small, so more of them fit side by side.
        var order = new List<int>();
        var keys = new List<float>();
        for (var i = 0; i < scene.Objects.Length; i++)
        {
            var a = scene.Objects[i].Area;
            var key = a.Width * a.Height * rng.Range(0.5f, 1.5f);
            var at = 0;
            while (at < keys.Count && keys[at] <= key) at++;
            keys.Insert(at, key);
            order.Insert(at, i);
        }
        var used = new int[difficulty.Quota.Length];
        var hits = new List<SKRectI>();
        var pieces = new List<PuzzlePiece>();
        var kinds = new List<DifferenceKind>();

        for (var at = 0; at < order.Count; at++)
        {
            if (pieces.Count == PieceTarget) break;
            // Each object gives one piece at most: once too few are left, the layout cannot work.
            if (pieces.Count + order.Count - at < PieceTarget) return null;
            var target = order[at];
            var o = scene.Objects[target];
            if (Blocked(o, hits)) continue;
            CandidateKinds(o, difficulty, used, rng, kinds);
            foreach (var kind in kinds)
            {
                if (TooSmall(o, kind, difficulty.MinSpan)) continue;
                var changed = Apply(o, kind, rng);
                if (changed == null) continue;
                var piece = maker.TryCut(pieces.Count, target, changed, kind, difficulty.MinSpan, hits);
                if (piece == null) continue;
                pieces.Add(piece);
                used[(int)kind]++;
                break;
            }
        }
        return pieces.Count < PieceTarget ? null : new PuzzlePicture(index, scene.Theme.Name, maker.BasePixels, pieces);
    }

    /// <summary>The middle of the object already lies under a piece, so any piece of its own would overlap.</summary>
    private static bool Blocked(PlacedObject o, List<SKRectI> hits)
    {
        var core = o.Body;
        core.Inflate(-core.Width * CoreShrink, -core.Height * CoreShrink);
        return Touches(core, hits);
    }

    private static bool Touches(SKRect area, List<SKRectI> rects)
    {
        foreach (var r in rects)
            if (area.IntersectsWith(r)) return true;
        return false;
    }

    /// <summary>Taking away, adding, flipping or recolouring an object changes no more than the object covers.</summary>
    private static bool TooSmall(PlacedObject o, DifferenceKind kind, int minSpan) =>
        kind is not (DifferenceKind.Size or DifferenceKind.Count) && !BigEnough(o, minSpan);

    private static bool BigEnough(PlacedObject o, int minSpan)
    {
        var body = o.Body;
        return Math.Max(body.Width, body.Height) + 2 * PuzzleBrush.Line >= minSpan;
    }

    /// <summary>
    /// The kinds this object and the puzzle's difficulty allow, least used first, ties in random
    /// order. An object left out of the base picture can only appear.
    /// </summary>
    private static void CandidateKinds(PlacedObject o, PuzzleDifficulty difficulty, int[] used, SeededRandom rng, List<DifferenceKind> into)
    {
        into.Clear();
        var keys = new List<float>();
        for (var k = 0; k < used.Length; k++)
        {
            var kind = (DifferenceKind)k;
            if (!difficulty.Allows(kind) || o.Missing != (kind == DifferenceKind.Added)) continue;
            if (kind == DifferenceKind.Mirrored && !o.Kind.Asymmetric) continue;
            if (kind == DifferenceKind.Count && !o.Kind.IsGroup) continue;
            if (kind == DifferenceKind.Colour && o.Kind.Colours.Length < 2) continue;
            var key = used[k] / (float)difficulty.Quota[k] + rng.NextFloat() * 0.5f;
            var at = 0;
            while (at < keys.Count && keys[at] <= key) at++;
            keys.Insert(at, key);
            into.Insert(at, kind);
        }
    }

    private static PlacedObject? Apply(PlacedObject o, DifferenceKind kind, SeededRandom rng)
    {
        switch (kind)
        {
            case DifferenceKind.Colour:
                var far = new List<SKColor>();
                foreach (var c in o.Kind.Colours)
                    if (Distance(c, o.Main) >= ColourDistance && LightnessStep(c, o.Main) >= MinimumLightnessStep) far.Add(c);
                return far.Count == 0 ? null : o with { Main = rng.Pick(far) };
            case DifferenceKind.Missing:
                return o with { Missing = true };
            case DifferenceKind.Added:
                return o with { Missing = false };
            case DifferenceKind.Detail:
                return o with { Detail = true };
            case DifferenceKind.Size:
                return o with { Scale = o.Scale * (rng.Chance(0.5f) ? GrowFactor : ShrinkFactor) };
            case DifferenceKind.Mirrored:
                return o with { Flip = !o.Flip };
            case DifferenceKind.Count:
                var fewer = o.Count > o.Kind.MinCount && rng.Chance(0.5f) || o.Count >= o.Kind.MaxCount + 1;
                return o with { Count = o.Count + (fewer ? -1 : 1) };
            default:
                return null;
        }
    }

    private static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    /// <summary>
    /// How far apart two colours lie in lightness. Hue alone is what red-green and blue-yellow colour
    /// blindness lose, so a recolour must change lightness too.
    /// </summary>
    private static float LightnessStep(SKColor a, SKColor b) =>
        Math.Abs(ColourVision.Lightness(a.Red, a.Green, a.Blue) - ColourVision.Lightness(b.Red, b.Green, b.Blue));

    /// <summary>
    /// Draws one changed object over its region and cuts the piece out of it. The redraw happens on a
    /// full-size scratch picture, objects unclipped, because Skia antialiases a path cut by the canvas
    /// edge or a clip slightly differently, which would show as a seam around the piece.
    /// </summary>
    private sealed class PieceMaker : IDisposable
    {
        private readonly int _index;
        private readonly PlacedObject[] _objects;
        private readonly ObjectLayer?[] _layers;
        private readonly byte[] _backdrop;
        private readonly byte[] _base;
        private readonly PuzzleBrush _brush;
        private readonly SKBitmap _scratch = new(PictureInfo);
        private readonly SKCanvas _canvas;

        public PieceMaker(int index, PlacedObject[] objects, ObjectLayer?[] layers, byte[] backdrop, PuzzleBrush brush)
        {
            _index = index;
            _objects = objects;
            _layers = layers;
            _backdrop = backdrop;
            _brush = brush;
            _canvas = new SKCanvas(_scratch);
            _base = Compose(new SKRectI(0, 0, Width, Height), -1, null).ToArray();
        }

        /// <summary>The base picture, straight RGBA (every pixel is opaque, so premultiplied is the same).</summary>
        public byte[] BasePixels => _base;

        public PuzzlePiece? TryCut(int number, int target, PlacedObject changed, DifferenceKind kind, int minSpan, List<SKRectI> hits)
        {
            var area = SKRect.Union(_objects[target].Area, changed.Area);
            if (Crowded(area, hits)) return null;
            area.Inflate(RegionPad, RegionPad);
            var region = SKRectI.Intersect(SKRectI.Ceiling(area), new SKRectI(0, 0, Width, Height));
            if (region.IsEmpty) return null;
            using var layer = ObjectLayer.Draw(changed, _brush);
            var pixels = Compose(region, target, layer);
            var changedArea = Trace(pixels, region);
            return changedArea.IsEmpty ? null : Cut(number, kind, pixels, changedArea, minSpan, hits);
        }

        /// <summary>The change surely reaches into a piece already cut, so it is not worth drawing.</summary>
        private static bool Crowded(SKRect area, List<SKRectI> hits)
        {
            area.Inflate(-RoomyShrink, -RoomyShrink);
            return Touches(area, hits);
        }

        /// <summary>
        /// Lays the backdrop and the layers over the region of the scratch picture, with the
        /// target's layer swapped for <paramref name="replacement"/>. Pixels outside the region are left stale.
        /// </summary>
        private ReadOnlySpan<byte> Compose(SKRectI region, int target, ObjectLayer? replacement)
        {
            var pixels = _scratch.GetPixelSpan();
            for (var y = region.Top; y < region.Bottom; y++)
            {
                var at = (y * Width + region.Left) * 4;
                _backdrop.AsSpan(at, region.Width * 4).CopyTo(pixels.Slice(at));
            }
            // Layers are pictures laid at whole pixels, so clipping them to the region changes no pixel in it.
            _canvas.Save();
            _canvas.ClipRect(region);
            for (var i = 0; i < _layers.Length; i++)
            {
                var layer = i == target ? replacement : _layers[i];
                if (layer != null && layer.Place.IntersectsWith(region)) layer.Paint(_canvas);
            }
            _canvas.Restore();
            _canvas.Flush();
            return _scratch.GetPixelSpan();
        }

        /// <summary>The bounding box of every pixel inside the region the change touched.</summary>
        private SKRectI Trace(ReadOnlySpan<byte> pixels, SKRectI region)
        {
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            for (var y = region.Top; y < region.Bottom; y++)
            {
                var i = (y * Width + region.Left) * 4;
                for (var x = region.Left; x < region.Right; x++, i += 4)
                {
                    var d = Math.Abs(_base[i] - pixels[i]) + Math.Abs(_base[i + 1] - pixels[i + 1]) + Math.Abs(_base[i + 2] - pixels[i + 2]);
                    if (d < TraceSum) continue;
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
            }
            return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
        }

        private PuzzlePiece? Cut(int number, DifferenceKind kind, ReadOnlySpan<byte> pixels, SKRectI changedArea, int minSpan, List<SKRectI> hits)
        {
            var rect = changedArea;
            rect.Inflate(PieceMargin, PieceMargin);
            rect = SKRectI.Intersect(rect, new SKRectI(0, 0, Width, Height));
            var (left, width) = Even(rect.Left, rect.Width, Width);
            var (top, height) = Even(rect.Top, rect.Height, Height);
            var cx = left + width / 2;
            var cy = top + height / 2;
            var hit = HitArea(cx, cy, width, height);
            if (hit.Left < 0 || hit.Top < 0 || hit.Right > Width || hit.Bottom > Height) return null;
            var spaced = hit;
            spaced.Inflate(PieceGap, PieceGap);
            foreach (var other in hits)
                if (spaced.IntersectsWith(other)) return null;

            var rgba = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
                pixels.Slice(((top + y) * Width + left) * 4, width * 4).CopyTo(rgba.AsSpan(y * width * 4));
            var diff = PixelDiff.Measure(_base, Width, rgba, left, top, width, height);
            if (diff.MeanDifference < AcceptMean || diff.ClearFraction < AcceptClear || diff.ClearSpan < minSpan ||
                diff.ClearPixels < MinimumChangedArea) return null;
            foreach (var vision in ColourVision.All)
                if (vision != Vision.Normal && PixelDiff.Measure(_base, Width, rgba, left, top, width, height, vision).ClearFraction < AcceptClear)
                    return null;
            hits.Add(hit);
            return new PuzzlePiece(PieceName.Make(_index, number, cx, cy), kind, left, top, width, height, rgba);
        }

        /// <summary>Makes a span even (grown inside the picture where possible) so its centre is a whole pixel.</summary>
        private static (int Start, int Length) Even(int start, int length, int max)
        {
            if (length % 2 == 0) return (start, length);
            if (start + length < max) return (start, length + 1);
            if (start > 0) return (start - 1, length + 1);
            return (start, length - 1);
        }

        public void Dispose()
        {
            _canvas.Dispose();
            _scratch.Dispose();
        }
    }

    /// <summary>The touch area the game gives a piece: its own size, but never under 40 × 40, same centre.</summary>
    public static SKRectI HitArea(int centreX, int centreY, int width, int height)
    {
        var w = Math.Max(width, MinimumHitSize);
        var h = Math.Max(height, MinimumHitSize);
        return new SKRectI(centreX - w / 2, centreY - h / 2, centreX - w / 2 + w, centreY - h / 2 + h);
    }
}
