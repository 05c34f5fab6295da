using PicnicPlay.Assets.Sprites;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

// Writes every kind of file the game keeps, over and over, each round one consistent state numbered
// by the round, until it is killed: the settings (three keys and a long padding that keeps the disk
// busy), the garden file, a host event and, every few rounds, a photo. The first line on standard
// output says the loop has begun; a write that fails ends it with "failed: " and the log's line.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PicnicPlay.WriteStorm DATA_FOLDER");
    return 2;
}
var folder = args[0];
Directory.CreateDirectory(folder);
var log = new MemoryLog();
var engine = new GameEngine(new EngineOptions { Log = log, DataPath = folder });
engine.Renderer.PictureEncoder = new PngPictureEncoder();
var events = new HostEventLog(folder, TimeProvider.System, log);
var widgets = Path.Combine(folder, WidgetFile.FILE_NAME);
var padding = new string('x', 256 * 1024);
var photo = new Texture(256, 256, Enumerable.Repeat((byte)200, 256 * 256 * 4).ToArray());
var entries = new List<string>();
var round = engine.Store.GetInt("round");
Console.WriteLine("writing");
while (true)
{
    round++;
    engine.Store.SetInt("round", round);
    engine.Store.SetInt("again", round);
    engine.Store.SetString("as text", round.ToString());
    engine.Store.SetString("padding", padding);
    engine.Store.Save();
    entries.Clear();
    for (var i = 0; i < 40; i++) entries.Add(WidgetFile.Entry((i % 6).ToString(), round, -round));
    WidgetFile.Save(widgets, entries, log);
    events.GamePause(Settings.GAME_PASS, round.ToString());
    if (round % 5 == 0) PhotoAlbum.Save(engine, photo, new DateTime(2026, 1, 1));
    var trouble = log.Lines.FirstOrDefault(l => l.Level is LogLevel.Warning or LogLevel.Error);
    if (trouble.Message != null)
    {
        Console.WriteLine("failed: " + trouble.Message);
        return 1;
    }
}
