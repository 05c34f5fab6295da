namespace PicnicPlay.Desktop.Host;

/// <summary>
/// The host's splash view: fully shown from the first frame, for at least a second even when the
/// game asks for it to go sooner, then faded in two steps. Its picture (with the game's name) goes
/// first, leaving the plain cream cover, and then the cover opens on the scene, so the splash's
/// title never shows through over the hub's own.
/// </summary>
public sealed class SplashOverlay
{
    public const float MinShownSeconds = 1f;
    public const float FadeSeconds = 0.6f;

    private float _clock;
    private float _removedAt = -1f;

    public bool Removed => _removedAt >= 0f;

    /// <summary>Seconds into the fade, 0 until it starts.</summary>
    private float Fading => Removed ? Math.Max(0f, _clock - Math.Max(_removedAt, MinShownSeconds)) : 0f;

    /// <summary>The splash picture's opacity: it fades over the first half of the fade.</summary>
    public float ArtAlpha => 1f - Math.Clamp(Fading / (FadeSeconds / 2), 0f, 1f);

    /// <summary>The cover's opacity: 1 while shown, falling to 0 over the second half of the fade.</summary>
    public float Alpha => 1f - Math.Clamp((Fading - FadeSeconds / 2) / (FadeSeconds / 2), 0f, 1f);

    public bool IsVisible => Alpha > 0f;

    public void Remove()
    {
        if (!Removed) _removedAt = _clock;
    }

    public void Update(float dt)
    {
        if (IsVisible) _clock += dt;
    }
}
