using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.shell;

/// <summary>
/// The window's draw list copies the quads of objects under which nothing changed from the frame
/// before. Whatever a scene does, touched, dragged and resized, that list must be the one a fresh
/// walk of every object gives.
/// </summary>
public class KeptQuadsTests
{
    public static TheoryData<string> Scenes() => LeftAloneTests.Scenes();

    /// <summary>Steps a frame with the pointer where given, then builds the list kept and a fresh one and compares them.</summary>
    private static void StepAndCompare(GameHarness game, Vector2 pointer, bool held, int frame)
    {
        var engine = game.Engine;
        engine.Input.SetPointer(pointer, held);
        game.Step();
        var kept = engine.Render().Items.ToArray();
        engine.Renderer.Retains = false;
        var fresh = engine.Render().Items;
        engine.Renderer.Retains = true;
        Assert.True(kept.Length == fresh.Length, $"{game.Scene}, frame {frame}: {kept.Length} quads kept, {fresh.Length} drawn afresh");
        for (var i = 0; i < kept.Length; i++)
        {
            ref readonly var a = ref kept[i];
            ref readonly var b = ref fresh[i];
            var same = ReferenceEquals(a.Texture, b.Texture) && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
                       && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 && a.Color.Equals(b.Color) && a.Clip == b.Clip;
            Assert.True(same, $"{game.Scene}, frame {frame}: quad {i} of {kept.Length} kept from before differs from a fresh walk");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AnyScene_TouchedDraggedAndResized_KeepsOnlyTheQuadsAFreshWalkDraws(string scene)
    {
        using var game = new GameHarness();
        game.Step(3);
        game.Engine.Scenes.LoadScene(scene);
        var frame = 0;
        var w = game.Engine.ScreenWidth;
        var h = game.Engine.ScreenHeight;
        // Left alone a while, then a drag across the middle, taps here and there, and a new window shape.
        for (var i = 0; i < 60; i++) StepAndCompare(game, new Vector2(5, 5), false, frame++);
        for (var i = 0; i <= 30; i++) StepAndCompare(game, Vector2.Lerp(new Vector2(w * 0.3f, h * 0.4f), new Vector2(w * 0.7f, h * 0.6f), i / 30f), true, frame++);
        StepAndCompare(game, new Vector2(w * 0.7f, h * 0.6f), false, frame++);
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.2f, 0.3f), (0.8f, 0.7f) })
        {
            for (var i = 0; i < 20; i++) StepAndCompare(game, new Vector2(w * x, h * y), i < 2, frame++);
        }
        game.Engine.SetScreenSize(1024, 768);
        for (var i = 0; i < 30; i++) StepAndCompare(game, new Vector2(5, 5), false, frame++);
        Assert.Empty(game.Errors);
    }
}
