/*
 * Checks the table of drawn sprites: every registered path is looked up, rasterized at scale 1 and
 * measured for size, border and visible content. Further tests cover pixel format, larger scales,
 * double registration, PNG export and the hand's pivot. The table is static and one test adds an
 * entry to it, so the checks must hold for whatever it contains when they run.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using PicnicPlay.Assets.Sprites;
using SkiaSharp;

namespace PicnicPlay.Assets.Tests.Sprites;

public class SpriteLibraryTests
{
    /// <summary>Sprites that are see-through by design: a hollow frame, a soft shadow, the first speck of a pop.</summary>
    private static readonly HashSet<string> SeeThrough = new() { "Sprite/puzzle/frame", "Sprite/cooking/shadow", "Sprite/oil_pop_0",
        "Sprite/snack/rays", "Sprite/snack/twinkle_a", "Sprite/snack/twinkle_b", "Sprite/hotdog/rays" };

    /// <summary>Hot dog toppings are drawn on a sheet the size of the whole hot dog, in their place on it.</summary>
    private static readonly string[] ToppingSheets = { "Sprite/front_0", "Sprite/back_0", "Sprite/mid_" };

    /// <summary>
    /// Sheets match by the start of the path, so Sprite/mid_ covers each path that begins that way,
    /// while the other set needs the exact path.
    /// </summary>
    private static bool IsSeeThrough(string path) => SeeThrough.Contains(path) || ToppingSheets.Any(path.StartsWith);

    /// <summary>
    /// The cases come from the table itself, so a newly registered sprite is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        foreach (var p in SpriteLibrary.Paths) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Rasterize_EveryRegisteredSprite_FillsItsDeclaredSizeWithAPicture(string path)
    {
        Assert.True(SpriteLibrary.TryGet(path, out var def));
        var sprite = SpriteLibrary.Rasterize(def, 1f);

        Assert.Equal(path, sprite.Name);
        Assert.Equal(def.Width, sprite.Width);
        Assert.Equal(def.Height, sprite.Height);
        // Textures have whole texels, so a fractional design size is rounded up: 40.5 would need
        // 41.
        Assert.Equal((int)MathF.Ceiling(def.Width), sprite.Texture.Width);
        Assert.Equal((int)MathF.Ceiling(def.Height), sprite.Texture.Height);

        var px = sprite.Texture.Pixels;
        var opaque = 0;
        var visible = 0;
        var colours = new HashSet<int>();
        for (var i = 0; i < px.Length; i += 4)
        {
            // Colour under a fully transparent texel cannot be seen and must not count towards the
            // variety below.
            if (px[i + 3] == 0) continue;
            if (px[i + 3] > 200) opaque++;
            if (px[i + 3] > 20) visible++;
            // Packs red, green and blue into one number. Alpha is left out, so the same colour at
            // two opacities counts once.
            colours.Add(px[i] | px[i + 1] << 8 | px[i + 2] << 16);
        }
        // There are four bytes to a texel. A 100 x 100 sprite has 10000 texels and needs more than
        // 200 visible ones if it is see-through, otherwise more than 1000 solid ones.
        if (IsSeeThrough(path)) Assert.True(visible > px.Length / 4 / 50, $"{path} is empty ({visible} visible texels)");
        else Assert.True(opaque > px.Length / 4 / 10, $"{path} is nearly empty ({opaque} solid texels)");
        Assert.True(colours.Count > 8, $"{path} is flat ({colours.Count} colours)");
    }

    [Fact]
    public void Render_HalfTransparentPixel_KeepsItsStraightColour()
    {
        // At about half alpha, a premultiplied red of 0xF0 would read near 0x78, so these values
        // show that the colour is not dimmed. One step either way is left for rounding.
        var tomato = new SKColor(0xF0, 0x54, 0x4F, 0x80);
        var px = SpriteLibrary.Render(4, 4, c => c.Clear(tomato));

        Assert.InRange(px[0], 0xF0 - 1, 0xF0 + 1);
        Assert.InRange(px[1], 0x54 - 1, 0x54 + 1);
        Assert.InRange(px[2], 0x4F - 1, 0x4F + 1);
        Assert.Equal(0x80, px[3]);
    }

    [Fact]
    public void Rasterize_AtScaleTwo_MakesTwiceTheTexelsForTheSameDesignSize()
    {
        Assert.True(SpriteLibrary.TryGet("Sprite/ui/btn_play", out var def));
        var one = SpriteLibrary.Rasterize(def, 1f);
        var two = SpriteLibrary.Rasterize(def, 2f);

        Assert.Equal(one.Size, two.Size);
        Assert.Equal(one.Texture.Width * 2, two.Texture.Width);
        Assert.Equal(one.Texture.Height * 2, two.Texture.Height);
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Border_OfEverySprite_LiesInsideIt(string path)
    {
        Assert.True(SpriteLibrary.TryGet(path, out var def));
        // The border holds left, bottom, right and top in X, Y, Z and W. Opposite sides must add
        // up to less than the size, so that a middle part is left between them.
        var b = def.Border;
        Assert.True(b.X >= 0 && b.Y >= 0 && b.Z >= 0 && b.W >= 0);
        Assert.True(b.X + b.Z < def.Width, $"{path}: left + right border {b.X + b.Z} ≥ width {def.Width}");
        Assert.True(b.Y + b.W < def.Height, $"{path}: bottom + top border {b.Y + b.W} ≥ height {def.Height}");
    }

    [Theory]
    [InlineData("Sprite/ui/panel")]
    [InlineData("Sprite/ui/ribbon")]
    public void Rasterize_SlicedSprites_CarryTheirBorder(string path)
    {
        Assert.True(SpriteLibrary.TryGet(path, out var def));
        var sprite = SpriteLibrary.Rasterize(def, 1f);
        // Two empty borders would be equal as well, so first make sure that there is one.
        Assert.NotEqual(Vector4.Zero, sprite.Border);
        Assert.Equal(def.Border, sprite.Border);
    }

    [Fact]
    public void Register_SamePathTwice_Throws()
    {
        const string path = "Sprite/test/registered_twice";
        // This entry stays in the table for the rest of the run, so no other code may register the
        // same path.
        SpriteLibrary.Register(path, 40, 40, Ball);
        Assert.Throws<InvalidOperationException>(() => SpriteLibrary.Register(path, 40, 40, Ball));
    }

    // A real little picture, so the table stays valid for every other test whatever the order.
    private static void Ball(SKCanvas c, float w, float h)
    {
        using var ball = Shapes.Circle(w / 2, h / 2, w / 2 - 3);
        Shapes.Volume(c, ball, Palette.Sky);
    }

    [Fact]
    public void ExportAll_WritesOnePngPerSpriteAtItsSize()
    {
        // A new name for each run keeps old files out of the PNG count. The folder does not exist
        // yet; ExportAll has to create it.
        var dir = Path.Combine(Path.GetTempPath(), "picnic-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            var count = SpriteLibrary.ExportAll(dir);

            Assert.Equal(SpriteLibrary.Paths.Count, count);
            // Slashes in a path become underscores in the file name. If two paths ended up with
            // the same name, one file would replace the other and this count would fall short.
            Assert.Equal(count, Directory.GetFiles(dir, "*.png").Length);
            using var kitchen = SKBitmap.Decode(Path.Combine(dir, "Sprite_bg_kitchen.png"));
            Assert.Equal(1440, kitchen.Width);
            Assert.Equal(810, kitchen.Height);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Hand_PivotSitsOnTheFingertip()
    {
        Assert.True(SpriteLibrary.TryGet("Sprite/fx/hand", out var def));
        var hand = SpriteLibrary.Rasterize(def, 1f);
        // The pivot and AlphaAt use fractions of the size with v rising upward, so subtracting
        // 0.03 moves down into the finger.
        var tipU = hand.Pivot.X;
        var tipV = hand.Pivot.Y;

        Assert.True(hand.AlphaAt(tipU, tipV - 0.03f) > 0.5f, "the finger should be just below the pivot");
        // The clamp keeps the sample inside the picture when the fingertip is within 0.03 of the
        // top edge.
        Assert.True(hand.AlphaAt(tipU, MathF.Min(1f, tipV + 0.03f)) < 0.5f, "nothing should be above the fingertip");
    }
}
