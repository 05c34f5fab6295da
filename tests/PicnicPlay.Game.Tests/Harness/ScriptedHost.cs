/*
 * Plays the app around the game for tests: the game calls it by method name, while a test steers
 * the replies through Answers and Broken and reads Calls afterwards. A name has to be known to the
 * overload used, VoidMethods for plain calls and Answers for calls that return a value; otherwise
 * MissingMethodException is thrown and nothing is recorded. Engine must be set before FinishVideo,
 * which sends its message through it.
 */
using PicnicPlay.Engine;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.Tests.Harness;

/// <summary>A host app whose answers each test sets, recording every call in order.</summary>
public sealed class ScriptedHost : IHostActivity
{
    private static readonly HashSet<string> VoidMethods = new()
    {
        "initAds", "rate", "showBanner", "hideBanner", "removeSplashView", "esc", "setBannerBottom",
        "gamePause", "playVideo", "showPrivacy", "uEvent",
    };

    public readonly Dictionary<string, bool> Answers = new()
    {
        ["isDebug"] = false, ["isTest"] = false, ["isOppo"] = false, ["isHuawei"] = false,
        ["isSignIn"] = true, ["isCommentOpen"] = false, ["isVideoReady"] = true, ["isAdOpen"] = false,
    };

    public readonly List<(string Method, object[] Args)> Calls = new();

    /// <summary>Methods that throw, as a broken host's would.</summary>
    public readonly HashSet<string> Broken = new();

    public GameEngine? Engine { get; set; }

    public int CountOf(string method) => Calls.Count(c => c.Method == method);

    public void Call(string method, params object[] args)
    {
        if (!VoidMethods.Contains(method)) throw new MissingMethodException("host", method);
        // Recorded before the Broken check, so CountOf includes calls that went on to throw.
        Calls.Add((method, args));
        if (Broken.Contains(method)) throw new InvalidOperationException(method + " is broken");
    }

    public T Call<T>(string method, params object[] args)
    {
        if (!Answers.TryGetValue(method, out var answer)) throw new MissingMethodException("host", method);
        Calls.Add((method, args));
        if (Broken.Contains(method)) throw new InvalidOperationException(method + " is broken");
        // The boxed bool is cast to T, so a caller asking for an int, say, gets an
        // InvalidCastException.
        return (T)(object)answer;
    }

    /// <summary>The host's message that the last video was watched to its end.</summary>
    public void FinishVideo(string type = "") =>
        Engine!.Messages.Send(HostPlayer.MessageReceiverName, "OnVideoFinish", type);
}
