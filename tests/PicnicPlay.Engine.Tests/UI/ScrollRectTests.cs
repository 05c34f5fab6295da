/*
 * Checks how a ScrollRect moves its content: following a drag, coasting after release, springing
 * back or stopping at its bounds, and mapping its position to the range 0 to 1. Each test starts
 * from Scene, drives the pointer or sets a velocity, ticks frames and reads the content's x
 * position. The content is 1800 wide in a 600 wide view, so x runs from 0 at the start to -1200 at
 * the end.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 600 × 200 view centred on screen, content 1800 wide anchored at its left edge.</summary>
    private static GameEngine Scene(out ScrollRect scroll, ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        ScrollRect? s = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            s = Image(canvas.Transform, "scroll", Vector2.Zero, new Vector2(600, 200)).AddComponent<ScrollRect>();
            s.AddComponent<RectMask2D>();
            s.MovementType = movement;
            var content = Add<Image>(s.Transform, "content", Vector2.Zero, new Vector2(1800, 200)).RectTransform;
            content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
            content.Pivot = new Vector2(0, 0.5f);
            s.Content = content;
        });
        scroll = s!;
        return engine;
    }

    private static float X(ScrollRect s) => s.Content!.AnchoredPosition.X;

    [Fact]
    public void Drag_MovesContentWithPointer_AfterThreshold()
    {
        var engine = Scene(out var scroll);
        Drag(engine, ScreenCentre, ScreenCentre + new Vector2(-200, 0), 10);
        Assert.True(scroll.IsDragging);
        // The content follows the pointer from where the drag began (20 px in, past the threshold).
        Assert.Equal(-180f, X(scroll), 1);
    }

    [Fact]
    public void Release_KeepsCoasting_AndSlowsDownToRest()
    {
        var engine = Scene(out var scroll);
        Drag(engine, ScreenCentre, ScreenCentre + new Vector2(-300, 0), 10);
        Release(engine, ScreenCentre + new Vector2(-300, 0));
        var v0 = scroll.Velocity.X;
        Assert.True(v0 < -500f, $"velocity after a fast flick was {v0}");
        var x0 = X(scroll);
        // No pointer input is given from here on, so the movement comes from the velocity left
        // over at release.
        for (var i = 0; i < 30; i++) engine.Tick(Dt);
        Assert.True(X(scroll) < x0 - 50f);
        Assert.True(scroll.Velocity.X > v0 && scroll.Velocity.X < 0f);
        // Half a second at rate 0.135 leaves about 37 % of the speed.
        Assert.Equal(v0 * MathF.Pow(ScrollRect.DefaultDecelerationRate, 30 * Dt), scroll.Velocity.X, 1f);
        for (var i = 0; i < 600; i++) engine.Tick(Dt);
        // Shrinking by a factor alone would leave a tiny rest after these frames, so exactly 0
        // means that the velocity is brought to a full stop.
        Assert.Equal(0f, scroll.Velocity.X);
    }

    [Fact]
    public void SettingVelocity_MovesContent()
    {
        var engine = Scene(out var scroll);
        scroll.Velocity = new Vector2(-600, 0);
        engine.Tick(Dt);
        // The velocity is slowed first, and the slowed value then moves the content for the frame;
        // moving before slowing would give a slightly longer step.
        Assert.Equal(-600f * MathF.Pow(ScrollRect.DefaultDecelerationRate, Dt) * Dt, X(scroll), 2);
        scroll.StopMovement();
        var x = X(scroll);
        engine.Tick(Dt);
        Assert.Equal(x, X(scroll));
    }

    [Fact]
    public void Elastic_PulledPastStart_ResistsThenSpringsBack()
    {
        var engine = Scene(out var scroll);
        Drag(engine, ScreenCentre, ScreenCentre + new Vector2(220, 0), 11);
        var pulled = X(scroll);
        // The drag starts at the first 20 px step, which leaves 200 px of pointer travel. Ending
        // below 199 shows that the content lags behind the pointer when pulled past its start.
        Assert.InRange(pulled, 1f, 199f);
        Release(engine, ScreenCentre + new Vector2(220, 0));
        for (var i = 0; i < 120; i++) engine.Tick(Dt);
        Assert.Equal(0f, X(scroll), 1);
    }

    [Fact]
    public void Clamped_NeverLeavesBounds_AtEitherEnd()
    {
        var engine = Scene(out var scroll, ScrollMovementType.Clamped);
        Drag(engine, ScreenCentre, ScreenCentre + new Vector2(220, 0), 11);
        // The same pull as in the elastic test, but here the content must not leave 0 at all.
        Assert.Equal(0f, X(scroll));
        Release(engine, ScreenCentre + new Vector2(220, 0));
        // Fast enough to overshoot the 1200 px of travel many times in one frame, so the bound has
        // to hold against a large step too.
        scroll.Velocity = new Vector2(-100000, 0);
        for (var i = 0; i < 60; i++) engine.Tick(Dt);
        Assert.Equal(-1200f, X(scroll), 1);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void NormalizedPosition_MapsContentAcrossItsTravel()
    {
        var engine = Scene(out var scroll);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        // Half of the 1200 px of travel, so the content moves to -600 at once, before any frame is
        // played.
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-600f, X(scroll), 2);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
        engine.Tick(Dt);
        // Checks the last value the listener has heard once a frame has run, not how many times it
        // was called.
        Assert.Equal(0.5f, seen[^1].X, 3);
    }
}
