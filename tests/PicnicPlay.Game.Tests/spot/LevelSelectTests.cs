/*
 * Exercises the two level selects through SelectsRig, which opens a scene, hands back its script
 * and taps its keys. The paged select puts every slot on a page of a ScrollPanel, while the
 * two-step select first offers big levels and then the small levels of one of them. Progress and
 * the chosen slot live in the static Settings, so a test stores its progress first and opens the
 * scene afterwards. The remaining tests measure layout on both views of the two-step select, and
 * watch which art a scene asks to have prepared as it opens.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>Both level selects: what is locked by progress, where they open, and where their keys lead.</summary>
public class LevelSelectTests
{
    /// <summary>
    /// Slots are numbered across pages, so the quotient by LEVELS picks the page and the remainder
    /// picks the child on it. This holds only while the children of a page stand in slot order,
    /// which the lev check in the first test confirms for every slot.
    /// </summary>
    private static LevelButton PagedButton(SelectsRig rig, int lev)
    {
        var page = rig.Script<ScrollPanel>().groups[lev / LevelSelectAndroidScript.LEVELS];
        return page.Transform.GetChild(lev % LevelSelectAndroidScript.LEVELS).GameObject.GetComponent<LevelButton>()!;
    }

    private static GameObject Part(Component c, string child) => c.Transform.Find(child)!.GameObject;

    /// <summary>
    /// Progress 1080 lies past the last slot, yet a page must still be shown, so that row expects
    /// the last one, index 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(95, 1)]
    [InlineData(1080, 11)]
    public void Paged_OpensOnThePageOfTheProgress_WithLocksFixedWhenBuilt(int progress, int page)
    {
        using var rig = new SelectsRig();
        Settings.saveLevel(progress);
        // Counted before the scene opens, so the final check sees only the one call that this
        // visit adds.
        var hidden = rig.Host.CountOf("hideBanner");
        rig.Open(LevelSelectAndroidScene.Name);
        var script = rig.Script<LevelSelectAndroidScript>();
        Assert.Equal(page, rig.Script<ScrollPanel>().currentGroupIndex);
        // The pages must be full: together they hold exactly SHOW_MAX_LEVEL keys, which lets the
        // loop below address each slot without running off a page.
        Assert.Equal(Settings.SHOW_MAX_LEVEL, script.scrollView!.GetComponent<ScrollPanel>()!.groups.Length * LevelSelectAndroidScript.LEVELS);

        for (var lev = 0; lev < Settings.SHOW_MAX_LEVEL; lev++)
        {
            var b = PagedButton(rig, lev);
            Assert.Equal(lev, b.lev);
            Assert.Equal(lev > progress, b.isLock);
            Assert.Equal(lev <= progress, Part(b, "Text").ActiveSelf);
            var face = Part(b, "Image").GetComponent<Image>()!.Sprite;
            // Faces are 0 for passed, 1 for current and 2 for locked. With progress 95, slot 94
            // expects 0, slot 95 expects 1 and slot 96 expects 2.
            var expected = lev > progress ? 2 : lev == progress ? 1 : 0;
            Assert.Same(script.btn_sprits[expected], face);
        }
        Assert.Equal(hidden + 1, rig.Host.CountOf("hideBanner"));
    }

    [Fact]
    public void Paged_InHostTestMode_ResetsProgressTo400_EveryVisit()
    {
        // The answer is set before the rig receives the host, so it is already in place when the
        // select opens.
        var host = new ScriptedHost();
        host.Answers["isTest"] = true;
        using var rig = new SelectsRig(host);
        Settings.saveLevel(900);
        rig.Open(LevelSelectAndroidScene.Name);
        Assert.Equal(LevelSelectAndroidScript.TEST_LEVEL, Settings.getCurrentLevel());
        Assert.Equal(4, rig.Script<ScrollPanel>().currentGroupIndex);
        // Slots 400 and 401 straddle the new progress. The stored 900 would have left both open,
        // so the lock on 401 shows that the reset happened before the keys were built.
        Assert.False(PagedButton(rig, 400).isLock);
        Assert.True(PagedButton(rig, 401).isLock);
    }

    [Fact]
    public void Paged_LockedKeyOpensTheDialog_KeyOneOpensSlotZero_BackGoesToTheKitchen()
    {
        using var rig = new SelectsRig();
        rig.Open(LevelSelectAndroidScene.Name);
        var script = rig.Script<LevelSelectAndroidScript>();
        rig.Tap(PagedButton(rig, 5).GameObject);
        Assert.True(script.dialog!.ActiveSelf);
        // The dialog gets 0.4 seconds to finish opening before its ok key is tapped, and the same
        // again to close before its state is read.
        rig.Game.StepSeconds(0.4f);
        rig.Tap(script.dialog.Transform.Find("bg/ok")!.GameObject);
        rig.Game.StepSeconds(0.4f);
        Assert.False(script.dialog.ActiveSelf);

        // A value other than 0 is planted here; otherwise the later check could pass without the
        // key having written anything.
        Settings.current_level = 77;
        rig.Tap(PagedButton(rig, 0).GameObject);
        Assert.Equal("MainGame", rig.Game.Scene);
        Assert.Equal(0, Settings.current_level);

        rig.Open(LevelSelectAndroidScene.Name);
        // The scene was opened anew, so its script is looked up again; the earlier variable
        // belongs to the visit that ended with the jump to MainGame.
        rig.Tap(rig.Script<LevelSelectAndroidScript>().btn_back!);
        Assert.Equal(StartScene.Name, rig.Game.Scene);
    }

    /// <summary>
    /// A big level holds 72 slots, so progress 150 falls in big level 2 (150 / 72, rounded down).
    /// Progress 864 would give 12, and the rows expect 11 from there on: the result is held at the
    /// last big level.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(150, 2)]
    [InlineData(864, 11)]
    [InlineData(1079, 11)]
    public void TwoStep_UnlocksBigLevelsByProgress_AndOpensOnTheProgresssBigLevel(int progress, int opened)
    {
        using var rig = new SelectsRig();
        Settings.saveLevel(progress);
        rig.Open(LevelSelectScene.Name);
        var script = rig.Script<LevelSelectScript>();
        for (var b = 0; b < LevelSelectScript.MAX_CHAPS; b++)
        {
            var padlock = script.bigLevelGroup!.Transform.Find("BigLevel" + b + "/lock")!.GameObject;
            // Every big level up to the opened one is free, and all those after it show a padlock.
            Assert.Equal(b > opened, padlock.ActiveSelf);
        }
        // The scene opens directly on the small levels, with the big ones hidden behind the back
        // key.
        Assert.False(script.bigLevelGroup!.ActiveSelf);
        Assert.True(script.btn_back!.ActiveSelf);

        var keys = script.smallLevelGroup!.GetComponentsInChildren<Button>();
        Assert.Equal(LevelSelectScript.LEVELS, keys.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            // Keys are matched to slots by their position among the children. In big level 2 the
            // key at index 6 is 2 * 72 + 6 = slot 150, and its label reads 151 because labels
            // count from one.
            var lev = opened * LevelSelectScript.LEVELS + i;
            var text = Part(keys[i], "Text").GetComponent<Text>()!;
            Assert.Equal((lev + 1).ToString(), text.Value);
            var face = Part(keys[i], "Image");
            var expected = lev > progress ? 2 : lev == progress ? 1 : 0;
            Assert.Same(script.btn_sprits[expected], face.GetComponent<Image>()!.Sprite);
            Assert.Equal(lev > progress ? script.grey : SceneColors.Paper, text.Color);
            // Locked keys show only their padlock, as on the paged select.
            Assert.Equal(lev <= progress, text.GameObject.ActiveSelf);
            // One listener per key: a second would make a single tap act twice.
            Assert.Equal(1, keys[i].OnClick.ListenerCount);
        }
    }

    [Fact]
    public void TwoStep_CurrentLevelFaceTurns_AndItsKeyOpensThatSlot()
    {
        using var rig = new SelectsRig();
        Settings.saveLevel(150);
        rig.Open(LevelSelectScene.Name);
        var script = rig.Script<LevelSelectScript>();
        // Big level 2 starts at slot 144, so the key of slot 150 has index 6.
        var current = script.smallLevelGroup!.GetComponentsInChildren<Button>()[150 - 144];
        var face = Part(current, "Image").Transform;
        rig.Game.StepSeconds(1.5f);
        // The face turns 60 degrees a second: 90 after 1.5 seconds and 270 after 4.5. The
        // tolerance of 2.5 degrees allows for about 0.04 seconds of frame rounding.
        Assert.Equal(90f, face.LocalRotation, 2.5f);
        rig.Game.StepSeconds(3f);
        Assert.Equal(270f, face.LocalRotation, 2.5f);
        rig.Tap(current.GameObject);
        Assert.Equal("MainGame", rig.Game.Scene);
        Assert.Equal(150, Settings.current_level);
    }

    [Fact]
    public void TwoStep_EveryKeySitsInsideItsBoard()
    {
        using var rig = new SelectsRig();
        rig.Open(LevelSelectScene.Name);
        // Inside the board's outline and stitched edge, not merely inside its rectangle.
        const float edge = 20f * LevelSelectScene.BoardScale;
        var (min, max) = Corners(rig.Script<LevelSelectScript>().smallLevelGroup!.RectTransform);
        // The edge is taken off all four sides, so a key that touches the stitching fails just as
        // one that leaves the board does.
        var board = (Min: min + new Vector2(edge), Max: max - new Vector2(edge));
        foreach (var key in rig.Script<LevelSelectScript>().smallLevelGroup!.GetComponentsInChildren<Button>())
        {
            var face = Corners(Part(key, "Image").RectTransform);
            Assert.True(face.Min.X > board.Min.X && face.Min.Y > board.Min.Y && face.Max.X < board.Max.X && face.Max.Y < board.Max.Y,
                $"key {Part(key, "Text").GetComponent<Text>()!.Value} pokes out of the board");
        }
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, and taking the minimum and maximum per axis makes
    /// their order irrelevant. Two corners are enough only for a rectangle that is not rotated; a
    /// turned one would need all four.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    [Fact]
    public void TwoStep_LockedSmallLevel_AnswersWithTheLockedDialog_AndLeavesTheSlotAlone()
    {
        using var rig = new SelectsRig();
        Settings.saveLevel(5);
        rig.Open(LevelSelectScene.Name);
        var script = rig.Script<LevelSelectScript>();
        // With progress 5 the key at index 6 is the first locked one, so an off-by-one in the lock
        // rule would open the puzzle here instead of the dialog.
        var locked = script.smallLevelGroup!.GetComponentsInChildren<Button>()[6];
        rig.Tap(locked.GameObject);
        Assert.True(script.dialog!.ActiveSelf);
        Assert.Equal(LevelSelectScene.Name, rig.Game.Scene);
        Assert.Equal(0, Settings.current_level);
    }

    [Fact]
    public void TwoStep_LockedBigLevel_ShowsTheDialog_AndBackThenLeadsToTheTitle()
    {
        using var rig = new SelectsRig();
        // This flag is read when the scene opens and makes it start on the big levels instead of
        // the small ones.
        Settings.showBigLevel = true;
        rig.Open(LevelSelectScene.Name);
        var script = rig.Script<LevelSelectScript>();
        Assert.True(script.bigLevelGroup!.ActiveSelf);
        // Opening on the big levels still offers the way out.
        Assert.True(script.btn_back!.ActiveSelf);

        // No progress has been stored, so big level 3 is locked. Tapping it must leave the view as
        // it was, with the dialog on top.
        rig.Tap(script.bigLevelGroup.Transform.Find("BigLevel3")!.GameObject);
        Assert.True(script.dialog!.ActiveSelf);
        Assert.True(script.bigLevelGroup.ActiveSelf);
        Assert.True(script.btn_back.ActiveSelf);
        script.closeDialog();
        rig.Game.StepSeconds(0.4f);

        // Leaving for the title must send setBannerBottom with false exactly once more, so the
        // count is taken just before the tap.
        var bottomCalls = rig.Count("setBannerBottom", false);
        rig.Tap(script.btn_back);
        Assert.Equal("Main", rig.Game.Scene);
        Assert.Equal(bottomCalls + 1, rig.Count("setBannerBottom", false));
    }

    [Fact]
    public void TwoStep_BackFromTheSmallLevels_ReturnsToTheBigLevels_AndBackAgainLeadsToTheTitle()
    {
        using var rig = new SelectsRig();
        rig.Open(LevelSelectScene.Name);
        var script = rig.Script<LevelSelectScript>();
        // The first back stays in the scene: it swaps the views, records the choice in
        // showBigLevel and removes the small keys, so that a later visit to a big level starts
        // from an empty board. Only the second back changes scene.
        rig.Tap(script.btn_back!);
        Assert.True(Settings.showBigLevel);
        Assert.True(script.bigLevelGroup!.ActiveSelf);
        Assert.False(script.smallLevelGroup!.ActiveSelf);
        Assert.True(script.btn_back!.ActiveSelf);
        Assert.Equal(0, script.smallLevelGroup.Transform.ChildCount);
        Assert.Equal(LevelSelectScene.Name, rig.Game.Scene);

        rig.Tap(script.btn_back);
        Assert.Equal("Main", rig.Game.Scene);
    }

    [Fact]
    public void BackKey_OverlapsNoLevelKey_OnEitherView()
    {
        using var rig = new SelectsRig();
        // This is 72 * 12 = 864, one past the last slot of this select, so the last big level
        // opens with all its keys unlocked.
        Settings.saveLevel(LevelSelectScript.LEVELS * LevelSelectScript.MAX_CHAPS);
        rig.Open(LevelSelectScene.Name);
        var script = rig.Script<LevelSelectScript>();
        // Measured once and compared with the keys of both views, which relies on the back key
        // keeping its place when the view changes.
        var back = ScreenRect(rig, script.btn_back!);
        foreach (var key in script.smallLevelGroup!.GetComponentsInChildren<Button>())
            Assert.False(back.Overlaps(ScreenRect(rig, key.GameObject)), $"the back key covers level {key.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value}");

        rig.Tap(script.btn_back!);
        for (var b = 0; b < LevelSelectScript.MAX_CHAPS; b++)
            Assert.False(back.Overlaps(ScreenRect(rig, script.bigLevelGroup!.Transform.Find(LevelSelectScript.BIG_LEVEL_PREFIX + b)!.GameObject)), $"the back key covers big level {b}");
    }

    /// <summary>
    /// Converts two opposite corners of the local rectangle to screen space. The vertical axis may
    /// flip on the way, so the origin is the per-axis minimum and the size an absolute difference:
    /// corners (10, 90) and (60, 50) give origin (10, 50) and size (50, 40).
    /// </summary>
    private static RectF ScreenRect(SelectsRig rig, GameObject go)
    {
        var r = go.RectTransform.Rect;
        var a = rig.Engine.Renderer.LocalToScreen(go.Transform, new Vector2(r.X, r.Y));
        var b = rig.Engine.Renderer.LocalToScreen(go.Transform, new Vector2(r.XMax, r.YMax));
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Notes which paths the game said it will load soon.</summary>
    private sealed class PrepareLog : PicnicPlay.Engine.Resources.IResourceProvider
    {
        public List<string> Prepared { get; } = new();
        /// <summary>
        /// Answers null for every path, so this provider supplies no art and only listens; the
        /// backdrop loaded in the test has to come from another provider.
        /// </summary>
        public object? Load(string path, Type type) => null;
        public void Prepare(string path) => Prepared.Add(path);
    }

    /// <summary>
    /// Slot 5 leads to picture 301 + 5 = 306. Slot 300 first drops one round of 233 puzzles,
    /// leaving 67, and so leads to 301 + 67 = 368.
    /// </summary>
    [Theory]
    // The garden's play key opens the furthest slot, and wraps to the first once every slot is passed.
    [InlineData("Garden", 1080, "Sprite/dreams/dream/dream301")]
    [InlineData("LevelSelect", 5, "Sprite/dreams/dream/dream306")]
    [InlineData("LevelSelectAndroid", 300, "Sprite/dreams/dream/dream368")]
    public void Opening_StartsMakingThePuzzleOfTheFurthestSlot_AndThePuzzleScenesArt(string scene, int progress, string puzzle)
    {
        using var rig = new SelectsRig();
        var log = new PrepareLog();
        // The log has to be registered before the scene opens, because the requests it records are
        // made during opening.
        rig.Engine.Resources.AddProvider(log);
        Settings.saveLevel(progress);
        rig.Open(scene);
        Assert.Contains(puzzle, log.Prepared);
        // The puzzle scene's backdrop, for the window as it is, comes first.
        var backdrop = rig.Engine.Resources.Load<Sprite>(BackdropFit.SizedPath(rig.Engine, "Sprite/puzzle/bg"))!;
        Assert.Same(backdrop.Texture, rig.Engine.Resources.NextAhead);
    }
}
