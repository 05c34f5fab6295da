using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>
/// The music or sound switch button: its picture shows the switch, a click flips it. A scene also
/// carries one with <see cref="sceneMusic"/> set (with or without a picture) to play its own track
/// when it starts; the same track already playing goes on without a break.
/// </summary>
public sealed class PlayBgm : Component
{
    public Sprite? onSprite;
    public Sprite? offSprite;
    public bool isMusic;
    public string? sceneMusic;

    protected override void Awake() => Show(isMusic ? AudioManager.instance!.musicOn : AudioManager.instance!.soundOn);

    protected override void Start()
    {
        if (sceneMusic != null) AudioManager.instance!.PlayBGM(sceneMusic);
    }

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

    private void Show(bool on)
    {
        if (GetComponent<Image>() is { } image) image.Sprite = on ? onSprite : offSprite;
    }
}
