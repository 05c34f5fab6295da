using PicnicPlay.Assets;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Game;

return GameLauncher.Run(args, Console.Out, Console.Error, engine =>
{
    // Clips are made on worker threads while the window opens; each is made on first use if asked for sooner.
    SoundLibrary.WarmInBackground();
    AssetLibrary.Install(engine);
    GameSetup.Install(engine);
});
