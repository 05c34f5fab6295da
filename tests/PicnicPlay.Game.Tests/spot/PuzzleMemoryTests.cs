using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>Puzzle after puzzle, as a child plays them: what one puzzle made goes when the next opens.</summary>
public class PuzzleMemoryTests
{
    private const int PuzzlesInARow = 30;

    private static void OpenSlot(GameHarness game, int slot)
    {
        Settings.current_level = slot;
        game.Engine.Scenes.LoadScene(MainGameScript.SCENE_NAME);
        game.Step(2);
    }

    /// <summary>What the heap holds once the worker threads have drawn the art the scenes handed them.</summary>
    private static long Settled()
    {
        long done;
        do
        {
            done = ThreadPool.CompletedWorkItemCount;
            Thread.Sleep(100);
        } while (ThreadPool.PendingWorkItemCount > 0 || ThreadPool.CompletedWorkItemCount != done);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void ManyPuzzlesInARow_KeepOnlyTheOpenOnesPictures_AndMemoryStaysFlat()
    {
        using var game = new GameHarness();
        game.Step();
        var released = 0;
        game.Engine.Resources.TextureReleased += _ => released++;
        var earlier = new List<WeakReference>();
        long afterFirst = 0;
        var ownedAfterFirst = 0;
        for (var slot = 0; slot < PuzzlesInARow; slot++)
        {
            OpenSlot(game, slot);
            Assert.Empty(game.Errors);
            var script = game.Engine.FindFirst<MainGameScript>()!;
            earlier.Add(new WeakReference(script.leftImage!.GetComponent<Image>()!.Sprite!.Texture.Pixels));
            if (slot == 0)
            {
                afterFirst = Settled();
                ownedAfterFirst = game.Engine.Resources.SceneOwnedCount;
            }
            else
            {
                Assert.Equal(ownedAfterFirst, game.Engine.Resources.SceneOwnedCount);
            }
        }
        // Every picture and piece of the puzzles left behind was handed back for its GPU copy to go.
        Assert.True(released >= (PuzzlesInARow - 1) * (1 + MainGameScript.DIFFERENCES),
            $"only {released} textures were released over {PuzzlesInARow} puzzles");
        var growth = Settled() - afterFirst;
        for (var i = 0; i < earlier.Count - 1; i++)
            Assert.False(earlier[i].IsAlive, $"puzzle {i}'s picture is still held after {PuzzlesInARow} puzzles");
        // One puzzle's pictures and pieces come to several megabytes, so keeping them would show at once.
        Assert.True(growth < 4_000_000, $"memory grew by {growth / 1e6:0.0} MB over {PuzzlesInARow} puzzles");
    }
}
