using PicnicPlay.Assets;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Desktop.Window;
using PicnicPlay.Game;

return GameLauncher.Run(args, Console.Out, Console.Error, engine =>
{
    // Clips are made on worker threads while the window opens; each is made on first use if asked for sooner.
    // Making them takes the heap to its peak; once made, that memory goes back.
    SoundLibrary.WarmInBackground().ContinueWith(_ => MemoryUpkeep.GiveBackStartupPeak(), TaskScheduler.Default);
    AssetLibrary.Install(engine);
    GameSetup.Install(engine);
});
