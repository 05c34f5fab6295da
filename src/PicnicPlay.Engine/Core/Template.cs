namespace PicnicPlay.Engine;

/// <summary>
/// An object template: a factory that builds a fresh object tree each time a copy is made.
/// The factory builds under the given parent (null: a scene root) and returns the copy's root.
/// </summary>
public sealed class Template
{
    private readonly Func<GameEngine, Transform?, GameObject> _build;

    public Template(string name, Func<GameEngine, Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(GameEngine engine, Transform? parent) => _build(engine, parent);
}
