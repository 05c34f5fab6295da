/*
 * Checks the fade, colour and slider value tweens by running all three for one second in two
 * half-second frames.
 */
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Engine.Tests.UI;

public class GraphicTweensTests
{
    [Fact]
    public void FadeTo_KeepsColour_AndColorTo_ReachesEnd_AndSliderValueMoves()
    {
        Image? faded = null, tinted = null;
        Slider? slider = null;
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        engine.Scenes.Register("T", e =>
        {
            var canvas = new GameObject(e, "Canvas").AddComponent<Canvas>();
            faded = new GameObject("a", canvas.Transform).AddComponent<Image>();
            faded.Color = new Color(1, 0, 0, 1);
            tinted = new GameObject("b", canvas.Transform).AddComponent<Image>();
            slider = new GameObject("s", canvas.Transform).AddComponent<Slider>();
        });
        engine.Scenes.LoadFirst();
        // Linear because this tween is also checked halfway, where alpha must be 0.5 with red
        // untouched. The other two are checked at their end, where the ease makes no difference.
        faded!.FadeTo(0f, 1f).SetEase(Ease.Linear);
        tinted!.ColorTo(new Color(0, 0, 1, 0.5f), 1f);
        slider!.ValueTo(1f, 1f);
        engine.Tick(0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), faded!.Color);
        engine.Tick(0.5f);
        Assert.Equal(new Color(1, 0, 0, 0), faded!.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), tinted!.Color);
        Assert.Equal(1f, slider!.Value, 3);
    }
}
