using PicnicPlay.Engine;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.parents;

/// <summary>
/// "Who is playing?": with more than one child, start-up stops here on a row of big animal
/// pictures; the one tapped becomes the child playing and the game goes on where it was headed.
/// </summary>
public sealed class PlayersScript : Component
{
    public const string SCENE = "Players";

    /// <summary>Where start-up was going before it stopped to ask.</summary>
    public static string nextScene = "Start";

    /// <summary>Start-up's first scene, or this one in between when there is a choice to make.</summary>
    public static string route(string firstScene)
    {
        if (ChildProfiles.Count <= 1) return firstScene;
        nextScene = firstScene;
        return SCENE;
    }

    protected override void Start() => AdManager.instance?.setBannerVisibility(false);

    public void choose(int index)
    {
        MyUtils.playBtnClick();
        ChildProfiles.Select(Engine, index);
        Engine.Scenes.LoadScene(nextScene);
    }

    internal static void ResetStatics() => nextScene = "Start";
}
