/*
 * Checks how base pictures, pieces and level data are served as engine resources, and how long a
 * puzzle is held in memory. Some tests load through an engine with PuzzleLibrary installed. The
 * others drive a PuzzleResourceProvider directly, whose Prepare, IsReady, Load and Release all act
 * on the puzzle it holds.
 */
using PicnicPlay.Assets.Puzzles;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Tests.Puzzles;

public class PuzzleResourceProviderTests
{
    private static GameEngine Boot()
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        PuzzleLibrary.Install(engine);
        return engine;
    }

    [Fact]
    public void Load_ServesTheBasePictureAndEveryPieceOfAPuzzle()
    {
        var engine = Boot();
        var expected = PuzzleGenerator.Generate(100);
        var basePicture = engine.Resources.Load<Sprite>("Sprite/dreams/dream/dream301");
        Assert.NotNull(basePicture);
        Assert.Equal((570f, 640f), (basePicture!.Width, basePicture.Height));
        Assert.Equal(expected.BaseRgba, basePicture.Texture.Pixels);
        foreach (var piece in expected.Pieces)
        {
            // Replace changes both places where lvl stands, the folder and the file name, which
            // gives the same path as the piece's resource path.
            var sprite = engine.Resources.Load<Sprite>("Sprite/dreams/" + piece.Name.Replace("lvl", "dream"));
            Assert.NotNull(sprite);
            Assert.Equal((piece.Width, piece.Height), ((int)sprite!.Width, (int)sprite.Height));
            Assert.Equal(piece.Rgba, sprite.Texture.Pixels);
        }
    }

    [Fact]
    public void Load_ServesTheLevelDataAsText()
    {
        var text = Boot().Resources.Load<TextAsset>("lev_data");
        Assert.NotNull(text);
        Assert.Equal(LevelData.ReadEmbedded(), text!.Text);
        Assert.StartsWith("{\"level\": [", text.Text);
    }

    /// <summary>
    /// Numbers run from 201 to 433, so 200 and 434 are just outside, and 2010 only begins like a
    /// valid one. The path with _99_1-1 is well formed but names no piece of its puzzle.
    /// </summary>
    [Theory]
    [InlineData("Sprite/dreams/dream/dream200")]
    [InlineData("Sprite/dreams/dream/dream434")]
    [InlineData("Sprite/dreams/dream/dream2010")]
    [InlineData("Sprite/dreams/dream201/dream201_99_1-1")]
    [InlineData("Sprite/dreams/dreamx/dreamx_0_1-1")]
    [InlineData("Sprite/sliced_bun")]
    public void Load_KnowsNothingElse(string path)
    {
        Assert.False(Boot().Resources.Exists<Sprite>(path));
    }

    [Fact]
    public void Load_DoesNotServeAPictureAsText()
    {
        Assert.Null(new PuzzleResourceProvider().Load("Sprite/dreams/dream/dream201", typeof(TextAsset)));
        Assert.Null(new PuzzleResourceProvider().Load("lev_data", typeof(Sprite)));
    }

    private const string Base = "Sprite/dreams/dream/dream301";

    [Fact]
    public void APreparedPuzzle_IsReadyOnceMade_AndOnlyThen()
    {
        var provider = new PuzzleResourceProvider();
        Assert.False(provider.IsReady(Base));
        provider.Prepare(Base);
        // Prepare may return before the puzzle is made, so this polls up to 500 times, 10 ms
        // apart, for about five seconds before the assertion fails.
        var waited = 0;
        while (!provider.IsReady(Base) && waited++ < 500) Thread.Sleep(10);
        Assert.True(provider.IsReady(Base));
        Assert.False(provider.IsReady("Sprite/dreams/dream/dream302"));
        // A path that is no puzzle picture has nothing to wait for and counts as ready.
        Assert.True(provider.IsReady("Sprite/ui/heart"));
    }

    [Theory]
    // Opened again (a retry), the puzzle outlives the scene that is left for it; otherwise it goes with that scene.
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingThePuzzle_DropsIt_UnlessItWasPreparedAgainForTheNextScene(bool preparedAgain)
    {
        var provider = new PuzzleResourceProvider();
        var first = (Sprite)provider.Load(Base, typeof(Sprite))!;
        if (preparedAgain) provider.Prepare(Base);
        provider.Release(Base);
        // The scene lets go of pieces as well as the base, so the mark left by Prepare has to
        // outlast both releases. Index 100 is the puzzle numbered 301 in Base.
        provider.Release(PuzzleGenerator.Generate(100).Pieces[0].ResourcePath);
        Assert.Equal(preparedAgain, provider.HoldsPuzzle);
        // Kept or dropped, the puzzle must load with the same pixels; a dropped one is obtained
        // anew.
        var again = (Sprite)provider.Load(Base, typeof(Sprite))!;
        Assert.Equal(first.Texture.Pixels, again.Texture.Pixels);
        // Once loaded again, the mark is spent: leaving this time takes the puzzle along.
        provider.Release(Base);
        Assert.False(provider.HoldsPuzzle);
    }
}
