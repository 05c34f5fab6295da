using System.Numerics;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// An orthographic view centred on the object's world position. The view keeps its aspect and is
/// fitted whole inside the window (or a render target), so the design area is always entirely
/// visible; where the window's aspect differs, the world beyond the design area shows beside it.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = DesignCanvas.WorldHeight / 2f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = DesignCanvas.Aspect;

    /// <summary>What the backend clears the bars and the view to.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The view's size in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>The design area's place in the window, in screen pixels.</summary>
    public RectF PixelRect => GetPixelRect(Engine.ScreenWidth, Engine.ScreenHeight);

    public RectF GetPixelRect(int screenWidth, int screenHeight)
    {
        var scale = PixelsPerUnit(screenWidth, screenHeight);
        var view = ViewSize * scale;
        return new RectF((screenWidth - view.X) / 2f, (screenHeight - view.Y) / 2f, view.X, view.Y);
    }

    /// <summary>Screen pixels per world unit when the view is fitted into a surface of that size.</summary>
    public float PixelsPerUnit(int screenWidth, int screenHeight)
    {
        var view = ViewSize;
        if (view.X <= 0 || view.Y <= 0) return 1f;
        return MathF.Min(screenWidth / view.X, screenHeight / view.Y);
    }

    /// <summary>Maps world (x, y) to pixels of a surface of that size.</summary>
    public Matrix3x2 WorldToScreenMatrix(int screenWidth, int screenHeight)
    {
        var s = PixelsPerUnit(screenWidth, screenHeight);
        var centre = Transform.Position;
        return Matrix3x2.CreateTranslation(-centre.X, -centre.Y)
             * Matrix3x2.CreateScale(s)
             * Matrix3x2.CreateTranslation(screenWidth / 2f, screenHeight / 2f);
    }

    /// <summary>World point to window pixels; z is passed through.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix(Engine.ScreenWidth, Engine.ScreenHeight));
        return new Vector3(p, world.Z);
    }

    /// <summary>Window pixels to a world point; the result's z is the given z.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix(Engine.ScreenWidth, Engine.ScreenHeight), out var inv);
        var p = Vector2.Transform(new Vector2(screen.X, screen.Y), inv);
        return new Vector3(p, screen.Z);
    }

    /// <summary>Draws what this camera sees into the target and keeps the picture there.</summary>
    public Texture Render(RenderTarget target)
    {
        var texture = Engine.Renderer.Capture(this, target.Width, target.Height);
        target.Texture = texture;
        return texture;
    }

    protected internal override void OnEnable() => Engine.Renderer.AddCamera(this);
    protected internal override void OnDisable() => Engine.Renderer.RemoveCamera(this);
}
