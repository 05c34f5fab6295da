/*
 * Fills the sprite library with the game's buttons. Register is a table of name, shape, size,
 * colour and icon, and Add turns each row into two library entries that share one painter,
 * Buttons.Draw, and differ only in its last argument. A button is therefore added or restyled by
 * editing one row, and its two looks cannot drift apart.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// The game's 3-D buttons. Each is registered twice: "Sprite/ui/btn_x" and its pressed look
/// "Sprite/ui/btn_x_down", the same size so swapping them never moves the layout.
/// </summary>
internal static class ButtonSprites
{
    /// <summary>
    /// These sizes are widths; Add makes the sprite taller by ArtStyle.ButtonBase, so a layout must
    /// not assume a square picture.
    /// </summary>
    public const float Main = 180f;
    public const float Large = 140f;
    public const float Small = 112f;

    /// <summary>The smallest key a small hand can still hit, for keys beside a bigger picture.</summary>
    public const float Least = 96f;
    /// <summary>
    /// Goes at the end of the full sprite name: "Sprite/ui/btn_yes" becomes
    /// "Sprite/ui/btn_yes_down". Code that swaps the looks should use this constant, so that it
    /// keeps in step with Add.
    /// </summary>
    public const string PressedSuffix = "_down";

    public static void Register()
    {
        Add("btn_play", ButtonShape.Round, Main, Palette.Leaf, Icon.Play);
        Add("btn_yes", ButtonShape.Round, Large, Palette.Leaf, Icon.Tick);
        Add("btn_no", ButtonShape.Round, Large, Palette.Tomato, Icon.Close);
        Add("btn_close", ButtonShape.Round, Small, Palette.Tomato, Icon.Close);
        Add("btn_home", ButtonShape.Round, Small, Palette.Tomato, Icon.House);
        Add("btn_back", ButtonShape.Round, Small, Palette.Sky, Icon.ArrowLeft);
        Add("btn_next", ButtonShape.Round, Small, Palette.Sky, Icon.ArrowRight);
        Add("btn_sound_on", ButtonShape.Round, Small, Palette.Grape, Icon.SpeakerOn);
        Add("btn_sound_off", ButtonShape.Round, Small, Palette.Steel, Icon.SpeakerOff);
        Add("btn_music_on", ButtonShape.Round, Small, Palette.Grape, Icon.MusicOn);
        Add("btn_music_off", ButtonShape.Round, Small, Palette.Steel, Icon.MusicOff);
        Add("btn_hint", ButtonShape.Round, Small, Palette.Honey, Icon.Lightbulb);
        Add("btn_video", ButtonShape.Round, Large, Palette.Pool, Icon.Film);
        Add("btn_settings", ButtonShape.Round, Small, Palette.Steel, Icon.Gear);
        Add("btn_puzzle", ButtonShape.Square, Main, Palette.Sky, Icon.Puzzle);
        Add("btn_garden", ButtonShape.Square, Main, Palette.Leaf, Icon.Flower);
        Add("btn_play_square", ButtonShape.Square, Main, Palette.Tomato, Icon.Play);
        Add("btn_home_square", ButtonShape.Square, Small, Palette.Honey, Icon.House);
        Add("btn_info", ButtonShape.Round, Small, Palette.Sky, Icon.Info);
        Add("btn_page", ButtonShape.Round, Small, Palette.Leaf, Icon.Page);
        Add("btn_more", ButtonShape.Round, Small, Palette.Grape, Icon.Grid);
        Add("btn_del", ButtonShape.Round, Small, Palette.Tomato, Icon.Bin);
        Add("btn_pencil", ButtonShape.Round, Least, Palette.Sky, Icon.Pencil);
        // A null icon leaves the face empty, for a caller that puts its own content on the key.
        Add("btn_blank_round", ButtonShape.Round, Small, Palette.Sunflower, null);
        Add("btn_blank_square", ButtonShape.Square, Small, Palette.Sky, null);
    }

    private static void Add(string name, ButtonShape shape, float size, SKColor color, Icon? icon)
    {
        // One height serves both registrations. For btn_play that is 180 wide and 180 plus
        // ButtonBase high, pressed or not; the closures keep the shape, colour and icon of their
        // own row.
        var height = size + ArtStyle.ButtonBase;
        SpriteLibrary.Register("Sprite/ui/" + name, size, height, (c, w, h) => Buttons.Draw(c, w, h, shape, color, icon, false));
        SpriteLibrary.Register("Sprite/ui/" + name + PressedSuffix, size, height, (c, w, h) => Buttons.Draw(c, w, h, shape, color, icon, true));
    }
}
