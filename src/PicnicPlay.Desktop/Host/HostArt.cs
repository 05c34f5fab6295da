/*
 * Paints the pictures of the host's overlays (splash, banner, film, keys, countdown digits,
 * panels) and hands them out as textures. Each public property or method keeps its texture in a
 * field, array or dictionary, and on first use goes through Draw, which asks the disk cache for
 * the pixels and runs the Skia painter only when they must be made. The painters share a few
 * helpers: Fill and Stroke make paints, Volume gives a shape its shaded look, and Caption writes
 * words. The lazily loaded typeface is the one native resource held between calls, so ask for no
 * new worded picture after Dispose.
 */
using PicnicPlay.Assets.Art;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.services;
using SkiaSharp;

namespace PicnicPlay.Desktop.Host;

/// <summary>
/// The host's own pictures, drawn once with SkiaSharp at design size on first use, or read back from
/// the disk cache when this build drew them on an earlier run. Words are in the game's language, in
/// the face shipped for it in the Assets assembly (rounded Latin, or the CJK caption subset); if that
/// face is not there the pictures are drawn without words (the countdown's digits are strokes, not text).
/// </summary>
public sealed class HostArt : IDisposable
{
    /// <summary>
    /// Matched against the end of each embedded resource name with an ordinal comparison, so case
    /// counts but the namespace-like front of the name does not.
    /// </summary>
    public const string FontResourceSuffix = "Quicksand-Bold.ttf";
    public const string ChineseFontResourceSuffix = "NotoSansCJKsc-Bold-Caption.otf";
    /// <summary>Closing punctuation stays on the line of the character before it.</summary>
    private const string ClosingPunctuation = "，。！？、）：；";
    /// <summary>
    /// Default pen width for Volume. A stroke is centred on its path, so 2 of these 4 units fall
    /// outside the shape.
    /// </summary>
    private const float Outline = 4f;

