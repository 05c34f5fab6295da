using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>A two-picture button with a cooldown and no memory; the picture follows the state before the flip.</summary>
public sealed class ShowBtnImageControl : Component
{
    public bool key;
    public float cd;
    public bool cdKey;
    public Sprite? oldSprite;
    public Sprite? swapSprite;

    public void OnBtnClick()
    {
        if (cdKey) return;
        cdKey = true;
        Invoke(nameof(RecoverCD), cd);
        GetComponent<Image>()!.Sprite = key ? oldSprite : swapSprite;
        key = !key;
    }

    public void RecoverCD() => cdKey = false;
}
