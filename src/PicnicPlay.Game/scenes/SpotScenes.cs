using PicnicPlay.Engine;

namespace PicnicPlay.Game.scenes;

/// <summary>The puzzle side's ways in and out: both level selects and the garden hub.</summary>
public static class SpotScenes
{
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(LevelSelectAndroidScene.Name, LevelSelectAndroidScene.Build);
        engine.Scenes.Register(LevelSelectScene.Name, LevelSelectScene.Build);
        engine.Scenes.Register(GardenScene.Name, GardenScene.Build);
    }
}
