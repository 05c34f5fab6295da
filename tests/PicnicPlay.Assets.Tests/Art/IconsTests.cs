/*
 * Checks each icon outline for a non-empty path that fills a good part of the box it is given and
 * stays inside it.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Tests.Art;

public class IconsTests
{
    public static TheoryData<Icon> AllIcons()
    {
        var data = new TheoryData<Icon>();
        foreach (var icon in Enum.GetValues<Icon>()) data.Add(icon);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllIcons))]
    public void Path_EveryIcon_IsASolidShapeInsideItsBox(Icon icon)
    {
        // The box is 100 by 100 and starts away from the origin, so a path that ignored the box's
        // position would fail too.
        var box = new SKRect(20, 40, 120, 140);
        using var path = Icons.Path(icon, box);
        var b = path.Bounds;

        Assert.False(path.IsEmpty);
        Assert.True(b.Left >= box.Left - 0.5f && b.Top >= box.Top - 0.5f && b.Right <= box.Right + 0.5f && b.Bottom <= box.Bottom + 0.5f,
            $"{icon} spills out of its box: {b}");
        Assert.True(b.Width > box.Width * 0.5f || b.Height > box.Height * 0.5f, $"{icon} is too small: {b}");
    }
}
