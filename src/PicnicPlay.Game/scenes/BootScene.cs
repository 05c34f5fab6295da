using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;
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
        managers.AddComponent<PlayTimer>();

        // Music on the first source, effects on the second; long clips add more as they need them.
        var sound = new GameObject(engine, "AudioManager");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<AudioSource>();
        sound.AddComponent<AudioManager>();
    }
}
