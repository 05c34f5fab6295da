using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

public class HotdogChainTests
{
    public static readonly TheoryData<string, string> Stages = new()
    {
        { "Hotdog_1", "Hotdog_2" },
        { "Hotdog_2", "Hotdog_3" },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_PlayedByPointer_EndsOnItsNextButton_WhichOpensTheNextStage(string scene, string next)
    {
        using var game = CookingHarness.Open(scene);
        game.Play(scene);
        Assert.Null(game.Find("NextSceneBtn"));
        game.StepSeconds(0.5f);
        Assert.Contains("success", game.EffectsSounding());
        game.PressNext();
        Assert.Equal(next, game.Scene);
        Assert.Empty(game.Errors);
    }
}
