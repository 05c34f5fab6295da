namespace PicnicPlay.Desktop.Host;

/// <summary>The host's privacy pages: one panel at a time until its close button is pressed.</summary>
public sealed class PrivacyOverlay
{
    public const int PrivacyPolicy = 1;
    public const int UserAgreement = 2;

    public bool IsOpen { get; private set; }
    public int Page { get; private set; }

    public void Open(int page)
    {
        IsOpen = true;
        Page = page;
    }

    public void Close() => IsOpen = false;
}
