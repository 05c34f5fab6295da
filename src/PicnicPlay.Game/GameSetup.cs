/*
 * Prepares an engine to run the game: Install first binds the static settings, profiles and
 * preferences to it, then hands it the scenes, either directly by name and build method or through
 * a scene class's own Register.
 */
using PicnicPlay.Engine;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.scenes;

namespace PicnicPlay.Game;

/// <summary>Registers the game's scenes (the first one starts) and templates with an engine.</summary>
public static class GameSetup
{
    public static void Install(GameEngine engine)
    {
        ParentSettings.Bind(engine);
        ChildProfiles.Bind(engine);
        // Receives only the engine's Store; GameStatics.ResetAll resets this class between runs.
        PlayerPrefs.Bind(engine.Store);
        engine.Scenes.Register(BootScene.Name, BootScene.Build);
        engine.Scenes.Register(StartScene.Name, StartScene.Build);
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        engine.Scenes.Register(MainTitleScene.Name, MainTitleScene.Build);
        MainGameScene.Register(engine);
        SpotScenes.Register(engine);
        CookingScenes.Register(engine);
        engine.Scenes.Register(PlayersScene.Name, PlayersScene.Build);
        engine.Scenes.Register(ParentCornerScene.Name, ParentCornerScene.Build);
        engine.Scenes.Register(RestScene.Name, RestScene.Build);
    }
}
