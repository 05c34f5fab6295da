/*
 * Checks the dressing scene, where tabs choose a category and buttons add toppings to the hot dog,
 * and then that the result is served in the last scene. Each category keeps its own list in
 * HotdogDone, while the pictures go into shared layers: salad uses front and back, cheese and
 * sauce both use mid. Undo works on the open category alone, so the tests compare the lists with
 * the children of the layers. The last test carries the dressed hot dog across the scene change.
 */
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

public class DressingTests
{
    private static string SpriteOf(Engine.GameObject topping) => topping.GetComponent<Image>()!.Sprite!.Name;

    [Theory]
    [InlineData("salad", "tab_salad", "front", "Sprite/front_03")]
    [InlineData("cheese", "tab_cheese", "mid", "Sprite/mid_13")]
    [InlineData("sauce", "tab_sauce", "mid", "Sprite/mid_23")]
    public void ThreeTaps_StackThreeLayers_AndThreeUndos_TakeThemOffNewestFirst(string category, string tab, string layer, string sprite)
    {
        using var game = CookingHarness.Open("Hotdog_4");
        var hotdog = game.Get<HotdogDone>("hotdog");
        var layerObj = (layer == "front" ? hotdog.front : hotdog.mid).Transform;
        game.Tap(tab);
        game.Tap(category + "_1", category + "_2", category + "_3");
        Assert.Equal(3, layerObj.ChildCount);
        Assert.Equal(sprite, SpriteOf(layerObj.GetChild(2).GameObject));
        // One tap on salad adds a piece to the back layer as well as to the front one.
        if (category == "salad") Assert.Equal(3, hotdog.back.Transform.ChildCount);

        var last = layerObj.GetChild(2).GameObject;
        game.Tap("undo");
        Assert.False(last.IsAlive);
        Assert.Equal(2, layerObj.ChildCount);
        // Two layers are left for three taps, so the last undo meets an empty category and must do
        // nothing.
        game.Tap("undo", "undo", "undo");
        Assert.Equal(0, layerObj.ChildCount);
        Assert.Equal(0, hotdog.salads.Count + hotdog.cheeses.Count + hotdog.sauces.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Undo_TakesOnlyFromTheOpenCategory()
    {
        using var game = CookingHarness.Open("Hotdog_4");
        var hotdog = game.Get<HotdogDone>("hotdog");
        // The first undo takes off the cheese; the second finds no cheese and must leave the salad
        // alone although it is the newest topping left.
        game.Tap("salad_2", "tab_cheese", "cheese_1", "undo", "undo");
        Assert.Single(hotdog.salads);
        Assert.Empty(hotdog.cheeses);
        Assert.Equal(1, hotdog.front.Transform.ChildCount);

        // Cheese and sauce share the middle layer, yet each undo keeps to its own.
        game.Tap("cheese_2", "tab_sauce", "sauce_1", "tab_cheese", "undo");
        Assert.Empty(hotdog.cheeses);
        Assert.Single(hotdog.sauces);
        // The cheese went into mid before the sauce, so undo had to remove the lower of two
        // children, and the sauce has moved up to index 0.
        Assert.Equal("Sprite/mid_21", SpriteOf(hotdog.mid.Transform.GetChild(0).GameObject));
    }

    [Fact]
    public void Tabs_ShowOnlyTheirPanel_AndTheOpenTabStillAnswersATap()
    {
        using var game = CookingHarness.Open("Hotdog_4");
        var hotdog = game.Get<HotdogDone>("hotdog");
        Assert.Equal(HotdogDone.SALAD, hotdog.nowFoodType);
        Assert.NotNull(game.Find("saladBtns"));
        Assert.Null(game.Find("cheeseBtns"));

        game.TapOn("tab_salad");
        game.StepSeconds(0.15f);
        // Looked at 0.15 s after the tap, while the tab is still shrunk by its press animation;
        // later the scale could no longer prove that the tap was answered.
        Assert.True(game.Get("tab_salad").Transform.LocalScale.X < 0.95f);
        Assert.Equal(HotdogDone.SALAD, hotdog.nowFoodType);

        game.Tap("tab_sauce");
        Assert.Null(game.Find("saladBtns"));
        Assert.NotNull(game.Find("sauceBtns"));
        Assert.Equal(HotdogDone.SAUCE, hotdog.nowFoodType);
    }

    [Fact]
    public void DressedHotDog_IsTheOneServed_AndWithoutOneTheStageShowsItsOwn()
    {
        // Runs in its own block so that this game is disposed before the next one is opened.
        using (var plain = CookingHarness.Open("Hotdog_5"))
        {
            var show = plain.Get("show").Transform;
            Assert.Equal(1, show.ChildCount);
            Assert.True(show.GetChild(0).GameObject.ActiveSelf);
        }

        using var game = CookingHarness.Open("Hotdog_4");
        game.Tap("salad_3", "tab_sauce", "sauce_1");
        // Waiting alone must not bring the next button; it takes the tap on done.
        game.StepSeconds(3f);
        Assert.Null(game.Find("NextSceneBtn"));
        game.Tap("done");
        game.PressNext();
        Assert.Equal("Hotdog_5", game.Scene);
        var stage = game.Get("show").Transform;
        Assert.Equal(2, stage.ChildCount);
        // The stage's own hot dog stays as the first child but is switched off, so just the
        // dressed one is seen.
        Assert.False(stage.GetChild(0).GameObject.ActiveSelf);
        var dressed = stage.GetChild(1);
        Assert.True(dressed.GameObject.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), dressed.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, dressed.LocalScale);
        Assert.Equal("Sprite/front_03", SpriteOf(dressed.Find("front")!.GetChild(0).GameObject));
        Assert.Equal("Sprite/mid_21", SpriteOf(dressed.Find("mid")!.GetChild(0).GameObject));
        // The holder outlives the scene change but must be empty, which shows that the hot dog was
        // moved to the stage and not copied.
        Assert.Equal(0, game.Find(HotdogDone.HOLDER)!.Transform.ChildCount);
    }
}
