using PicnicPlay.Engine;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Game.scenes;

/// <summary>Registers the french fries chain and the unlock dialogs with an engine.</summary>
public static class CookingScenes
{
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Fries1Scene.Name, Fries1Scene.Build);
        engine.Scenes.Register(Fries2Scene.Name, Fries2Scene.Build);
        engine.Scenes.Register(Fries3Scene.Name, Fries3Scene.Build);
        var templates = new TableResourceProvider();
        AdsDialogTemplates.AddTo(templates);
        engine.Resources.AddProvider(templates);
    }
}
