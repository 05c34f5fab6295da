/*
 * Checks that a slider turns pointer positions into values and values into the layout of its fill
 * and handle. Each test calls Scene, which boots a one-slider engine, then either sets Value
 * directly or moves the pointer through the UiScene helpers, which tick one frame per pointer
 * position. Expected numbers follow from the slider spanning x 520 to 920.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400-wide slider centred on screen (x 520..920) with a fill and a handle.</summary>
    private static GameEngine Scene(out Slider slider)
    {
        // A lambda cannot capture an out parameter, so the build callback fills this local, which
        // is copied out once Boot has run it.
        Slider? s = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            s = Image(canvas.Transform, "slider", Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
            var fill = Image(s.Transform, "fill", Vector2.Zero, Vector2.Zero).RectTransform;
            var handle = Image(s.Transform, "handle", Vector2.Zero, new Vector2(30, 0)).RectTransform;
            s.FillRect = fill;
            s.HandleRect = handle;
        });
        slider = s!;
        return engine;
    }

    [Theory]
    [InlineData(0f, 1f, 620f, 0.25f)]
    [InlineData(10f, 20f, 620f, 12.5f)]
    [InlineData(0f, 1f, 920f, 1f)]
    [InlineData(0f, 10f, 820f, 7.5f)]
    public void Press_SetsValueFromPointer_MappedIntoRange(float min, float max, float x, float expected)
    {
        var engine = Scene(out var slider);
        slider.MinValue = min;
        slider.MaxValue = max;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // x 620 is 100 of 400 units along, a fraction of 0.25, so the range 10..20 gives 12.5.
        Hold(engine, new Vector2(x, 405));
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
    }

    [Fact]
    public void Value_DrivesFillAndHandleAnchors()
    {
        var engine = Scene(out var slider);
        slider.Value = 0.75f;
        Assert.Equal(new Vector2(0.75f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(0.75f, 0f), slider.HandleRect!.AnchorMin);
        var corners = new Vector2[4];
        slider.FillRect.GetWorldCorners(corners);
        // 520 + 0.75 × 400 = 820: the fill's right edge and the handle's middle must meet there.
        Assert.Equal(820f, corners[2].X, 3);
        slider.HandleRect.GetWorldCorners(corners);
        Assert.Equal(820f, (corners[0].X + corners[2].X) / 2, 3);
        // Above the maximum of 1, so the value is clamped.
        slider.Value = 5f;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Drag_FollowsPointerAtOnce_AndNotWhenNotInteractable()
    {
        var engine = Scene(out var slider);
        Hold(engine, new Vector2(520, 405));
        // Four units are 4 / 400 = 0.01, so even a tiny move must count, with no drag threshold.
        Hold(engine, new Vector2(524, 405));
        Assert.Equal(0.01f, slider.Value, 3);
        Hold(engine, new Vector2(720, 405));
        Assert.Equal(0.5f, slider.Value, 3);
        Hold(engine, new Vector2(1100, 405));
        Assert.Equal(1f, slider.Value);
        Hold(engine, new Vector2(720, 405));
        Release(engine, new Vector2(720, 405));

        slider.Interactable = false;
        // Ending at x 900 would give 0.95 if the slider still listened.
        Drag(engine, new Vector2(720, 405), new Vector2(900, 405), 4);
        Assert.Equal(0.5f, slider.Value, 3);
    }
}
