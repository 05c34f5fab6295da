/*
 * Checks how a Button turns pointer presses into its pressed state and click events, and how
 * OnClick treats listeners that change or throw. Most tests build the small scene from OneButton,
 * then drive frames through the Click, Hold, Release and Drag helpers of UiScene and look at the
 * button, the draw list or the calls recorded by listeners. The last test puts a button inside a
 * scroll view, where a drag must go to the view and cancel the click.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Boots a full-screen background, a 200 x 100 button over it and a label as the button's
    /// child, all centred. A press at the screen centre therefore lands on the label first. The
    /// draw list holds the background at index 0 and the button at index 1, which the press test
    /// relies on.
    /// </summary>
    private static GameEngine OneButton(out Button button)
    {
        Button? b = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            Image(canvas.Transform, "bg", Vector2.Zero, new Vector2(1440, 810));
            b = Image(canvas.Transform, "button", Vector2.Zero, new Vector2(200, 100)).AddComponent<Button>();
            Image(b.Transform, "label", Vector2.Zero, new Vector2(100, 40));
        });
        button = b!;
        return engine;
    }

    [Fact]
    public void Click_OnChildGraphic_BubblesToButton_AndSelectsIt()
    {
        var engine = OneButton(out var button);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Click(engine, ScreenCentre);
        Assert.Equal(1, clicks);
        Assert.Same(button.GameObject, engine.Events.CurrentSelected);
    }

    [Fact]
    public void Press_ShowsPressState_UntilRelease()
    {
        var engine = OneButton(out var button);
        Hold(engine, ScreenCentre);
        Assert.True(button.IsPressed);
        var list = engine.Render();
        // The 200-wide button draws 0.92 as wide while held.
        Assert.Equal(184f, list[1].P3.X - list[1].P0.X, 3);
        Release(engine, ScreenCentre);
        Assert.False(button.IsPressed);
        Assert.Equal(200f, engine.Render()[1].P3.X - engine.Render()[1].P0.X, 3);
    }

    /// <summary>
    /// The button reaches 100 px to each side of the centre, so a release 300 px away is over the
    /// background. In the second row the pointer stays put, and the button must not even show as
    /// pressed.
    /// </summary>
    [Theory]
    [InlineData(300f, true)]   // released off the button
    [InlineData(0f, false)]    // released on it, but not interactable
    public void NoClick_WhenReleasedElsewhere_OrNotInteractable(float releaseDx, bool interactable)
    {
        var engine = OneButton(out var button);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = interactable;
        Hold(engine, ScreenCentre);
        Assert.Equal(interactable, button.IsPressed);
        Release(engine, ScreenCentre + new Vector2(releaseDx, 0));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ListenerChangesDuringDispatch_ApplyAfterIt()
    {
        var engine = OneButton(out var button);
        var calls = new List<string>();
        // Declared before it has a value because listener a refers to it; it is assigned before
        // the first click runs a.
        Action? b = null;
        Action c = () => calls.Add("c");
        Action a = () =>
        {
            // Runs in the middle of the first dispatch: b, still to come, must be called all the
            // same, and c must wait for the next click.
            calls.Add("a");
            button.OnClick.RemoveListener(b!);
            button.OnClick.AddListener(c);
        };
        b = () => calls.Add("b");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(b);

        Click(engine, ScreenCentre);
        Assert.Equal(new[] { "a", "b" }, calls);
        calls.Clear();
        // Without this, a would run again on the second click, record another "a" and add c a
        // second time.
        button.OnClick.RemoveListener(a);
        Click(engine, ScreenCentre);
        Assert.Equal(new[] { "c" }, calls);
        button.OnClick.RemoveAllListeners();
        // The list is not cleared before this click, so finding the single "c" again shows that
        // nobody was called.
        Click(engine, ScreenCentre);
        Assert.Equal(new[] { "c" }, calls);
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndLaterHandlersStillRun()
    {
        var engine = OneButton(out var button);
        var ran = false;
        // The throwing listener is added first, so the second one runs only if the exception is
        // caught for each listener and not around the whole dispatch.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        Click(engine, ScreenCentre);
        Assert.True(ran);
        Assert.Contains(((MemoryLog)engine.Log).Messages(LogLevel.Error), m => m.Contains("boom"));
    }

    [Fact]
    public void ButtonInsideScrollView_DraggedDoesNotClick_ButTappedDoes()
    {
        Button? button = null;
        ScrollRect? scroll = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            scroll = Image(canvas.Transform, "scroll", Vector2.Zero, new Vector2(600, 200)).AddComponent<ScrollRect>();
            scroll.AddComponent<RectMask2D>();
            var content = Add<Image>(scroll.Transform, "content", Vector2.Zero, new Vector2(1800, 200)).RectTransform;
            content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
            content.Pivot = new Vector2(0, 0.5f);
            scroll.Content = content;
            button = Image(content, "button", new Vector2(-600, 0), new Vector2(150, 150)).AddComponent<Button>();
        });
        var clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        // The button sits at content x 300 of 1800, which is the view's centre.
        Click(engine, ScreenCentre);
        Assert.Equal(1, clicks);

        // Six steps of 10 px, enough to pass the drag threshold. The scroll view takes over and
        // the button loses its pressed state while the pointer is still down.
        Drag(engine, ScreenCentre, ScreenCentre + new Vector2(-60, 0), 6);
        Assert.False(button.IsPressed);
        // The 150 px wide button is still under the pointer here, so the missing second click
        // comes from the drag and not from a release off the button.
        Release(engine, ScreenCentre + new Vector2(-60, 0));
        Assert.Equal(1, clicks);
        Assert.True(scroll!.Content!.AnchoredPosition.X < -50f);
    }
}
