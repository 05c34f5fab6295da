/*
 * Feeds characters and key presses to an InputState and checks what a frame sees of them: input
 * gathered beforehand becomes visible at BeginFrame, and the next BeginFrame clears the typed
 * text.
 */
using PicnicPlay.Engine.Input;

namespace PicnicPlay.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void TypedText_KeepsTheOrderTyped_MapsTheEditingKeys_DropsOtherControls_AndLastsOneFrame()
    {
        var input = new InputState();
        // Tab and bell are dropped, and carriage return becomes a newline, so "\r\n" yields two.
        foreach (var c in "a\bb\tc\u0007\r\n\u001bé ") input.TypeCharacter(c);
        input.BeginFrame();

        Assert.Equal("a\bbc\n\n\u001bé ", input.TypedText.ToString());
        Assert.True(input.Touched);

        input.BeginFrame();
        Assert.Equal(0, input.TypedText.Length);
    }

    [Fact]
    public void TakingText_HidesKeysFromGetKeyDown_UntilItEnds()
    {
        var input = new InputState();
        input.TakingText = true;
        input.PressKey(Key.Escape);
        input.TypeCharacter('\u001b');
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.Equal("\u001b", input.TypedText.ToString());

        input.TakingText = false;
        input.PressKey(Key.Escape);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Escape));
    }
}
