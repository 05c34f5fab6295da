using PicnicPlay.Engine;

namespace PicnicPlay.Game;

/// <summary>Registers the game's scenes (the first one starts) and templates with an engine.</summary>
public static class GameSetup
{
    public static void Install(GameEngine engine)
    {
    }
}
