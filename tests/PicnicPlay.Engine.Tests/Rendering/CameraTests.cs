/*
 * Checks the mapping between window pixels and world units, and what a camera draws into the
 * window or into a render target. WorldScene boots the common scene: a main camera and a
 * world-space canvas with one image on it. The tests then compare the camera's conversions, the
 * quads of the draw list and a raycast with positions worked out by hand. The design area is 180
 * world units wide, so the pixel scale follows from the window size.
 */
using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.Rendering;

public class CameraTests
{
    private static GameEngine WorldScene(int width, int height, out Camera camera, out Image centre)
    {
        // A lambda cannot capture out parameters, so locals carry the objects out of the boot
        // callback.
        Camera? cam = null;
        Image? img = null;
        var engine = Boot(e =>
        {
            var camObject = new GameObject(e, "Main Camera") { Tag = Camera.MainCameraTag };
            cam = camObject.AddComponent<Camera>();
            var canvas = Canvas(e);
            canvas.SetupDesignWorldSpace();
            img = Image(canvas.Transform, "pan", new Vector2(160, 80), new Vector2(160, 80));
        }, width, height);
        camera = cam!;
        centre = img!;
        return engine;
    }

    /// <summary>
    /// The tighter side sets the scale and the rest is split into two equal bars. At 1024 × 768 the
    /// width decides: the area is 576 px tall, which leaves (768 - 576) / 2 = 96 below and above.
    /// At 2560 × 1080 the height decides: the area is 1920 px wide, with 320 at each side.
    /// </summary>
    [Theory]
    // window, then where the design area's lower-left and upper-right corners land
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f)]
    [InlineData(1024, 768, 0f, 96f, 1024f, 672f)]
    [InlineData(2560, 1080, 320f, 0f, 2240f, 1080f)]
    public void WholeDesignArea_FitsTheWindow_WithBars(int w, int h, float llx, float lly, float urx, float ury)
    {
        var engine = WorldScene(w, h, out var camera, out _);
        Assert.Same(camera, engine.Renderer.MainCamera);
        var ll = camera.WorldToScreen(new Vector3(-DesignCanvas.WorldWidth / 2, -DesignCanvas.WorldHeight / 2, 0));
        var ur = camera.WorldToScreen(new Vector3(DesignCanvas.WorldWidth / 2, DesignCanvas.WorldHeight / 2, 0));
        Assert.Equal(llx, ll.X, 2);
        Assert.Equal(lly, ll.Y, 2);
        Assert.Equal(urx, ur.X, 2);
        Assert.Equal(ury, ur.Y, 2);
        var rect = camera.PixelRect;
        Assert.Equal(urx - llx, rect.Width, 2);
        Assert.Equal(ury - lly, rect.Height, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void ScreenToWorld_RoundTrips_AndKeepsGivenZ(int w, int h)
    {
        var engine = WorldScene(w, h, out var camera, out _);
        camera.Transform.Position = new Vector3(12, -3, -10);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(w / 2f, h / 2f), new Vector2(w * 0.9f, h * 0.2f) })
        {
            // The z passed in is the world z of the result, not a distance from the camera: the
            // camera stands at -10 and the answer is still exactly 100.
            var world = camera.ScreenToWorld(new Vector3(p, 100));
            Assert.Equal(100f, world.Z);
            var back = camera.WorldToScreen(world);
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        // The middle of the window maps to the camera's own x and y.
        var centre = camera.ScreenToWorld(new Vector3(w / 2f, h / 2f, 100));
        Assert.Equal(new Vector3(12, -3, 100), centre);
    }

    [Fact]
    public void WorldCanvas_IsDrawnAndTouchedThroughTheCamera()
    {
        // 4:3 window: 1024 px show 180 units, so 5.689 px per unit; the 96 px above and below the
        // design area still show the world, so the view is clipped to the window, not to that area.
        var engine = WorldScene(1024, 768, out var camera, out var pan);
        var quad = engine.Render()[0];
        // The pan is 160 × 80 canvas units at (160, 80) from the centre: 20 × 10 world units at (20, 10).
        var s = 1024f / DesignCanvas.WorldWidth;
        Assert.Equal(512f + 10f * s, quad.P0.X, 2);
        Assert.Equal(384f + 5f * s, quad.P0.Y, 2);
        Assert.Equal(20f * s, quad.P3.X - quad.P0.X, 2);
        Assert.Equal(new RectF(0, 0, 1024, 768), quad.Clip);

        // Aims at the pan's centre, (20, 10) in world units, which is about (625.8, 440.9) in
        // pixels.
        var hit = engine.Events.Raycast(new Vector2(512f + 20f * s, 384f + 10f * s));
        Assert.Same(pan, hit.Graphic);
        Assert.Equal(20f, hit.WorldPosition.X, 2);
        Assert.Equal(10f, hit.WorldPosition.Y, 2);
    }

    private sealed class FakeOffscreen : IOffscreenBackend
    {
        /// <summary>
        /// Starts at -1 so that a capture of an empty list, which gives 0, differs from no capture
        /// at all.
        /// </summary>
        public int Quads = -1;

        public Texture Capture(DrawList list, int width, int height)
        {
            Quads = list.Count;
            return new Texture(width, height, new byte[width * height * 4]);
        }
    }

    /// <summary>
    /// Without a backend, Render still returns a texture of the target's size, with all bytes zero.
    /// With one, the camera's list holds the pan but not the overlay's image, while the window's
    /// list holds both.
    /// </summary>
    [Fact]
    public void Render_IntoTarget_DrawsOnlyThatCamerasView_AtTargetSize()
    {
        var engine = WorldScene(1024, 768, out var camera, out _);
        Image(Canvas(engine, "overlay").Transform, "hud", Vector2.Zero, new Vector2(50, 50));
        var target = new RenderTarget(360, 203);

        var headless = camera.Render(target);
        Assert.Equal((360, 203), (headless.Width, headless.Height));
        Assert.All(headless.Pixels, b => Assert.Equal(0, b));

        var backend = new FakeOffscreen();
        engine.Renderer.OffscreenBackend = backend;
        var captured = camera.Render(target);
        Assert.Equal(1, backend.Quads);
        Assert.Same(captured, target.Texture);
        var list = engine.Renderer.BuildDrawList(camera, 360, 203);
        // 360 px across 180 units is 2 px per unit, so the pan's left edge, 10 units right of the
        // centre, lands at 200.
        Assert.Equal(180f + 10f * 2f, list[0].P0.X, 2);
        Assert.Equal(2, engine.Render().Count);
    }
}