    /// <summary>The cache group of this build's host pictures, which are drawn by code outside the art's own build.</summary>
    private static readonly string CacheGroup = GroupPrefix + typeof(HostArt).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];
    /// <summary>
    /// Shared by the groups of all builds, which lets the constructor clear old ones by prefix.
    /// Being a const, it is ready when CacheGroup's static initialiser, written above it, runs.
    /// </summary>
    private const string GroupPrefix = "host-";

    private readonly ILog _log;
    private readonly string _language;
    /// <summary>
    /// May be null: the constructor then skips the clean-up, and Draw passes the null on to
    /// ReadOrMake.
    /// </summary>
    private readonly DiskCache? _disk;
    // Loaded the first time a picture is drawn: a start that reads every picture back from the disk
    // cache never loads the face, nor the drawing library.
    private readonly Lazy<SKTypeface?> _face;
    /// <summary>
    /// Indexed by the digit itself, so the length is one more than the number the countdown starts
    /// from, to leave a slot for 0.
    /// </summary>
    private readonly Texture?[] _digits = new Texture?[VideoOverlay.CountdownFrom + 1];
    /// <summary>
    /// Keyed by the page number after Panel has normalised it.
    /// </summary>
    private readonly Dictionary<int, Texture> _panels = new();
    /// <summary>
    /// Index is 2 for leave plus 1 for pressed: 0 stay, 1 stay pressed, 2 leave, 3 leave pressed.
    /// </summary>
    private readonly Texture?[] _quitKeys = new Texture?[4];
    private Texture? _splash, _banner, _film, _bead, _close, _quitPanel;

    /// <summary>
    /// Draws nothing and loads no font. The language is fixed for the object's life, because the
    /// textures held in the fields are not told apart by language; another language needs another
    /// HostArt.
    /// </summary>
    public HostArt(ILog log, DiskCache? disk = null, string language = Texts.ENGLISH)
    {
        _log = log;
        _disk = disk;
        _language = language;
        // The group name carries the module version id, which changes with the build, so without
        // this the pictures of earlier builds would pile up on disk.
        disk?.KeepNewestGroups(GroupPrefix, 1);
        var fontSuffix = language == Texts.CHINESE ? ChineseFontResourceSuffix : FontResourceSuffix;
        // Lazy remembers a null result too, so a missing font is searched for and logged once,
        // however many captions then ask for it.
        _face = new Lazy<SKTypeface?>(() =>
        {
            var face = LoadTypeface(fontSuffix);
            if (face == null) _log.Warning($"Host: no embedded font ending in {fontSuffix}; overlays are drawn without words.");
            return face;
        });
    }

    private SKTypeface? Typeface => _face.Value;

    /// <summary>
    /// Reading this loads the face if nothing has yet, so asking it on a start served wholly from
    /// the disk cache gives up that saving.
    /// </summary>
    public bool HasText => Typeface != null;

    /// <summary>
    /// The painters' coordinates are plain numbers that do not follow HostLayout, so a changed size
    /// there also needs its painter changed. The name goes through Worded because the picture holds
    /// text.
    /// </summary>
    public Texture Splash => _splash ??= Draw(Worded("splash"), (int)HostLayout.DesignWidth, (int)HostLayout.DesignHeight, DrawSplash);
    public Texture Banner => _banner ??= Draw(Worded("banner"), (int)HostLayout.DesignWidth, (int)HostLayout.BannerHeight, DrawBanner);
    /// <summary>
    /// Film, bead and close button hold no words, so their names carry no language and one cache
    /// entry serves every language.
    /// </summary>
    public Texture Film => _film ??= Draw("film", (int)HostLayout.FilmWidth, (int)HostLayout.FilmHeight, DrawFilm);
    public Texture Bead => _bead ??= Draw("bead", (int)HostLayout.BeadSize, (int)HostLayout.BeadSize, DrawBead);
    public Texture CloseButton => _close ??= Draw("close", (int)HostLayout.CloseButtonSize, (int)HostLayout.CloseButtonSize, DrawClose);

    public Texture QuitPanel => _quitPanel ??= Draw(Worded("quit_panel"), (int)HostLayout.QuitPanelWidth, (int)HostLayout.QuitPanelHeight, DrawQuitPanel);

    /// <summary>The quit prompt's leave key (tomato, a door) or stay key (leaf, play), up or pressed.</summary>
    public Texture QuitKey(bool leave, bool pressed)
    {
        // The texture is taller than it is wide by ArtStyle.ButtonBase, so whoever places it must
        // allow for that extra height.
        var size = HostLayout.QuitButtonSize;
        // A pressed leave key gives index 2 + 1 = 3 and the name quit_leave_pressed. The index and
        // the name must tell the same four pictures apart, or one key would be shown for another.
        return _quitKeys[(leave ? 2 : 0) + (pressed ? 1 : 0)] ??= Draw($"quit_{(leave ? "leave" : "stay")}{(pressed ? "_pressed" : "")}",
            (int)size, (int)(size + ArtStyle.ButtonBase),
            c => Buttons.Draw(c, size, size + ArtStyle.ButtonBase, ButtonShape.Round,
                leave ? Palette.Tomato : Palette.Leaf, leave ? Icon.Door : Icon.Play, pressed));
    }

    /// <summary>The countdown number 0..5.</summary>
    public Texture Digit(int n)
    {
        // A number outside the array's range throws on the lookup below, before anything is drawn
        // or cached.
        var size = (int)HostLayout.DigitSize;
        return _digits[n] ??= Draw($"digit_{n}", size, size, c => DrawDigit(c, n));
    }

    public Texture Panel(int page)
    {
        // Any number but the two known pages becomes 0, so pages 7 and 9 share one texture and one
        // cache entry instead of each drawing the same panel.
        if (page != PrivacyOverlay.PrivacyPolicy && page != PrivacyOverlay.UserAgreement) page = 0;
        if (_panels.TryGetValue(page, out var t)) return t;
        t = Draw(Worded($"panel_{page}"), (int)HostLayout.PanelWidth, (int)HostLayout.PanelHeight, c => DrawPanel(c, page));
        _panels[page] = t;
        return t;
    }

    public void Dispose()
    {
        // Reading Value on an untouched Lazy would load the font only to free it, hence the check
        // first.
        if (_face.IsValueCreated) _face.Value?.Dispose();
    }

    /// <summary>The cache name of a picture with words: one entry per language.</summary>
    private string Worded(string name) => $"{name}_{_language}";

    private string Words(string key) => Texts.get(key, _language);

    /// <summary>
    /// Turns a painter into a texture. The name must be unique among the pictures, since it is the
    /// entry's name within the cache group, and it must differ wherever the painted content
    /// differs.
    /// </summary>
    private Texture Draw(string name, int width, int height, Action<SKCanvas> draw)
    {
        // The size is part of the key, so pixels stored at one size are not taken for a picture of
        // another.
        var key = $"{name} {width}x{height}";
        // Pixels are four bytes each, so a 100 by 50 picture is expected to be 20,000 bytes long.
        // The lambda holds the costly part and is left to ReadOrMake to call.
        var pixels = DiskCache.ReadOrMake(_disk, CacheGroup, name, key, width * height * 4,
            () => SkiaTexture.Draw(width, height, draw).Pixels, compress: true);
        return new Texture(width, height, pixels);
    }

    private static SKTypeface? LoadTypeface(string suffix)
    {
        // Palette serves only to name the assembly the fonts are embedded in, which is not this
        // class's own.
        var assembly = typeof(Palette).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            // The first matching name wins; with no match the method returns null, and captions
            // are then left out.
            if (!name.EndsWith(suffix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name);
            return stream == null ? null : SKTypeface.FromStream(stream);
        }
        return null;
    }

    // ---- shared strokes -------------------------------------------------------------------------

    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    private static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A volume in the house style: soft shadow, fill shaded toward the lower right, top-left highlight, outline.</summary>
    private static void Volume(SKCanvas c, SKPath path, SKColor fill, float outline = Outline, bool shadow = true)
    {
        var b = path.Bounds;
        if (shadow)
        {
            // The shadow is the same path moved 6 down and blurred, so a shape needs free space
            // below it or the texture's edge cuts the shadow off. Save and Restore keep the shift
            // from moving the layers that follow.
            using var sp = Fill(Palette.Ink.WithAlpha(45));
            sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.Save();
            c.Translate(0, 6);
            c.DrawPath(path, sp);
            c.Restore();
        }
        using (var p = Fill(fill))
        {
            // The shader runs corner to corner over the bounds, from the plain fill at the top
            // left to 12% darker at the bottom right.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                new[] { fill, Palette.Darker(fill, 0.12f) }, SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        c.Save();
        // The clip keeps the highlight inside shapes that do not fill their bounds, such as a
        // leaf. For a shape 100 by 100 the oval spans 8 to 55 across and 6 to 40 down.
        c.ClipPath(path, antialias: true);
        using (var hl = Fill(SKColors.White.WithAlpha(90)))
            c.DrawOval(new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.06f, b.Left + b.Width * 0.55f, b.Top + b.Height * 0.4f), hl);
        c.Restore();
        // Drawn last and outside the clip, so the full pen width shows and covers the edges of the
        // fill and highlight.
        using var o = Stroke(Palette.OutlineOf(fill), outline);
        c.DrawPath(path, o);
    }

    /// <summary>
    /// Takes the four edges, not a width and height: RoundRect(8, 8, 1432, 82, 22) is 1424 wide and
    /// 74 high.
    /// </summary>
    private static SKPath RoundRect(float l, float t, float r, float b, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return builder.Detach();
    }

    private static SKPath Circle(float x, float y, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(x, y, r);
        return builder.Detach();
    }

    /// <summary>Text with an ink outline behind a fill, centred on x with its baseline at y.</summary>
    private void Caption(SKCanvas c, string text, float x, float y, float size, SKColor fill, float outline)
    {
        if (Typeface == null) return;
        using var font = new SKFont(Typeface, size);
        // The outline goes first and the fill covers its inner half, so a width of 22 shows as an
        // 11 wide edge around the letters.
        using var o = Stroke(Palette.Ink, outline);
        c.DrawText(text, x, y, SKTextAlign.Center, font, o);
        using var f = Fill(fill);
        c.DrawText(text, x, y, SKTextAlign.Center, font, f);
    }

    private float CaptionWidth(string text, float size)
    {
        // Zero without a face, which DrawQuitPanel reads as having no title to make room for.
        if (Typeface == null) return 0;
        using var font = new SKFont(Typeface, size);
        return font.MeasureText(text);
    }

    // ---- splash ---------------------------------------------------------------------------------

    private void DrawSplash(SKCanvas c)
    {
        // Painted from back to front on a 1440 by 810 canvas: each later call covers the earlier
        // ones, so the basket stands on the blanket and the name lies over everything.
        c.Clear(Palette.Cream);
        // Integer division numbers the rows: y = 40 gives row 0 starting at x = 30, and y = 130
        // gives row 1 starting at 75, so every other row is shifted by half the 90 spacing.
        using (var dots = Fill(Palette.Lighter(Palette.Sunflower, 0.75f)))
            for (var y = 40; y < 810; y += 90)
                for (var x = (y / 90 % 2) * 45 + 30; x < 1440; x += 90)
                    c.DrawCircle(x, y, 9, dots);

        DrawSun(c, 1220, 150, 72);
        DrawCloud(c, 250, 140, 1f);
        DrawCloud(c, 980, 110, 0.75f);
        DrawBlanket(c);
        DrawBasket(c, 720, 560);
        Volume(c, Circle(470, 650, 42), Palette.Tomato);
        // The stem point sits 4 above the tomato's top edge, 650 - 42 = 608; moving or resizing
        // the fruit means moving its leaf too.
        DrawLeaf(c, 478, 604);
        Volume(c, Circle(975, 655, 38), Palette.Leaf);
        DrawLeaf(c, 982, 613);
        Caption(c, Words(Texts.GAME_NAME), 720, 330, 150, Palette.Sunflower, 22);
    }

    private static void DrawSun(SKCanvas c, float x, float y, float r)
    {
        using var ray = Stroke(Palette.Honey, 16);
        for (var i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart. With r = 72 they run from 94 to 118 from the centre,
            // leaving a gap around the disc.
            var a = i * MathF.PI / 5;
            c.DrawLine(x + MathF.Cos(a) * (r + 22), y + MathF.Sin(a) * (r + 22), x + MathF.Cos(a) * (r + 46), y + MathF.Sin(a) * (r + 46), ray);
        }
        using var sun = Circle(x, y, r);
        Volume(c, sun, Palette.Sunflower, shadow: false);
    }

    private static void DrawCloud(SKCanvas c, float x, float y, float s)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddCircle(x - 60 * s, y + 10 * s, 40 * s);
        pathBuilder.AddCircle(x, y - 15 * s, 55 * s);
        pathBuilder.AddCircle(x + 65 * s, y + 8 * s, 42 * s);
        pathBuilder.AddRoundRect(new SKRect(x - 100 * s, y + 5 * s, x + 107 * s, y + 50 * s), 22 * s, 22 * s);
        using var path = pathBuilder.Detach();
        // Simplify merges the overlapping circles and bar into one contour; without it Volume
        // would also stroke their edges inside the cloud. The fallback is a copy because both
        // paths are disposed separately.
        using var cloud = path.Simplify() ?? new SKPath(path);
        Volume(c, cloud, Palette.Paper, 3, shadow: false);
    }

    private static void DrawBlanket(SKCanvas c)
    {
        using var blanketBuilder = new SKPathBuilder();
        blanketBuilder.MoveTo(300, 520);
        blanketBuilder.LineTo(1140, 520);
        blanketBuilder.LineTo(1300, 770);
        blanketBuilder.LineTo(140, 770);
        blanketBuilder.Close();
        using var blanket = blanketBuilder.Detach();
        using var rounded = new SKPaint { PathEffect = SKPathEffect.CreateCorner(28) };
        // Bakes the rounded corners into a real path, so the fill, the clip and the outline below
        // all follow the same rounded edge.
        using var shape = rounded.GetFillPath(blanket);
        using (var shadow = Fill(Palette.Ink.WithAlpha(40)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawOval(new SKRect(160, 740, 1280, 800), shadow);
        }
        using (var cream = Fill(Palette.Paper)) c.DrawPath(shape, cream);
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var check = Fill(Palette.Tomato.WithAlpha(120)))
        {
            for (var i = 0; i < 9; i++)
            {
                // Nine bands and nine equal gaps split the width into 18 parts. Band 0 covers 300
                // to about 347 at the top edge and 140 to about 204 at the bottom, so the bands
                // fan out with the blanket's slanted sides.
                var t0 = i * 2 / 18f;
                var t1 = (i * 2 + 1) / 18f;
                using var bandBuilder = new SKPathBuilder();
                bandBuilder.MoveTo(300 + 840 * t0, 520);
                bandBuilder.LineTo(300 + 840 * t1, 520);
                bandBuilder.LineTo(140 + 1160 * t1, 770);
                bandBuilder.LineTo(140 + 1160 * t0, 770);
                bandBuilder.Close();
                using var band = bandBuilder.Detach();
                c.DrawPath(band, check);
            }
            // The rows use the same translucent paint as the bands, so the squares where they
            // cross come out darker. The last row, 744 to 772, is cut at the blanket's edge by the
            // clip.
            for (var y = 520f; y < 770; y += 56) c.DrawRect(new SKRect(0, y, 1440, y + 28), check);
        }
        c.Restore();
        using var o = Stroke(Palette.OutlineOf(Palette.Tomato), Outline);
        c.DrawPath(shape, o);
    }

    private static void DrawBasket(SKCanvas c, float x, float y)
    {
        // The upper half of an ellipse, drawn 26 wide and then 14 wide on top, which leaves a 6
        // wide edge on both sides. The arc ends at y - 70 and its round caps reach y - 57, where
        // the rim drawn last hides them.
        using (var handle = Stroke(Palette.OutlineOf(Palette.Wood), 26))
            c.DrawArc(new SKRect(x - 120, y - 180, x + 120, y + 40), 180, 180, false, handle);
        using (var handleFill = Stroke(Palette.Toast, 14))
            c.DrawArc(new SKRect(x - 120, y - 180, x + 120, y + 40), 180, 180, false, handleFill);
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(x - 175, y - 40);
        bodyBuilder.LineTo(x + 175, y - 40);
        bodyBuilder.LineTo(x + 135, y + 110);
        bodyBuilder.LineTo(x - 135, y + 110);
        bodyBuilder.Close();
        using var body = bodyBuilder.Detach();
        using var rounded = new SKPaint { PathEffect = SKPathEffect.CreateCorner(22) };
        using var shape = rounded.GetFillPath(body);
        Volume(c, shape, Palette.Wood);
        c.Save();
        // The weave lines overshoot the body on purpose of coverage, and this clip trims them to
        // its slanted sides.
        c.ClipPath(shape, antialias: true);
        using (var weave = Stroke(Palette.Darker(Palette.Wood, 0.18f), 5))
        {
            for (var wy = y - 5; wy < y + 110; wy += 36) c.DrawLine(x - 180, wy, x + 180, wy, weave);
            for (var wx = x - 150; wx < x + 180; wx += 50) c.DrawLine(wx, y - 40, wx - 8, y + 110, weave);
        }
        c.Restore();
        using var rim = RoundRect(x - 190, y - 62, x + 190, y - 26, 18);
        Volume(c, rim, Palette.Honey, shadow: false);
    }

    private static void DrawLeaf(SKCanvas c, float x, float y)
    {
        using var leafBuilder = new SKPathBuilder();
        // (x, y) is the stem end at the left; the tip lies 44 to the right and 6 up.
        leafBuilder.MoveTo(x, y);
        leafBuilder.QuadTo(x + 34, y - 30, x + 44, y - 6);
        leafBuilder.QuadTo(x + 20, y + 14, x, y);
        leafBuilder.Close();
        using var leaf = leafBuilder.Detach();
        Volume(c, leaf, Palette.Leaf, 3, shadow: false);
    }

    // ---- banner ---------------------------------------------------------------------------------

    private void DrawBanner(SKCanvas c)
    {
        using var panel = RoundRect(8, 8, 1432, 82, 22);
        using (var p = Fill(Palette.Mint))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 82),
                new[] { Palette.Lighter(Palette.Mint, 0.45f), Palette.Mint }, SKShaderTileMode.Clamp);
            c.DrawPath(panel, p);
        }
        using (var o = Stroke(Palette.OutlineOf(Palette.Mint), 3)) c.DrawPath(panel, o);
        // The tag spans 28 to 128, so its middle, 78, is the x the caption is centred on.
        using var tag = RoundRect(28, 20, 128, 70, 16);
        Volume(c, tag, Palette.Sky, 3, shadow: false);
        Caption(c, Words(Texts.AD), 78, 58, 34, Palette.Paper, 6);
        using var dot = Fill(Palette.Paper.WithAlpha(150));
        for (var i = 0; i < 3; i++) c.DrawCircle(700 + i * 40, 45, 10, dot);
    }

    // ---- rewarded video -------------------------------------------------------------------------

    private static void DrawFilm(SKCanvas c)
    {
        using var board = RoundRect(30, 170, 410, 350, 30);
        Volume(c, board, Palette.Charcoal);
        c.Save();
        // Negative degrees turn anticlockwise here, as y points down: the clapper's right end
        // lifts while its left end stays by the hinge. The inner Save and Restore drop only the
        // stripe clip, so the outline is still drawn tilted.
        c.RotateDegrees(-12, 40, 160);
        using var clapper = RoundRect(30, 102, 410, 158, 16);
        using (var p = Fill(Palette.Paper)) c.DrawPath(clapper, p);
        c.Save();
        c.ClipPath(clapper, antialias: true);
        using (var stripe = Fill(Palette.Charcoal))
        {
            // Stripes are 38 wide and repeat every 76, leaving equal paper gaps; each leans 34 to
            // the right at the top.
            for (var sx = 20f; sx < 440; sx += 76)
            {
                using var bandBuilder = new SKPathBuilder();
                bandBuilder.MoveTo(sx, 158);
                bandBuilder.LineTo(sx + 38, 158);
                bandBuilder.LineTo(sx + 72, 102);
                bandBuilder.LineTo(sx + 34, 102);
                bandBuilder.Close();
                using var band = bandBuilder.Detach();
                c.DrawPath(band, stripe);
            }
        }
        c.Restore();
        using (var o = Stroke(Palette.OutlineOf(Palette.Charcoal), Outline)) c.DrawPath(clapper, o);
        c.Restore();
        using var hinge = Circle(44, 164, 16);
        Volume(c, hinge, Palette.Steel, 3, shadow: false);
        using var button = Circle(220, 262, 64);
        Volume(c, button, Palette.Sunflower, shadow: false);
        using var playBuilder = new SKPathBuilder();
        // The corners' average x, (202 + 258 + 202) / 3, is about 221, so the triangle balances on
        // the button's centre at 220 rather than being centred by its bounds.
        playBuilder.MoveTo(202, 228);
        playBuilder.LineTo(258, 262);
        playBuilder.LineTo(202, 296);
        playBuilder.Close();
        using var play = playBuilder.Detach();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(10) };
        using var tri = round.GetFillPath(play);
        Volume(c, tri, Palette.Tomato, 3, shadow: false);
    }

    private static void DrawBead(SKCanvas c)
    {
        var r = HostLayout.BeadSize / 2;
        // Leaves 6 free above the bead and 10 below it, where the shadow falls.
        using var bead = Circle(r, r - 2, r - 8);
        Volume(c, bead, Palette.Sunflower, 3);
    }

    private static void DrawClose(SKCanvas c)
    {
        var r = HostLayout.CloseButtonSize / 2;
        // The dark disc lies 8 lower than the face, so only a crescent of it shows below, giving
        // the button its thickness.
        using (var basePath = Circle(r, r + 6, r - 12))
        using (var b = Fill(Palette.OutlineOf(Palette.Tomato)))
            c.DrawPath(basePath, b);
        using var face = Circle(r, r - 2, r - 12);
        Volume(c, face, Palette.Tomato, shadow: false);
        var arm = r * 0.33f;
        using var cross = Stroke(Palette.Paper, 12);
        c.DrawLine(r - arm, r - 2 - arm, r + arm, r - 2 + arm, cross);
        c.DrawLine(r - arm, r - 2 + arm, r + arm, r - 2 - arm, cross);
    }

    /// <summary>
    /// Countdown digits are drawn as thick rounded strokes rather than text, so the countdown reads
    /// the same with or without a font: white with an ink edge, like the game's captions.
    /// </summary>
    private static void DrawDigit(SKCanvas c, int n)
    {
        using var pathBuilder = new SKPathBuilder();
        // A 100 × 160 box centred in the texture; y down.
        const float l = 70, r = 170, t = 40, m = 120, b = 200;
        // Each case adds an open path that is only stroked, never filled. The last arm draws the 5
        // and would also serve any other number.
        switch (n)
        {
            case 0:
                pathBuilder.AddRoundRect(new SKRect(l, t, r, b), 50, 50);
                break;
            case 1:
                pathBuilder.MoveTo(l + 20, t + 30);
                pathBuilder.LineTo(l + 60, t);
                pathBuilder.LineTo(l + 60, b);
                break;
            case 2:
                pathBuilder.MoveTo(l, t + 40);
                pathBuilder.CubicTo(l + 5, t - 10, r + 10, t - 10, r, t + 50);
                pathBuilder.CubicTo(r - 10, m, l, b - 20, l, b);
                pathBuilder.LineTo(r, b);
                break;
            case 3:
                pathBuilder.MoveTo(l, t + 20);
                pathBuilder.CubicTo(l + 40, t - 15, r + 20, t + 10, r - 5, m - 25);
                pathBuilder.CubicTo(r - 15, m - 5, l + 60, m, l + 40, m);
                // Starts the lower bowl at the point where the upper one ended, so the two strokes
                // join in the middle.
                pathBuilder.MoveTo(l + 40, m);
                pathBuilder.CubicTo(r + 20, m, r + 20, b, r - 40, b);
                pathBuilder.CubicTo(l + 30, b + 5, l, b - 10, l, b - 25);
                break;
            case 4:
                pathBuilder.MoveTo(r - 20, b);
                pathBuilder.LineTo(r - 20, t);
                pathBuilder.LineTo(l, m + 30);
                pathBuilder.LineTo(r + 5, m + 30);
                break;
            default:
                pathBuilder.MoveTo(r, t);
                pathBuilder.LineTo(l + 5, t);
                pathBuilder.LineTo(l, m - 10);
                pathBuilder.CubicTo(l + 40, m - 35, r + 10, m - 25, r, m + 30);
                pathBuilder.CubicTo(r - 5, b + 10, l + 10, b + 5, l, b - 25);
                break;
        }
        using var path = pathBuilder.Detach();
        // 46 of ink under 28 of paper leaves an edge of 9. The ink reaches 23 past the path, so
        // the texture needs at least that much margin around the box.
        using (var edge = Stroke(Palette.Ink, 46)) c.DrawPath(path, edge);
        using var face = Stroke(Palette.Paper, 28);
        c.DrawPath(path, face);
    }

    // ---- quit prompt ----------------------------------------------------------------------------

    /// <summary>A paper panel under a sky ribbon that says what it asks, and the picnic being packed up.</summary>
    private void DrawQuitPanel(SKCanvas c)
    {
        float w = HostLayout.QuitPanelWidth, h = HostLayout.QuitPanelHeight;
        using var panel = RoundRect(16, 16, w - 16, h - 16, 40);
        Volume(c, panel, Palette.Paper, 8);
        c.Save();
        c.ClipPath(panel, antialias: true);
        using (var ribbon = Fill(Palette.Sky)) c.DrawRect(new SKRect(0, 0, w, 120), ribbon);
        c.Restore();
        // The ribbon has painted over the inner half of Volume's outline along the top, so the
        // outline is drawn again over it.
        using (var o = Stroke(Palette.Ink, 8)) c.DrawPath(panel, o);

        // The door and the question are centred together, however long the question is in this language.
        const float iconSize = 76, gap = 28, titleSize = 64;
        var title = Words(Texts.QUIT_ASK);
        var titleWidth = CaptionWidth(title, titleSize);
        // Were the panel 800 wide and the title 300, left would be (800 - 76 - 328) / 2 = 198 and
        // the title would end at 602, also 198 from the edge. Without a face the gap is dropped
        // too and the door stands alone in the middle.
        var left = (w - iconSize - (titleWidth > 0 ? gap + titleWidth : 0)) / 2;
        Icons.Draw(c, Icon.Door, new SKRect(left, 22, left + iconSize, 98), Palette.Paper, Palette.OutlineOf(Palette.Sky));
        Caption(c, title, left + iconSize + gap + titleWidth / 2, 88, titleSize, Palette.Paper, 10);

        c.Save();
        c.Translate(w / 2, 235);
        // Lets the splash's own painters be reused at 55%: the basket's origin (0, 40) lands 22
        // below the translated point, and outlines shrink along with the shapes.
        c.Scale(0.55f);
        DrawBasket(c, 0, 40);
        using (var tomato = Circle(-250, 110, 42)) Volume(c, tomato, Palette.Tomato);
        DrawLeaf(c, -242, 64);
        using (var apple = Circle(250, 115, 38)) Volume(c, apple, Palette.Leaf);
        DrawLeaf(c, 257, 73);
        c.Restore();
    }

    // ---- privacy pages --------------------------------------------------------------------------

    private void DrawPanel(SKCanvas c, int page)
    {
        float w = HostLayout.PanelWidth, h = HostLayout.PanelHeight;
        using var panel = RoundRect(16, 16, w - 16, h - 16, 40);
        Volume(c, panel, Palette.Paper, 8);
        c.Save();
        c.ClipPath(panel, antialias: true);
        using (var ribbon = Fill(Palette.Sky)) c.DrawRect(new SKRect(0, 0, w, 130), ribbon);
        c.Restore();
        using (var o = Stroke(Palette.Ink, 8)) c.DrawPath(panel, o);

        var (title, body) = page switch
        {
            PrivacyOverlay.PrivacyPolicy => (Texts.PRIVACY_POLICY, Texts.PRIVACY_POLICY_TEXT),
            PrivacyOverlay.UserAgreement => (Texts.USER_AGREEMENT, Texts.USER_AGREEMENT_TEXT),
            _ => (Texts.GAME_NAME, Texts.ABOUT_TEXT),
        };
        Caption(c, Words(title), w / 2, 92, 60, Palette.Paper, 10);
        DrawPageIcon(c, page, 170, 340);
        // Comes after the frame and icon, so a panel without a font still shows which page it is.
        if (Typeface == null) return;
        using var font = new SKFont(Typeface, 34);
        using var ink = Fill(Palette.Ink);
        var y = 220f;
        // Text fills 320 to 880 across, right of the icon. Baselines step by 48, so the tenth line
        // sits at 220 + 9 * 48 = 652; nothing here stops at the panel's lower edge, so check
        // longer texts against its height.
        foreach (var line in Wrap(Words(body), font, 560))
        {
            c.DrawText(line, 320, y, SKTextAlign.Left, font, ink);
            y += 48;
        }
    }

    private static void DrawPageIcon(SKCanvas c, int page, float x, float y)
    {
        // All three icons are built around (x, y) as their centre and reach at most about 110 from
        // it vertically, so they can share one position.
        if (page == PrivacyOverlay.PrivacyPolicy)
        {
            using var shieldBuilder = new SKPathBuilder();
            shieldBuilder.MoveTo(x, y - 110);
            shieldBuilder.LineTo(x + 95, y - 75);
            shieldBuilder.QuadTo(x + 95, y + 50, x, y + 110);
            shieldBuilder.QuadTo(x - 95, y + 50, x - 95, y - 75);
            shieldBuilder.Close();
            using var shield = shieldBuilder.Detach();
            using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(18) };
            using var shape = round.GetFillPath(shield);
            Volume(c, shape, Palette.Leaf);
            using var tick = Stroke(Palette.Paper, 18);
            using var tBuilder = new SKPathBuilder();
            tBuilder.MoveTo(x - 40, y);
            tBuilder.LineTo(x - 8, y + 34);
            tBuilder.LineTo(x + 45, y - 30);
            using var t = tBuilder.Detach();
            c.DrawPath(t, tick);
        }
        else if (page == PrivacyOverlay.UserAgreement)
        {
            using var sheet = RoundRect(x - 80, y - 105, x + 80, y + 105, 20);
            Volume(c, sheet, Palette.Cream);
            using var line = Stroke(Palette.Steel, 10);
            for (var i = 0; i < 4; i++) c.DrawLine(x - 50, y - 60 + i * 36, x + 50, y - 60 + i * 36, line);
            using var seal = Circle(x + 50, y + 70, 32);
            Volume(c, seal, Palette.Honey, 3, shadow: false);
        }
        else
        {
            using var disc = Circle(x, y, 95);
            Volume(c, disc, Palette.Grape);
            using var heartBuilder = new SKPathBuilder();
            heartBuilder.MoveTo(x, y + 45);
            heartBuilder.CubicTo(x - 90, y - 10, x - 40, y - 80, x, y - 35);
            heartBuilder.CubicTo(x + 40, y - 80, x + 90, y - 10, x, y + 45);
            heartBuilder.Close();
            using var heart = heartBuilder.Detach();
            Volume(c, heart, Palette.Tomato, 3, shadow: false);
        }
    }

    /// <summary>Lines no wider than <paramref name="width"/>, broken between words or between CJK characters.</summary>
    internal static List<string> Wrap(string text, SKFont font, float width)
    {
        var lines = new List<string>();
        var line = "";
        var start = 0;
        // Runs one step past the last character so that the final piece is handled like the
        // others. A piece keeps its leading space: "Hello big world" splits into "Hello", " big"
        // and " world".
        for (var i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && !BreaksBefore(text, i)) continue;
            var piece = text[start..i];
            start = i;
            var candidate = line + piece;
            // A piece wider than the limit still gets a line of its own, because an empty line
            // accepts anything; pieces are not split further.
            if (line.Length > 0 && font.MeasureText(candidate.TrimEnd()) > width)
            {
                lines.Add(line.TrimEnd());
                // Drops the space the break fell on, so the new line does not start indented.
                line = piece.TrimStart();
            }
            else line = candidate;
        }
        // Adds the line still being built; empty text therefore gives an empty list.
        if (line.Length > 0) lines.Add(line.TrimEnd());
        return lines;
    }

    /// <summary>
    /// Needs i of at least 1, as it looks at the character before. A break is allowed at a space,
    /// or next to a CJK character on either side unless the character at i is closing punctuation:
    /// "好，a" may break before the a but not before the comma.
    /// </summary>
    private static bool BreaksBefore(string text, int i) =>
        text[i] == ' ' || (IsCjk(text[i]) || IsCjk(text[i - 1])) && ClosingPunctuation.IndexOf(text[i]) < 0;

    /// <summary>
    /// A plain threshold rather than a list of blocks; it also takes in kana and full-width
    /// punctuation such as ， (0xFF0C).
    /// </summary>
    private static bool IsCjk(char c) => c >= 0x2e80;
}
