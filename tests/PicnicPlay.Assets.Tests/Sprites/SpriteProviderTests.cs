/*
 * Checks how sprites are fetched by path, cached, and rasterized to suit the window. The first
 * class covers lookup, caching and the raster scale. The second covers paths with a size after an
 * @, which ask for a backdrop larger than its design. The last covers how the window size sets the
 * scale and how a larger window reaches pictures and text through the engine.
 */
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Tests.Sprites;

public class SpriteProviderTests
{
    [Theory]
    [InlineData("Sprite/no_such_thing", typeof(Sprite))]
    [InlineData("", typeof(Sprite))]
    [InlineData("Sprite/ui/btn_play", typeof(TextAsset))]
    public void Load_UnknownPathOrOtherType_ReturnsNull(string path, Type type)
    {
        Assert.Null(new SpriteProvider().Load(path, type));
    }

    [Fact]
    public void Get_SamePathAndScale_ReturnsTheCachedSprite()
    {
        var provider = new SpriteProvider();
        Assert.Same(provider.Get("Sprite/ui/star"), provider.Get("Sprite/ui/star"));
    }

    [Fact]
    public void RasterScale_Raised_LaterLoadsAreSharperAtTheSameSize()
    {
        var provider = new SpriteProvider();
        var before = provider.Get("Sprite/ui/heart")!;
        provider.RasterScale = 2f;
        var after = provider.Get("Sprite/ui/heart")!;

        // A cache that ignored the scale would hand back the first, coarser picture here.
        Assert.NotSame(before, after);
        Assert.Equal(before.Size, after.Size);
        Assert.Equal(before.Texture.Width * 2, after.Texture.Width);
    }

    [Fact]
    public void Install_LetsTheEngineLoadSpritesByPath()
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        SpriteLibrary.Install(engine);

        var sprite = engine.Resources.Load<Sprite>("Sprite/ui/btn_play");
        Assert.NotNull(sprite);
        Assert.Same(sprite, engine.Resources.Load<Sprite>("Sprite/ui/btn_play"));
        Assert.False(engine.Resources.Exists<Sprite>("Sprite/ui/not_drawn"));
    }
}

public class BackdropSpriteTests
{
    /// <summary>
    /// The last case asks for 1000 x 500, less than the design size, and gets 1440 x 810 instead.
    /// </summary>
    [Theory]
    [InlineData("Sprite/bg/kitchen@1440x2560", 1440, 2560)]
    [InlineData("Sprite/garden/bg@1920x810", 1920, 810)]
    [InlineData("Sprite/bg/meadow@1000x500", 1440, 810)]
    public void SizedPath_DrawsTheBackdropAtThatSize_NeverBelowItsDesignSize(string path, float width, float height)
    {
        var sprite = new SpriteProvider().Get(path)!;
        Assert.Equal(new System.Numerics.Vector2(width, height), sprite.Size);
        Assert.Equal((int)width, sprite.Texture.Width);
    }

    /// <summary>
    /// The star exists but cannot be extended; the other two name a real backdrop with a zero width
    /// or with no numbers. All give null, not the plain picture.
    /// </summary>
    [Theory]
    [InlineData("Sprite/ui/star@200x200")]
    [InlineData("Sprite/bg/kitchen@0x810")]
    [InlineData("Sprite/bg/kitchen@wide")]
    public void SizedPath_OfAPictureThatDoesNotExtend_OrNoSize_IsNotFound(string path) =>
        Assert.Null(new SpriteProvider().Get(path));

    [Fact]
    public void LargerBackdrop_KeepsTheDesignAreaAsDrawnAtItsOwnSize()
    {
        var plain = new SpriteProvider().Get("Sprite/bg/kitchen")!.Texture;
        var tall = new SpriteProvider().Get("Sprite/bg/kitchen@1440x1080")!.Texture;
        // The design area sits in the middle of the taller picture, 135 rows down.
        var differing = 0;
        // Every seventh row and column is enough: about one pixel in 49 is compared.
        for (var y = 0; y < plain.Height; y += 7)
        for (var x = 0; x < plain.Width; x += 7)
        {
            var a = (y * plain.Width + x) * 4;
            // The extra height is split evenly, (1080 - 810) / 2 = 135. Both pictures are 1440
            // wide, so x needs no shift.
            var b = ((y + 135) * tall.Width + x) * 4;
            if (Math.Abs(plain.Pixels[a] - tall.Pixels[b]) > 8 || Math.Abs(plain.Pixels[a + 1] - tall.Pixels[b + 1]) > 8) differing++;
        }
        // About 23800 pixels are sampled and one in 50 may differ, so the test passes with fewer
        // than 476. A pixel differs when red or green is off by more than 8.
        Assert.True(differing < plain.Width * plain.Height / 49 / 50, $"{differing} sampled pixels differ");
    }
}

public class WindowRasterTests
{
    /// <summary>
    /// The canvas is 1440 x 810 and the tighter side decides. 1024 x 768 fits at 0.71 and goes up
    /// to 0.75; 810 x 1440 fits at 0.5625 and also gives 0.75; 3840 x 2160 fits at 2.67 and gives
    /// 2.75.
    /// </summary>
    [Theory]
    [InlineData(1440, 810, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1024, 768, 0.75f)]
    [InlineData(810, 1440, 0.75f)]
    [InlineData(3840, 2160, 2.75f)]
    public void ScaleFor_IsTheCanvasFitRoundedUpToAQuarter(int w, int h, float expected) =>
        Assert.Equal(expected, WindowRaster.ScaleFor(w, h));

    [Fact]
    public void WindowGrown_LaterPicturesAndEveryTextAreDrawnSharper()
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        AssetLibrary.Install(engine);
        // Taken before the resize, so the last assertion can show that the resize put another
        // rasterizer in its place.
        var text = engine.Renderer.TextRasterizer;
        // Twice the canvas on both sides, so the scale becomes 2.
        engine.SetScreenSize(2880, 1620);
        // A picture not loaded before the window grew (a loaded one stays as it is until its scene is left).
        var large = engine.Resources.Load<Sprite>("Sprite/ui/heart")!;
        // A provider outside the engine is not told of the window and still draws at scale 1,
        // which gives the size to compare with.
        var small = new SpriteProvider().Get("Sprite/ui/heart")!;
        Assert.Equal(small.Size, large.Size);
        Assert.Equal(small.Texture.Width * 2, large.Texture.Width);
        Assert.NotSame(text, engine.Renderer.TextRasterizer);
    }
}
