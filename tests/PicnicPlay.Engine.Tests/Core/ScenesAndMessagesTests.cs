/*
 * Covers scene switches, messages sent to objects by name, object lookup and templates on an
 * engine booted with a single scene. Scene requests and messages are queued and take effect during
 * the next Tick, so tests check the state both before and after it. Lookups, sibling moves and
 * Instantiate act at once and are checked without a frame in between. Requests that cannot be met
 * must leave the scene as it was and show up only in the memory log.
 */
namespace PicnicPlay.Engine.Tests.Core;

public class ScenesAndMessagesTests
{
    /// <summary>
    /// The engine finds these methods by the names given to Send, so renaming one without changing
    /// the strings breaks the tests. One takes the argument and the other takes none, to cover both
    /// shapes.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void OnVideoFinish(string msg) => Got.Add("video:" + msg);
        public void setLoadFinished() => Got.Add("loaded");
    }

    [Fact]
    public void BackgroundLoad_HeldUntilAllowed_ThenSwapsAtFrameEnd()
    {
        var engine = TestEngine.Boot(e => new GameObject(e, "first"));
        engine.Scenes.Register("Next", e => new GameObject(e, "second"));
        var load = engine.Scenes.LoadSceneAsync("Next")!;
        load.AllowSceneActivation = false;
        for (var i = 0; i < 5; i++) engine.Tick(0.1f);
        // While activation is held, progress stops at exactly 0.9 however many frames pass, and
        // the old scene stays up.
        Assert.Equal(0.9f, load.Progress);
        Assert.NotNull(engine.Find("first"));
        load.AllowSceneActivation = true;
        // One frame after the release is enough: the load is done, the old objects are gone and
        // the new ones are present.
        engine.Tick(0.1f);
        Assert.True(load.IsDone);
        Assert.Null(engine.Find("first"));
        Assert.NotNull(engine.Find("second"));
    }

    [Fact]
    public void LoadingAnUnknownScene_IsLogged_AndTheSceneStays()
    {
        var engine = TestEngine.Boot(e => new GameObject(e, "first"), out var log);
        engine.Scenes.LoadScene("Nowhere");
        engine.Tick(0.1f);
        // "Test" is the name under which TestEngine.Boot registers its scene.
        Assert.Equal("Test", engine.Scenes.ActiveSceneName);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("'Nowhere'"));
    }

    [Fact]
    public void Messages_ArriveBetweenFrames_ByName_WithOrWithoutArgument_AndMissingMethodsAreFine()
    {
        Receiver? r = null;
        var engine = TestEngine.Boot(e => r = new GameObject(e, "AdManager").AddComponent<Receiver>(), out var log);
        engine.Messages.Send("AdManager", "OnVideoFinish", "heart");
        engine.Messages.Send("AdManager", "setLoadFinished", "");
        engine.Messages.Send("AdManager", "NoSuchMethod", "x");
        // Send does not call the method itself; nothing arrives before the next Tick.
        Assert.Empty(r!.Got);
        engine.Tick(0.1f);
        Assert.Equal(new[] { "video:heart", "loaded" }, r.Got);
        // "NoSuchMethod" was sent to an object that exists, and that must not count as an error.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void UnknownSceneAndMessagesToAGoneObject_AreEachLoggedOnce_AndChangeNothing()
    {
        var engine = TestEngine.Boot(e => new GameObject(e, "stage"), out var log);
        // The same two failing requests are made in three frames, yet each may be logged only
        // once, so a repeated mistake does not flood the log.
        for (var i = 0; i < 3; i++)
        {
            engine.Scenes.LoadScene("Moon");
            engine.Messages.Send("AdManager", "OnVideoFinish", "hint");
            engine.Tick(0.1f);
        }
        Assert.NotNull(engine.Find("stage"));
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("'Moon'"));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'AdManager'"));
    }

    [Fact]
    public void Find_ByNamePathAndTag_SkipsInactive_AndSiblingOrderMoves()
    {
        GameObject? panel = null;
        var engine = TestEngine.Boot(e =>
        {
            var root = new GameObject(e, "Canvas");
            panel = new GameObject("bg", root.Transform);
            new GameObject("yes", panel.Transform) { Tag = "Button" };
            new GameObject("no", panel.Transform) { Tag = "Button" };
            new GameObject("hidden", root.Transform).SetActive(false);
        });
        Assert.Equal("yes", engine.Find("Canvas/bg/yes")!.Name);
        Assert.Null(engine.Find("hidden"));
        // Searching from a Transform also finds inactive children, unlike the engine-wide Find
        // above.
        Assert.NotNull(panel!.Transform.Parent!.Find("hidden"));
        Assert.Equal(new[] { "yes", "no" }, engine.FindAllWithTag("Button").Select(g => g.Name));
        panel.Transform.Find("no")!.SetAsFirstSibling();
        // Children starts out in the order of creation, "yes" then "no"; moving "no" to the front
        // reverses it.
        Assert.Equal(new[] { "no", "yes" }, panel.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void Template_MakesAFreshTreeEachTime_AwokenBeforeInstantiateReturns()
    {
        var engine = TestEngine.Boot(e => new GameObject(e, "stage"));
        var template = new Template("star", (e, parent) =>
        {
            // A template may be made with or without a parent. Without one the new object becomes
            // a root of the engine's scene.
            var go = parent == null ? new GameObject(e, "star") : new GameObject("star", parent);
            go.AddComponent<Receiver>();
            new GameObject("sparkle", go.Transform);
            return go;
        });
        var stage = engine.Find("stage")!.Transform;
        var a = engine.Instantiate(template, stage);
        var b = engine.Instantiate(template, stage);
        Assert.NotSame(a, b);
        Assert.Equal(2, stage.ChildCount);
        // No Tick has run since Instantiate, so the component must already be awake and enabled
        // when that call returns.
        Assert.True(a.GetComponent<Receiver>()!.IsActiveAndEnabled);
        Assert.NotNull(b.Transform.Find("sparkle"));
    }
}
