using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// A string drawn through the engine's text rasteriser, aligned inside its rect and centred
/// vertically. The picture is made again only when the string, the style or the colour's RGB
/// change; alpha is applied when drawing, so fades cost nothing.
/// </summary>
public class Text : Graphic
{
    public const string DefaultFont = "Rounded";
    public const float DefaultFontSize = 40f;

    private string _value = "";
    private string _font = DefaultFont;
    private float _fontSize = DefaultFontSize;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private TextAlign _alignment = TextAlign.Center;
    private float _maxWidth;

    private Sprite? _sprite;
    private bool _dirty = true;
    private Color _rasterColor;
    private ITextRasterizer? _rasterizedWith;

    /// <summary>The string shown.</summary>
    public string Value
    {
        get => _value;
        set => Set(ref _value, value ?? "");
    }

    public string Font { get => _font; set => Set(ref _font, value); }
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, value); }
    public Color OutlineColor { get => _outlineColor; set => Set(ref _outlineColor, value); }
    public TextAlign Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Width at which the rasteriser wraps lines; 0 never wraps.</summary>
    public float MaxWidth { get => _maxWidth; set => Set(ref _maxWidth, value); }

    /// <summary>Scales the picture down (never up) when it is wider or taller than the rect.</summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set
        {
            if (_shrinkToFit == value) return;
            _shrinkToFit = value;
            MarkDrawChanged();
        }
    }

    private bool _shrinkToFit;

    /// <summary>All style fields at once; the style's colour becomes the graphic's colour.</summary>
    public TextStyle Style
    {
        get => new(_font, _fontSize, Color, _outlineWidth, _outlineColor, _alignment, _maxWidth);
        set
        {
            Font = value.Font;
            FontSize = value.Size;
            Color = value.Color;
            OutlineWidth = value.OutlineWidth;
            OutlineColor = value.OutlineColor;
            Alignment = value.Align;
            MaxWidth = value.MaxWidth;
        }
    }

    /// <summary>The rasterised picture's size, or zero before a rasteriser is set or for an empty string.</summary>
    public System.Numerics.Vector2 PreferredSize
    {
        get
        {
            var s = GetSprite(Engine.Renderer.TextRasterizer);
            return s == null ? System.Numerics.Vector2.Zero : s.Size;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
        MarkDrawChanged();
    }

    internal Sprite? GetSprite(ITextRasterizer? rasterizer)
    {
        if (rasterizer == null) return null;
        var color = Color.WithAlpha(1f);
        if (_dirty || color != _rasterColor || rasterizer != _rasterizedWith)
        {
            _dirty = false;
            _rasterColor = color;
            _rasterizedWith = rasterizer;
            _sprite = _value.Length == 0 ? null
                : rasterizer.Rasterize(_value, new TextStyle(_font, _fontSize, color, _outlineWidth, _outlineColor, _alignment, _maxWidth));
        }
        return _sprite;
    }

    internal override void Draw(in QuadEmitter e, Renderer renderer, Color tint)
    {
        var sprite = GetSprite(renderer.TextRasterizer);
        if (sprite == null) return;
        var r = RectTransform.Rect;
        var w = sprite.Width;
        var h = sprite.Height;
        if (ShrinkToFit && w > 0 && h > 0)
        {
            var s = MathF.Min(1f, MathF.Min(r.Width / w, r.Height / h));
            w *= s;
            h *= s;
        }
        var x = _alignment switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.XMax - w,
            _ => r.X + (r.Width - w) / 2f,
        };
        var y = r.Y + (r.Height - h) / 2f;
        e.Quad(sprite.Texture, x, y, x + w, y + h, sprite.U(0), sprite.V(1), sprite.U(1), sprite.V(0),
            new Color(1, 1, 1, tint.A));
    }
}
