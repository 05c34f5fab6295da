namespace PicnicPlay.Desktop.Host;

/// <summary>
/// The simulated rewarded video: a countdown from five to zero. Its clock is the host's, advanced
/// by <see cref="Update"/>; closing it early pays nothing.
/// </summary>
public sealed class VideoOverlay
{
    public const int CountdownFrom = 5;
    /// <summary>How long the zero stays up before the video counts as watched.</summary>
    public const float HoldOnZero = 0.5f;
    public const float Duration = CountdownFrom + HoldOnZero;

    private float _elapsed;

    public bool IsOpen { get; private set; }
    public string? Type { get; private set; }

    /// <summary>The number the countdown shows now: 5 down to 0.</summary>
    public int Number => Math.Max(0, CountdownFrom - (int)MathF.Floor(_elapsed));

    public void Open(string? type)
    {
        IsOpen = true;
        Type = type;
        _elapsed = 0f;
    }

    public void Close()
    {
        IsOpen = false;
        Type = null;
    }

    /// <summary>Advances the countdown; true when it has just been watched to the end (the overlay is then closed).</summary>
    public bool Update(float dt, out string? watchedType)
    {
        watchedType = null;
        if (!IsOpen) return false;
        _elapsed += dt;
        if (_elapsed < Duration) return false;
        watchedType = Type;
        Close();
        return true;
    }
}
