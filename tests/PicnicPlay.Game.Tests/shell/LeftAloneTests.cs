using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.shell;

/// <summary>
/// Left alone, every screen comes to rest: decorations and invitations after a quiet spell, hints
/// after a longer one. The window then presents nothing new but its refresh, until a touch.
/// </summary>
public class LeftAloneTests
{
    /// <summary>The longest rest, and time for a hint that was mid-way to finish its round.</summary>
    private const float EverythingRests = HintFinger.REST_AFTER + 10f;

    private const float Watched = 5f;

    /// <summary>At most this many frames of a still screen are presented while it is watched: its refreshes.</summary>
    private static readonly int Refreshes = (int)MathF.Ceiling(Watched / StillFrame.RefreshSeconds) + 1;

    private static readonly DrawList NoOverlays = new();

    public static TheoryData<string> Scenes()
    {
        using var game = new GameHarness();
        var data = new TheoryData<string>();
        foreach (var name in game.Engine.Scenes.Names) data.Add(name);
        return data;
    }

    /// <summary>Frames the window would present over <paramref name="seconds"/> of the harness clock.</summary>
    private static int Presented(GameHarness game, StillFrame still, float seconds)
    {
        var presented = 0;
        for (var i = 0; i < (int)(seconds / GameHarness.FrameTime); i++)
        {
            game.Step();
            var engine = game.Engine;
            var list = engine.Render();
            if (still.Compare(list, NoOverlays, engine.ScreenWidth, engine.ScreenHeight, engine.Renderer.ClearColor, GameHarness.FrameTime)) continue;
            still.Drawn(list, NoOverlays, engine.ScreenWidth, engine.ScreenHeight, engine.Renderer.ClearColor);
            presented++;
        }
        return presented;
    }

    private static GameHarness Open(string scene)
    {
        var game = new GameHarness();
        game.Step(3);
        game.Engine.Scenes.LoadScene(scene);
        game.Step();
        return game;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AnyScene_LeftAlone_ComesToRest_AndPresentsOnlyItsRefreshes(string scene)
    {
        using var game = Open(scene);
        game.StepSeconds(EverythingRests);
        var presented = Presented(game, new StillFrame(), Watched);
        Assert.True(presented <= Refreshes, $"{game.Scene} presented {presented} frames in {Watched} s, left alone for {EverythingRests} s");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Hub_LeftAlone_SettlesItsDishesAtRest_AndATouchBreathesThemAgain()
    {
        using var game = Open(StartScene.Name);
        var dishes = Enumerable.Range(0, 4).Select(i => game.Find("dish_" + i)!.Transform).ToArray();
        var rest = dishes.Select(d => d.LocalScale).ToArray();
        var still = new StillFrame();

        var breathing = Presented(game, still, Watched);
        Assert.True(breathing > Watched * 30, $"the dishes breathe in turn: {breathing} frames presented in {Watched} s");

        game.StepSeconds(IdleRest.AmbientAfter - Watched + 3f);
        Assert.Equal(rest, dishes.Select(d => d.LocalScale));
        Assert.InRange(Presented(game, still, Watched), 0, Refreshes);

        // The first dish swells from the touch on, every frame a new one.
        game.Engine.Input.SetPointer(new Vector2(10, 10), false);
        Assert.Equal(18, Presented(game, still, 18 * GameHarness.FrameTime));
        Assert.True(dishes[0].LocalScale.X > rest[0].X, "the first dish swells again at once");
        Assert.Equal(rest[1], dishes[1].LocalScale);
    }

    [Fact]
    public void HintHand_OutlastsTheDecorations_ThenRestsToo()
    {
        using var game = Open("Fries_1");
        game.StepSeconds(IdleRest.AmbientAfter + 5f);
        var shown = false;
        for (var i = 0; i < 10 / GameHarness.FrameTime; i++)
        {
            game.Step();
            shown |= game.Find("finger") != null;
        }
        Assert.True(shown, "the hand still shows the way after the decorations rest");

        game.StepSeconds(EverythingRests - game.Time);
        var seen = 0;
        for (var i = 0; i < 10 / GameHarness.FrameTime; i++)
        {
            game.Step();
            if (game.Find("finger") != null) seen++;
        }
        Assert.Equal(0, seen);
    }
}
