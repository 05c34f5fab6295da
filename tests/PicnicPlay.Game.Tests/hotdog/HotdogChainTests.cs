/*
 * Plays the five hot dog scenes by pointer and checks that each leads to the next and the last
 * back to Start. The first test opens every stage by itself, so a failure names its scene; the
 * second goes through all of them in one game, starting from the hub's dish_1.
 */
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

public class HotdogChainTests
{
    public static readonly TheoryData<string, string> Stages = new()
    {
        { "Hotdog_1", "Hotdog_2" },
        { "Hotdog_2", "Hotdog_3" },
        { "Hotdog_3", "Hotdog_4" },
        { "Hotdog_4", "Hotdog_5" },
        { "Hotdog_5", "Start" },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_PlayedByPointer_EndsOnItsNextButton_WhichOpensTheNextStage(string scene, string next)
    {
        using var game = CookingHarness.Open(scene);
        game.Play(scene);
        // The button is not up as soon as the play ends, so PressNext follows only after the chime
        // has been checked.
        Assert.Null(game.Find("NextSceneBtn"));
        // A moment after the finish the chime is still sounding: nothing the finish stops cuts it.
        game.StepSeconds(0.5f);
        Assert.True(game.SuccessHeard(), string.Join(", ", game.Audio.Of("success")));
        game.PressNext();
        Assert.Equal(next, game.Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Chain_FromTheHubsHotDog_ToTheHubAgain_ByPointerOnly()
    {
        using var game = new GameHarness(extraScenes: CookingHarness.Scenes);
        game.Step();
        game.Engine.Scenes.LoadScene("Start");
        game.Step(2);
        game.TapOn("dish_1");
        game.Step(2);
        foreach (var (scene, next) in new[] { ("Hotdog_1", "Hotdog_2"), ("Hotdog_2", "Hotdog_3"), ("Hotdog_3", "Hotdog_4"), ("Hotdog_4", "Hotdog_5"), ("Hotdog_5", "Start") })
        {
            Assert.Equal(scene, game.Scene);
            game.Play(scene);
            game.PressNext();
            Assert.Equal(next, game.Scene);
        }
        // Counted over the whole chain, so the host gets exactly one gamePause call for Hotdog_2,
        // neither missing nor repeated.
        Assert.Equal(1, game.Host.Calls.Count(c => c.Method == "gamePause" && (string)c.Args[1] == "Hotdog_2"));
        Assert.Empty(game.Errors);
    }
}
