/*
 * Checks items locked behind a video and the next button's report of a passed level. Open starts a
 * harness with ads on or off and loads a rig scene with two items, whose clicks show in their Tag.
 * A tap on a locked item brings up a dialog, its "yes" asks the host for a video, and the finished
 * video removes the badge and writes the item's key to PlayerPrefs. The next button is tested
 * apart from this, in the cooking scenes.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.shell;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.shell;

public class ItemLockTests
{
    private const string Scene = "LockRig";
    private static readonly Vector2 HatAt = new(520, 405);
    private static readonly Vector2 CapeAt = new(920, 405);

    /// <summary>Two choosable items behind videos, each counting its clicks on the "clicks" object's name.</summary>
    private static void Rig(GameEngine engine)
    {
        CookingHarness.Scenes(engine);
        engine.Scenes.Register(Scene, e =>
        {
            var canvas = new GameObject(e, "Canvas");
            canvas.AddComponent<Canvas>();
            Item(canvas.Transform, "hat_item", HatAt, 1);
            Item(canvas.Transform, "cape_item", CapeAt, 2);
        });
    }

    private static void Item(Transform canvas, string name, Vector2 screen, int type)
    {
        var go = new GameObject(name, canvas);
        go.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(200, 200);
        // Turns a screen point into an offset from the canvas centre at 720, 405: the hat at 520
        // lands at -200 and the cape at 920 at +200. At 200 units wide they do not overlap, so a
        // tap reaches only one.
        go.RectTransform.LocalPosition = new Vector3(screen - new Vector2(720, 405), 0);
        // A click leaves its mark in the item's own Tag, which otherwise reads "Untagged".
        go.AddComponent<Button>().OnClick.AddListener(() => go.Tag = "clicked");
        go.AddComponent<ItemLock>().spriteType = type;
    }

    /// <summary>
    /// Given an earlier game, this restarts it on what it stored instead of beginning with a fresh
    /// install. The answer about ads is set before the game starts, and the first step lets the
    /// boot scene finish its routing before the rig is loaded.
    /// </summary>
    private static GameHarness Open(bool adsOn, GameHarness? before = null)
    {
        var host = new ScriptedHost();
        host.Answers["isAdOpen"] = adsOn;
        var game = before == null ? new GameHarness(host, extraScenes: Rig) : before.Restart(host, Rig);
        game.Step();
        game.Engine.Scenes.LoadScene(Scene);
        game.Step(2);
        return game;
    }

    private static int Dialogs(GameHarness game) => game.Engine.FindAllWithTag(Ads2DialogControl.TAG).Count;

    [Fact]
    public void FreshInstall_WithAdsOn_BadgesEveryItem_AndLocksItForGood()
    {
        using var game = Open(adsOn: true);
        foreach (var name in new[] { "hat_item", "cape_item" })
        {
            Assert.NotNull(game.Find("Canvas/" + name + "/lock"));
            // The default of -1 tells a key that was never written apart from a stored lock state.
            Assert.Equal(ItemLock.LOCKED, PlayerPrefs.GetInt(name + "_lock", -1));
        }
        game.Tap(HatAt);
        game.Step(40);
        // The tap opened the dialog and did not reach the item's own click action.
        Assert.Equal("Untagged", game.Get("hat_item").Tag);
        Assert.Equal(1, Dialogs(game));
    }

    [Fact]
    public void AdsOff_ShowsNoBadge_WritesNoKey_AndTheItemsWork()
    {
        using var game = Open(adsOn: false);
        Assert.Null(game.Find("Canvas/hat_item/lock"));
        // With ads off nothing is stored, so such a run does not decide whether the item is locked
        // later.
        Assert.False(PlayerPrefs.HasKey("hat_item_lock"));
        game.Tap(HatAt);
        game.Step(2);
        Assert.Equal("clicked", game.Get("hat_item").Tag);
        Assert.Equal(0, Dialogs(game));
    }

    [Fact]
    public void UnlockDialog_IsTitled_AndPutsWatchingOnTheRight()
    {
        using var game = Open(adsOn: true);
        game.Tap(HatAt);
        game.Step(40);
        var dialog = game.Engine.FindWithTag(Ads2DialogControl.TAG)!.Transform;
        var title = dialog.Find("bg/ribbon/" + PicnicPlay.Game.scenes.SpotDialog.TITLE)!.GameObject.GetComponent<Text>()!;
        Assert.Equal(PicnicPlay.Game.services.Texts.get(PicnicPlay.Game.services.Texts.UNLOCK), title.Value);
        Assert.NotNull(title.Transform.Find(PicnicPlay.Game.scenes.SpotDialog.TITLE_ICON)!.GameObject.GetComponent<Image>()!.Sprite);
        // Positions are measured from the middle of the dialog, so a positive X lies on the right.
        Assert.True(dialog.Find("bg/yes")!.LocalPosition.X > 0 && dialog.Find("bg/no")!.LocalPosition.X < 0);
    }

    [Fact]
    public void TappingASecondLockedItem_WhileADialogIsOpen_LeavesOneDialog()
    {
        using var game = Open(adsOn: true);
        game.Tap(HatAt);
        game.Step(40);
        var first = game.Engine.FindWithTag(Ads2DialogControl.TAG)!.GetComponent<Ads2DialogControl>()!;
        // The dim backdrop covers the items, so reach the second one as a release over it would.
        game.Get<ItemLock>("cape_item").ShowDialog();
        game.Step(3);
        Assert.Equal(1, Dialogs(game));
        Assert.True(first.IsAlive);
        // The dialog that stays is still tied to the hat, so a video watched now unlocks the item
        // that was tapped first.
        Assert.Equal("hat_item", first.obj!.Name);
    }

    [Fact]
    public void WatchingTheVideo_UnlocksOnlyThatItem_AlsoAfterARestart()
    {
        // Not a using variable, because this game is handed to Open for the restart and disposed
        // by hand after that.
        var game = Open(adsOn: true);
        game.Tap(HatAt);
        game.Step(40);
        game.Tap(ScreenOf(game, "yes"));
        var video = game.Host.Calls.Single(c => c.Method == "playVideo");
        Assert.Equal("1", video.Args[0]);
        // Asking for the video does not close the dialog; that happens once the host reports the
        // video as finished.
        Assert.Equal(1, Dialogs(game));
        game.Host.FinishVideo();
        game.Step(2);
        Assert.Equal(0, Dialogs(game));
        Assert.Null(game.Find("Canvas/hat_item/lock"));
        Assert.Equal(ItemLock.UNLOCKED, PlayerPrefs.GetInt("hat_item_lock", -1));
        game.Tap(HatAt);
        Assert.Equal("clicked", game.Get("hat_item").Tag);

        using var again = Open(adsOn: true, before: game);
        game.Dispose();
        Assert.Null(again.Find("Canvas/hat_item/lock"));
        // Keys are kept per item name, so the hat's unlocking survives the restart while the cape
        // is still locked.
        Assert.NotNull(again.Find("Canvas/cape_item/lock"));
    }

    [Fact]
    public void NoVideoReady_KeepsTheDialog_AndNo_ClosesIt()
    {
        using var game = Open(adsOn: true);
        game.Host.Answers["isVideoReady"] = false;
        game.Tap(HatAt);
        game.Step(40);
        game.Tap(ScreenOf(game, "yes"));
        game.Step(2);
        // With no video to show, "yes" leaves the dialog up and the item locked, and "no" is the
        // way out.
        Assert.Equal(1, Dialogs(game));
        game.Tap(ScreenOf(game, "no"));
        game.Step(2);
        Assert.Equal(0, Dialogs(game));
        Assert.NotNull(game.Find("Canvas/hat_item/lock"));
    }

    /// <summary>
    /// Finds where the object's own origin lies on the screen, so taps follow the buttons if the
    /// dialog's layout changes.
    /// </summary>
    private static Vector2 ScreenOf(GameHarness game, string name) =>
        game.Engine.Renderer.LocalToScreen(game.Get(name).Transform, Vector2.Zero);

    [Theory]
    [InlineData("Hotdog_2", 1)]
    [InlineData("Fries_2", 1)]
    [InlineData("Fries_1", 0)]
    public void NextButton_ReportsAPassedLevel_OnlyInListedScenes_AndOnce(string scene, int reports)
    {
        using var game = CookingHarness.Open("Fries_1");
        // A scene name the harness lacks gets a scene holding just a next button. It starts
        // inactive, because switching the button on is what triggers the report.
        if (!game.Engine.Scenes.IsRegistered(scene))
            game.Engine.Scenes.Register(scene, e => new GameObject(e, "rig").AddComponent<NextBtnControl>().GameObject.SetActive(false));
        game.Engine.Scenes.LoadScene(scene);
        game.Step(2);
        // Clearing after the load leaves only the calls made by switching the button on.
        game.Host.Calls.Clear();
        var button = FindInactive<NextBtnControl>(game);
        button.GameObject.SetActive(true);
        game.Step();
        var pauses = game.Host.Calls.Where(c => c.Method == "gamePause").ToList();
        Assert.Equal(reports, pauses.Count);
        if (reports > 0) Assert.Equal(new object[] { 1, scene }, pauses[0].Args);
    }

    /// <summary>
    /// Walks the root objects in order and returns the first match, looking inside inactive objects
    /// as well, since the button is still switched off when it is wanted. It throws if there is
    /// none, so a scene without the button fails with a clear message.
    /// </summary>
    private static T FindInactive<T>(GameHarness game) where T : Component
    {
        for (var i = 0; i < game.Engine.RootCount; i++)
        {
            var found = game.Engine.GetRoot(i).GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        throw new InvalidOperationException("no " + typeof(T).Name);
    }
}
