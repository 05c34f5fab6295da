using PicnicPlay.Engine;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.Tests.Harness;

/// <summary>
/// A host app whose build switches are drawn at random for each run, and which answers every method
/// the game may call. A video it is asked to play stays pending until the monkey decides whether it
/// is watched to the end (the reward message is sent) or closed early (nothing is sent).
/// </summary>
public sealed class MonkeyHost : IHostActivity
{
    private static readonly string[] Switches =
        { "isDebug", "isTest", "isOppo", "isHuawei", "isSignIn", "isCommentOpen", "isVideoReady", "isAdOpen" };

    private static readonly HashSet<string> Actions = new()
    {
        "initAds", "rate", "showBanner", "hideBanner", "removeSplashView", "esc", "setBannerBottom",
        "gamePause", "playVideo", "showPrivacy", "uEvent",
    };

    private readonly Dictionary<string, bool> _answers = new();
    private readonly Random _random;
    private readonly int _failPercent;

    /// <summary>The switches are drawn from <paramref name="random"/>; one run in four has a host whose methods fail now and then.</summary>
    public MonkeyHost(Random random)
    {
        _random = random;
        foreach (var name in Switches) _answers[name] = random.Next(2) == 0;
        _failPercent = random.Next(4) == 0 ? 5 : 0;
    }

    public GameEngine? Engine { get; set; }

    /// <summary>The type of the video the game asked for and that has not ended yet, or null.</summary>
    public string? PendingVideo { get; private set; }

    public int Calls { get; private set; }

    /// <summary>Times the game asked the host to close the app. The run goes on, as if it had been opened again.</summary>
    public int Exits { get; private set; }

    public string Flavour =>
        string.Join(" ", _answers.Where(a => a.Value).Select(a => a.Key)) + (_failPercent > 0 ? $" failing {_failPercent}%" : "");

    public void Call(string method, params object[] args)
    {
        if (!Actions.Contains(method)) throw new MissingMethodException("host", method);
        Calls++;
        Fail(method);
        if (method == "playVideo") PendingVideo = args.Length > 0 ? args[0] as string ?? "" : "";
        if (method == "esc") Exits++;
    }

    public T Call<T>(string method, params object[] args)
    {
        if (!_answers.TryGetValue(method, out var answer)) throw new MissingMethodException("host", method);
        Calls++;
        Fail(method);
        return (T)(object)answer;
    }

    private void Fail(string method)
    {
        if (_random.Next(100) < _failPercent) throw new InvalidOperationException($"the host's {method} broke");
    }

    /// <summary>Ends the pending video: watched to the end sends the reward message, closed early sends nothing.</summary>
    public void EndVideo(bool watched)
    {
        if (PendingVideo == null) return;
        if (watched) Engine!.Messages.Send(HostPlayer.MessageReceiverName, "OnVideoFinish", PendingVideo);
        PendingVideo = null;
    }
}
