using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>Every icon on its own as a lit, coloured object ("Sprite/icon/speaker_off"), for panels and markers.</summary>
internal static class IconSprites
{
    public const float Size = 96f;
    private const float Inset = 6f;

    public static void Register()
    {
        foreach (var icon in Enum.GetValues<Icon>())
        {
            var color = ColorOf(icon);
            SpriteLibrary.Register(PathOf(icon), Size, Size, (c, w, h) => Draw(c, icon, color, w));
        }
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
        Icon.Lightbulb or Icon.Star or Icon.Coin or Icon.Padlock => Palette.Sunflower,
        Icon.Film => Palette.Pool,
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
