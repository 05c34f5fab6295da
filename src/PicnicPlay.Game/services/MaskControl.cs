using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>A full-screen blocker that authored events show and hide.</summary>
public sealed class MaskControl : Component
{
    public void ShowMask() => GameObject.SetActive(true);

    public void HideMask() => GameObject.SetActive(false);
}
