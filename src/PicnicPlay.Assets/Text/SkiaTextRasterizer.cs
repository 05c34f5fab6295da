using System.Numerics;
using System.Text;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using SkiaSharp;

namespace PicnicPlay.Assets.Text;

/// <summary>
/// Draws text with the shipped faces into sprites. "Caption" uses the CJK subset and falls back glyph
/// by glyph to the rounded face (and the other way round), so "第 12 关" mixes both. The outline is an
/// ink stroke under the fill with round joins.
///
/// MaxWidth: lines first wrap at spaces; a line that still does not fit (one long word, or CJK with no
/// spaces) makes the whole text shrink until it fits. Captions stay one size within a text.
///
/// The sprite's box is the ink of the text plus room for the outline; its height never falls below the
/// cap height, so digits and capitals sit exactly on the pivot for every number. The pivot is the box
/// centre for centred text, and the start / end of the line for left / right alignment.
/// Results are cached by (text, style) in a bounded least-recently-used cache; with a disk cache, a
/// text drawn on an earlier start is read back instead, its size and pivot from the kept index.
/// </summary>
public sealed class SkiaTextRasterizer : ITextRasterizer
{
    public const int DefaultCapacity = 256;
    private const float Padding = 2f;
    private const float LineSpacing = 1.0f;

    private readonly int _capacity;
    private readonly Dictionary<(string, TextStyle), LinkedListNode<Entry>> _cache = new();
    private readonly LinkedList<Entry> _order = new();
    private readonly object _gate = new();

    private readonly bool _inBackground;
    private readonly CachedTexts? _disk;
    private int _drawn;

    /// <param name="inBackground">Whether glyphs are drawn (or read back) on a worker thread, the sprite handed out at once (see <see cref="Texture.IsReady"/>).</param>
    /// <param name="disk">Given, texts are kept there for later starts and read back from it.</param>
    public SkiaTextRasterizer(float rasterScale = 1f, int capacity = DefaultCapacity, bool inBackground = false, DiskCache? disk = null)
    {
        _inBackground = inBackground;
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        RasterScale = Math.Clamp(rasterScale, SpriteProvider.MinScale, SpriteProvider.MaxScale);
        _capacity = capacity;
        if (disk != null) _disk = new CachedTexts(disk, RasterScale, inBackground);
    }

    /// <summary>Texels per design unit for the texts it makes.</summary>
    public float RasterScale { get; }

    /// <summary>How many texts it laid out with the drawing library, rather than read back from the disk cache.</summary>
    public int Drawn => Volatile.Read(ref _drawn);

    public int CachedCount
    {
        get { lock (_gate) return _cache.Count; }
    }

