/*
 * Feeds a PointerWatch mouse events by hand and checks the two things it keeps: the latest
 * position, and a left press that can be taken once.
 */
using PicnicPlay.Desktop.Window;

namespace PicnicPlay.Desktop.Tests.Window;

public class PointerWatchTests
{
    [Fact]
    public void Observe_MotionWhileHeld_MovesThePointer_AndOnlyALeftPressIsLatchedOnce()
    {
        var watch = new PointerWatch();
        // Before the first event there is no position to give.
        Assert.False(watch.TryGetPosition(out _, out _));

        watch.Observe(PointerWatch.MouseButtonDown, PointerWatch.LeftButton, 1100, 400);
        // A drag: motion events carry the held button's mask; the position must follow them.
        watch.Observe(PointerWatch.MouseMotion, 1, 1050, 400);
        watch.Observe(PointerWatch.MouseMotion, 1, 800, 410);

        Assert.True(watch.TryGetPosition(out var x, out var y));
        Assert.Equal((800, 410), (x, y));
        Assert.True(watch.TakePress());
        // The first TakePress used the press up, and the motion since must not bring it back.
        Assert.False(watch.TakePress());

        watch.Observe(PointerWatch.MouseButtonUp, PointerWatch.LeftButton, 790, 410);
        // Button 3 must leave no press to take.
        watch.Observe(PointerWatch.MouseButtonDown, 3, 790, 410);
        Assert.False(watch.TakePress());
        Assert.True(watch.TryGetPosition(out x, out _));
        Assert.Equal(790, x);
    }
}
