/*
 * Pins the naming rule for puzzle pieces: the text after the last underscore is the centre as x-y,
 * and a name made from an index leads to one resource path.
 */
using PicnicPlay.Assets.Puzzles;

namespace PicnicPlay.Assets.Tests.Puzzles;

public class PieceNameTests
{
    [Theory]
    [InlineData("lvl201/lvl201_3_100-200", 100, 200)]
    [InlineData("lvl433/lvl433_11_0-639", 0, 639)]
    [InlineData("a-b_c/x_y-z_12-34", 12, 34)]
    public void TryParse_ReadsTheCentreAfterTheLastUnderscore(string name, int x, int y)
    {
        Assert.True(PieceName.TryParse(name, out var px, out var py));
        Assert.Equal((x, y), (px, py));
    }

    [Theory]
    [InlineData("lvl201")]
    [InlineData("lvl201_12-")]
    [InlineData("lvl201-12_5")]
    [InlineData("lvl201_a-5")]
    public void TryParse_RejectsNamesThatBreakTheRule(string name)
    {
        Assert.False(PieceName.TryParse(name, out _, out _));
    }

    [Fact]
    public void Make_GivesANameTheGameMapsToTheResourcePath()
    {
        // Numbers start at 201, so index 0 gives 201 and index 232 gives 433; the name has lvl
        // where the resource path has dream.
        var name = PieceName.Make(0, 4, 123, 456);
        Assert.Equal("lvl201/lvl201_4_123-456", name);
        Assert.Equal("Sprite/dreams/dream201/dream201_4_123-456", PieceName.ResourcePath(name));
        Assert.Equal("Sprite/dreams/dream/dream433", PieceName.BasePath(232));
    }
}
