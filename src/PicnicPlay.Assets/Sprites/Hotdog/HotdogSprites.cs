namespace PicnicPlay.Assets.Sprites.Hotdog;

/// <summary>Every picture of the hot dog chain, stage by stage.</summary>
internal static class HotdogSprites
{
    public static void Register()
    {
        BunSprites.Register();
        StoveSprites.Register();
        AssembleSprites.Register();
        DressingSprites.Register();
        ShowSprites.Register();
    }
}
