using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Engine.Tests.Resources;

/// <summary>What a scene loads is its own unless its provider shares it; leaving the scene lets it go.</summary>
public class SceneResourceTests
{
    /// <summary>Makes a new sprite per load, shares the paths under "Shared/", and notes what it was told to release.</summary>
    private sealed class CountingProvider : IResourceProvider
    {
        public int Made;
        public readonly List<string> Released = new();

        public object? Load(string path, Type type)
        {
            if (path.StartsWith("None/", StringComparison.Ordinal)) return null;
            Made++;
            return new Sprite(path, new Texture(2, 2, new byte[16]), 2, 2);
        }

        public bool IsShared(string path) => path.StartsWith("Shared/", StringComparison.Ordinal);
        public void Release(string path) => Released.Add(path);
    }

    private static (GameEngine, CountingProvider) Engine()
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        var provider = new CountingProvider();
        engine.Resources.AddProvider(provider);
        engine.Scenes.Register("A", e => e.Resources.Load<Sprite>("Own/picture"));
        engine.Scenes.Register("B", e => e.Resources.Load<Sprite>("Shared/button"));
        return (engine, provider);
    }

    [Theory]
    [InlineData("Own/picture", false)]
    [InlineData("Shared/button", true)]
    public void LeavingTheScene_ReleasesOnlyWhatItOwns(string path, bool shared)
    {
        var (engine, provider) = Engine();
        engine.Scenes.LoadFirst();
        var first = engine.Resources.Load<Sprite>(path)!;
        Assert.Same(first, engine.Resources.Load<Sprite>(path));
        // The backend packs a scene's own pictures apart, so that leaving the scene empties their pages.
        Assert.Equal(!shared, first.Texture.SceneOwned);
        var released = new List<Texture>();
        engine.Resources.TextureReleased += released.Add;

        engine.Scenes.LoadScene("B");
        engine.Tick(0.016f);

        var again = engine.Resources.Load<Sprite>(path)!;
        Assert.Equal(shared, ReferenceEquals(first, again));
        Assert.Equal(!shared, released.Contains(first.Texture));
        Assert.Equal(!shared, provider.Released.Contains(path));
        Assert.DoesNotContain("Shared/button", provider.Released);
    }

    [Fact]
    public void AMiss_IsForgottenWithTheScene_SoTheNextSceneAsksAgain()
    {
        var (engine, provider) = Engine();
        engine.Scenes.LoadFirst();
        Assert.Null(engine.Resources.Load<Sprite>("None/gone"));
        Assert.Equal(2, engine.Resources.SceneOwnedCount);

        engine.Scenes.LoadScene("A");
        engine.Tick(0.016f);

        // Only the scene's own picture, made afresh; the miss went with the scene before.
        Assert.Equal(1, engine.Resources.SceneOwnedCount);
        Assert.Equal(2, provider.Made);
    }

    [Fact]
    public void AnExpectedScene_HasItsSharedArtLoadedAhead_InOrder_AndNothingOfItsOwn()
    {
        var (engine, provider) = Engine();
        engine.Scenes.Register("C", e =>
        {
            e.Resources.Load<Sprite>("Shared/frame");
            e.Resources.Load<Sprite>("Shared/button");
        }, art: () => new[] { "Shared/frame", "Own/puzzle", "None/gone", "Shared/button" });
        engine.Scenes.LoadFirst();
        var owned = engine.Resources.SceneOwnedCount;
        var made = provider.Made;

        engine.Scenes.Expect("C");

        // A scene's own resource would belong to the scene still showing and go with it: it is left alone.
        Assert.Equal(made + 2, provider.Made);
        Assert.Equal(owned, engine.Resources.SceneOwnedCount);
        var ahead = new List<Texture>();
        while (engine.Resources.NextAhead is { } texture)
        {
            ahead.Add(texture);
            engine.Resources.TakeAhead();
        }
        var frame = engine.Resources.Load<Sprite>("Shared/frame")!;
        var button = engine.Resources.Load<Sprite>("Shared/button")!;
        Assert.Equal(new[] { frame.Texture, button.Texture }, ahead);

        // The scene, once opened, draws what was made ahead rather than making it again.
        engine.Scenes.LoadScene("C");
        engine.Tick(0.016f);
        Assert.Equal(made + 2, provider.Made);
        Assert.Same(frame, engine.Resources.Load<Sprite>("Shared/frame"));
    }

    [Fact]
    public void ANewGuess_DropsWhatTheLastOneQueued_AndASceneWithoutArtQueuesNothing()
    {
        var (engine, _) = Engine();
        engine.Scenes.Register("C", _ => { }, art: () => new[] { "Shared/frame", "Shared/button" });
        engine.Scenes.Register("D", _ => { }, art: () => new[] { "Shared/dish" });
        engine.Scenes.LoadFirst();

        engine.Scenes.Expect("C");
        engine.Scenes.Expect("D");
        Assert.Same(engine.Resources.Load<Sprite>("Shared/dish")!.Texture, engine.Resources.NextAhead);
        engine.Resources.TakeAhead();
        Assert.Null(engine.Resources.NextAhead);

        engine.Scenes.Expect("C");
        engine.Scenes.Expect("B");
        Assert.Null(engine.Resources.NextAhead);
    }

    [Fact]
    public void ADrawingLoadedAtANewSize_ReplacesTheSizeLoadedBefore_OthersStay()
    {
        var (engine, provider) = Engine();
        engine.Scenes.LoadFirst();
        // Loaded ahead for the window as it was; the scene, once opened, asks for the size the window has since.
        engine.Resources.LoadAhead(new[] { "Shared/bg@1440x810", "Shared/sky@1440x810" });
        var old = engine.Resources.Load<Sprite>("Shared/bg@1440x810");
        var sky = engine.Resources.Load<Sprite>("Shared/sky@1440x810");
        engine.Resources.Load<Sprite>("Shared/bg@1620x810");
        var made = provider.Made;

        Assert.NotSame(old, engine.Resources.Load<Sprite>("Shared/bg@1440x810"));
        Assert.Same(sky, engine.Resources.Load<Sprite>("Shared/sky@1440x810"));
        Assert.Equal(made + 1, provider.Made);
    }
}
