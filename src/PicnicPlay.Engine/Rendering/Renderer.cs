namespace PicnicPlay.Engine.Rendering;

/// <summary>Walks the canvases in sorting order and fills the frame's draw list.</summary>
public sealed class Renderer
{
    private readonly GameEngine _engine;
    private readonly DrawList _list = new();

    internal Renderer(GameEngine engine) => _engine = engine;

    internal DrawList BuildDrawList()
    {
        _list.Clear();
        return _list;
    }
}
