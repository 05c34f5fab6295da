namespace PicnicPlay.Desktop.Host;

/// <summary>
/// The question the host asks before it closes the window: a child's stray press of the back key
/// should not end the game, so the window closes only from the prompt's leave button.
/// </summary>
public sealed class QuitPrompt
{
    public bool IsOpen { get; private set; }

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;
}
