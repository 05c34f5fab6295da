using System.Numerics;

namespace PicnicPlay.Engine.Input;

/// <summary>
/// One pointer (the mouse is the finger) and the keys that went down this frame. The backend feeds
/// it before each frame; "down" and "up" are true only in the frame where the change happened.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _pendingKeys = new();
    private bool _held;
    private bool _pendingHeld;
    private Vector2 _pendingPosition;

    /// <summary>Screen pixels, origin at the lower left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _held;
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>Whether the multi-touch switch is on; with one pointer it changes nothing but is kept for callers.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Whether someone did anything this frame: moved the pointer, held or let go of it, or pressed a key.</summary>
    public bool Touched { get; private set; }

    /// <summary>Backend: where the pointer is and whether its button is held.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        _pendingPosition = screenPosition;
        _pendingHeld = held;
    }

    /// <summary>Backend: a key went down since the last frame.</summary>
    public void PressKey(Key key) => _pendingKeys.Add(key);

    internal void BeginFrame()
    {
        Touched = _pendingPosition != PointerPosition || _pendingHeld || _held || _pendingKeys.Count > 0;
        PointerPosition = _pendingPosition;
        PointerDown = _pendingHeld && !_held;
        PointerUp = !_pendingHeld && _held;
        _held = _pendingHeld;
        _keysDown.Clear();
        foreach (var k in _pendingKeys) _keysDown.Add(k);
        _pendingKeys.Clear();
    }
}

public enum Key
{
    Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
