using PicnicPlay.Engine;

namespace PicnicPlay.Game.scenes;

/// <summary>The few palette colours scene code sets directly (tints, bars, captions); the art has the rest.</summary>
public static class SceneColors
{
    public static readonly Color Ink = Color.FromHex("#4A2E1E");
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Mint = Color.FromHex("#BDE8D4");
    public static readonly Color Sky = Color.FromHex("#5BC0EB");
    public static readonly Color Leaf = Color.FromHex("#6CC551");
}
