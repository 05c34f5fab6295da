using PicnicPlay.Game.parents;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game;

/// <summary>Puts every process-wide value of the game back to its start-of-run state (tests boot many games in one process).</summary>
public static class GameStatics
{
    /// <summary>Shuffles become repeatable after a reset.</summary>
    public const int HarnessSeed = 4242;

    public static void ResetAll()
    {
        Settings.ResetStatics();
        AdManager.ResetStatics();
        PlayerPrefs.ResetStatics();
        AudioManager.ResetStatics();
        ItemLock.ResetStatics();
        MyUtils.ResetStatics(HarnessSeed);
        Texts.ResetStatics();
        ParentSettings.ResetStatics();
        PlayTimer.ResetStatics();
        PlayersScript.ResetStatics();
        ParentCornerScript.ResetStatics();
    }
}
