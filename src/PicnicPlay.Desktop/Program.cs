using PicnicPlay.Assets;
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Game;

return GameLauncher.Run(args, Console.Out, Console.Error, engine =>
{
    AssetLibrary.Install(engine);
    GameSetup.Install(engine);
});
