/*
 * Measures how many managed bytes the test thread allocates while a scene is drawn or dragged, and
 * expects exactly zero. Both tests build a scene with Boot and run some frames first, so that
 * one-time allocations fall outside the measured span. They then read the thread's allocation
 * counter on either side of 300 more frames. The counter covers only the calling thread, so work
 * done on another thread would not show here.
 */
using System.Numerics;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tests.UI;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.Rendering;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Render_WithAThousandImages_AllocatesNothingAfterWarmUp()
    {
        var sliced = new Sprite("s", UiScene.Texture(30, 30, (_, _) => 255), 30, 30) { Border = new Vector4(8, 8, 8, 8) };
        var engine = Boot(e =>
        {
            var world = new GameObject(e, "cam").AddComponent<Camera>();
            var canvas = Canvas(e);
            var scroll = Image(canvas.Transform, "scroll", Vector2.Zero, new Vector2(1200, 700)).AddComponent<ScrollRect>();
            scroll.AddComponent<RectMask2D>();
            var grid = Add<GridLayoutGroup>(scroll.Transform, "grid", Vector2.Zero, new Vector2(1200, 700));
            grid.CellSize = new Vector2(30, 20);
            scroll.Content = grid.RectTransform;
            for (var i = 0; i < 1000; i++)
            {
                var img = Image(grid.Transform, "i" + i, Vector2.Zero, Vector2.One);
                img.Sprite = sliced;
                // The cycles of 4 and 3 share no factor, so the images cover all 12 pairs of type
                // and fill method; i = 7 gives type 3 with method 1.
                img.Type = (ImageType)(i % 4);
                img.FillMethod = (FillMethod)(i % 3);
                img.FillAmount = 0.6f;
            }
            Add<Text>(canvas.Transform, "label", Vector2.Zero, new Vector2(200, 50)).Value = "score";
            Add<Button>(canvas.Transform, "button", Vector2.Zero, new Vector2(200, 50));
            var emitter = new GameObject("sparks", canvas.Transform).AddComponent<ParticleEmitter>();
            emitter.EmissionRate = 100;
            emitter.Looping = true;
            var wc = Canvas(e, "world", 2);
            wc.SetupDesignWorldSpace();
            Image(wc.Transform, "w", Vector2.Zero, new Vector2(100, 100));
            Assert.NotNull(world);
        });
        engine.Renderer.TextRasterizer = new OnePictureRasterizer();
        // The warm-up ticks as well as renders, but the measured loop only renders, so the result
        // speaks for drawing alone.
        for (var i = 0; i < 5; i++) { engine.Tick(Dt); engine.Render(); }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) engine.Render();
        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // A scene that drew nothing would also allocate nothing, so the count shows that the
        // images really were drawn.
        Assert.True(engine.Render().Count > 1000);
    }

    [Fact]
    public void Tick_WhileDraggingAScrollView_AllocatesNothing()
    {
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            var scroll = Image(canvas.Transform, "scroll", Vector2.Zero, new Vector2(1200, 700)).AddComponent<ScrollRect>();
            scroll.AddComponent<RectMask2D>();
            var grid = Add<GridLayoutGroup>(scroll.Transform, "grid", Vector2.Zero, new Vector2(2400, 700));
            scroll.Content = grid.RectTransform;
            for (var i = 0; i < 200; i++) Image(grid.Transform, "i" + i, Vector2.Zero, Vector2.One).AddComponent<Button>();
            var trigger = Image(canvas.Transform, "pad", Vector2.Zero, new Vector2(50, 50)).AddComponent<EventTrigger>();
            trigger.AddListener(EventTriggerType.Drag, _ => { });
        });
        // Hold and sway the pointer over the scroll view, then measure more of the same.
        void Sway(int frames, int offset)
        {
            for (var i = 0; i < frames; i++)
            {
                // The pointer stays pressed and swings between 20 and 180 to the right of the
                // centre. The offset carries the phase on: the first run ends at 5.9 radians and
                // the second starts at 6.0, so the measured frames begin without a jump.
                engine.Input.SetPointer(ScreenCentre + new Vector2(100 + 80 * MathF.Sin((i + offset) * 0.1f), 0), true);
                engine.Tick(Dt);
            }
        }
        Sway(60, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sway(300, 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the measured frames were part of a live drag and not of an idle scene.
        Assert.True(engine.Events.Pointer.Dragging);
    }
}
