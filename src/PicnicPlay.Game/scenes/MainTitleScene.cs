using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>The puzzles' title screen: the meadow over the whole window, the title, the pulsing start button and the host's buttons in the corners.</summary>
public static class MainTitleScene
{
    public const string Name = "Main";

    /// <summary>The page numbers the host shows for the two information buttons.</summary>
    public const int PRIVACY_POLICY = 1;
    public const int USER_AGREEMENT = 2;
    /// <summary>The store's "more games" page and the account-deletion page of the builds that show those buttons.</summary>
    public const int MORE_GAMES = 3;
    public const int DELETE_ACCOUNT = 4;

    private const float TitleY = 190f;
    private const float TitleScale = 0.8f;
    private const float StartY = -130f;

    public static void Build(GameEngine engine)
    {
        var root = SceneKit.FittedRoot(engine, "MainRoot");
        SceneKit.Music(engine, AudioManager.DEFAULT_BGM);
        SceneKit.Backdrop(root, "bg", "Sprite/bg/meadow");
        var title = SceneKit.Picture(root, "title", "Sprite/ui/title", 0, TitleY);
        title.Transform.LocalScale = new Vector3(TitleScale, TitleScale, 1);

        var main = root.GameObject.AddComponent<MainScript>();
        main.btn_start = SceneKit.ButtonAt(root, "btn_start", "Sprite/ui/btn_play", 0, StartY, main.onPlayClick).GameObject;
        main.btn_more = SceneKit.ButtonAt(root, "btn_more", "Sprite/ui/btn_more", 0, 0, () => main.onButtonClick(MORE_GAMES)).Pinned(new Vector2(0, 0)).GameObject;
        main.btn_del = SceneKit.ButtonAt(root, "btn_del", "Sprite/ui/btn_del", 0, 0, () => main.onButtonClick(DELETE_ACCOUNT)).Pinned(new Vector2(1, 0)).GameObject;
        SceneKit.ButtonAt(root, "btn_privacy", "Sprite/ui/btn_info", 0, 0, () => main.onButtonClick(PRIVACY_POLICY)).Pinned(new Vector2(0, 1));
        SceneKit.ButtonAt(root, "btn_agreement", "Sprite/ui/btn_page", 0, 0, () => main.onButtonClick(USER_AGREEMENT)).Pinned(new Vector2(1, 1));
    }
}
