using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>A logo that rides on the moving end of a progress bar.</summary>
public sealed class Bar2LogoControl : Component
{
    public Transform? bar;
    public GameObject? progressBar;

    public void ChangePos() => Transform.Position = bar!.Position;
}
