/*
 * Plays the coating scenes Wing_2 and OnionRing_2 with a simulated pointer and checks how a piece
 * passes from shouldDo through the egg and the crumbs to done. Each test opens its own game
 * through CookingHarness and moves pieces with the SnackPlay helpers. State is read after a few
 * extra frames wherever a drag has just ended on a bowl, so the game has had time to notice the
 * contact.
 */
using System.Numerics;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.snack;

public class CoatingTests
{
    private static WingEggBread First(GameHarness game) =>
        game.Get<StepWingEggBread>("Canvas").stepObjs[0].GetComponent<WingEggBread>()!;

    [Theory]
    [InlineData("Wing_2", "Wing_3")]
    [InlineData("OnionRing_2", "OnionRing_3")]
    public void Coating_PlayedByPointer_ReportsThePass_AndItsNextButtonOpensTheFrying(string scene, string next)
    {
        using var game = CookingHarness.Open(scene);
        // Runs each piece through egg, crumbs and plate, so the pause report and the next button
        // are looked for after the last one is laid down.
        game.PlayCoating();
        game.StepSeconds(2.1f);
        // Assert.Single fails on a missing report and on a repeated one alike, and hands back the
        // match so its arguments can be checked.
        var pass = Assert.Single(game.Host.Calls, c => c.Method == "gamePause");
        Assert.Equal(new object[] { 1, scene }, pass.Args);
        game.TapOn("NextSceneBtn");
        game.Step(2);
        Assert.Equal(next, game.Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheCrumbs_TakeOnlyAPieceWhoseEggCoatIsWhole()
    {
        using var game = CookingHarness.Open("Wing_2");
        var piece = First(game);
        var crumbs = piece.wing_bread.GetComponent<Image>()!;
        // One hold lasts from here to the final Release, so the piece is never dropped between its
        // visits to the two bowls.
        game.Press(game.ScreenOf(piece.GameObject));
        game.DragTo(game.ScreenOf("bowl_bread") + new Vector2(0, 20), 20);
        game.Step(3);
        Assert.Equal(WingEggBread.shouldDo, piece.state);
        Assert.Equal(0f, crumbs.Color.A);

        game.DragTo(game.DipPoint(), 20);
        game.Step(3);
        // This much stirring leaves the coat partial, which the unchanged state proves. The egg
        // picture's alpha then has to match the slider to three decimals.
        game.Stir(game.DipPoint(), 2000);
        Assert.Equal(WingEggBread.shouldCoverEgg, piece.state);
        Assert.Equal(piece.sliderBar.GetComponent<Slider>()!.Value, piece.wing_egg.GetComponent<Image>()!.Color.A, 3);
        game.DragTo(game.ScreenOf("bowl_bread") + new Vector2(0, 20), 20);
        game.Step(3);
        Assert.Equal(0f, crumbs.Color.A);

        game.DragTo(game.DipPoint(), 20);
        // Stirs in rounds of 400 pixels and stops when the state changes or after 40 rounds.
        // Running out of rounds throws nothing, so the next assertion is what reports it.
        game.CoatInEgg(piece);
        Assert.Equal(WingEggBread.hadCoverEgg, piece.state);
        game.DragTo(game.ScreenOf("bowl_bread") + new Vector2(0, 20), 20);
        game.Step(3);
        Assert.Equal(WingEggBread.hadCoverBread, piece.state);
        Assert.Equal(1f, crumbs.Color.A);
        game.Release();
    }

    [Fact]
    public void StirringSounds_OnlyWhileTheHeldPieceIsInTheEgg()
    {
        using var game = CookingHarness.Open("OnionRing_2");
        var piece = First(game);
        game.Press(game.ScreenOf(piece.GameObject));
        Assert.DoesNotContain(WingEggBread.MIX_CLIP, game.LongClipsPlaying());
        game.DragTo(game.DipPoint(), 20);
        game.Step(3);
        Assert.Contains(WingEggBread.MIX_CLIP, game.LongClipsPlaying());

        // Still in the egg's state, but carried well away from the bowl.
        game.DragTo(game.DipPoint() + new Vector2(0, 300), 10);
        Assert.Equal(WingEggBread.shouldCoverEgg, piece.state);
        Assert.DoesNotContain(WingEggBread.MIX_CLIP, game.LongClipsPlaying());
        game.DragTo(game.DipPoint(), 10);
        Assert.Contains(WingEggBread.MIX_CLIP, game.LongClipsPlaying());
        game.Release();
        Assert.DoesNotContain(WingEggBread.MIX_CLIP, game.LongClipsPlaying());
        // Let go with its coat unfinished, the piece settles on the bowl's own point, not at
        // DipPoint, which lies 20 pixels away.
        Assert.Equal(game.ScreenOf("bowl_egg"), game.ScreenOf(piece.GameObject));

        game.Press(game.ScreenOf(piece.GameObject));
        game.CoatInEgg(piece);
        Assert.Equal(WingEggBread.hadCoverEgg, piece.state);
        // The pointer is still down over the egg here, so it is the finished coat that ends the
        // sound, not a release.
        Assert.DoesNotContain(WingEggBread.MIX_CLIP, game.LongClipsPlaying());
        game.Release();
    }

    [Fact]
    public void AFinishedPiece_Lies280LeftAnd10UpOnThePlate_AndTakesNoMoreTouches()
    {
        using var game = CookingHarness.Open("Wing_2");
        var piece = First(game);
        // Taken before any move, because the place on the plate is checked as an offset from it in
        // local space.
        var start = piece.Transform.LocalPosition;
        game.CoatPiece(piece);

        Assert.Equal(WingEggBread.done, piece.state);
        Assert.Equal(start + new Vector3(-280, 10, 0), piece.Transform.LocalPosition);
        Assert.Null(piece.GetComponent<Collider2D>());
        Assert.Equal(WingEggBread.shouldDo, piece.nextWing!.GetComponent<WingEggBread>()!.state);

        game.Press(game.ScreenOf(piece.GameObject));
        game.DragTo(game.DipPoint(), 10);
        game.Release();
        Assert.Equal(start + new Vector3(-280, 10, 0), piece.Transform.LocalPosition);
        Assert.Equal(WingEggBread.done, piece.state);
    }
}
