using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>
/// The camera's flash over the scene, shown around a photo. Shown with a flash time, it fades and
/// hides itself.
/// </summary>
public sealed class PirntScreenMask : Component
{
    public float flashTime;

    public void ShowMask()
    {
        GameObject.SetActive(true);
        if (flashTime <= 0f) return;
        var image = GetComponent<Image>();
        if (image != null)
        {
            image.Color = Color.White;
            image.FadeTo(0f, flashTime);
        }
        CancelInvoke(nameof(HideMask));
        Invoke(nameof(HideMask), flashTime);
    }

    public void HideMask() => GameObject.SetActive(false);
}
