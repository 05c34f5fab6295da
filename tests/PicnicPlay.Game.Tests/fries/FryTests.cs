/*
 * Checks the frying scene from the fries going into the oil to their return on a finished plate.
 * The tests drive the pointer through the harness and compare the state fields of the fries and
 * the skimmer, which decide together what a touch does: the skimmer loads only when it arrives at
 * fries that are already fried. Timing is counted in frames, sixty to a second, with frying taking
 * about fifteen seconds. AssertOneLife follows a single oil bubble frame by frame and is run twice
 * on the same bubble to prove that it can be reused.
 */
using System.Numerics;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.fries;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.fries;

public class FryTests
{
    [Fact]
    public void Skimmer_ScoopsOnlyFriedFries_AndALoadedOneWaitsBesideTheFryer()
    {
        using var game = CookingHarness.Open("Fries_3");
        var spoon = game.Get<Fry2FriesSpoonful>("spoonful");
        var fries = game.Get<Fry2Fries>("fries");
        // Taken before any drag, since an unsuccessful scoop must bring the skimmer back to
        // exactly this spot.
        var rest = spoon.Transform.Position;
        game.DragOnto("fries", "machine");
        Assert.Equal(Fry2Fries.inOil, fries.state);

        // Too early: the skimmer touches the frying fries and comes back empty.
        game.DragOnto("spoonful", "fries");
        Assert.Equal(Fry2FriesSpoonful.inBasket, spoon.state);
        Assert.Equal(rest, spoon.Transform.Position);
        Assert.Equal(-45f, spoon.Transform.LocalEulerAngles.Z);

        // Lying on the fries while they finish is not a scoop; touching them again is.
        game.PressOn("spoonful");
        game.DragTo(game.ScreenOf("fries"), 20);
        // The pointer stays down on the fries while frying ends, so the change to fried happens
        // under a skimmer that is already touching.
        game.StepSeconds(15f);
        Assert.Equal(Fry2Fries.fried, fries.state);
        Assert.False(fries.slider.ActiveSelf);
        Assert.Equal(Color.White, fries.fries.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(Fry2FriesSpoonful.inBasket, spoon.state);
        var onFries = game.Engine.Input.PointerPosition;
        // Moving 300 px off and back ends the old contact and makes a new one, which is what loads
        // the skimmer.
        game.DragTo(onFries + new Vector2(0, 300), 10);
        game.DragTo(onFries, 10);
        Assert.Equal(Fry2FriesSpoonful.colleted, spoon.state);

        game.DragTo(new Vector2(700, 700), 10);
        game.Release();
        game.Step(10);
        // The waiting place is measured from the machine, not from where the pointer let go at
        // (700, 700).
        var beside = game.Get("machine").Transform.Position + new Vector3(-6, 20, 0);
        Assert.Equal(beside.X, spoon.Transform.Position.X, 3);
        Assert.Equal(beside.Y, spoon.Transform.Position.Y, 3);
        Assert.Equal(0f, spoon.Transform.LocalEulerAngles.Z);
        Assert.Equal(Fry2FriesSpoonful.colleted, spoon.state);
        Assert.Same(fries.Transform, fries.origin);
        Assert.Same(spoon.plate, fries.target);
    }

    [Fact]
    public void Bubble_ShowsFramesZeroToThree_ForAFifthOfASecondEach_ThenVanishes_AndPopsAgainFromTheStart()
    {
        using var game = CookingHarness.Open("Fries_3");
        game.DragOnto("fries", "machine");
        game.Step();
        var bubble = game.Engine.FindFirst<Oil2PopControl>()!;
        AssertOneLife(game, bubble);
        // One burst holds many bubbles, so following one of them says nothing about the count;
        // this does.
        Assert.True(game.Engine.FindAll<Oil2PopControl>().Count > 10);
        // A popped bubble comes back in a later burst and plays its frames afresh.
        for (var frame = 0; frame < 300 && !bubble.GameObject.ActiveSelf; frame++) game.Step();
        Assert.True(bubble.GameObject.ActiveSelf, "the popped bubble was not used again");
        AssertOneLife(game, bubble);
    }

    [Fact]
    public void Frying_OnceUnderWay_MakesNoGarbage_ThoughBurstsOverlap()
    {
        // The game makes its clips in the background from the start; a clip made on first use is not a frying frame.
        SoundLibrary.Prewarm();
        using var game = new GameHarness(output: new SilentAudioOutput());
        game.Step(3);
        game.Engine.Scenes.LoadScene("Fries_3");
        game.Step(3);
        game.DragOnto("fries", "machine");
        // Half a second of warm-up keeps one-time allocations of the first burst out of the
        // measurement.
        game.Step(30);
        Assert.Equal(Fry2Fries.inOil, game.Get<Fry2Fries>("fries").state);

        // Twelve of the fifteen seconds: bursts every second or so, each bubble living up to 1.8 s.
        var allocated = 0L;
        var mostAlive = 0;
        for (var i = 0; i < 720; i++)
        {
            // The counter covers this thread alone, and only Tick and Render lie between the two
            // readings, so the allocations of FindAll below are not charged to the game.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Engine.Tick(GameHarness.FrameTime);
            game.Engine.Render();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (i % 6 == 0) mostAlive = Math.Max(mostAlive, game.Engine.FindAll<Oil2PopControl>().Count);
        }
        // Still in oil after 750 frames, or 12.5 seconds, so the whole measured stretch was frying
        // and not the quieter time after it.
        Assert.Equal(Fry2Fries.inOil, game.Get<Fry2Fries>("fries").state);
        // Without more bubbles than one burst makes, a zero below would only cover the easy case
        // of bursts that never meet.
        Assert.True(mostAlive > Oil2Machine.BURST, $"bursts never overlapped (at most {mostAlive} bubbles at once)");
        Assert.True(allocated == 0, $"frying allocated {allocated} bytes over 720 frames");
    }

    /// <summary>
    /// Records the frame at which each new sprite is first seen, then the frame whose step hides
    /// the bubble. The bubble must be active on entry; the limit of 200 frames ends the loop if it
    /// never vanishes, and the missing "gone" then fails the comparison.
    /// </summary>
    private static void AssertOneLife(GameHarness game, Oil2PopControl bubble)
    {
        var image = bubble.GetComponent<Image>()!;
        var shown = new List<(string Frame, int At)>();
        for (var frame = 0; frame < 200 && bubble.GameObject.ActiveSelf; frame++)
        {
            var name = image.Enabled ? image.Sprite?.Name : null;
            if (name != null && (shown.Count == 0 || shown[^1].Frame != name)) shown.Add((name, frame));
            game.Step();
            if (!bubble.GameObject.ActiveSelf) shown.Add(("gone", frame));
        }
        Assert.Equal(new[] { "Sprite/oil_pop_0", "Sprite/oil_pop_1", "Sprite/oil_pop_2", "Sprite/oil_pop_3", "gone" },
            shown.Select(s => s.Frame));
        // A fifth of a second is 12 frames. Sprites seen at 0, 12, 24 and 36 with the bubble
        // hidden by the step of frame 47 give a last gap of 11, because "gone" is noted after the
        // step and sprites before it.
        for (var i = 1; i < shown.Count; i++) Assert.InRange(shown[i].At - shown[i - 1].At, 11, 13);
    }

    [Fact]
    public void Finish_StopsTheBubblesAndSounds_AndPutsTheGoldenFriesBack()
    {
        using var game = CookingHarness.Open("Fries_3");
        var fries = game.Get<Fry2Fries>("fries");
        var start = fries.Transform.Position;
        game.PlayFry();
        Assert.Equal(Fry2Fries.done, fries.state);
        Assert.Equal(start, fries.Transform.Position);
        Assert.True(fries.Transform.GetChild(1).GetChild(0).GameObject.ActiveSelf);
        Assert.DoesNotContain("frying", game.LongClipsPlaying());
        Assert.DoesNotContain("stove", game.LongClipsPlaying());
        // Longer than the 1.8 s a bubble can live, so those already in the air at the finish have
        // had time to pop.
        game.StepSeconds(2.1f);
        Assert.Empty(game.Engine.FindAll<Oil2PopControl>());
    }
}
