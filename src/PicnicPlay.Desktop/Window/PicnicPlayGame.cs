using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Desktop.Rendering;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.parents;
using EngineTexture = PicnicPlay.Engine.Rendering.Texture;
using EngineVector = System.Numerics.Vector2;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// The MonoGame window: feeds the engine the mouse and keys, ticks it at its frame rate, draws its
/// list and then the host's overlays, and saves the store when the window closes.
/// </summary>
public sealed class PicnicPlayGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "Picnic Play";
    public const int DefaultFrameRate = 60;
    /// <summary>A longer frame (a stall, a dragged window) is cut to this, so the game never leaps.</summary>
    public const float MaxFrameSeconds = 0.1f;
    /// <summary>The first frames can be drawn before the window has its final size; a screenshot waits them out.</summary>
    public const int FramesBeforeScreenshot = 3;
    /// <summary>Frames a second while the window is minimised or another window has the focus.</summary>
    public const int InactiveFrameRate = 4;
    /// <summary>How long the window may take to let go of the driver after the closing save.</summary>
    public static readonly TimeSpan TeardownLimit = TimeSpan.FromSeconds(5);

    // The game's side, given by Attach before the window runs.
    private GameEngine _engine = null!;
    private DesktopHost _host = null!;
    private DevelopmentRun _development = null!;
    private BenchRun? _bench;
    private HostArt _art = null!;
    private HostOverlayView _overlays = null!;
    private Task _firstScene = null!;
    private WindowStart _start = null!;
    private readonly LaunchOptions _options;
    private SpriteBatch? _bareBatch;
    private readonly Dictionary<(int, int), Texture2D> _bareTextures = new();
    private readonly GraphicsDeviceManager _graphics;
    private QuadRenderer? _renderer;
    private FrameComposer? _composer;
    private FrameCheck? _check;
    private ArtUploads? _uploads;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStartMs;
    private OffscreenCapture? _offscreen;
    private KeyboardState _previousKeys;
    // Keys that went down since the last frame, from the window's key events: a tap shorter than a
    // frame never shows in the polled state.
    private readonly HashSet<Keys> _tappedKeys = new();
    private PointerWatch? _pointerWatch;
    private bool _closingOurselves;
    private readonly StillFrame _still = new();
    private readonly LaunchClock _launch = new();
    private bool _drewSceneContent;
    private MemoryUpkeep? _memory;
    private DrawList? _sceneList;
    private DrawList? _overlayList;
    private bool _wasHeld;
    private int _frameRate = -1;
    private int _framesDrawn;
    private int _windowedWidth, _windowedHeight;
    private Point? _windowedPosition;
    private bool _applyingSize;
    // The window was given the whole screen for a full-screen start and has not gone full screen yet.
    private bool _coveringScreen;
    private readonly EndSignals _signals = new();
    private bool _signalAnswered;

    /// <summary>
    /// MonoGame's platform and the window, still hidden: made while a worker sets up the game, which
    /// <see cref="Attach"/> then hands over before the window runs.
    /// </summary>
    public PicnicPlayGame(LaunchOptions options)
    {
        _options = options;
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        // A partial redraw builds on what the back buffer holds: nothing may wipe it behind the window's back.
        _graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        if (options.BenchOutput != null)
        {
            // The benchmark times what a frame costs, not how long it waits for the display or the step.
            _graphics.SynchronizeWithVerticalRetrace = false;
            IsFixedTimeStep = false;
        }
        InactiveSleepTime = TimeSpan.FromSeconds(1.0 / InactiveFrameRate);
        Window.AllowUserResizing = true;
        Window.Title = Title;
    }

    /// <summary>
    /// Hands the window the game: the engine, the host, what the set-up worker made for the window and
    /// the first scene that worker is still opening, which <see cref="Initialize"/> waits for.
    /// </summary>
    public void Attach(GameEngine engine, DesktopHost host, WindowStart start, Task firstScene)
    {
        _engine = engine;
        _host = host;
        _development = start.Development;
        _bench = start.Bench;
        _art = start.Art;
        _start = start;
        _firstScene = firstScene;
        ApplyFrameRate();
        _overlays = new HostOverlayView(host, _art);
    }

    /// <summary>0 after a normal close or a saved screenshot, 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        // The GL context is up: the renderer compiles its shaders while the worker may still be
        // opening the first scene, which nothing here touches until it is open.
        _renderer = new QuadRenderer(GraphicsDevice, _start.Staging);
        WarmDrawStates();
        _firstScene.GetAwaiter().GetResult();
        base.Initialize();
        FitWindowToScreen();
        if (_options.Fullscreen) CoverScreen();
        // The window is still hidden. The GL driver made its buffers for the window's first size and
        // takes the size it was given since only at a present: one now, unseen, makes the first frame
        // a child sees whole rather than its corner.
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) => _tappedKeys.Add(e.Key);
        // Typed letters come as text (the keyboard's layout, dead keys and key repeats applied, Backspace,
        // Enter and Escape in order among them); an overlay keeps them, as it keeps keys.
        Window.TextInput += (_, e) =>
        {
            if (!_host.IsModal) _engine.Input.TypeCharacter(e.Character);
        };
        SyncScreenSize();
        _pointerWatch = PointerWatch.TryCreate(_engine.Log);
        _engine.Log.Info($"Window open at {GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight}");
    }

    /// <summary>
    /// Draws, unseen, each kind of quad a frame draws (from an atlas page and from a texture of its
    /// own, one texel to a pixel and filtered), so that a software renderer compiles its shaders for
    /// them before the window's first present rather than in the first frame a child sees. The
    /// renderer compiles apart for textures with a side that is a power of two: pages have both,
    /// a picture of its own (a backdrop, a puzzle) most often neither, and so has the one drawn here.
    /// </summary>
    private void WarmDrawStates()
    {
        var unseen = PicnicPlay.Engine.Color.White.WithAlpha(0f);
        int wide = TextureCache.MaxPacked + 1, high = 3;
        var list = new DrawList();
        foreach (var texture in new[] { new EngineTexture(2, 2, new byte[2 * 2 * 4]), new EngineTexture(wide, high, new byte[wide * high * 4]) })
        {
            float w = texture.Width, h = texture.Height;
            list.AddQuad(texture, new(0, 0), new(0, h), new(w, h), new(w, 0), 0, 0, 1, 1, unseen);
            list.AddQuad(texture, new(0, 0), new(0, h * 1.5f), new(w * 1.5f, h * 1.5f), new(w * 1.5f, 0), 0, 0, 1, 1, unseen);
        }
        var pp = GraphicsDevice.PresentationParameters;
        _renderer!.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
        _renderer.Draw(list);
    }

    protected override void LoadContent()
    {
        _uploads = new ArtUploads(_renderer!.Textures.IsUploaded, t => _renderer.Textures.Get(t), _renderer.Textures.Settle,
            () => _clock.Elapsed.TotalMilliseconds, _engine.Resources);
        _engine.Resources.TextureReleased += _renderer.Textures.Release;
        _memory = new MemoryUpkeep(_engine, _renderer.Textures, () => SoundLibrary.Warmed);
        if (_bench != null)
        {
            _bench.GpuBytes = () => _renderer.Textures.GpuBytes;
            _bench.FirstContentSeconds = () => _launch.FirstContentSeconds;
            _bench.StartupDone = () => _memory.StartupPeakReturned;
        }
        var gl = KeptBackBuffer.RendererName();
        var kept = !_options.OwnPicture && KeptBackBuffer.Holds(gl);
        _composer = new FrameComposer(GraphicsDevice, _renderer, kept, kept ? X11WindowSize.Of(Window.Handle) : null);
        _engine.Log.Debug($"Renderer {gl ?? "unknown"}; the picture is kept in {(_composer.BackBufferKept ? "the back buffer" : "a render target")}");
        if (_options.CheckFrames) _check = new FrameCheck(GraphicsDevice, _renderer);
        _offscreen = new OffscreenCapture(GraphicsDevice, _renderer);
        _engine.Renderer.OffscreenBackend = _offscreen;
        if (_bench == null) return;
        _bareBatch = new SpriteBatch(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        _frameStartMs = _clock.Elapsed.TotalMilliseconds;
        AnswerEndSignal();
        _bench?.BeginFrame();
        if (_bench?.State == BenchRun.Bare)
        {
            base.Update(gameTime);
            return;
        }
        if (_framesDrawn == 0 && _sceneList != null)
        {
            // MonoGame catches up on the time the window took to open with several updates before its
            // first draw; the first picture is ready after one, and the rest would only keep it waiting.
            base.Update(gameTime);
            return;
        }
        var dt = Math.Min((float)gameTime.ElapsedGameTime.TotalSeconds, MaxFrameSeconds);
        if (_uploads!.Holding)
        {
            // The game waits, unseen, until its picture is ready: no time passes for it meanwhile.
            SyncScreenSize();
            PrepareFrame(0f);
            base.Update(gameTime);
            return;
        }
        FollowFocus();
        // Asked for at start-up, full screen waits for the window to be up: a window still being
        // shown reports its first size afterwards, and the system would give it that size back.
        if (_options.Fullscreen && _framesDrawn == 1 && !_graphics.IsFullScreen) ToggleFullScreen();
        SyncScreenSize();
        FeedInput();
        _host.Update(dt);
        _engine.Tick(dt);
        _development.Update(dt);
        if (_bench != null && _development.State == DevelopmentRun.Counting) _bench.Begin();
        ApplyFrameRate();
        if (_engine.QuitRequested) Close();
        PrepareFrame(dt);
        base.Update(gameTime);
    }

    /// <summary>
    /// Builds the frame's lists. A frame whose art is not all drawn and uploaded yet is held back
    /// (the window keeps showing the last one) while the uploads go on; when the lists show nothing
    /// new the frame is neither drawn nor presented, unless a screenshot or the benchmark needs it.
    /// </summary>
    private void PrepareFrame(float dt)
    {
        var pp = GraphicsDevice.PresentationParameters;
        _sceneList = _engine.Render();
        _overlayList = _overlays.Build(pp.BackBufferWidth, pp.BackBufferHeight);
        if (!_uploads!.Ready(_sceneList, _overlayList, _frameStartMs))
        {
            SuppressDraw();
            return;
        }
        var mayRest = _bench == null && _framesDrawn > FramesBeforeScreenshot && !_development.ScreenshotDue;
        if (!_composer!.HasPicture(pp.BackBufferWidth, pp.BackBufferHeight)) _still.Forget();
        var unchanged = _still.Compare(_sceneList, _overlayList, pp.BackBufferWidth, pp.BackBufferHeight, _engine.Renderer.ClearColor, dt);
        if (unchanged && mayRest) SuppressDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        // The device can keep its start-up viewport for the first frame after the back buffer grew.
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        if (_bench?.State == BenchRun.Bare)
        {
            GraphicsDevice.Clear(ToXna(_engine.Renderer.ClearColor));
            DrawBareQuads(_bench.BareQuads);
            _composer!.Forget();
            if (_bench.EndFrame(null)) Close();
            base.Draw(gameTime);
            return;
        }
        // The lists are the last update's, and what the still frame compared with the picture on screen.
        var list = _sceneList!;
        var clear = _engine.Renderer.ClearColor;
        _composer!.Compose(list, _overlayList!, ToXna(clear), _still.Damage, pp.BackBufferWidth, pp.BackBufferHeight);
        _check?.After(list, _overlayList!, ToXna(clear), _composer, pp.BackBufferWidth, pp.BackBufferHeight, _engine.Log);
        _still.Drawn(list, _overlayList!, pp.BackBufferWidth, pp.BackBufferHeight, clear);
        _drewSceneContent = list.Count > 0 && _engine.Scenes.ActiveSceneName != _engine.Scenes.Names[0];
        _framesDrawn++;
        if (_bench != null && _bench.EndFrame(list)) Close();
        if (_development.ScreenshotDue && _framesDrawn > FramesBeforeScreenshot) TakeScreenshot();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _uploads!.PictureShown();
        _launch.Presented(_drewSceneContent, _host.Splash.IsVisible, _engine.Log);
        if (_launch.FirstContentSeconds >= 0) _engine.NoteFirstScreenShown();
        _memory?.AfterPresent();
    }

    /// <summary>The game's own way out (its quit, a screenshot or bench taken), which kiosk mode lets through.</summary>
    private void Close()
    {
        _closingOurselves = true;
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // In kiosk mode only the game itself (the parent corner's key) may close the window.
        if (ParentSettings.Kiosk && !_closingOurselves)
        {
            args.Cancel = true;
            _engine.Log.Info("Kiosk mode: the window stays open; close the game from the parent corner");
            return;
        }
        if (_check != null) _engine.Log.Info(_check.Summary);
        _engine.Shutdown();
        _engine.Log.Info(_engine.Store.IsDirty ? "Window closed; the settings could not be saved" : "Window closed; settings saved");
        WatchTeardown();
        base.OnExiting(sender, args);
    }

    /// <summary>
    /// Once the settings are saved, the process ends within <see cref="TeardownLimit"/> even if a
    /// graphics or sound driver hangs while it lets go of the window: a close must close.
    /// </summary>
    private void WatchTeardown()
    {
        var watch = new Thread(() =>
        {
            Thread.Sleep(TeardownLimit);
            _engine.Log.Warning($"Letting go of the window took over {TeardownLimit.TotalSeconds:0} s; ending the process.");
            Environment.Exit(ExitCode);
        })
        { IsBackground = true, Name = "teardown watch" };
        watch.Start();
    }

    /// <summary>Logout, shutdown or Ctrl-C close the window the way its close button does, so the settings are saved.</summary>
    private void AnswerEndSignal()
    {
        if (_signalAnswered || _signals.Requested is not { } signal) return;
        _signalAnswered = true;
        _engine.Log.Info($"{signal} received; closing the window");
        // Logout and shutdown are not the child's doing: they close even a kiosk window.
        Close();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _signals.Dispose();
        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        // A window that never ran (start-up refused the game) loaded nothing of its own.
        if (_renderer == null)
        {
            base.UnloadContent();
            return;
        }
        _engine.Renderer.OffscreenBackend = null;
        _engine.Resources.TextureReleased -= _renderer.Textures.Release;
        _memory?.Dispose();
        _offscreen?.Dispose();
        _composer?.Dispose();
        _check?.Dispose();
        _pointerWatch?.Dispose();
        _bareBatch?.Dispose();
        foreach (var texture in _bareTextures.Values) texture.Dispose();
        _renderer.Dispose();
        _art.Dispose();
        base.UnloadContent();
    }

    /// <summary>
    /// The benchmark's yardstick: the scene's rectangles, each from a texture of the size the scene's
    /// quad samples, straight through MonoGame's sprite batch, nothing else.
    /// </summary>
    private void DrawBareQuads(IReadOnlyList<BareQuad> quads)
    {
        _bareBatch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            _bareBatch.Draw(BareTexture(q.TextureWidth, q.TextureHeight), new Rectangle(q.X, q.Y, q.Width, q.Height),
                new Microsoft.Xna.Framework.Color(i * 13 % 255, 128, 200, 200));
        }
        _bareBatch.End();
    }

    private Texture2D BareTexture(int width, int height)
    {
        if (_bareTextures.TryGetValue((width, height), out var texture)) return texture;
        texture = new Texture2D(GraphicsDevice, width, height);
        var pixels = new Microsoft.Xna.Framework.Color[width * height];
        Array.Fill(pixels, Microsoft.Xna.Framework.Color.White);
        texture.SetData(pixels);
        _bareTextures[(width, height)] = texture;
        return texture;
    }

    private void TakeScreenshot()
    {
        _development.MarkTaken();
        var path = _options.ScreenshotPath!;
        try
        {
            Screenshot.SaveBackBuffer(GraphicsDevice, path);
            _engine.Log.Info($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _engine.Log.Error($"Screenshot to {path} failed: {e.Message}");
            ExitCode = 1;
        }
        Close();
    }

    private void FeedInput()
    {
        var mouse = Mouse.GetState();
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var (x, y) = (mouse.X, mouse.Y);
        if (_pointerWatch != null && _pointerWatch.TryGetPosition(out var watchedX, out var watchedY)) (x, y) = (watchedX, watchedY);
        var position = new EngineVector(x, height - y);
        // A tap that began and ended between two frames still counts as held for this one.
        var tapped = _pointerWatch?.TakePress() == true;
        var held = mouse.LeftButton == ButtonState.Pressed || (tapped && !_wasHeld);
        _wasHeld = held;
        if (!_host.HandlePointer(position, held)) _engine.Input.SetPointer(position, held);

        var keys = Keyboard.GetState();
        foreach (var (key, engineKey) in KeyMap.Pairs)
        {
            if (!(keys.IsKeyDown(key) || _tappedKeys.Contains(key)) || _previousKeys.IsKeyDown(key)) continue;
            if (key == Keys.F11 && !ParentSettings.Kiosk) ToggleFullScreen();
            if (_host.HandleKey(key == Keys.Escape)) continue;
            _engine.Input.PressKey(engineKey);
        }
        _previousKeys = keys;
        _tappedKeys.Clear();
    }

    /// <summary>Put away (minimised, or another window in front), the game holds its music and loops where they are.</summary>
    private void FollowFocus()
    {
        if (IsActive != _engine.Audio.Suspended) return;
        if (IsActive)
        {
            _engine.Audio.Resume();
            // Coming back to the window is someone being there, even before the mouse moves.
            _engine.Idle.Wake();
        }
        else _engine.Audio.Suspend();
        _engine.Log.Debug(IsActive ? "Window active: sound resumed" : $"Window inactive: sound held, {InactiveFrameRate} frames a second");
    }

    /// <summary>The main camera's background; the window has no alpha, so it is drawn opaque.</summary>
    private static Microsoft.Xna.Framework.Color ToXna(PicnicPlay.Engine.Color c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f));

    private void ApplyFrameRate()
    {
        var rate = _engine.TargetFrameRate > 0 ? _engine.TargetFrameRate : DefaultFrameRate;
        if (rate == _frameRate) return;
        _frameRate = rate;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
    }

    /// <summary>
    /// A window asked for larger than the screen is shrunk, its shape kept, until it fits, and
    /// centred; one that fits is left where the system puts it.
    /// </summary>
    private void FitWindowToScreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (w, h) = WindowFit.Within(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight, mode.Width, mode.Height);
        if (w == _graphics.PreferredBackBufferWidth && h == _graphics.PreferredBackBufferHeight) return;
        _engine.Log.Info($"Window of {_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight} is larger than the {mode.Width}x{mode.Height} screen; shrunk to {w}x{h}");
        _applyingSize = true;
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        _applyingSize = false;
        Window.Position = new Point((mode.Width - w) / 2, (mode.Height - h) / 2);
        _windowedWidth = w;
        _windowedHeight = h;
    }

    /// <summary>
    /// A start in full screen first gives the still hidden window the whole screen, so the first frame
    /// a child sees is drawn at the size full screen keeps, and where no window manager acts on the
    /// full-screen request the window covers the screen all the same, not a window-sized corner of it.
    /// </summary>
    private void CoverScreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _windowedPosition = new Point((mode.Width - _windowedWidth) / 2, (mode.Height - _windowedHeight) / 2);
        _coveringScreen = true;
        _applyingSize = true;
        _graphics.PreferredBackBufferWidth = mode.Width;
        _graphics.PreferredBackBufferHeight = mode.Height;
        _graphics.ApplyChanges();
        _applyingSize = false;
        Window.Position = Point.Zero;
    }

    /// <summary>Full screen fills the screen at its own size; going back gives the window its old size and place.</summary>
    private void ToggleFullScreen()
    {
        _applyingSize = true;
        if (!_graphics.IsFullScreen)
        {
            // A full-screen start already covers the screen; the window to go back to is the one asked for.
            if (!_coveringScreen)
            {
                _windowedWidth = _graphics.PreferredBackBufferWidth;
                _windowedHeight = _graphics.PreferredBackBufferHeight;
                _windowedPosition = Window.Position;
            }
            _coveringScreen = false;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        _graphics.ApplyChanges();
        if (!_graphics.IsFullScreen && _windowedPosition is { } at) Window.Position = at;
        _applyingSize = false;
        SyncScreenSize();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        // Full screen keeps the screen's size: a late event about the window it replaced must not shrink it.
        if (_applyingSize || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        _applyingSize = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _applyingSize = false;
        SyncScreenSize();
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == _engine.ScreenWidth && pp.BackBufferHeight == _engine.ScreenHeight) return;
        _engine.SetScreenSize(pp.BackBufferWidth, pp.BackBufferHeight);
        if (_framesDrawn > 0) _engine.Log.Info($"Window now {pp.BackBufferWidth}x{pp.BackBufferHeight}{(_graphics.IsFullScreen ? ", full screen" : "")}");
    }
}
