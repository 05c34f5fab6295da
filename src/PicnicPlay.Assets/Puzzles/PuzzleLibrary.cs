using PicnicPlay.Engine;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>Hooks the puzzle pictures and the level data into an engine's resources.</summary>
public static class PuzzleLibrary
{
    public static void Install(GameEngine engine) => engine.Resources.AddProvider(new PuzzleResourceProvider());
}
