using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>The music or sound switch button: its picture shows the switch, a click flips it.</summary>
public sealed class PlayBgm : Component
{
    public Sprite? onSprite;
    public Sprite? offSprite;
    public bool isMusic;

    protected override void Awake() => Show(isMusic ? AudioManager.instance!.musicOn : AudioManager.instance!.soundOn);

    public void toggleMusic()
    {
        MyUtils.playBtnClick();
        var audio = AudioManager.instance!;
        if (audio.musicOn)
        {
            audio.musicOn = false;
            audio.StopBGM();
        }
        else
        {
            audio.musicOn = true;
            audio.PlayBGM();
        }
        Show(audio.musicOn);
    }

    public void toggleSound()
    {
        MyUtils.playBtnClick();
        var audio = AudioManager.instance!;
        audio.soundOn = !audio.soundOn;
        Show(audio.soundOn);
    }

    private void Show(bool on) => GetComponent<Image>()!.Sprite = on ? onSprite : offSprite;
}
