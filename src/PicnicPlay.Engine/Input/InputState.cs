using System.Numerics;
using System.Runtime.InteropServices;

namespace PicnicPlay.Engine.Input;

/// <summary>
/// One pointer (the mouse is the finger), the keys that went down this frame and the text typed in
/// it. The backend feeds it before each frame; "down" and "up" are true only in the frame where the
/// change happened.
/// </summary>
public sealed class InputState
{
    /// <summary>How the editing keys appear among the typed text, in the order they came.</summary>
    public const char BackspaceChar = '\b';
    public const char EnterChar = '\n';
    public const char EscapeChar = '\u001b';

    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _pendingKeys = new();
    private readonly List<char> _typed = new();
    private readonly List<char> _pendingTyped = new();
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

    /// <summary>
    /// Set while a text field has the keyboard: from the next frame on <see cref="GetKeyDown"/>
    /// answers false and the field reads its keys from <see cref="TypedText"/>, so Escape in a
    /// field is not also the back key.
    /// </summary>
    public bool TakingText { get; set; }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>What was typed this frame, in order: printable characters and the editing keys as <see cref="BackspaceChar"/>, <see cref="EnterChar"/> and <see cref="EscapeChar"/>.</summary>
    public ReadOnlySpan<char> TypedText => CollectionsMarshal.AsSpan(_typed);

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

    /// <summary>
    /// Backend: a character from the window's text input, in the order typed, key repeats
    /// included. Backspace, Enter and Escape come as the control characters text input gives them
    /// ('\b', '\r' or '\n', '\u001b'); every other control character is dropped.
    /// </summary>
    public void TypeCharacter(char c)
    {
        var typed = c switch
        {
            '\b' => BackspaceChar,
            '\r' or '\n' => EnterChar,
            '\u001b' => EscapeChar,
            _ when char.IsControl(c) => '\0',
            _ => c,
        };
        if (typed != '\0') _pendingTyped.Add(typed);
    }

    internal void BeginFrame()
    {
        Touched = _pendingPosition != PointerPosition || _pendingHeld || _held || _pendingKeys.Count > 0 || _pendingTyped.Count > 0;
        PointerPosition = _pendingPosition;
        PointerDown = _pendingHeld && !_held;
        PointerUp = !_pendingHeld && _held;
        _held = _pendingHeld;
        _keysDown.Clear();
        if (!TakingText)
            foreach (var k in _pendingKeys) _keysDown.Add(k);
        _pendingKeys.Clear();
        _typed.Clear();
        _typed.AddRange(_pendingTyped);
        _pendingTyped.Clear();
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
