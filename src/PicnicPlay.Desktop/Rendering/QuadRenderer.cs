using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PicnicPlay.Engine.Rendering;
using EngineColor = PicnicPlay.Engine.Color;
using EngineRect = PicnicPlay.Engine.RectF;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Draws an engine draw list: each command is a textured quad with four free corners (sprites may
/// be sheared or rotated), so this is a small batcher over indexed triangles rather than a
/// SpriteBatch. Consecutive commands that share a GPU page and a clip go out in one draw call.
/// Arrays are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class QuadRenderer : IDisposable
{
    private const int MaxQuadsPerBatch = 4096;
    /// <summary>How near a pixel corner, in pixels, counts as on it.</summary>
    private const float PixelTolerance = 0.01f;

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuadsPerBatch * 4];
    private readonly short[] _indices = new short[MaxQuadsPerBatch * 6];
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private int _width, _height;

    /// <param name="staging">A first upload buffer, made ahead off the main thread; null to grow one on the first upload.</param>
    public QuadRenderer(GraphicsDevice device, byte[]? staging = null)
    {
        _device = device;
        _textures = new TextureCache(device, staging);
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuadsPerBatch; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
    }

    public TextureCache Textures => _textures;

    /// <summary>Number of draw calls of the last <see cref="Draw"/>; the benchmark reads it.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Sets the pixel size the lists are drawn for; screen pixels with y up map onto it.</summary>
    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        LastBatchCount = 0;
    }

    /// <summary>
    /// Draws the list, or with a <paramref name="region"/> (screen pixels, y up) only what falls in
    /// it: quads wholly outside are skipped and the rest are scissored to it, so the pixels inside
    /// come out exactly as a whole draw makes them.
    /// </summary>
    /// <param name="first">The first quad of the list to draw; those before it are hidden.</param>
    public void Draw(DrawList list, EngineRect region = default, int first = 0)
    {
        var items = list.Items;
        var count = 0;
        Texture2D? page = null;
        EngineRect clip = default;
        var exact = true;
        for (var i = first; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (region.Width > 0 && !FrameDamage.Bounds(c).Overlaps(region)) continue;
            var r = _textures.Get(c.Texture);
            // Each quad's sampling is its own: a batch never mixes filtered and unfiltered quads, so
            // which neighbours a region leaves out cannot change how a quad is drawn.
            var texelForPixel = TexelForPixel(c);
            if (count > 0 && (count == MaxQuadsPerBatch || c.Clip != clip || !ReferenceEquals(r.Page, page) || texelForPixel != exact))
            {
                Flush(count, page!, clip, region, exact);
                count = 0;
            }
            if (count == 0)
            {
                page = r.Page;
                clip = c.Clip;
                exact = texelForPixel;
            }
            var colour = Premultiplied(c.Color);
            var v = count * 4;
            _vertices[v] = new VertexPositionColorTexture(new Vector3(c.P0.X, c.P0.Y, 0), colour, OnPage(r, c.Uv0));
            _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(c.P1.X, c.P1.Y, 0), colour, OnPage(r, c.Uv1));
            _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(c.P2.X, c.P2.Y, 0), colour, OnPage(r, c.Uv2));
            _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(c.P3.X, c.P3.Y, 0), colour, OnPage(r, c.Uv3));
            count++;
        }
        if (count > 0) Flush(count, page!, clip, region, exact);
    }

    /// <summary>
    /// The last quad of the list that hides everything drawn before it: an unclipped upright quad
    /// of the plain white texture, at full opacity, over the whole <paramref name="width"/> ×
    /// <paramref name="height"/> window; −1 when there is none.
    /// </summary>
    public static int LastCover(DrawList list, int width, int height)
    {
        var items = list.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref items[i];
            if (c.Texture != PicnicPlay.Engine.Rendering.Texture.White || c.Color.A < 1f || c.Clip.Width > 0) continue;
            var upright = c.P0.X == c.P1.X && c.P2.X == c.P3.X && c.P0.Y == c.P3.Y && c.P1.Y == c.P2.Y;
            var b = FrameDamage.Bounds(c);
            if (upright && b.X <= 0 && b.Y <= 0 && b.XMax >= width && b.YMax >= height) return i;
        }
        return -1;
    }

    /// <summary>
    /// Paints a region (screen pixels, y up) with an opaque colour, exactly as a clear to it would:
    /// the fill replaces what was there.
    /// </summary>
    public void Fill(EngineRect region, Microsoft.Xna.Framework.Color colour)
    {
        var white = _textures.Get(PicnicPlay.Engine.Rendering.Texture.White);
        var uv = new Vector2(white.U0, white.V0);
        _vertices[0] = new VertexPositionColorTexture(new Vector3(region.X, region.Y, 0), colour, uv);
        _vertices[1] = new VertexPositionColorTexture(new Vector3(region.X, region.YMax, 0), colour, uv);
        _vertices[2] = new VertexPositionColorTexture(new Vector3(region.XMax, region.YMax, 0), colour, uv);
        _vertices[3] = new VertexPositionColorTexture(new Vector3(region.XMax, region.Y, 0), colour, uv);
        _device.BlendState = BlendState.Opaque;
        Flush(1, white.Page, default, region, true);
        _device.BlendState = BlendState.AlphaBlend;
    }

    private void Flush(int quads, Texture2D page, EngineRect clip, EngineRect region, bool exact)
    {
        var bounds = clip.Width > 0 ? clip : region;
        if (bounds.Width > 0)
        {
            var scissor = ToScissor(bounds, _width, _height);
            if (region.Width > 0 && clip.Width > 0) scissor = Rectangle.Intersect(scissor, ToScissor(region, _width, _height));
            if (scissor.Width <= 0 || scissor.Height <= 0) return;
            _device.RasterizerState = _clipped;
            _device.ScissorRectangle = scissor;
        }
        else
        {
            _device.RasterizerState = _unclipped;
        }
        // Where every texel lands on one pixel, filtering would only blend each with itself; under a
        // software renderer skipping it saves about a third of drawing a screen.
        _device.SamplerStates[0] = exact ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _effect.Texture = page;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, quads * 4, _indices, 0, quads * 2);
        LastBatchCount++;
    }

    /// <summary>
    /// Whether the quad draws its texels one to a pixel: upright, its corners on pixel corners and
    /// as many pixels across and up as the part of the texture it shows (mirrored or not). A
    /// one-texel texture reads the same however it is stretched.
    /// </summary>
    public static bool TexelForPixel(in DrawCommand c)
    {
        var t = c.Texture;
        if (t.Width == 1 && t.Height == 1) return true;
        return c.P0.X == c.P1.X && c.P2.X == c.P3.X && c.P0.Y == c.P3.Y && c.P1.Y == c.P2.Y
               && c.Uv0.X == c.Uv1.X && c.Uv2.X == c.Uv3.X && c.Uv0.Y == c.Uv3.Y && c.Uv1.Y == c.Uv2.Y
               && OnGrid(c.P0.X) && OnGrid(c.P0.Y) && OnGrid(c.Uv1.X * t.Width) && OnGrid(c.Uv1.Y * t.Height)
               && Same(MathF.Abs(c.P3.X - c.P0.X), MathF.Abs(c.Uv3.X - c.Uv0.X) * t.Width)
               && Same(MathF.Abs(c.P1.Y - c.P0.Y), MathF.Abs(c.Uv0.Y - c.Uv1.Y) * t.Height);
    }

    private static bool OnGrid(float v) => MathF.Abs(v - MathF.Round(v)) < PixelTolerance;

    private static bool Same(float a, float b) => MathF.Abs(a - b) < PixelTolerance;

    /// <summary>A texture's own UV as a UV of the page it was packed on.</summary>
    private static Vector2 OnPage(GpuRegion r, System.Numerics.Vector2 uv) =>
        new(r.U0 + uv.X * r.UScale, r.V0 + uv.Y * r.VScale);

    /// <summary>A y-up clip rectangle in screen pixels as the device's y-down scissor, cut to the screen.</summary>
    public static Rectangle ToScissor(EngineRect clip, int screenWidth, int screenHeight)
    {
        var left = Math.Clamp((int)MathF.Floor(clip.X), 0, screenWidth);
        var right = Math.Clamp((int)MathF.Ceiling(clip.XMax), 0, screenWidth);
        var top = Math.Clamp((int)MathF.Floor(screenHeight - clip.YMax), 0, screenHeight);
        var bottom = Math.Clamp((int)MathF.Ceiling(screenHeight - clip.Y), 0, screenHeight);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>The engine's straight-alpha tint in the premultiplied form the blend expects.</summary>
    public static Microsoft.Xna.Framework.Color Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Microsoft.Xna.Framework.Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    // MonoGame's float constructor truncates; rounding keeps a half-alpha tint at 128, not 127.
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        _effect.Dispose();
        _textures.Dispose();
        _clipped.Dispose();
        _unclipped.Dispose();
    }
}
