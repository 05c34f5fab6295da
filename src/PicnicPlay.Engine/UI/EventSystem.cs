namespace PicnicPlay.Engine.UI;

/// <summary>Sends pointer events to the topmost touch target under the pointer.</summary>
public sealed class EventSystem
{
    private readonly GameEngine _engine;

    internal EventSystem(GameEngine engine) => _engine = engine;

    /// <summary>The object the last press selected, as UI code expects to ask.</summary>
    public GameObject? CurrentSelected { get; set; }

    internal void Process() { }
}
