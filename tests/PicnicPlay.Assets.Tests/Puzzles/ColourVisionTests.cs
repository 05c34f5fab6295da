using PicnicPlay.Assets.Puzzles;

namespace PicnicPlay.Assets.Tests.Puzzles;

public class ColourVisionTests
{
    private static int Seen(Vision v, (byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        var x = ColourVision.Simulate(a.R, a.G, a.B, v);
        var y = ColourVision.Simulate(b.R, b.G, b.B, v);
        return Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B);
    }

    // Pairs that look plainly different to most children but that one kind of colour blindness
    // folds together: the simulation must fold them, or the visibility checks prove nothing.
    [Theory]
    [InlineData(Vision.Protanope, 0xD0, 0x60, 0x30, 0x22, 0x7E, 0x32)]
    [InlineData(Vision.Deuteranope, 0xD0, 0x60, 0x30, 0x6D, 0x99, 0x20)]
    [InlineData(Vision.Tritanope, 0x5B, 0x9C, 0xEB, 0x04, 0x8F, 0xFF)]
    [InlineData(Vision.Tritanope, 0x9B, 0x5D, 0xE5, 0x8E, 0x80, 0x98)]
    public void Simulate_FoldsTogetherColoursThatVisionConfuses(Vision vision, int r1, int g1, int b1, int r2, int g2, int b2)
    {
        var a = ((byte)r1, (byte)g1, (byte)b1);
        var b = ((byte)r2, (byte)g2, (byte)b2);
        Assert.True(Seen(Vision.Normal, a, b) >= 3 * Seen(vision, a, b), $"normal {Seen(Vision.Normal, a, b)}, {vision} {Seen(vision, a, b)}");
        Assert.True(Seen(vision, a, b) < PixelDiff.ClearSum);
    }

    [Theory]
    [InlineData(Vision.Normal)]
    [InlineData(Vision.Protanope)]
    [InlineData(Vision.Deuteranope)]
    [InlineData(Vision.Tritanope)]
    public void Simulate_KeepsGreysAndALightnessStepVisible(Vision vision)
    {
        foreach (var g in new byte[] { 0, 64, 128, 200, 255 })
        {
            var s = ColourVision.Simulate(g, g, g, vision);
            Assert.InRange(s.R, g - 3, g + 3);
            Assert.InRange(s.G, g - 3, g + 3);
            Assert.InRange(s.B, g - 3, g + 3);
        }
        // A bush that turns from a mid orange to a pale green moves 25 L* and stays clear to everyone.
        Assert.True(Seen(vision, (0xE0, 0x80, 0x30), (0xB8, 0xE8, 0xA0)) >= PixelDiff.ClearSum);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, 100)]
    [InlineData(128, 128, 128, 53.6)]
    [InlineData(255, 0, 0, 53.2)]
    [InlineData(0, 255, 0, 87.7)]
    [InlineData(0, 0, 255, 32.3)]
    public void Lightness_IsCieLStar(int r, int g, int b, double expected)
    {
        Assert.Equal(expected, ColourVision.Lightness((byte)r, (byte)g, (byte)b), 0.5);
    }
}
