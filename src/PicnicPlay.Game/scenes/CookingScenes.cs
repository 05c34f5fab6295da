/*
 * Hands the engine a builder for each fries, hot dog and snack scene, keyed by scene name, and
 * adds the dialog templates to its resources. The fries and hot dog scenes pass their own Build
 * methods, while the snack chains share five builders and differ only in the chain passed in.
 * Registering builds no scene; its objects come into being when the builder runs.
 */
using PicnicPlay.Engine;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Game.scenes;

/// <summary>Registers the cooking chains and the unlock dialogs with an engine.</summary>
public static class CookingScenes
{
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Fries1Scene.Name, Fries1Scene.Build);
        engine.Scenes.Register(Fries2Scene.Name, Fries2Scene.Build);
        engine.Scenes.Register(Fries3Scene.Name, Fries3Scene.Build);
        engine.Scenes.Register(Hotdog1Scene.Name, Hotdog1Scene.Build);
        engine.Scenes.Register(Hotdog2Scene.Name, Hotdog2Scene.Build);
        engine.Scenes.Register(Hotdog3Scene.Name, Hotdog3Scene.Build);
        engine.Scenes.Register(Hotdog4Scene.Name, Hotdog4Scene.Build);
        engine.Scenes.Register(Hotdog5Scene.Name, Hotdog5Scene.Build);
        foreach (var chain in SnackChain.All)
        {
            // Each lambda captures this iteration's own chain, so a builder run after the loop
            // still gets the chain whose name it was registered under.
            engine.Scenes.Register(chain.Scene(SnackChain.EGG_BOWL), e => SnackEggScene.Build(e, chain));
            engine.Scenes.Register(chain.Scene(SnackChain.COATING), e => SnackCoatingScene.Build(e, chain));
            engine.Scenes.Register(chain.Scene(SnackChain.FRYING), e => SnackFryingScene.Build(e, chain));
            engine.Scenes.Register(chain.Scene(SnackChain.CHOICES), e => SnackChoiceScene.Build(e, chain));
            engine.Scenes.Register(chain.Scene(SnackChain.SERVING), e => SnackServingScene.Build(e, chain));
        }
        var templates = new TableResourceProvider();
        AdsDialogTemplates.AddTo(templates);
        engine.Resources.AddProvider(templates);
    }
}
