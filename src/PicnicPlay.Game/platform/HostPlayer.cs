namespace PicnicPlay.Game.platform;

/// <summary>
/// Where the running host app is published before the first scene loads, the way a phone's player
/// class holds its current activity. The bridge reads it once at start-up.
/// </summary>
public static class HostPlayer
{
    public static IHostActivity? currentActivity;

    /// <summary>Name of the scene object that carries the ad manager; the host sends its messages there.</summary>
    public const string MessageReceiverName = "AdManager";
}
