/*
 * Builds one table of key pairs at type initialisation and answers lookups by scanning it, so a
 * key missing from Build is unknown to ToEngine.
 */
using Microsoft.Xna.Framework.Input;
using EngineKey = PicnicPlay.Engine.Input.Key;

namespace PicnicPlay.Desktop.Window;

/// <summary>The keyboard keys the engine knows, as MonoGame names them.</summary>
public static class KeyMap
{
    public static readonly (Keys Key, EngineKey EngineKey)[] Pairs = Build();

    /// <summary>
    /// Null means the key has no pair, which keeps it distinct from the engine key whose value is
    /// zero.
    /// </summary>
    public static EngineKey? ToEngine(Keys key)
    {
        foreach (var (k, e) in Pairs)
            if (k == key) return e;
        return null;
    }

    private static (Keys, EngineKey)[] Build()
    {
        var pairs = new List<(Keys, EngineKey)>
        {
            (Keys.Escape, EngineKey.Escape), (Keys.Enter, EngineKey.Enter), (Keys.Space, EngineKey.Space),
            (Keys.Back, EngineKey.Backspace), (Keys.Tab, EngineKey.Tab),
            (Keys.Left, EngineKey.Left), (Keys.Right, EngineKey.Right), (Keys.Up, EngineKey.Up), (Keys.Down, EngineKey.Down),
        };
        // Adding i steps the enum's number, so both enums must number these runs consecutively in
        // the same order: i = 11 pairs F12 with EngineKey.F1 + 11.
        for (var i = 0; i < 12; i++) pairs.Add((Keys.F1 + i, EngineKey.F1 + i));
        for (var i = 0; i < 26; i++) pairs.Add((Keys.A + i, EngineKey.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((Keys.D0 + i, EngineKey.D0 + i));
        return pairs.ToArray();
    }
}
