/*
 * Turns a sprite, or a plain colour, into quads and triangles that fill a UI rect, and answers
 * whether a point lands on a solid enough part of the picture. Draw takes the target rectangle
 * from DrawRect and picks a helper by image type; a case whose sprite data cannot support it falls
 * back to one stretched quad. IsRaycastLocationValid runs the same mapping backwards, from point
 * to sprite fraction, so a change to how sliced or tiled images are laid out has to be made in
 * both. Properties that alter the picture mark the drawing as changed when their value differs.
 */
using System.Numerics;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// Draws a sprite in its rect: stretched, nine-sliced by the sprite's border, tiled at the sprite's
/// size, or partly filled. Without a sprite it is a flat rectangle of its colour.
/// </summary>
public class Image : Graphic
{
    // Past this many tiles the picture is unreadable anyway; draw it stretched instead of flooding the list.
    private const int MaxTiles = 4096;

    /// <summary>
    /// Kept within 0..1 by the FillAmount setter; DrawFilled relies on that and does not clamp
    /// again.
    /// </summary>
    private float _fillAmount = 1f;

    private Sprite? _sprite;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            MarkDrawChanged();
        }
    }

    public ImageType Type { get => _type; set => Set(ref _type, value); }
    public FillMethod FillMethod { get => _fillMethod; set => Set(ref _fillMethod, value); }

    /// <summary>Where a fill starts; see <see cref="UI.FillMethod"/> for the values.</summary>
    public int FillOrigin { get => _fillOrigin; set => Set(ref _fillOrigin, value); }

    /// <summary>0..1 of the image that shows when filled.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Radial fills sweep clockwise (the default) or counter-clockwise.</summary>
    public bool FillClockwise { get => _fillClockwise; set => Set(ref _fillClockwise, value); }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get => _fillCenter; set => Set(ref _fillCenter, value); }

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rect.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }

    /// <summary>
    /// Shared setter body: an equal value returns early, so assigning the same setting every frame
    /// does not mark the drawing as changed.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDrawChanged();
    }

    /// <summary>0: the whole rect is a touch target; above 0 a press must land on sprite alpha at least this high.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        // Size delta is measured beyond the anchors' span, so the anchors are collapsed to one
        // point first; with a zero span the delta is the size itself.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    /// <summary>The local rectangle the sprite covers: the rect, or the aspect-kept part of it.</summary>
    private RectF DrawRect()
    {
        var r = RectTransform.Rect;
        // The size checks also keep the aspect division below from dividing by zero.
        if (!PreserveAspect || Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0) return r;
        if (Type != ImageType.Simple && Type != ImageType.Filled) return r;
        var aspect = Sprite.Width / Sprite.Height;
        // A rect wider than the sprite's aspect keeps its height and is narrowed; otherwise it
        // keeps its width and is shortened. A 50x50 sprite in a 200x100 rect gives w = 100, moved
        // right by 50.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    internal override void Draw(in QuadEmitter e, Renderer renderer, Color tint)
    {
        var r = DrawRect();
        if (r.Width <= 0 || r.Height <= 0) return;
        var sprite = Sprite;
        if (sprite == null)
        {
            // A fill works without a sprite too, cropping the white texture, which suits plain
            // progress bars.
            if (Type == ImageType.Filled) DrawFilled(e, null, r, tint);
            else e.Quad(Texture.White, r.X, r.Y, r.XMax, r.YMax, 0, 0, 1, 1, tint);
            return;
        }
        switch (Type)
        {
            // With no border there is nothing to slice, so the image falls to the stretched
            // default, where FillCenter has no effect.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                DrawSliced(e, sprite, r, tint);
                break;
            case ImageType.Tiled when sprite.Width > 0 && sprite.Height > 0:
                DrawTiled(e, sprite, r, tint);
                break;
            case ImageType.Filled:
                DrawFilled(e, sprite, r, tint);
                break;
            default:
                // Sprite fractions count up from the bottom, and Quad is given the upper edge's V
                // before the lower edge's, hence V(1) ahead of V(0). The helpers below keep this
                // order.
                e.Quad(sprite.Texture, r.X, r.Y, r.XMax, r.YMax, sprite.U(0), sprite.V(1), sprite.U(1), sprite.V(0), tint);
                break;
        }
    }

    /// <summary>Border sizes drawn in a rect, shrunk together when the rect is smaller than both borders.</summary>
    private static void SliceBorders(Sprite sprite, RectF r, out float left, out float bottom, out float right, out float top)
    {
        var b = sprite.Border;
        left = b.X; bottom = b.Y; right = b.Z; top = b.W;
        // Both borders shrink by one factor so that they meet without overlapping: 30 and 10 in a
        // width of 20 scale by 0.5 to 15 and 5. The test for a positive sum avoids dividing by
        // zero.
        var sx = left + right > r.Width && left + right > 0 ? r.Width / (left + right) : 1f;
        var sy = bottom + top > r.Height && bottom + top > 0 ? r.Height / (bottom + top) : 1f;
        left *= sx; right *= sx; bottom *= sy; top *= sy;
    }

    private void DrawSliced(in QuadEmitter e, Sprite sprite, RectF r, Color tint)
    {
        SliceBorders(sprite, r, out var left, out var bottom, out var right, out var top);
        var b = sprite.Border;
        Span<float> xs = stackalloc float[] { r.X, r.X + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + bottom, r.YMax - top, r.YMax };
        // Texture cuts use the sprite's full borders, not the shrunk ones, so a squeezed corner
        // still shows its whole picture. A 64 wide sprite with borders of 16 in a 200 wide rect
        // cuts the rect at 0, 16, 184 and 200, and the sprite at 0, 0.25, 0.75 and 1.
        Span<float> fx = stackalloc float[] { 0f, b.X / sprite.Width, 1f - b.Z / sprite.Width, 1f };
        Span<float> fy = stackalloc float[] { 0f, b.Y / sprite.Height, 1f - b.W / sprite.Height, 1f };
        for (var j = 0; j < 3; j++)
        {
            // Skips empty rows, which arise from a zero border or from borders that use up the
            // whole height.
            if (ys[j + 1] - ys[j] <= 0) continue;
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0) continue;
                if (i == 1 && j == 1 && !FillCenter) continue;
                e.Quad(sprite.Texture, xs[i], ys[j], xs[i + 1], ys[j + 1],
                    sprite.U(fx[i]), sprite.V(fy[j + 1]), sprite.U(fx[i + 1]), sprite.V(fy[j]), tint);
            }
        }
    }

    private static void DrawTiled(in QuadEmitter e, Sprite sprite, RectF r, Color tint)
    {
        var tw = sprite.Width;
        var th = sprite.Height;
        var cols = (int)MathF.Ceiling(r.Width / tw);
        var rows = (int)MathF.Ceiling(r.Height / th);
        // Widened to long before multiplying, since the product of two large int counts could
        // overflow and slip under the limit.
        if ((long)cols * rows > MaxTiles)
        {
            e.Quad(sprite.Texture, r.X, r.Y, r.XMax, r.YMax, sprite.U(0), sprite.V(1), sprite.U(1), sprite.V(0), tint);
            return;
        }
        // Tiles start at the lower left, so cut ones end up at the top and right. The small slack
        // stops rounding error from adding a sliver tile at the end.
        for (var y = r.Y; y < r.YMax - 0.001f; y += th)
        {
            var y1 = MathF.Min(y + th, r.YMax);
            var fy = (y1 - y) / th;
            for (var x = r.X; x < r.XMax - 0.001f; x += tw)
            {
                var x1 = MathF.Min(x + tw, r.XMax);
                // Share of the tile that fits, used to crop the texture instead of squeezing it:
                // 100 wide tiles in a 250 wide rect leave a last one of 50, so fx = 0.5.
                var fx = (x1 - x) / tw;
                e.Quad(sprite.Texture, x, y, x1, y1, sprite.U(0), sprite.V(fy), sprite.U(fx), sprite.V(0), tint);
            }
        }
    }

    private void DrawFilled(in QuadEmitter e, Sprite? sprite, RectF r, Color tint)
    {
        var amount = _fillAmount;
        if (amount <= 0f) return;
        var texture = sprite?.Texture ?? Texture.White;
        // The visible part as fractions of the rect, used for both position and texture so that
        // the picture is cropped, not squeezed. A horizontal fill of 0.25 from origin 1 spans 0.75
        // to 1.
        float x0 = 0, y0 = 0, x1 = 1, y1 = 1;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) x0 = 1 - amount; else x1 = amount;
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) y0 = 1 - amount; else y1 = amount;
                break;
            // A full circle skips the fan and falls through to the single quad below.
            case FillMethod.Radial360 when amount < 1f:
                DrawRadial(e, sprite, texture, r, amount, tint);
                return;
        }
        e.Quad(texture, r.X + x0 * r.Width, r.Y + y0 * r.Height, r.X + x1 * r.Width, r.Y + y1 * r.Height,
            UAt(sprite, x0), VAt(sprite, y1), UAt(sprite, x1), VAt(sprite, y0), tint);
    }

    /// <summary>
    /// Without a sprite the fraction itself is the texture coordinate; VAt flips it to keep the
    /// same upward direction.
    /// </summary>
    private static float UAt(Sprite? s, float fx) => s?.U(fx) ?? fx;
    private static float VAt(Sprite? s, float fy) => s?.V(fy) ?? 1 - fy;

    /// <summary>
    /// A fan from the centre: the sweep is cut at every rect corner it passes, so each piece has
    /// both outer points on one edge and is exactly a triangle.
    /// </summary>
    private void DrawRadial(in QuadEmitter e, Sprite? sprite, Texture texture, RectF r, float amount, Color tint)
    {
        var centre = r.Center;
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        // Angles grow counter-clockwise from the right, with y up: the default starts at the
        // bottom, 1 at the right, 2 at the top and 3 at the left.
        var start = FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        var sign = FillClockwise ? -1f : 1f;
        var sweep = amount * 2f * MathF.PI;

        var corner = MathF.Atan2(hh, hw);
        // Room for the start, up to four corners and the end, held as ascending distances along
        // the sweep.
        Span<float> cuts = stackalloc float[6];
        var n = 0;
        cuts[n++] = 0f;
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, -corner };
        for (var i = 0; i < 4; i++)
        {
            var t = (corners[i] - start) * sign;
            // The remainder keeps the sign of its left operand, so negative distances are moved up
            // into one full turn.
            t %= 2f * MathF.PI;
            if (t < 0) t += 2f * MathF.PI;
            // A corner exactly at the start or end is already a cut, and a second one would add an
            // empty triangle.
            if (t <= 0f || t >= sweep) continue;
            var k = n++;
            // Insertion sort that leaves the start at index 0. For a square at amount 0.5,
            // clockwise from the top, the cuts become 0, π/4, 3π/4 and π, giving three triangles.
            while (k > 1 && cuts[k - 1] > t) { cuts[k] = cuts[k - 1]; k--; }
            cuts[k] = t;
        }
        cuts[n++] = sweep;

        var uvCentre = new Vector2(UAt(sprite, 0.5f), VAt(sprite, 0.5f));
        var prev = EdgePoint(centre, hw, hh, start);
        for (var i = 1; i < n; i++)
        {
            var next = EdgePoint(centre, hw, hh, start + sign * cuts[i]);
            e.Triangle(texture, centre, prev, next, uvCentre, UvOf(sprite, r, prev), UvOf(sprite, r, next), tint);
            prev = next;
        }
    }

    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The ray is stretched until it meets the nearer of the side and the top or bottom edge. A
        // direction almost parallel to an edge cannot reach it, so that distance becomes huge and
        // the other wins.
        var kx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ky = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(kx, ky);
    }

    private static Vector2 UvOf(Sprite? sprite, RectF r, Vector2 p) =>
        new(UAt(sprite, (p.X - r.X) / r.Width), VAt(sprite, (p.Y - r.Y) / r.Height));

    internal override bool IsRaycastLocationValid(Vector2 local)
    {
        var sprite = Sprite;
        if (AlphaHitTestMinimumThreshold <= 0f || sprite == null) return true;
        var r = DrawRect();
        // With the aspect kept, DrawRect may be smaller than the rect, and a press on the empty
        // margin misses.
        if (!r.Contains(local)) return false;
        float fx, fy;
        switch (Type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                SliceBorders(sprite, r, out var left, out var bottom, out var right, out var top);
                var b = sprite.Border;
                fx = SlicedFraction(local.X - r.X, r.Width, left, right, b.X / sprite.Width, b.Z / sprite.Width);
                fy = SlicedFraction(local.Y - r.Y, r.Height, bottom, top, b.Y / sprite.Height, b.W / sprite.Height);
                break;
            case ImageType.Tiled when sprite.Width > 0 && sprite.Height > 0:
                // The remainder drops whole tiles: 250 into tiles 100 wide is 2.5, so the point is
                // halfway across a tile.
                fx = (local.X - r.X) / sprite.Width % 1f;
                fy = (local.Y - r.Y) / sprite.Height % 1f;
                break;
            default:
                fx = (local.X - r.X) / r.Width;
                fy = (local.Y - r.Y) / r.Height;
                break;
        }
        return sprite.AlphaAt(Math.Clamp(fx, 0f, 1f), Math.Clamp(fy, 0f, 1f)) >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>Inverse of the slicing along one axis: a distance into the rect to a fraction of the sprite.</summary>
    private static float SlicedFraction(float d, float size, float lo, float hi, float fLo, float fHi)
    {
        // Each band maps linearly to its own part of the sprite. With size 200, borders of 16 and
        // border fractions of 0.25, d = 8 gives 0.125, d = 100 gives 0.5 and d = 192 gives 0.875.
        if (d < lo) return lo > 0 ? d / lo * fLo : 0f;
        if (d > size - hi) return hi > 0 ? 1f - (size - d) / hi * fHi : 1f;
        var mid = size - lo - hi;
        return mid > 0 ? fLo + (d - lo) / mid * (1f - fLo - fHi) : fLo;
    }
}
