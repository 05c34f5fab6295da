using PicnicPlay.Assets;
using PicnicPlay.Assets.Text;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

/// <summary>Two starts of the real game on one disk cache: the second lays out none of the texts the first drew.</summary>
public sealed class WarmStartTextTests : IDisposable
{
    private static readonly string[] Tour = { "Start", "Garden", "LevelSelect", "MainGame", "Main" };
    private readonly string _cache = Directory.CreateTempSubdirectory("picnic-cache-").FullName;

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    /// <summary>Plays through the scenes of the tour; how many texts the game drew with the drawing library.</summary>
    private int PlayTour(string language)
    {
        using var game = new GameHarness(cacheFolder: _cache);
        Texts.language = language;
        foreach (var scene in Tour)
        {
            game.Engine.Scenes.LoadScene(scene);
            game.StepSeconds(1);
        }
        Assert.Empty(game.Errors);
        Assert.True(AssetLibrary.DiskCacheOf(game.Engine)!.Flush(TimeSpan.FromSeconds(30)), "the cache's writes did not land");
        return ((SkiaTextRasterizer)game.Engine.Renderer.TextRasterizer!).Drawn;
    }

    [Theory]
    [InlineData(Texts.ENGLISH)]
    [InlineData(Texts.CHINESE)]
    public void SecondStart_DrawsNoTextItDrewBefore(string language)
    {
        Assert.True(PlayTour(language) > 10, "the tour showed almost no text");

        Assert.Equal(0, PlayTour(language));
    }
}
