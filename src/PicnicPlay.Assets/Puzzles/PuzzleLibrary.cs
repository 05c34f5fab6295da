using PicnicPlay.Assets.Cache;
using PicnicPlay.Engine;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>Hooks the puzzle pictures and the level data into an engine's resources.</summary>
public static class PuzzleLibrary
{
    /// <param name="disk">Where generated puzzles are kept for the next start; null for none.</param>
    public static void Install(GameEngine engine, DiskCache? disk = null)
    {
        PuzzleCache.Trim(disk);
        engine.Resources.AddProvider(new PuzzleResourceProvider(disk));
    }
}
