/*
 * Checks the host's pictures and the order in which they are drawn. HostArt makes the textures,
 * reading and writing them through a DiskCache when it is given one, and the tests compare their
 * pixels across runs and languages. HostOverlayView.Build turns the host's current state into a
 * draw list where later entries lie over earlier ones, so tests look at the first and last places
 * and compare textures by reference. A list shows the state at the time of the call and has to be
 * built again after a change.
 */
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Text;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.services;
using SkiaSharp;

namespace PicnicPlay.Desktop.Tests.Host;

public class HostOverlayViewTests
{
    /// <summary>
    /// Counts the different colours among pixels that are not fully transparent. Pixels take four
    /// bytes with alpha last, and the other three are packed into one int, so 200, 10, 5 becomes
    /// 200 * 65536 + 10 * 256 + 5 = 13109765. An empty picture gives 0 and a flat one 1.
    /// </summary>
    private static int DistinctColours(Texture t)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < t.Pixels.Length; i += 4)
            if (t.Pixels[i + 3] > 0) seen.Add(t.Pixels[i] << 16 | t.Pixels[i + 1] << 8 | t.Pixels[i + 2]);
        return seen.Count;
    }

    [Fact]
    public void Art_IsDrawnAtDesignSize_AndIsNotBlank()
    {
        using var art = new HostArt(new MemoryLog());
        foreach (var t in EveryPicture(art))
            Assert.True(DistinctColours(t) > 8, $"a {t.Width}x{t.Height} host picture is nearly blank");
        Assert.Equal((1440, 810), (art.Splash.Width, art.Splash.Height));
        Assert.Equal((1440, 90), (art.Banner.Width, art.Banner.Height));
        // Page numbers without a page of their own share one texture, so 7 and 0 give the same
        // object.
        Assert.Same(art.Panel(7), art.Panel(0));
        // Compares the pixel values, not the references, so two digits drawn alike would fail.
        Assert.NotEqual(art.Digit(3).Pixels, art.Digit(4).Pixels);
        Assert.NotEqual(art.QuitKey(true, false).Pixels, art.QuitKey(true, true).Pixels);
    }

    /// <summary>
    /// The order matters: the cache test expects the splash at index 0, and the language test
    /// compares the same index across several HostArt objects.
    /// </summary>
    private static Texture[] EveryPicture(HostArt art) => new[]
    {
        art.Splash, art.Banner, art.Film, art.Bead, art.CloseButton, art.Panel(1), art.Panel(2), art.Panel(0), art.Digit(0), art.Digit(5),
        art.QuitPanel, art.QuitKey(true, false), art.QuitKey(false, true),
    };

    [Fact]
    public void Art_WithADiskCache_IsReadBackOnTheNextStart_TheSame()
    {
        var root = Directory.CreateTempSubdirectory("pp-host-cache-").FullName;
        try
        {
            var log = new MemoryLog();
            var first = DiskCache.Open(root, log)!;
            byte[][] drawn;
            // ToArray makes every picture before the art is disposed at the end of this statement;
            // the pixel arrays are used afterwards.
            using (var art = new HostArt(log, first)) drawn = EveryPicture(art).Select(t => t.Pixels).ToArray();
            // The flush has to finish before the folder is searched and a second cache is opened
            // on it, or entries could still be missing.
            Assert.True(first.Flush(TimeSpan.FromSeconds(20)));
            // Swap in a splash of our own: a start that reads the cache shows it.
            var group = Path.GetFileName(Assert.Single(Directory.GetDirectories(first.Folder, "host-*")));
            var plain = Enumerable.Repeat((byte)200, 1440 * 810 * 4).ToArray();
            // Overwrites the splash entry with a flat grey that HostArt would not draw itself.
            first.Write(group, "splash_en", "splash_en 1440x810", plain, compress: true);
            Assert.True(first.Flush(TimeSpan.FromSeconds(20)));

            using var again = new HostArt(log, DiskCache.Open(root, log));
            var read = EveryPicture(again);

            // Grey here proves that the splash came from the disk; a redrawn one would match
            // drawn[0] instead.
            Assert.Equal(plain, read[0].Pixels);
            // Starts at 1 because the splash was swapped on purpose.
            for (var i = 1; i < read.Length; i++) Assert.Equal(drawn[i], read[i].Pixels);
            Assert.Empty(log.Messages(LogLevel.Warning));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Art_InChinese_HasWordsOfItsOwn_AndTheCacheKeepsBothLanguagesApart()
    {
        var root = Directory.CreateTempSubdirectory("pp-host-lang-").FullName;
        try
        {
            var log = new MemoryLog();
            // Each call opens the same root again, as a new start would, and flushes before
            // returning so that the next call finds its entries.
            byte[][] DrawAll(string language)
            {
                var cache = DiskCache.Open(root, log)!;
                using var art = new HostArt(log, cache, language);
                var pixels = EveryPicture(art).Select(t => t.Pixels).ToArray();
                Assert.True(cache.Flush(TimeSpan.FromSeconds(20)));
                return pixels;
            }
            var english = DrawAll(Texts.ENGLISH);
            var chinese = DrawAll(Texts.CHINESE);
            var englishAgain = DrawAll(Texts.ENGLISH);

            using var plain = new HostArt(log);
            // Holds the pictures with words on them. They are found again below by identity, which
            // works because HostArt hands out the same texture at each request.
            var worded = new[] { plain.Splash, plain.Banner, plain.QuitPanel, plain.Panel(1), plain.Panel(2), plain.Panel(0) };
            var pictures = EveryPicture(plain);
            for (var i = 0; i < pictures.Length; i++)
            {
                // Pictures with words must differ between the languages, and those without must be
                // the same to the byte.
                if (worded.Contains(pictures[i])) Assert.NotEqual(english[i], chinese[i]);
                else Assert.Equal(english[i], chinese[i]);
                // The third run comes after the Chinese one, so entries shared between languages
                // would show up here as Chinese pixels.
                Assert.Equal(english[i], englishAgain[i]);
            }
            Assert.Empty(log.Messages(LogLevel.Warning));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The joiner is what a line break takes away: one space between English words, nothing between
    /// Chinese characters. Joining the lines with it must give back the exact text, so no character
    /// may be lost or doubled.
    /// </summary>
    [Theory]
    [InlineData(Texts.PRIVACY_POLICY_TEXT, Texts.ENGLISH, " ")]
    [InlineData(Texts.PRIVACY_POLICY_TEXT, Texts.CHINESE, "")]
    [InlineData(Texts.ABOUT_TEXT, Texts.CHINESE, "")]
    public void Wrap_BreaksBetweenWordsOrCharacters_WithinTheWidth_KeepingClosingPunctuation(string key, string language, string joiner)
    {
        const float width = 400;
        var text = Texts.get(key, language);
        using var font = new SKFont(language == Texts.CHINESE ? ShippedFonts.Caption : ShippedFonts.Rounded, 34);
        var lines = HostArt.Wrap(text, font, width);

        // Makes sure that the text really was broken, or the checks below would prove little.
        Assert.True(lines.Count > 2);
        Assert.Equal(text, string.Join(joiner, lines));
        Assert.All(lines, line => Assert.True(font.MeasureText(line) <= width, $"\"{line}\" is wider than {width}"));
        // No line may open with closing punctuation or a space. Reading line[0] also fails on an
        // empty line.
        Assert.All(lines, line => Assert.DoesNotContain(line[0], "，。！？ "));
    }

    [Fact]
    public void QuitPrompt_IsDrawnOverTheGameAndTheBanner_LeaveOnTheLeft_PressedKeyDrawnPressed()
    {
        using var f = new HostFixture();
        using var art = new HostArt(f.Log);
        var view = new HostOverlayView(f.Host, art);
        f.Host.Call("removeSplashView");
        // Only the host is updated, with no engine tick, as the view reads the host's state alone.
        f.Host.Update(SplashOverlay.MinShownSeconds + SplashOverlay.FadeSeconds);
        f.Host.Call("showBanner");
        f.Host.Call("esc");

        var list = view.Build(1440, 810);
        // The banner is drawn first and so lies lowest; the prompt takes the last three places,
        // panel before keys, so that the panel does not cover them.
        Assert.Same(art.Banner, list[0].Texture);
        Assert.Same(art.QuitPanel, list[list.Count - 3].Texture);
        Assert.Same(art.QuitKey(leave: true, pressed: false), list[list.Count - 2].Texture);
        Assert.Same(art.QuitKey(leave: false, pressed: false), list[list.Count - 1].Texture);
        Assert.True(list[list.Count - 2].P0.X < list[list.Count - 1].P0.X);

        // A press with no release leaves the key held, and the rebuilt list must then show its
        // pressed picture.
        f.Host.HandlePointer(HostLayout.QuitStay(1440, 810).Center, true);
        list = view.Build(1440, 810);
        Assert.Same(art.QuitKey(leave: false, pressed: true), list[list.Count - 1].Texture);
    }

    [Fact]
    public void Build_DrawsTheSplashOverEverything_AndTheVideoOverTheBanner()
    {
        using var f = new HostFixture();
        using var art = new HostArt(f.Log);
        var view = new HostOverlayView(f.Host, art);
        f.Host.Call("showBanner");
        f.Host.Call("playVideo", "hint");

        var list = view.Build(1440, 810);
        // Banner, video and splash are all up at once here, so the list shows their full stacking
        // order.
        Assert.Same(art.Banner, list[0].Texture);
        Assert.Same(art.Splash, list[list.Count - 1].Texture);
        var close = HostLayout.VideoClose(1440, 810);
        // Finding the texture is not enough: its first corner must sit at the corner of the
        // rectangle that takes the clicks, or the button would be drawn away from where it works.
        Assert.Contains(Enumerable.Range(0, list.Count), i =>
            ReferenceEquals(list[i].Texture, art.CloseButton) && list[i].P0 == new System.Numerics.Vector2(close.X, close.Y));

        f.Host.Call("removeSplashView");
        f.Host.Update(SplashOverlay.MinShownSeconds + SplashOverlay.FadeSeconds);
        f.Host.Call("hideBanner");
        list = view.Build(1440, 810);
        Assert.DoesNotContain(Enumerable.Range(0, list.Count), i => ReferenceEquals(list[i].Texture, art.Splash) || ReferenceEquals(list[i].Texture, art.Banner));
        // With the splash and banner gone, the video's close button is the topmost picture.
        Assert.Same(art.CloseButton, list[list.Count - 1].Texture);
    }
}
