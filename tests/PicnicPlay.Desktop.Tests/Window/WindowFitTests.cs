/*
 * Checks the size a window gets on a given screen.
 */
using PicnicPlay.Desktop.Window;

namespace PicnicPlay.Desktop.Tests.Window;

public class WindowFitTests
{
    /// <summary>
    /// One factor scales both sides: 810 × 1440 on 1600 × 900 shrinks by 900 / 1440 = 0.625, to 506
    /// × 900.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1600, 900, 1600, 900)]
    [InlineData(1440, 810, 1920, 1080, 1440, 810)]
    [InlineData(1600, 900, 1600, 900, 1600, 900)]
    [InlineData(810, 1440, 1600, 900, 506, 900)]
    [InlineData(3000, 1000, 1600, 900, 1600, 533)]
    [InlineData(1024, 768, 0, 0, 1024, 768)]
    public void Within_ShrinksOnlyWhatDoesNotFit_KeepingItsShape(int w, int h, int screenW, int screenH, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), WindowFit.Within(w, h, screenW, screenH));
}
