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
