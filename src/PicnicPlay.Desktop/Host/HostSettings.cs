namespace PicnicPlay.Desktop.Host;

/// <summary>The build flavour the desktop host reports: what a phone build would have baked in.</summary>
public sealed class HostSettings
{
    public bool Ads { get; set; }
    public bool Comment { get; set; }
    public bool SignedIn { get; set; } = true;
    public bool Debug { get; set; }
    public bool Test { get; set; }
    public bool Oppo { get; set; }
    public bool Huawei { get; set; }
    public bool Video { get; set; } = true;
}
