using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>The puzzles' title screen: full-screen artwork stretched to the screen, the pulsing start button and the host's buttons.</summary>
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
    private const float CornerX = 630f;
    private const float TopY = 320f;
    private const float BottomY = -300f;

    public static void Build(GameEngine engine)
    {
        var root = SceneKit.FittedRoot(engine, "MainRoot");
        SceneKit.Music(engine, AudioManager.DEFAULT_BGM);
        SceneKit.Backdrop(root, "bg", "Sprite/bg/meadow");
        var title = SceneKit.Picture(root, "title", "Sprite/ui/title", 0, TitleY);
        title.Transform.LocalScale = new Vector3(TitleScale, TitleScale, 1);

        var main = root.GameObject.AddComponent<MainScript>();
        main.btn_start = SceneKit.ButtonAt(root, "btn_start", "Sprite/ui/btn_play", 0, StartY, main.onPlayClick).GameObject;
        main.btn_more = SceneKit.ButtonAt(root, "btn_more", "Sprite/ui/btn_more", -CornerX, BottomY, () => main.onButtonClick(MORE_GAMES)).GameObject;
        main.btn_del = SceneKit.ButtonAt(root, "btn_del", "Sprite/ui/btn_del", CornerX, BottomY, () => main.onButtonClick(DELETE_ACCOUNT)).GameObject;
        SceneKit.ButtonAt(root, "btn_privacy", "Sprite/ui/btn_info", -CornerX, TopY, () => main.onButtonClick(PRIVACY_POLICY));
        SceneKit.ButtonAt(root, "btn_agreement", "Sprite/ui/btn_page", CornerX, TopY, () => main.onButtonClick(USER_AGREEMENT));
    }
}
