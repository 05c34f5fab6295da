using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Desktop.Host;

/// <summary>
/// The desktop stand-in for the phone's host app. It answers the host methods by name with the
/// phone's argument and result types, keeps the state of its own overlays (splash, banner, video,
/// privacy pages) and sends its messages to the game by name. A method it does not have, or
/// arguments of the wrong types, throw, as a missing or mismatched host method would.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    private static readonly object True = true;
    private static readonly object False = false;

    /// <summary>The host's own keys a press can begin on; each acts when released inside itself.</summary>
    public enum HostButton { None, CloseOverlay, Leave, Stay }

    private readonly GameEngine _engine;
    private bool _pointerHeld;
    private bool _pressCaptured;

    public DesktopHost(GameEngine engine, HostSettings settings, string? dataFolder, TimeProvider? clock = null)
    {
        _engine = engine;
        Settings = settings;
        Events = new HostEventLog(dataFolder, clock ?? TimeProvider.System, engine.Log);
    }

    public HostSettings Settings { get; }
    public HostEventLog Events { get; }
    public SplashOverlay Splash { get; } = new();
    public BannerOverlay Banner { get; } = new();
    public VideoOverlay Video { get; } = new();
    public PrivacyOverlay Privacy { get; } = new();
    public QuitPrompt Quit { get; } = new();
    public bool AdsInitialised { get; private set; }

    /// <summary>The host key under a press still held, drawn pressed; None otherwise.</summary>
    public HostButton Pressed { get; private set; }

    /// <summary>While true the game gets no pointer input.</summary>
    public bool IsModal => Splash.IsVisible || Video.IsOpen || Privacy.IsOpen || Quit.IsOpen;

    public void Call(string method, params object[] args) => Invoke(method, args, wantsResult: false);

    public T Call<T>(string method, params object[] args)
    {
        var answer = Invoke(method, args, wantsResult: true);
        if (answer is T t) return t;
        throw new InvalidCastException($"Host method '{method}' returns bool, not {typeof(T).Name}.");
    }

    /// <summary>Advances the host's own clock: the splash fade and the video countdown.</summary>
    public void Update(float dt)
    {
        Splash.Update(dt);
        if (Video.Update(dt, out var type))
        {
            _engine.Log.Info($"Host: video '{type}' watched to the end");
            _engine.Messages.Send(HostPlayer.MessageReceiverName, "OnVideoFinish", type);
        }
    }

    /// <summary>
    /// The pointer as the window sees it (screen pixels, y up). Returns true when the host keeps it:
    /// over a modal overlay, or a press that began on the banner. A button acts on release inside it.
    /// </summary>
    public bool HandlePointer(Vector2 position, bool held)
    {
        var down = held && !_pointerHeld;
        var up = !held && _pointerHeld;
        _pointerHeld = held;
        int w = _engine.ScreenWidth, h = _engine.ScreenHeight;

        if (down)
        {
            _pressCaptured = IsModal || (Banner.Visible && HostLayout.Banner(w, h, Banner.AtBottom).Contains(position));
            Pressed = ButtonAt(position, w, h);
        }
        if (up && _pressCaptured)
        {
            _pressCaptured = false;
            var pressed = Pressed;
            Pressed = HostButton.None;
            if (pressed != HostButton.None && ButtonAt(position, w, h) == pressed) Act(pressed);
            return true;
        }
        if (up) Pressed = HostButton.None;
        return _pressCaptured || IsModal;
    }

    /// <summary>
    /// A key the window saw; true when the host keeps it from the game. The back key closes the top
    /// overlay; while an overlay is up no other key reaches the game either, as no touch does.
    /// </summary>
    public bool HandleKey(bool isBackKey) => isBackKey ? HandleBackKey() : IsModal;

    /// <summary>The key of the top overlay at a point; the quit prompt sits over everything but the splash.</summary>
    private HostButton ButtonAt(Vector2 position, int w, int h)
    {
        if (Splash.IsVisible) return HostButton.None;
        if (Quit.IsOpen)
        {
            if (HostLayout.QuitLeave(w, h).Contains(position)) return HostButton.Leave;
            return HostLayout.QuitStay(w, h).Contains(position) ? HostButton.Stay : HostButton.None;
        }
        if (Video.IsOpen) return HostLayout.VideoClose(w, h).Contains(position) ? HostButton.CloseOverlay : HostButton.None;
        if (Privacy.IsOpen) return HostLayout.PanelClose(w, h).Contains(position) ? HostButton.CloseOverlay : HostButton.None;
        return HostButton.None;
    }

    private void Act(HostButton button)
    {
        switch (button)
        {
            case HostButton.Leave:
                Quit.Close();
                _engine.Log.Info("Host: leaving chosen, closing the window");
                _engine.Quit();
                break;
            case HostButton.Stay:
                Quit.Close();
                _engine.Log.Info("Host: staying chosen");
                break;
            case HostButton.CloseOverlay:
                CloseTopOverlay();
                break;
        }
    }

    /// <summary>
    /// The back key closes the top overlay, as a phone's back key would; on the quit prompt that
    /// means staying. True when the host used it.
    /// </summary>
    public bool HandleBackKey()
    {
        if (Quit.IsOpen)
        {
            Act(HostButton.Stay);
            return true;
        }
        if (Video.IsOpen || Privacy.IsOpen)
        {
            CloseTopOverlay();
            return true;
        }
        return Splash.IsVisible;
    }

    private void CloseTopOverlay()
    {
        if (Video.IsOpen)
        {
            _engine.Log.Info($"Host: video '{Video.Type}' closed early; no reward");
            Video.Close();
        }
        else if (Privacy.IsOpen)
        {
            Privacy.Close();
        }
    }

    private object? Invoke(string method, object[] args, bool wantsResult)
    {
        switch (method)
        {
            case "initAds":
                Action(method, args, wantsResult);
                if (!AdsInitialised) _engine.Log.Info("Host: ads initialised");
                AdsInitialised = true;
                return null;
            case "rate":
                Action(method, args, wantsResult);
                _engine.Log.Info("Host: rate asked; the desktop build has no store page");
                return null;
            case "isDebug": return Answer(method, args, wantsResult, Settings.Debug);
            case "isTest": return Answer(method, args, wantsResult, Settings.Test);
            case "isOppo": return Answer(method, args, wantsResult, Settings.Oppo);
            case "isHuawei": return Answer(method, args, wantsResult, Settings.Huawei);
            case "isSignIn": return Answer(method, args, wantsResult, Settings.SignedIn);
            case "isCommentOpen": return Answer(method, args, wantsResult, Settings.Comment);
            case "isVideoReady": return Answer(method, args, wantsResult, Settings.Video);
            case "isAdOpen": return Answer(method, args, wantsResult, Settings.Ads);
            case "showBanner":
                Action(method, args, wantsResult);
                Banner.Visible = true;
                return null;
            case "hideBanner":
                Action(method, args, wantsResult);
                Banner.Visible = false;
                return null;
            case "removeSplashView":
                Action(method, args, wantsResult);
                if (!Splash.Removed) _engine.Log.Info("Host: splash view removed");
                Splash.Remove();
                return null;
            case "esc":
                Action(method, args, wantsResult);
                if (ParentSettings.Kiosk)
                {
                    _engine.Log.Info("Host: esc ignored in kiosk mode");
                    return null;
                }
                if (!Quit.IsOpen) _engine.Log.Info("Host: esc, asking before closing the window");
                Quit.Open();
                return null;
            case "setBannerBottom":
                Action(method, args, wantsResult, typeof(bool));
                Banner.AtBottom = (bool)args[0];
                return null;
            case "gamePause":
                Action(method, args, wantsResult, typeof(int), typeof(string));
                Events.GamePause((int)args[0], (string?)args[1]);
                return null;
            case "playVideo":
                Action(method, args, wantsResult, typeof(string));
                _engine.Log.Info($"Host: playing video '{args[0]}'");
                Video.Open((string?)args[0]);
                return null;
            case "showPrivacy":
                Action(method, args, wantsResult, typeof(int));
                _engine.Log.Info($"Host: privacy page {args[0]}");
                Privacy.Open((int)args[0]);
                return null;
            case "uEvent":
                if (args.Length == 2)
                {
                    Action(method, args, wantsResult, typeof(string), typeof(string));
                    Events.Event((string?)args[0], (string?)args[1], hasValue: true);
                }
                else
                {
                    Action(method, args, wantsResult, typeof(string));
                    Events.Event((string?)args[0], null, hasValue: false);
                }
                return null;
            default:
                throw new MissingMethodException($"The desktop host has no method '{method}'.");
        }
    }

    private static object Answer(string method, object[] args, bool wantsResult, bool value)
    {
        if (!wantsResult) throw new InvalidOperationException($"Host method '{method}' returns bool; call it with Call<bool>.");
        CheckArgs(method, args);
        return value ? True : False;
    }

    private static void Action(string method, object[] args, bool wantsResult, params Type[] types)
    {
        if (wantsResult) throw new InvalidOperationException($"Host method '{method}' returns nothing.");
        CheckArgs(method, args, types);
    }

    /// <summary>Text arguments may be null, as a Java String may; values must be of the exact type.</summary>
    private static void CheckArgs(string method, object[] args, params Type[] types)
    {
        var ok = args.Length == types.Length;
        for (var i = 0; ok && i < types.Length; i++)
            ok = args[i] == null ? types[i] == typeof(string) : args[i].GetType() == types[i];
        if (!ok)
            throw new ArgumentException(
                $"Host method '{method}' takes ({string.Join(", ", types.Select(t => t.Name))}), " +
                $"got ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))}).");
    }
}
