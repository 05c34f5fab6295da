namespace PicnicPlay.Desktop.Host;

/// <summary>The host's splash view: fully shown from the first frame until removed, then faded out.</summary>
public sealed class SplashOverlay
{
    public const float FadeSeconds = 0.4f;

    private float _fade;

    public bool Removed { get; private set; }

    /// <summary>1 while shown, falling to 0 over the fade after removal.</summary>
    public float Alpha => Removed ? Math.Max(0f, 1f - _fade / FadeSeconds) : 1f;

    public bool IsVisible => Alpha > 0f;

    public void Remove() => Removed = true;

    public void Update(float dt)
    {
        if (Removed && _fade < FadeSeconds) _fade += dt;
    }
}
