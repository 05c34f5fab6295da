using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>The screens that open a puzzle make the puzzle scene's own art while they show.</summary>
public class PuzzleArtAheadTests
{
    /// <summary>Notes the textures of every text drawn, which a new slot's caption makes afresh by design.</summary>
    private sealed class TextLog : ITextRasterizer
    {
        private readonly ITextRasterizer _inner;
        public TextLog(ITextRasterizer inner) => _inner = inner;
        public HashSet<Texture> Made { get; } = new();

        public Sprite Rasterize(string text, TextStyle style)
        {
            var sprite = _inner.Rasterize(text, style);
            Made.Add(sprite.Texture);
            return sprite;
        }

        public bool CanDraw(System.Text.Rune character) => _inner.CanDraw(character);
    }

    /// <summary>Textures are numbered in the order they are made: one made now marks the press.</summary>
    private static int NextTextureId() => new Texture(1, 1, new byte[4]).Id;

    /// <summary>
    /// Pictures the frame draws, and sprites the scene holds (its closed dialogs' too), that were made
    /// after <paramref name="pressedAt"/>: neither the puzzle's own nor a text.
    /// </summary>
    private static void NoteMadeSince(GameHarness game, int pressedAt, TextLog texts, SortedSet<string> late)
    {
        foreach (ref readonly var c in game.Engine.Render().Items)
            if (c.Texture.Id > pressedAt && !c.Texture.SceneOwned && !texts.Made.Contains(c.Texture))
                late.Add($"a {c.Texture.Width}x{c.Texture.Height} picture in the frame at {game.Time:0.00} s");
        foreach (var image in game.Engine.FindFirst<MainGameScript>()!.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.Sprite is { } s && s.Texture.Id > pressedAt && !s.Texture.SceneOwned)
                late.Add($"'{s.Name}' on {image.GameObject.Name}");
    }

    private static Vector2 ScreenOf(GameObject copy, RectF r)
    {
        var world = copy.Transform.TransformPoint(new Vector3(r.X, r.Y, 0));
        return new Vector2(world.X, world.Y);
    }

    [Fact]
    public void APuzzleOpenedFromTheLevelSelect_FindsItsOwnArtMadeBeforeThePress_ThroughAWholePlay()
    {
        using var game = new GameHarness();
        game.Step(2);
        var texts = new TextLog(game.Engine.Renderer.TextRasterizer!);
        game.Engine.Renderer.TextRasterizer = texts;
        Settings.saveLevel(6);
        Settings.showBigLevel = false;
        game.Engine.Scenes.LoadScene(LevelSelectScene.Name);
        game.Step(3);
        Assert.NotNull(game.Engine.Resources.NextAhead);

        // Not the furthest slot, whose puzzle the select makes ahead: a slot the child picks.
        var keys = game.Engine.FindFirst<LevelSelectScript>()!.smallLevelGroup!.Transform;
        GameObject? key = null;
        for (var i = 0; i < keys.ChildCount && key == null; i++)
            if (keys.GetChild(i).Find("Text")?.GameObject.GetComponent<Text>()?.Value == 3.ToString(CultureInfo.InvariantCulture))
                key = keys.GetChild(i).GameObject;
        Assert.NotNull(key);
        var pressedAt = NextTextureId();
        game.Tap(game.Engine.Renderer.LocalToScreen(key!.Transform, key.RectTransform.Rect.Center));
        game.Step(2);
        Assert.Equal(MainGameScene.Name, game.Scene);

        var late = new SortedSet<string>();
        NoteMadeSince(game, pressedAt, texts, late);
        var script = game.Engine.FindFirst<MainGameScript>()!;
        // A miss, the free hint, then every difference: each effect and the win's dialog and confetti.
        game.Tap(ScreenOf(script.leftImage!, new RectF(-280, 315, 0, 0)));
        NoteMadeSince(game, pressedAt, texts, late);
        game.Tap(game.Engine.Renderer.LocalToScreen(script.hint!.Transform, script.hint.RectTransform.Rect.Center));
        // The hint's spot flies to a difference and finds it; touches wait for it.
        for (var frame = 0; frame < 300 && (script.matched.Sum() == 0 || script.zhezhao!.ActiveSelf); frame++)
        {
            game.Step();
            NoteMadeSince(game, pressedAt, texts, late);
        }
        for (var i = 0; i < script.rects.Length; i++)
        {
            if (script.matched[i] != 0) continue;
            game.Tap(ScreenOf(script.rightImage!, script.rects[i]));
            NoteMadeSince(game, pressedAt, texts, late);
        }
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            NoteMadeSince(game, pressedAt, texts, late);
        }

        Assert.True(script.dialogs!.Transform.Find(MainGameScript.SUCCESS_DIALOG)!.GameObject.ActiveInHierarchy, $"the puzzle was not won: {script.matched.Sum()} found");
        Assert.Empty(game.Errors);
        Assert.Empty(late);
    }
}
