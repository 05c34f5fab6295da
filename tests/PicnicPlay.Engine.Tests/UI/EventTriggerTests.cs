/*
 * Checks which pointer events an EventTrigger passes on, and in what order, as a press turns into
 * a drag and ends. Each test boots a scene with one trigger, adds listeners that record calls, and
 * then steps the pointer frame by frame with Hold, Drag and Release. The cases differ in whether
 * the drag threshold applies and in whether a scroll view above the trigger can take the drag.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class EventTriggerTests
{
    [Fact]
    public void DownDragUp_ArriveInOrder_AndDragRepeatsEveryHeldFrame()
    {
        EventTrigger? trigger = null;
        var engine = Boot(e => trigger = Image(Canvas(e).Transform, "pot", Vector2.Zero, new Vector2(300, 300)).AddComponent<EventTrigger>());
        var calls = new List<string>();
        trigger!.AddListener(EventTriggerType.PointerDown, _ => calls.Add("down"));
        trigger.AddListener(EventTriggerType.Drag, _ => calls.Add("drag"));
        trigger.AddListener(EventTriggerType.PointerUp, _ => calls.Add("up"));
        trigger.AddListener(EventTriggerType.PointerClick, _ => calls.Add("click"));

        Hold(engine, ScreenCentre);
        // A shift of 5 px stays within the drag threshold, so nothing but the press has been heard
        // so far.
        Hold(engine, ScreenCentre + new Vector2(5, 0));
        Assert.Equal(new[] { "down" }, calls);
        Hold(engine, ScreenCentre + new Vector2(30, 0));
        // The pointer rests at the same place for two more frames, and each must still give a
        // drag: a drag is reported for the frame held, not for the distance moved.
        Hold(engine, ScreenCentre + new Vector2(30, 0));
        Hold(engine, ScreenCentre + new Vector2(30, 0));
        // The pointer is still over the 300 px wide image, so a click follows the release even
        // though there was a drag.
        Release(engine, ScreenCentre + new Vector2(30, 0));
        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up", "click" }, calls);
    }

    [Fact]
    public void WithoutTheThreshold_EveryHeldFrameFromThePressOnIsADrag()
    {
        EventTrigger? trigger = null;
        var engine = Boot(e => trigger = Image(Canvas(e).Transform, "pot", Vector2.Zero, new Vector2(300, 300)).AddComponent<EventTrigger>());
        trigger!.UseDragThreshold = false;
        var moves = new List<float>();
        trigger.AddListener(EventTriggerType.Drag, d => moves.Add(d.Position.X - ScreenCentre.X));

        // The press frame records no move. The two held frames after it give 2 and -2, though 2 px
        // is less than the threshold would let through, and the release back at the centre adds no
        // 0.
        Hold(engine, ScreenCentre);
        Hold(engine, ScreenCentre + new Vector2(2, 0));
        Hold(engine, ScreenCentre + new Vector2(-2, 0));
        Release(engine, ScreenCentre);
        Assert.Equal(new[] { 2f, -2f }, moves);
    }

    [Fact]
    public void TriggerWithOnlyPress_InsideScrollView_LetsScrollTakeTheDrag()
    {
        EventTrigger? trigger = null;
        ScrollRect? scroll = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            scroll = Image(canvas.Transform, "scroll", Vector2.Zero, new Vector2(600, 200)).AddComponent<ScrollRect>();
            var content = Add<Image>(scroll.Transform, "content", Vector2.Zero, new Vector2(600, 200)).RectTransform;
            scroll.Content = content;
            // The content is exactly as wide as the view and so has no room to travel;
            // unrestricted movement lets it follow the pointer in full.
            scroll.MovementType = ScrollMovementType.Unrestricted;
            trigger = Image(content, "item", Vector2.Zero, new Vector2(100, 100)).AddComponent<EventTrigger>();
        });
        var calls = new List<string>();
        trigger!.AddListener(EventTriggerType.PointerDown, _ => calls.Add("down"));
        trigger.AddListener(EventTriggerType.PointerUp, _ => calls.Add("up"));
        // Three steps of 20 px. The first one passes the threshold and starts the drag, so the
        // content follows for the other 40 px.
        Drag(engine, ScreenCentre, ScreenCentre + new Vector2(60, 0), 3);
        // The trigger has no drag listener, so the scroll view takes the drag. The trigger hears
        // "up" at that moment, with the pointer still down, and the real release below must not
        // bring a second one.
        Assert.Equal(new[] { "down", "up" }, calls);
        Assert.Equal(40f, scroll!.Content!.AnchoredPosition.X, 1);
        Release(engine, ScreenCentre + new Vector2(60, 0));
        Assert.Equal(new[] { "down", "up" }, calls);
    }
}