    public Sprite Rasterize(string text, TextStyle style)
    {
        var key = (text, style);
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var node))
            {
                _order.Remove(node);
                _order.AddFirst(node);
                return node.Value.Sprite;
            }
        }
        var sprite = Draw(text, style);
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var raced)) return raced.Value.Sprite;
            _cache[key] = _order.AddFirst(new Entry(key, sprite));
            if (_cache.Count > _capacity)
            {
                var last = _order.Last!;
                _order.RemoveLast();
                _cache.Remove(last.Value.Key);
            }
        }
        return sprite;
    }

    public bool CanDraw(Rune character)
    {
        using var rounded = new SKFont(ShippedFonts.Rounded);
        using var caption = new SKFont(ShippedFonts.Caption);
        return rounded.ContainsGlyph(character.Value) || caption.ContainsGlyph(character.Value);
    }

    private sealed record Entry((string, TextStyle) Key, Sprite Sprite);

    private readonly record struct Run(string Text, SKTypeface Face, float X, float Width);

    private Sprite Draw(string text, TextStyle style)
    {
        var key = _disk == null ? null : CachedTexts.KeyOf(text, style);
        if (key != null && _disk!.TryFind(key, out var known))
            return Wrap(text, known, () => _disk.ReadPixels(key, known) ?? Measure(text, style, key).Paint());
        var drawing = Measure(text, style, key);
        return Wrap(text, drawing.Geometry, drawing.Paint);
    }

    private Sprite Wrap(string text, TextGeometry g, Func<byte[]> pixels)
    {
        var texture = _inBackground ? new Texture(g.TextureWidth, g.TextureHeight, Task.Run(pixels))
            : new Texture(g.TextureWidth, g.TextureHeight, pixels());
        return new Sprite(text, texture, g.Width, g.Height) { Pivot = new Vector2(g.PivotX, 0.5f) };
    }

    /// <summary>A text laid out, its sprite's geometry fixed, and how to paint its glyphs (kept on disk under <paramref name="key"/> when there is one).</summary>
    private sealed record Drawing(TextGeometry Geometry, Func<byte[]> Paint);

    private Drawing Measure(string text, TextStyle style, string? key)
    {
        Interlocked.Increment(ref _drawn);
        var primary = ShippedFonts.ByName(style.Font);
        var secondary = primary == ShippedFonts.Rounded ? ShippedFonts.Caption : ShippedFonts.Rounded;
        var size = MathF.Max(1f, style.Size);
        var outline = MathF.Max(0f, style.OutlineWidth);

        var lines = Layout(text, style, primary, secondary, outline, ref size);
        using var primaryFont = MakeFont(primary, size);
        using var secondaryFont = MakeFont(secondary, size);
        var metrics = primaryFont.Metrics;
        var lineHeight = (metrics.Descent - metrics.Ascent + metrics.Leading) * LineSpacing;
        var capHeight = metrics.CapHeight > 0 ? metrics.CapHeight : -metrics.Ascent * 0.7f;

        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, LineWidth(line));

        // Ink bounds in layout space: origin at the first baseline, x = 0 at the left of the widest line.
        var ink = new SKRect(0, -capHeight, widest, 0);
        var placed = new List<(Run Run, float X, float Y)>();
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var lineX = style.Align switch
            {
                TextAlign.Center => (widest - LineWidth(line)) / 2,
                TextAlign.Right => widest - LineWidth(line),
                _ => 0f,
            };
            var y = li * lineHeight;
            foreach (var run in line)
            {
                var font = run.Face == primary ? primaryFont : secondaryFont;
                font.MeasureText(run.Text, out var bounds);
                bounds.Offset(lineX + run.X, y);
                if (!bounds.IsEmpty) ink.Union(bounds);
                placed.Add((run, lineX + run.X, y));
            }
            if (li > 0) ink.Union(new SKRect(lineX, y - capHeight, lineX + LineWidth(line), y));
        }

        var pad = outline + Padding;
        var width = ink.Width + 2 * pad;
        var height = ink.Height + 2 * pad;
        var tw = Math.Max(1, (int)MathF.Ceiling(width * RasterScale));
        var th = Math.Max(1, (int)MathF.Ceiling(height * RasterScale));
        var fill = ToSk(style.Color);
        var stroke = ToSk(style.OutlineColor.A > 0 ? style.OutlineColor : Color.FromBytes(0x4A, 0x2E, 0x1E));
        var pivotX = style.Align switch
        {
            TextAlign.Left => (pad - ink.Left) / width,
            TextAlign.Right => (pad - ink.Left + widest) / width,
            _ => 0.5f,
        };
        var geometry = new TextGeometry(tw, th, width, height, pivotX);

        // Measuring fixes the sprite's size here; the glyphs can be drawn elsewhere, with fonts of their own.
        byte[] Paint()
        {
            var pixels = SpriteLibrary.Render(tw, th, c =>
            {
                using var ownPrimary = MakeFont(primary, size);
                using var ownSecondary = MakeFont(secondary, size);
                c.Scale(tw / width, th / height);
                c.Translate(pad - ink.Left, pad - ink.Top);
                if (outline > 0)
                {
                    using var outlinePaint = new SKPaint
                    {
                        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline * 2, Color = stroke,
                        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
                    };
                    DrawRuns(c, placed, primary, ownPrimary, ownSecondary, outlinePaint);
                }
                using var fillPaint = new SKPaint { IsAntialias = true, Color = fill };
                DrawRuns(c, placed, primary, ownPrimary, ownSecondary, fillPaint);
            });
            if (key != null) _disk!.Keep(key, geometry, pixels);
            return pixels;
        }
        return new Drawing(geometry, Paint);
    }

    private static void DrawRuns(SKCanvas c, List<(Run Run, float X, float Y)> placed, SKTypeface primary,
        SKFont primaryFont, SKFont secondaryFont, SKPaint paint)
    {
        foreach (var (run, x, y) in placed)
            c.DrawText(run.Text, x, y, SKTextAlign.Left, run.Face == primary ? primaryFont : secondaryFont, paint);
    }

    private static SKFont MakeFont(SKTypeface face, float size) =>
        new(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKColor ToSk(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    private static float LineWidth(List<Run> line) => line.Count == 0 ? 0 : line[^1].X + line[^1].Width;

    /// <summary>Breaks the text into lines of face runs, wrapping and then shrinking to MaxWidth.</summary>
    private static List<List<Run>> Layout(string text, TextStyle style, SKTypeface primary, SKTypeface secondary,
        float outline, ref float size)
    {
        var limit = style.MaxWidth > 0 ? MathF.Max(1f, style.MaxWidth - 2 * outline) : float.PositiveInfinity;
        var paragraphs = text.Replace("\r\n", "\n").Split('\n');
        var lines = new List<string>();
        using (var font = MakeFont(primary, size))
        using (var other = MakeFont(secondary, size))
        {
            foreach (var paragraph in paragraphs)
                Wrap(paragraph, limit, font, other, primary, secondary, lines);
            var widest = 0f;
            foreach (var line in lines) widest = MathF.Max(widest, LineWidth(Runs(line, font, other, primary, secondary)));
            if (widest > limit) size *= limit / widest;
        }
        var result = new List<List<Run>>(lines.Count);
        using (var font = MakeFont(primary, size))
        using (var other = MakeFont(secondary, size))
            foreach (var line in lines) result.Add(Runs(line, font, other, primary, secondary));
        return result;
    }

    private static void Wrap(string paragraph, float limit, SKFont font, SKFont other, SKTypeface primary, SKTypeface secondary, List<string> lines)
    {
        if (float.IsPositiveInfinity(limit) || !paragraph.Contains(' '))
        {
            lines.Add(paragraph);
            return;
        }
        var current = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && LineWidth(Runs(candidate, font, other, primary, secondary)) > limit)
            {
                lines.Add(current.ToString());
                current.Clear().Append(word);
            }
            else
            {
                current.Clear().Append(candidate);
            }
        }
        lines.Add(current.ToString());
    }

    /// <summary>Splits a line into runs of one face each, choosing per character, and measures them.</summary>
    private static List<Run> Runs(string line, SKFont font, SKFont other, SKTypeface primary, SKTypeface secondary)
    {
        var runs = new List<Run>();
        var start = 0;
        SKTypeface? face = null;
        var x = 0f;
        var i = 0;
        while (i <= line.Length)
        {
            SKTypeface? next = null;
            var step = 1;
            if (i < line.Length)
            {
                var rune = Rune.GetRuneAt(line, i);
                step = rune.Utf16SequenceLength;
                next = font.ContainsGlyph(rune.Value) || !other.ContainsGlyph(rune.Value) ? primary : secondary;
            }
            if (face != null && (next != face || i == line.Length))
            {
                var piece = line.Substring(start, i - start);
                var width = (face == primary ? font : other).MeasureText(piece);
                runs.Add(new Run(piece, face, x, width));
                x += width;
                start = i;
            }
            face = next;
            if (i == line.Length) break;
            i += step;
        }
        return runs;
    }
}
