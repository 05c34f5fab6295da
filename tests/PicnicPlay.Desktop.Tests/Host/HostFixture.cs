using System.Numerics;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Desktop.Tests.Host;

/// <summary>An engine with the object that takes the host's messages, and a desktop host bound to it.</summary>
internal sealed class HostFixture : IDisposable
{
    public sealed class Receiver : Component
    {
        public readonly List<string?> Finished = new();
        public void OnVideoFinish(string? type) => Finished.Add(type);
    }

    public readonly string Data = Directory.CreateTempSubdirectory("pp-host-").FullName;
    public readonly FixedClock Clock = new();
    public readonly MemoryLog Log = new();
    public readonly GameEngine Engine;
    public readonly DesktopHost Host;
    public Receiver Messages = null!;

    public HostFixture(HostSettings? settings = null)
    {
        Engine = new GameEngine(new EngineOptions { Log = Log, ScreenWidth = 1440, ScreenHeight = 810 });
        Engine.Scenes.Register("Boot", e => Messages = new GameObject(e, HostPlayer.MessageReceiverName).AddComponent<Receiver>());
        Engine.Scenes.LoadFirst();
        Host = new DesktopHost(Engine, settings ?? new HostSettings(), Data, Clock);
    }

    /// <summary>Advances the host's clock and runs an engine frame, so sent messages arrive.</summary>
    public void Step(float seconds)
    {
        Host.Update(seconds);
        Engine.Tick(seconds);
    }

    /// <summary>A press and release at a point; returns whether the host kept the press and the release.</summary>
    public (bool Down, bool Up) Click(Vector2 at) => (Host.HandlePointer(at, true), Host.HandlePointer(at, false));

    public string[] EventLines() =>
        File.Exists(Path.Combine(Data, HostEventLog.FileName))
            ? File.ReadAllLines(Path.Combine(Data, HostEventLog.FileName))
            : Array.Empty<string>();

    public void Dispose() => Directory.Delete(Data, recursive: true);
}
