namespace PicnicPlay.Desktop.Host;

/// <summary>The host's banner ad slot: shown or hidden, at the bottom or the top of the window.</summary>
public sealed class BannerOverlay
{
    public bool Visible { get; set; }
    public bool AtBottom { get; set; } = true;
}
