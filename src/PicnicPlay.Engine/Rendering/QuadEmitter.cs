using System.Numerics;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Writes quads given in an object's local space into a draw list: corners go through the
/// local-to-screen matrix, and quads wholly outside the clip are dropped before the backend sees them.
/// </summary>
internal readonly struct QuadEmitter
{
    public readonly DrawList List;
    public readonly Matrix3x2 ToScreen;
    public readonly RectF Clip;

    public QuadEmitter(DrawList list, Matrix3x2 toScreen, RectF clip)
    {
        List = list;
        ToScreen = toScreen;
        Clip = clip;
    }

    /// <summary>An axis-aligned local rectangle; v0 is the texture row at the top, v1 at the bottom.</summary>
    public void Quad(Texture texture, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Color color)
    {
        var p0 = Vector2.Transform(new Vector2(x0, y0), ToScreen);
        var p1 = Vector2.Transform(new Vector2(x0, y1), ToScreen);
        var p2 = Vector2.Transform(new Vector2(x1, y1), ToScreen);
        var p3 = Vector2.Transform(new Vector2(x1, y0), ToScreen);
        if (Culled(p0, p1, p2, p3)) return;
        List.AddQuad(texture, p0, p1, p2, p3, u0, v0, u1, v1, color, Clip);
    }

    /// <summary>Four local corners (lower-left, upper-left, upper-right, lower-right) with the whole-texture-region UVs.</summary>
    public void Corners(Texture texture, Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3,
        float u0, float v0, float u1, float v1, Color color)
    {
        var p0 = Vector2.Transform(c0, ToScreen);
        var p1 = Vector2.Transform(c1, ToScreen);
        var p2 = Vector2.Transform(c2, ToScreen);
        var p3 = Vector2.Transform(c3, ToScreen);
        if (Culled(p0, p1, p2, p3)) return;
        List.AddQuad(texture, p0, p1, p2, p3, u0, v0, u1, v1, color, Clip);
    }

    /// <summary>A triangle, sent as a quad whose last two corners coincide.</summary>
    public void Triangle(Texture texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        var p0 = Vector2.Transform(a, ToScreen);
        var p1 = Vector2.Transform(b, ToScreen);
        var p2 = Vector2.Transform(c, ToScreen);
        if (Culled(p0, p1, p2, p2)) return;
        ref var cmd = ref List.Add();
        cmd.Texture = texture;
        cmd.P0 = p0; cmd.P1 = p1; cmd.P2 = p2; cmd.P3 = p2;
        cmd.Uv0 = uvA; cmd.Uv1 = uvB; cmd.Uv2 = uvC; cmd.Uv3 = uvC;
        cmd.Color = color;
        cmd.Clip = Clip;
    }

    private bool Culled(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        if (Clip.Width <= 0) return false;
        var minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        var maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        var minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        var maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        return maxX <= Clip.X || minX >= Clip.XMax || maxY <= Clip.Y || minY >= Clip.YMax;
    }
}
