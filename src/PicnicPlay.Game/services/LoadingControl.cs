using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>Runs the loading bar for at least its full time while the title loads behind it.</summary>
public sealed class LoadingControl : Component
{
    public const string NEXT_SCENE = "Main";
    public const float BAR_TIME = 3f;

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        var load = Engine.Scenes.LoadSceneAsync(NEXT_SCENE);
        if (load != null) load.AllowSceneActivation = false;
        GetComponent<Slider>()!.ValueTo(1f, BAR_TIME).SetEase(Ease.InOutQuart)
            .OnKill(() => { if (load != null) load.AllowSceneActivation = true; });
    }
}
