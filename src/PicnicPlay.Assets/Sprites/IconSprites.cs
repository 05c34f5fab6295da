using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// Every icon on its own as a lit, coloured object ("Sprite/icon/speaker_off"), for panels and markers,
/// and as a sticker with a white rim ("Sprite/title/heart") that stands out on a coloured ribbon.
/// </summary>
internal static class IconSprites
{
    public const float Size = 96f;
    private const float Inset = 6f;
    private const float StickerInset = 12f;
    private const float StickerRim = 14f;

    public static void Register()
    {
        foreach (var icon in Enum.GetValues<Icon>())
        {
            var color = ColorOf(icon);
            SpriteLibrary.Register(PathOf(icon), Size, Size, (c, w, h) => Draw(c, icon, color, w));
            SpriteLibrary.Register(TitlePathOf(icon), Size, Size, (c, w, h) => Sticker(c, icon, color, w));
        }
        // The hearts are gone: an empty, grey heart.
        SpriteLibrary.Register("Sprite/title/heart_empty", Size, Size,
            (c, w, h) => Sticker(c, Icon.Heart, Palette.Mix(Palette.Cream, Palette.Steel, 0.5f), w));
    }

    public static string TitlePathOf(Icon icon) => "Sprite/title/" + SnakeCase(icon.ToString());

    private static void Sticker(SKCanvas c, Icon icon, SKColor color, float size)
    {
        using var path = Icons.Path(icon, new SKRect(StickerInset, StickerInset, size - StickerInset, size - StickerInset));
        using var rim = Shapes.StrokeOf(path, StickerRim);
        // The rim's ink edge matches the outline of the white title words beside it.
        Shapes.Outline(c, rim, Palette.Ink);
        Shapes.Fill(c, rim, Palette.Paper);
        Shapes.Volume(c, path, color);
    }

    public static string PathOf(Icon icon) => "Sprite/icon/" + SnakeCase(icon.ToString());

    private static void Draw(SKCanvas c, Icon icon, SKColor color, float size)
    {
        using var path = Icons.Path(icon, new SKRect(Inset, Inset, size - Inset, size - Inset));
        Shapes.Volume(c, path, color);
    }

    private static SKColor ColorOf(Icon icon) => icon switch
    {
        Icon.Play or Icon.Tick or Icon.Flower => Palette.Leaf,
        Icon.ArrowLeft or Icon.ArrowRight or Icon.Magnifier or Icon.Puzzle => Palette.Sky,
        Icon.House or Icon.Close or Icon.Heart or Icon.Door => Palette.Tomato,
        Icon.SpeakerOn or Icon.SpeakerOff or Icon.MusicOn or Icon.MusicOff => Palette.Grape,
        Icon.Lightbulb or Icon.Star or Icon.Coin or Icon.Padlock or Icon.Pencil => Palette.Sunflower,
        Icon.Film => Palette.Pool,
        Icon.Shop => Palette.Grape,
        Icon.Map => Palette.Sky,
        _ => Palette.Steel,
    };

    private static string SnakeCase(string name)
    {
        var sb = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0) sb.Append('_');
            sb.Append(char.ToLowerInvariant(name[i]));
        }
        return sb.ToString();
    }
}
