/*
 * Opens the scenes that own dialogs and inspects the built objects rather than the code that makes
 * them. Titles is the list of expectations; EachDialog opens the scenes and passes each row to a
 * check while its scene is open, and Dialog finds the object by name in that scene. Two further
 * tests use the garden alone, to see that the shop leaves the badges uncovered and that the shop
 * and the gold message swap places. Language and gold are static settings, set after a rig is made
 * and before it opens the scene that shows them.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>What every dialog shows a child who cannot read: its title, one side for each answer, a dark dim.</summary>
public class DialogLookTests
{
    /// <summary>Scene, dialog, the title's word and the title's sticker.</summary>
    public static readonly (string Scene, string Dialog, string Word, string Icon)[] Titles =
    {
        (MainGameScene.Name, MainGameScript.SUCCESS_DIALOG, Texts.SUCCESS, "star"),
        (MainGameScene.Name, MainGameScript.FAIL_DIALOG, Texts.FAIL, "heart_empty"),
        (MainGameScene.Name, MainGameScript.REVIVE_DIALOG, Texts.REVIVE, "heart"),
        (MainGameScene.Name, MainGameScript.HINT_DIALOG, Texts.HINT, "lightbulb"),
        (MainGameScene.Name, MainGameScript.EXIT_DIALOG, Texts.LEAVE, "house"),
        (StartScene.Name, "dialog", Texts.FIND, "magnifier"),
        (LevelSelectScene.Name, "dialog", Texts.LOCKED, "padlock"),
        (LevelSelectAndroidScene.Name, "dialog", Texts.LOCKED, "padlock"),
        (GardenScene.Name, "shop_dialog", Texts.SHOP, "shop"),
        (GardenScene.Name, "nogold_dialog", Texts.NO_GOLD, "coin"),
        (GardenScene.Name, "loc_dialog", Texts.MAP, "map"),
    };

    /// <summary>A dialog of the open scene by name, open or not.</summary>
    private static GameObject Dialog(GameEngine engine, string name)
    {
        // Walks down from the scene roots instead of relying on what is active, as most dialogs
        // are closed when they are checked.
        for (var i = 0; i < engine.Objects.RootCount; i++)
        {
            var found = Search(engine.Objects.GetRoot(i).Transform, name);
            if (found != null) return found.GameObject;
        }
        throw new InvalidOperationException("no dialog " + name);
    }

    private static Transform? Search(Transform t, string name)
    {
        // The bg child tells a dialog from another object that happens to share its name. A parent
        // is tested before its children, so the outermost match wins.
        if (t.GameObject.Name == name && t.Find("bg") != null) return t;
        foreach (var c in t.Children)
            if (Search(c, name) is { } found) return found;
        return null;
    }

    /// <summary>Opens each scene of the table in turn, built in <paramref name="language"/>, and hands over its dialogs.</summary>
    private static void EachDialog(string language, Action<GameEngine, (string Scene, string Dialog, string Word, string Icon)> check)
    {
        // The block disposes this rig before the next one is made, so two rigs do not share the
        // static settings at the same time.
        using (var puzzle = new PuzzleRig(openScene: false))
        {
            Texts.language = language;
            puzzle.Open();
            foreach (var row in Titles)
                if (row.Scene == MainGameScene.Name) check(puzzle.Game.Engine, row);
        }
        var host = new ScriptedHost();
        host.Answers["isAdOpen"] = true;
        using var selects = new SelectsRig(host);
        // Comes after the rig and before the first Open below, so that the scenes are built with
        // this language.
        Texts.language = language;
        foreach (var scene in new[] { StartScene.Name, LevelSelectScene.Name, LevelSelectAndroidScene.Name, GardenScene.Name })
        {
            selects.Open(scene);
            foreach (var row in Titles)
                if (row.Scene == scene) check(selects.Engine, row);
        }
    }

    [Theory]
    [InlineData(Texts.ENGLISH)]
    [InlineData(Texts.CHINESE)]
    public void EveryDialog_CarriesItsTitle_AWordAndASticker_InTheChildsLanguage(string language)
    {
        var seen = new List<string>();
        EachDialog(language, (engine, row) =>
        {
            var ribbon = Dialog(engine, row.Dialog).Transform.Find("bg/ribbon")!;
            var word = ribbon.Find(SpotDialog.TITLE)!.GameObject.GetComponent<Text>()!;
            Assert.Equal(Texts.get(row.Word), word.Value);
            // The sticker is looked up beneath the word, not beside it on the ribbon; moving it in
            // the hierarchy makes this lookup return null.
            var sticker = word.Transform.Find(SpotDialog.TITLE_ICON)!.GameObject.GetComponent<Image>()!;
            Assert.Equal(SpotDialog.TITLE_ART + row.Icon, sticker.Sprite!.Name);
            // Zero is allowed for a dialog that adds no dim of its own, such as nogold_dialog,
            // which leaves the shop's dim in place. A value between zero and Dim fails.
            Assert.True(Dialog(engine, row.Dialog).GetComponent<Image>()!.Color.A is 0 or >= SpotDialog.Dim, row.Dialog + " dims too little");
            seen.Add(row.Scene + "/" + row.Dialog);
        });
        // Guards against a row being skipped: a scene that EachDialog does not open would
        // otherwise pass unchecked. The scene is part of the key because three rows share the name
        // "dialog"; by dialog name alone the 11 rows would count as 9.
        Assert.Equal(Titles.Length, seen.Distinct().Count());
    }

    /// <summary>Dialog, the key that goes on, the key that leaves.</summary>
    [Theory]
    [InlineData(MainGameScript.SUCCESS_DIALOG, "yes", "no")]
    [InlineData(MainGameScript.FAIL_DIALOG, "yes", "no")]
    [InlineData(MainGameScript.REVIVE_DIALOG, "yes", "no")]
    [InlineData(MainGameScript.HINT_DIALOG, "yes", "no")]
    [InlineData(MainGameScript.EXIT_DIALOG, "no", "yes")]
    [InlineData("dialog", "yes", "no")]
    public void GoingOn_IsOnTheRight_AndLeavingOnTheLeft(string dialog, string goOn, string leave)
    {
        EachDialog(Texts.ENGLISH, (engine, row) =>
        {
            // The level selects also have a "dialog", which this test leaves out, so for that name
            // the hub's prompt is what gets checked.
            if (row.Dialog != dialog || row.Scene is LevelSelectScene.Name or LevelSelectAndroidScene.Name) return;
            var bg = Dialog(engine, dialog).Transform.Find("bg")!;
            // The position is relative to bg, so the sign of X gives the side. In the exit dialog
            // the keys trade places: "no" goes on and sits right, "yes" leaves and sits left.
            Assert.True(bg.Find(goOn)!.LocalPosition.X > 0, dialog + ": " + goOn + " should be on the right");
            Assert.True(bg.Find(leave)!.LocalPosition.X < 0, dialog + ": " + leave + " should be on the left");
        });
    }

    [Fact]
    public void Shop_LeavesTheGoldAndLevelBadgesInView()
    {
        using var rig = new SelectsRig();
        rig.Open(GardenScene.Name);
        var shop = Dialog(rig.Engine, "shop_dialog");
        // No tap is needed to open the shop, since it opens by itself on the first garden visit of
        // a run. The time lets it settle before it is measured.
        rig.Game.StepSeconds(0.5f);
        foreach (var badge in new[] { "gold_badge", "level_badge" })
        {
            var b = WorldRect(rig.Engine.Find(badge)!);
            foreach (var part in new[] { "bg/close", "bg/ribbon", "bg" })
                Assert.False(Overlaps(b, WorldRect(shop.Transform.Find(part)!.GameObject)), part + " covers " + badge);
        }
    }

    [Fact]
    public void NotEnoughGold_TakesTheShopsPlace_AndGivesItBackWhenClosed()
    {
        using var rig = new SelectsRig();
        // Less than the first item's price of 140, so the tap below must be refused.
        Settings.setGold(10);
        rig.Open(GardenScene.Name);
        var shop = Dialog(rig.Engine, "shop_dialog");
        var noGold = Dialog(rig.Engine, "nogold_dialog");
        rig.Game.StepSeconds(0.5f);
        rig.Tap(shop.Transform.Find("bg/list_0/item_0")!.GameObject);
        rig.Game.StepSeconds(0.5f);
        Assert.True(noGold.ActiveSelf);
        Assert.True(shop.ActiveSelf);
        // The shop object stays active and just its bg is hidden, which keeps its dim on screen
        // behind the message.
        Assert.False(shop.Transform.Find("bg")!.GameObject.ActiveInHierarchy);
        // One dim: the shop's stays, the message adds none of its own.
        Assert.Equal(0f, noGold.GetComponent<Image>()!.Color.A);

        rig.Tap(noGold.Transform.Find("bg/close")!.GameObject);
        rig.Game.StepSeconds(0.5f);
        Assert.False(noGold.ActiveSelf);
        Assert.True(shop.Transform.Find("bg")!.GameObject.ActiveInHierarchy);
        Assert.Equal(10, Settings.getGold());
    }

    private static (Vector2 Min, Vector2 Max) WorldRect(GameObject go)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        go.RectTransform.GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite, so their minimum and maximum give the bounds of
        // a rectangle that is not rotated.
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
