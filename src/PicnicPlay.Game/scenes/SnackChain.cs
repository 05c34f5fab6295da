namespace PicnicPlay.Game.scenes;

/// <summary>
/// One coated snack chain: its scene names and the pictures of its food. The wings and the onion
/// rings share every scene and component and differ only in these.
/// </summary>
public sealed class SnackChain
{
    public const int EGG_BOWL = 1;
    public const int COATING = 2;
    public const int FRYING = 3;
    public const int CHOICES = 4;
    public const int SERVING = 5;

    public static readonly SnackChain Wing = new("Wing", "wing");
    public static readonly SnackChain OnionRing = new("OnionRing", "ring");
    public static readonly SnackChain[] All = { Wing, OnionRing };

    private SnackChain(string prefix, string piece)
    {
        Prefix = prefix;
        Piece = piece;
    }

    public string Prefix { get; }

    /// <summary>The food's own name in its pictures' paths.</summary>
    public string Piece { get; }

    public string Scene(int stage) => Prefix + "_" + stage;

    /// <summary>The fried pieces heaped in the serving bucket.</summary>
    public string Heap => "Sprite/" + Piece + "_heap";

    /// <summary>A piece's picture in one of its looks: raw, egg, bread, in_oil, in_fried, out_fried.</summary>
    public string Look(string look) => "Sprite/snack/" + Piece + "_" + look;
}
