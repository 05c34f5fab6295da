/*
 * Start reads the saved state and draws it; each accepted click then flips it, redraws it and
 * writes it back as 1 or 0. While cdKey is true, clicks are dropped until RecoverCD runs after cd
 * seconds.
 */
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.services;

/// <summary>A two-state button kept under a key of its own; a short cooldown swallows double taps.</summary>
public sealed class KeyControl : Component
{
    public string controlKeyName = "";
    public float cd;
    public Sprite? oldSprite;
    public Sprite? swapSprite;

    public bool key;
    public bool cdKey;

    protected override void Start()
    {
        // A name with nothing saved reads as 0, so the button starts off, showing swapSprite.
        key = PlayerPrefs.GetInt(controlKeyName, 0) == 1;
        ShowPicture();
    }

    public void OnBtnClick()
    {
        if (cdKey) return;
        cdKey = true;
        Invoke(nameof(RecoverCD), cd);
        key = !key;
        ShowPicture();
        PlayerPrefs.SetInt(controlKeyName, key ? 1 : 0);
        // The sound switch alone must also reach the running AudioManager.
        if (controlKeyName == AudioManager.SHORT_CLIP_KEY) AudioManager.instance!.soundOn = key;
    }

    public void RecoverCD() => cdKey = false;

    private void ShowPicture()
    {
        if (oldSprite == null || swapSprite == null) return;
        GetComponent<Image>()!.Sprite = key ? oldSprite : swapSprite;
    }
}
