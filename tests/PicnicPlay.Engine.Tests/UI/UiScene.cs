using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Engine.Tests.UI;

/// <summary>Boots an engine around a test scene and drives the one pointer frame by frame.</summary>
internal static class UiScene
{
    public const float Dt = 1f / 60f;

    public static GameEngine Boot(Action<GameEngine> build, int width = 1440, int height = 810)
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog(), ScreenWidth = width, ScreenHeight = height, RandomSeed = 7 });
        engine.Scenes.Register("Test", build);
        engine.Scenes.LoadFirst();
        engine.Tick(Dt);
        return engine;
    }

    public static Canvas Canvas(GameEngine engine, string name = "Canvas", int order = 0)
    {
        var canvas = new GameObject(engine, name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A centre-anchored rect child at <paramref name="position"/> (from the parent's centre).</summary>
    public static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        var c = go.AddComponent<T>();
        var rt = go.RectTransform;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return c;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Add<Image>(parent, name, position, size);
        if (color != null) image.Color = color.Value;
        return image;
    }

    /// <summary>Overlay canvas centre for the default 1440 × 810 window.</summary>
    public static readonly Vector2 ScreenCentre = new(720, 405);

    public static void Hold(GameEngine engine, Vector2 screen)
    {
        engine.Input.SetPointer(screen, true);
        engine.Tick(Dt);
    }

    public static void Release(GameEngine engine, Vector2 screen)
    {
        engine.Input.SetPointer(screen, false);
        engine.Tick(Dt);
    }

    public static void Click(GameEngine engine, Vector2 screen)
    {
        Hold(engine, screen);
        Release(engine, screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps, one a frame, and holds there.</summary>
    public static void Drag(GameEngine engine, Vector2 from, Vector2 to, int steps)
    {
        Hold(engine, from);
        for (var i = 1; i <= steps; i++) Hold(engine, Vector2.Lerp(from, to, i / (float)steps));
    }

    /// <summary>An RGBA texture whose alpha at each texel comes from <paramref name="alpha"/> (x, y from the top).</summary>
    public static Texture Texture(int width, int height, Func<int, int, byte> alpha)
    {
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = alpha(x, y);
            }
        return new Texture(width, height, px);
    }

    public static Sprite Sprite(int width, int height, Func<int, int, byte>? alpha = null) =>
        new("test", Texture(width, height, alpha ?? ((_, _) => 255)), width, height);

    /// <summary>Commands whose colour matches, in list order: how tests tell graphics apart.</summary>
    public static List<int> IndicesOf(DrawList list, Color color)
    {
        var found = new List<int>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Color == color) found.Add(i);
        return found;
    }
}
