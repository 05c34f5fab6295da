using PicnicPlay.Assets;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Desktop.Rendering;
using PicnicPlay.Engine;
using PicnicPlay.Game.services;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// The window's side of the game, made on the set-up worker as soon as the engine is ready, while
/// MonoGame still opens its platform: the development and benchmark scripts (listening before the
/// first scene loads), the host's pictures, and then the first scene itself, so that its pictures are
/// read back (or drawn) by the time the window's GL context is up.
/// </summary>
public sealed class WindowStart
{
    private readonly GameEngine _engine;

    public WindowStart(GameEngine engine, LaunchOptions options)
    {
        _engine = engine;
        Development = new DevelopmentRun(engine, options);
        if (options.BenchOutput != null) Bench = new BenchRun(engine, options.BenchOutput, options.BenchShort);
        Art = new HostArt(engine.Log, AssetLibrary.DiskCacheOf(engine), Texts.language);
        // The first upload is a picture the size of the window: its buffer is made (and its pages
        // touched) here rather than on the main thread, as is the pixel conversion's code.
        Staging = new byte[options.Width * options.Height * 4];
        Staging.AsSpan().Fill(0);
        TextureCache.CompileAhead();
    }

    /// <summary>The renderer's first upload buffer.</summary>
    public byte[] Staging { get; }

    public DevelopmentRun Development { get; }
    public BenchRun? Bench { get; }
    public HostArt Art { get; }

    /// <summary>
    /// The boot scene, its first frame (which picks the first screen) and the splash's picture. Nothing
    /// else touches the engine until the window, once its GL context is up, waits for this.
    /// </summary>
    public void OpenFirstScene()
    {
        _engine.Scenes.LoadFirst();
        _engine.Tick(0f);
        _ = Art.Splash;
    }
}
