using PicnicPlay.Assets;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Desktop.Window;
using PicnicPlay.Game;

MemoryUpkeep.KeepLargeBlocksApart();
SessionBus.KeepFromStarting();
return GameLauncher.Run(args, Console.Out, Console.Error, engine =>
{
    AssetLibrary.Install(engine);
    // The music is made (or read back from the cache) on worker threads while the window opens, the
    // other clips once the first screen is up; each is made on first use if asked for sooner.
    SoundLibrary.WarmInBackground(engine.FirstScreenShown);
    GameSetup.Install(engine);
});
