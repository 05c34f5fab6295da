using System.Numerics;
using PicnicPlay.Assets.Sprites.Garden;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>
/// The real game with the level selects and the garden registered; stand-ins mark the scenes they
/// lead to. The level table is a stand-in too: these scenes only make sure it is loaded.
/// </summary>
public sealed class SelectsRig : IDisposable
{
    public static readonly string[] Targets = { "MainGame", "Main" };

    public SelectsRig(ScriptedHost? host = null, string? dataFolder = null)
    {
        GardenSprites.Register();
        SelectSprites.Register();
        Game = new GameHarness(host, dataFolder, Install);
        // Boot routes to the hub on the first frame; the hub's components start on the second.
        Game.Step(2);
        Settings.allLevel = Array.Empty<LvlData>();
    }

    public GameHarness Game { get; }
    public ScriptedHost Host => Game.Host;
    public GameEngine Engine => Game.Engine;

    private static void Install(GameEngine engine)
    {
        SpotScenes.Register(engine);
        foreach (var name in Targets)
            if (!engine.Scenes.IsRegistered(name)) engine.Scenes.Register(name, e => new GameObject(e, name + "Marker"));
    }

    public void Open(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Game.Step(2);
    }

    /// <summary>The same data folder in a fresh process, as after closing and reopening the app.</summary>
    public SelectsRig Restart(ScriptedHost? host = null) => new(host ?? Host, Game.DataFolder);

    public T Script<T>() where T : class => Engine.FindFirst<T>()!;

    public Vector2 ScreenOf(GameObject go) => Engine.Renderer.LocalToScreen(go.Transform, Vector2.Zero);

    public void Tap(GameObject go) => Game.Tap(ScreenOf(go));

    public int Count(string method, params object[] args) =>
        Host.Calls.Count(c => c.Method == method && c.Args.SequenceEqual(args));

    public void Dispose() => Game.Dispose();
}
