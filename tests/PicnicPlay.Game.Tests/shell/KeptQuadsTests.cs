using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;
using PicnicPlay.Game.Tests.spot;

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

    [Fact]
    public void AFullGarden_OneDecorationDraggedDroppedAndBought_KeepsOnlyTheQuadsAFreshWalkDraws()
    {
        using var rig = new SelectsRig();
        var entries = new List<string>();
        for (var i = 0; i < 600; i++)
            entries.Add(WidgetFile.Entry((i % GardenScene.Decorations).ToString(CultureInfo.InvariantCulture), i * 37 % 900 - 450, i * 53 % 500 - 250));
        WidgetFile.Save(Path.Combine(rig.Game.DataFolder, WidgetFile.FILE_NAME), entries, rig.Game.Log);
        Settings.setGold(10_000);
        rig.Open(GardenScene.Name);
        var game = rig.Game;
        var script = rig.Script<GardenScript>();
        var frame = 0;
        void Hold(Vector2 at, bool held, int frames)
        {
            for (var i = 0; i < frames; i++) StepAndCompare(game, at, held, frame++);
        }

        // The shop opens by itself on a first visit: a card bought lands a new decoration in the middle.
        Hold(new Vector2(5, 5), false, 30);
        var at = rig.ScreenOf(script.items[0]);
        Hold(at, true, 2);
        Hold(at, false, 30);
        var container = script.widgets_container!.Transform;
        Assert.False(script.shop_dialog!.ActiveSelf);
        Assert.Equal(601, container.ChildCount);

        // One from under the others is lifted to the top, carried across them and dropped, then settles.
        var from = rig.ScreenOf(container.GetChild(10).GameObject);
        var carried = rig.Engine.Events.Raycast(from).GameObject!.Transform;
        while (carried.Parent != container) carried = carried.Parent!;
        Assert.True(carried.GetSiblingIndex() < container.ChildCount - 1);
        Hold(from, true, 3);
        var to = from + new Vector2(300, 150);
        for (var i = 1; i <= 40; i++) StepAndCompare(game, Vector2.Lerp(from, to, i / 40f), true, frame++);
        Hold(to, false, 60);
        Assert.Equal(container.ChildCount - 1, carried.GetSiblingIndex());
        Assert.NotEqual(from, rig.ScreenOf(carried.GameObject));
        Assert.Empty(game.Errors);
    }
}
