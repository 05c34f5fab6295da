/*
 * Exercises the frying scenes Wing_3 and OnionRing_3, where pieces are carried into the oil, fry
 * together and are lifted onto the plate with tongs. WingOilStep counts the pieces, and the frying
 * time starts when the last one lands; until it has passed, the tongs stay in their wait state.
 * Tests therefore drop all the pieces before they wait for or use the tongs.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.snack;

public class FryingTests
{
    [Theory]
    [InlineData("Wing_3", "Wing_4")]
    [InlineData("OnionRing_3", "OnionRing_4")]
    public void Frying_PlayedByPointer_EndsOnTheNextButton_WhichOpensTheChoices(string scene, string next)
    {
        using var game = CookingHarness.Open(scene);
        game.PlayFrying();
        var step = game.Get<WingOilStep>("Canvas");
        Assert.Equal(step.stepObjs.Length, step.count);
        Assert.DoesNotContain(WingOilStep.FRYING_CLIP, game.LongClipsPlaying());
        Assert.DoesNotContain(WingOilStep.STOVE_CLIP, game.LongClipsPlaying());
        game.PressNext();
        Assert.Equal(next, game.Scene);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(new[] { 3, 1, 2 })]
    [InlineData(new[] { 2, 3, 1 })]
    public void PiecesLieInTheFryer17UnitsApart_ByTheirNumbers_WhateverTheOrder(int[] order)
    {
        using var game = CookingHarness.Open("Wing_3");
        var fryer = game.Get("machine").Transform.Position;
        foreach (var n in order) game.Carry(game.Get("Wing_" + n), game.OilPoint());
        for (var n = 1; n <= 3; n++)
        {
            var piece = game.Get<WingOil>("Wing_" + n);
            // Either state will do, because the check is about position and not about how far the
            // frying has come.
            Assert.True(piece.state is WingOil.in_oil or WingOil.fried_in_oil);
            // The place depends on the number in the piece's name and not on drop order: x offsets
            // from the fryer are -7, -24 and -41 for pieces 1, 2 and 3.
            Assert.Equal(fryer + new Vector3(10 - 17 * n, 10, 0), piece.inOilPos);
        }
    }

    [Fact]
    public void TheTongs_ComeAliveOnlyAfterTenSecondsOfFrying_AndAPieceLetGoAwayFromThePlateGoesBackToTheOil()
    {
        using var game = CookingHarness.Open("OnionRing_3");
        var step = game.Get<WingOilStep>("Canvas");
        var tongs = game.Get<ClampControl>("tongs");
        game.Carry(step.stepObjs[0], game.OilPoint());
        game.Carry(step.stepObjs[1], game.OilPoint());
        // Five seconds with two pieces in the oil bring up no slider, so frying does not start
        // before the third.
        game.StepSeconds(5);
        Assert.Null(game.Find("slider"));
        var started = game.CarryUntil(step.stepObjs[2], game.OilPoint(), () => step.count == WingOilStep.PIECES);
        Assert.NotNull(game.Find("slider"));

        var rest = tongs.Transform.LocalScale;
        while (tongs.state == ClampControl.wait)
        {
            // Checked on every waiting frame, so a wobble that began early would fail here.
            Assert.Equal(rest, tongs.Transform.LocalScale);
            game.Step();
        }
        Assert.InRange(game.Time - started, WingOil.FRY_TIME - 0.02f, WingOil.FRY_TIME + 0.05f);
        Assert.Null(game.Find("slider"));
        // A hop first, then the wobble.
        game.StepSeconds(0.6f);
        Assert.NotEqual(rest, tongs.Transform.LocalScale);

        var piece = step.stepObjs[1].GetComponent<WingOil>()!;
        game.GripFromAbove(piece.GameObject);
        game.Step(3);
        Assert.True(tongs.isUsing);
        Assert.Same(piece.GameObject, tongs.nowWing);
        var gripped = piece;
        // Lifts the piece 400 pixels straight up, away from the plate, so the release counts as a
        // miss.
        game.DragTo(game.ScreenOf(piece.GameObject) + new Vector2(0, 400), 10);
        game.Release();
        game.Step(2);

        Assert.False(tongs.isUsing);
        // Back at its place, already bobbing a little.
        Assert.True(Vector3.Distance(gripped.inOilPos, gripped.Transform.Position) < 1f, $"{gripped.Transform.Position} is not at {gripped.inOilPos}");
        Assert.Equal(WingOil.fried_in_oil, gripped.state);
        Assert.Equal(1f, gripped.wingOil!.TimeScale);
        // The piece must have moved 0.4 seconds later, which shows that its bobbing has resumed
        // after the return.
        var at = gripped.Transform.LocalPosition;
        game.StepSeconds(0.4f);
        Assert.NotEqual(at, gripped.Transform.LocalPosition);
    }

    [Fact]
    public void AfterTheThirdPiece_TheTongsRestForGood_AndEveryPieceIsBackOnThePlate_Fried()
    {
        using var game = CookingHarness.Open("Wing_3");
        var step = game.Get<WingOilStep>("Canvas");
        // ToArray reads the positions now; a lazy query would read them after the frying and
        // compare each piece with itself.
        var starts = step.stepObjs.Take(3).Select(p => p.Transform.Position).ToArray();
        game.PlayFrying();
        var tongs = game.Get<ClampControl>("tongs");
        for (var i = 0; i < 3; i++)
        {
            var piece = step.stepObjs[i].GetComponent<WingOil>()!;
            Assert.Equal(WingOil.done, piece.state);
            Assert.Equal(starts[i], piece.Transform.Position);
            Assert.Equal("Sprite/snack/wing_out_fried", piece.FriedLook.Sprite!.Name);
        }
        var rest = tongs.Transform.LocalPosition;
        // Tries to drag the tongs to the plate once the work is done; they must stay where they
        // rest.
        game.Press(game.ScreenOf("tongs"));
        game.DragTo(game.ScreenOf("plate"), 10);
        Assert.Equal(rest, tongs.Transform.LocalPosition);
        game.Release();
        Assert.Contains("success", game.EffectsSounding());
    }
}
