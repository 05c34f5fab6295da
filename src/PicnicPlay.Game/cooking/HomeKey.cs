using PicnicPlay.Engine;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The house key of a cooking scene: leaves the chain for the kitchen hub at any moment. Long clips
/// outlive scene loads, so it silences them first, or a tap or fryer left running would follow the
/// child into the hub.
/// </summary>
public sealed class HomeKey : Component
{
    public const string HUB_SCENE = "Start";

    public void GoHome()
    {
        AudioManager.instance!.StopAllLongClip();
        MyUtils.playBtnClick();
        Engine.Scenes.LoadScene(HUB_SCENE);
    }
}
