/*
 * Checks the home button in the cooking scenes: where it sits, that nothing covers it, and that
 * tapping it goes back to the hub with looping sounds stopped. Two theories run over the names
 * that CookingScenes.Register gives an engine, opening each scene in a fresh harness. The last
 * test uses a real running tap in place of a loop started by hand.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.cooking;

public class HomeKeyTests
{
    private const float SafeFrame = 40f;
    private const float BannerStrip = 96f;
    private const float MinKey = 96f;
    private const string Hub = "Start";

    /// <summary>Every scene the cooking chains register, so a chain added later is checked too.</summary>
    public static TheoryData<string> CookingSceneNames()
    {
        // This engine loads no scene; it exists so that Register can fill in the names that become
        // the theory's cases.
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        CookingScenes.Register(engine);
        var names = new TheoryData<string>();
        foreach (var name in engine.Scenes.Names) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(CookingSceneNames))]
    public void HouseKey_InTheTopLeftCorner_IsTheTopmostTarget_AndClearOfTheBanner(string scene)
    {
        using var game = CookingHarness.Open(scene);
        game.StepSeconds(1);
        var key = game.Get("btn_home");
        var at = game.ScreenOf(key);
        Assert.Same(key, game.Engine.Events.Raycast(at).GameObject);

        // The harness screen is the 1440 × 810 design canvas, so screen pixels are design units, y up.
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corner 0 is the lower left and corner 2 the upper right, so their difference is the
        // key's size on screen.
        key.RectTransform.GetWorldCorners(corners);
        var lowerLeft = game.Screen(new Vector3(corners[0], 0));
        var upperRight = game.Screen(new Vector3(corners[2], 0));
        var size = upperRight - lowerLeft;
        Assert.True(size.X >= MinKey && size.Y >= MinKey, $"key is {size}");
        Assert.InRange(lowerLeft.X, SafeFrame, DesignCanvas.Width / 2);
        // With y up, the key's top edge must lie between 405 and 714 on the 810-high canvas: in
        // the upper half, yet below the 96 units kept for the banner.
        Assert.InRange(upperRight.Y, DesignCanvas.Height / 2, DesignCanvas.Height - BannerStrip);
    }

    [Theory]
    [MemberData(nameof(CookingSceneNames))]
    public void HouseKey_Tapped_ReturnsToTheHub_WithNoLoopLeftPlaying(string scene)
    {
        using var game = CookingHarness.Open(scene);
        game.StepSeconds(1);
        // A loop a scene's action would leave running while the child walks away.
        AudioManager.instance!.PlayLongClip("frying", true);
        game.Step();

        game.TapOn("btn_home");
        game.Step(2);

        Assert.Equal(Hub, game.Scene);
        Assert.Empty(game.LongClipsPlaying());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void HouseKey_PressedWithTheTapRunning_SilencesTheWater()
    {
        using var game = CookingHarness.Open("Fries_1");
        game.TapOn("tap");
        // Gives the tap time to open and start its water loop. The assertion after it makes sure
        // there is a sound to silence, or the empty list at the end would prove nothing.
        game.StepSeconds(1.4f);
        Assert.Contains("water_tap", game.LongClipsPlaying());

        game.TapOn("btn_home");
        game.Step(2);

        Assert.Equal(Hub, game.Scene);
        Assert.Empty(game.LongClipsPlaying());
    }
}
