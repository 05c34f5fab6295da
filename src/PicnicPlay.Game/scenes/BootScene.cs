using PicnicPlay.Engine;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.scenes;

/// <summary>The first scene: the object that carries the app's lifelong managers. It routes on at once.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(GameEngine engine)
    {
        var managers = new GameObject(engine, HostPlayer.MessageReceiverName);
        managers.AddComponent<AdManager>();
    }
}
