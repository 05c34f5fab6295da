using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

/// <summary>
/// Every registered scene at every window shape: what is drawn keeps its proportions, what can be
/// touched lies inside the window, and with ads on nothing to touch lies under the host's banner.
/// </summary>
public class ScreenFitTests
{
    public static readonly TheoryData<int, int> Shapes = new()
    {
        { 1440, 810 }, { 1280, 800 }, { 1024, 768 }, { 1920, 1080 }, { 810, 1440 },
    };

    private const float ScaleTolerance = 0.01f;
    private const float EdgeTolerance = 1f;

    /// <summary>A game on the kitchen hub at that window size, ready to open each scene in turn.</summary>
    private static GameHarness Boot(int width, int height, bool adsOn)
    {
        var host = new ScriptedHost();
        host.Answers["isAdOpen"] = adsOn;
        var game = new GameHarness(host);
        game.Engine.SetScreenSize(width, height);
        game.Step(3);
        return game;
    }

    /// <summary>Every scene the game registers, so chains added later are checked too.</summary>
    private static List<string> Scenes()
    {
        using var game = new GameHarness();
        return game.Engine.Scenes.Names.Where(n => n != BootScene.Name).ToList();
    }

    /// <summary>
    /// Opens a scene and lets it lay itself out with the clock stopped: the squash and stretch of
    /// a pulse or a pop is motion, not the shape things are drawn at.
    /// </summary>
    private static void Open(GameHarness game, string scene)
    {
        game.Engine.Time.TimeScale = 0f;
        game.Engine.Scenes.LoadScene(scene);
        game.Step(3);
        Assert.Equal(scene, game.Scene);
    }


    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryScene_DrawsItsShapesUnstretched_AndKeepsItsTouchTargetsInTheWindow(int width, int height)
    {
        var faults = new List<string>();
        foreach (var scene in Scenes())
        {
            // A fresh game for each, so no scene's leftovers (a load under way, a dialog) reach the next.
            using var game = Boot(width, height, adsOn: false);
            Open(game, scene);
            faults.AddRange(Stretched(game).Select(f => $"{scene}: {f}"));
            faults.AddRange(TouchTargets(game).Where(t => !Inside(t.Box, width, height)).Select(t => $"{scene}: '{t.Name}' at {t.Box} is outside the window"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void WithAdsOn_NothingToTouchLiesUnderTheBanner(int width, int height)
    {
        var strip = ScreenFit.BANNER_STRIP * ScreenFit.PlayScale(width, height);
        var faults = new List<string>();
        foreach (var scene in Scenes())
        {
            // The hub shows the banner with ads on; the scenes reached from it inherit it.
            using var game = Boot(width, height, adsOn: true);
            Open(game, scene);
            if (!BannerShown(game.Host)) continue;
            foreach (var (name, box) in TouchTargets(game))
            {
                // A dialog's dim takes every touch so the scene behind cannot be played; it is not a thing to touch.
                if (box.Width >= width - EdgeTolerance && box.Height >= height - EdgeTolerance) continue;
                if (box.YMax > height - strip) faults.Add($"{scene}: '{name}' reaches {box.YMax:0} px, under the banner below {height - strip:0}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PuzzleKeys_LeaveBothPicturesAndTheirFramesUncovered(int width, int height)
    {
        using var game = Boot(width, height, adsOn: false);
        Open(game, MainGameScene.Name);
        foreach (var key in new[] { "back", "hint" })
        foreach (var picture in new[] { "frame_left", "frame_right", "leftImage", "rightImage" })
        {
            var a = ScreenBox(game, (RectTransform)game.Find(key)!.Transform);
            var b = ScreenBox(game, (RectTransform)game.Find(picture)!.Transform);
            Assert.False(Intersect(ref a, b), $"'{key}' covers part of '{picture}'");
        }
    }

    [Fact]
    public void Backdrop_IsRedrawnToCoverTheWindow_WhenItChangesShape()
    {
        using var game = Boot(1440, 810, adsOn: false);
        Open(game, StartScene.Name);
        var bg = game.Find("bg")!.GetComponent<Image>()!;
        Assert.Equal(new Vector2(1440, 810), bg.Sprite!.Size);
        game.Engine.SetScreenSize(810, 1440);
        game.Step();
        // 810 px show the play area's 1440 units across, so the window is 2560 units tall.
        Assert.Equal(new Vector2(1440, 2560), bg.Sprite!.Size);
        Assert.Equal(new Vector2(1440, 2560), bg.RectTransform.Rect.Size);
    }

    [Theory]
    [InlineData(0f, 1f, false, 40f, 40f)]
    [InlineData(1f, 0f, false, 40f, 40f)]
    [InlineData(1f, 1f, true, 40f, 112f)]
    public void PinnedKey_SitsInTheSafeFrameOfItsCorner_AtEveryShape(float ax, float ay, bool clearBanner, float side, float top)
    {
        foreach (var (w, h) in new[] { (1440, 810), (1024, 768), (810, 1440), (2560, 1080) })
        {
            using var game = Boot(w, h, adsOn: false);
            Open(game, MainTitleScene.Name);
            var root = (RectTransform)game.Find("MainRoot")!.Transform;
            var key = new GameObject("key", root).EnsureRectTransform();
            key.Size = new Vector2(120, 100);
            ScreenFit.Pin(key, new Vector2(ax, ay), clearBanner: clearBanner);
            var box = ScreenBox(game, key);
            var s = ScreenFit.PlayScale(w, h);
            var gapX = ax == 0 ? box.X : w - box.XMax;
            var gapY = ay == 0 ? box.Y : h - box.YMax;
            Assert.Equal(side * s, gapX, 1);
            Assert.Equal((ay == 0 ? side : top) * s, gapY, 1);
            Assert.Equal(120 * s, box.Width, 1);
        }
    }

    private static bool BannerShown(ScriptedHost host)
    {
        var last = host.Calls.LastOrDefault(c => c.Method is "showBanner" or "hideBanner");
        return last.Method == "showBanner";
    }

    private static bool Inside(RectF box, int width, int height) =>
        box.X >= -EdgeTolerance && box.Y >= -EdgeTolerance && box.XMax <= width + EdgeTolerance && box.YMax <= height + EdgeTolerance;

    /// <summary>
    /// Quads whose texels are drawn wider than tall (or the reverse). Backdrops, flat colour fills
    /// and nine-sliced panels stretch their flat middles on purpose and are left out.
    /// </summary>
    private static IEnumerable<string> Stretched(GameHarness game)
    {
        var free = new HashSet<Texture> { Texture.White };
        var names = new Dictionary<Texture, string>();
        game.Engine.ForEachActive(go =>
        {
            var image = go.GetComponent<Image>();
            if (image?.Sprite == null) return;
            names.TryAdd(image.Sprite.Texture, $"'{go.Name}' ({image.Sprite.Name})");
            if (go.GetComponent<BackdropFit>() != null || image.Type == ImageType.Sliced) free.Add(image.Sprite.Texture);
        });
        var faults = new List<string>();
        foreach (var q in game.Engine.Render().Items)
        {
            if (free.Contains(q.Texture) || q.P2 == q.P3) continue;
            var du = MathF.Abs(q.Uv3.X - q.Uv0.X) * q.Texture.Width;
            var dv = MathF.Abs(q.Uv1.Y - q.Uv0.Y) * q.Texture.Height;
            if (du < 1 || dv < 1) continue;
            var sx = Vector2.Distance(q.P0, q.P3) / du;
            var sy = Vector2.Distance(q.P0, q.P1) / dv;
            // A picture is drawn into whole texels, so a small one's texels may be up to one texel off square.
            if (MathF.Abs(sx / sy - 1) > ScaleTolerance + 1 / du + 1 / dv) faults.Add($"{names.GetValueOrDefault(q.Texture, "a picture")} drawn {sx:0.###} across and {sy:0.###} up per texel");
        }
        return faults;
    }

    /// <summary>This frame's touch targets as window boxes, cut to their clip; the ones clipped away are left out.</summary>
    private static List<(string Name, RectF Box)> TouchTargets(GameHarness game)
    {
        var (width, height) = (game.Engine.ScreenWidth, game.Engine.ScreenHeight);
        var renderer = game.Engine.Renderer;
        renderer.CollectHitTargets();
        var targets = new List<(string, RectF)>();
        for (var i = 0; i < renderer.HitTargetCount; i++)
        {
            ref var hit = ref renderer.GetHitTarget(i);
            var box = Bounds(hit.Graphic.RectTransform.Rect, hit.LocalToScreen);
            // A mask inside the window hides part of a target; the window's own edge does not make one fit.
            var masked = hit.Clip.Width > 0 && (hit.Clip.X > 0 || hit.Clip.Y > 0 || hit.Clip.XMax < width || hit.Clip.YMax < height);
            if (masked && !Intersect(ref box, hit.Clip)) continue;
            targets.Add((hit.Graphic.GameObject.Name, box));
        }
        return targets;
    }

    private static RectF ScreenBox(GameHarness game, RectTransform rect) =>
        Bounds(rect.Rect, game.Engine.Renderer.LocalToScreenMatrix(rect));

    private static RectF Bounds(RectF local, Matrix3x2 toScreen)
    {
        Span<Vector2> c = stackalloc Vector2[]
        {
            Vector2.Transform(new Vector2(local.X, local.Y), toScreen), Vector2.Transform(new Vector2(local.X, local.YMax), toScreen),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen), Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen),
        };
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool Intersect(ref RectF box, RectF clip)
    {
        var x0 = MathF.Max(box.X, clip.X);
        var y0 = MathF.Max(box.Y, clip.Y);
        var x1 = MathF.Min(box.XMax, clip.XMax);
        var y1 = MathF.Min(box.YMax, clip.YMax);
        if (x1 <= x0 || y1 <= y0) return false;
        box = new RectF(x0, y0, x1 - x0, y1 - y0);
        return true;
    }
}
