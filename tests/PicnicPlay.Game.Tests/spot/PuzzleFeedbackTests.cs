/*
 * Follows the puzzle's feedback over time: the ring on a find, the longer mark after a hint, the
 * stars and confetti of a win, and the hand that demonstrates the first puzzle. Tests start an
 * effect through PuzzleRig, step the game by the durations in PuzzleFeedback and look for the
 * effect's objects by name under the pictures or the dialog. Changing a duration there moves these
 * checks with it, while the small margins added here allow for frame steps.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>How the puzzle answers a child: finds pop, the hint's find stays in view, a win is a party, the first puzzle shows the rule.</summary>
public class PuzzleFeedbackTests
{
    private static bool Has(GameObject copy, string name) => copy.Transform.Find(name) != null;

    [Fact]
    public void FoundRing_PopsOnBothPictures_AndLeavesNothingBehind()
    {
        using var rig = new PuzzleRig();
        rig.Find(4, left: false);
        foreach (var left in new[] { true, false })
        {
            var ring = rig.Copy(left).Transform.Find(PuzzleFeedback.RING_NAME)!;
            // A rect's X and Y are its centre and not a corner, so the ring can be compared with
            // them directly.
            Assert.Equal(new Vector2(rig.Script.rects[4].X, rig.Script.rects[4].Y), ring.GameObject.RectTransform.AnchoredPosition);
        }
        // Read the scale before stepping on: it is the small starting size that the sprung ring is
        // compared with.
        var small = rig.Copy(true).Transform.Find(PuzzleFeedback.RING_NAME)!.LocalScale.X;
        rig.Game.StepSeconds(PuzzleFeedback.RING_POP_TIME);
        Assert.True(rig.Copy(true).Transform.Find(PuzzleFeedback.RING_NAME)!.LocalScale.X > 2 * small, "the ring should spring out");
        rig.Game.StepSeconds(PuzzleFeedback.RING_FADE_TIME + 0.1f);
        Assert.False(Has(rig.Copy(true), PuzzleFeedback.RING_NAME));
        Assert.False(Has(rig.Copy(false), PuzzleFeedback.RING_NAME));
    }

    [Fact]
    public void HintFind_StaysMarkedForAboutTwoSeconds()
    {
        using var rig = new PuzzleRig(slot: 0);
        rig.PressObject(rig.Script.hint!);
        // The hint takes time to reach its difference, so wait for the find itself, with a limit
        // of 600 frames so that a hint that fails to arrive ends in a failed assert and not an
        // endless loop.
        var frames = 0;
        while (rig.Script.matched[0] == 0 && frames++ < 600) rig.Game.Step();
        Assert.Equal(1, rig.Script.matched[0]);

        rig.Game.StepSeconds(PuzzleFeedback.HINT_MARK_TIME - 0.2f);
        Assert.True(Has(rig.Copy(true), PuzzleFeedback.HINT_RING_NAME));
        Assert.True(Has(rig.Copy(false), PuzzleFeedback.HINT_RING_NAME));
        // The 0.2 s left out above comes first, then the fade, then 0.1 s of margin, so the mark
        // must have gone by now.
        rig.Game.StepSeconds(0.2f + PuzzleFeedback.RING_FADE_TIME + 0.1f);
        Assert.False(Has(rig.Copy(true), PuzzleFeedback.HINT_RING_NAME));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Win_PopsTheStarsInOneByOne_UnderConfetti_WhateverTheStars(int heartsLost)
    {
        using var rig = new PuzzleRig();
        rig.LoseHearts(heartsLost);
        rig.FindAll();
        // The dialog opens half a second after the last find, so 0.55 s lands just after it opens,
        // while the stars are still at scale zero.
        rig.Game.StepSeconds(0.55f);
        var dialog = rig.Dialog(MainGameScript.SUCCESS_DIALOG);
        Assert.True(dialog.ActiveSelf);
        var bg = dialog.Transform.Find("bg")!;
        float Star(int k) => bg.Find("star" + k)!.LocalScale.X;
        Assert.Equal(0f, Star(1));
        Assert.Equal(0f, Star(2));

        rig.Game.StepSeconds(PuzzleFeedback.STAR_FIRST + PuzzleFeedback.STAR_POP_TIME);
        Assert.True(Star(1) > 0.9f);
        Assert.Equal(0f, Star(2));
        // The second star starts one STAR_STEP after the first, so waiting that long brings it to
        // the point in its pop that the first had reached.
        rig.Game.StepSeconds(PuzzleFeedback.STAR_STEP);
        Assert.True(Star(2) > 0.9f);

        var confetti = dialog.GetComponentsInChildren<ParticleEmitter>();
        Assert.Contains(confetti, e => e.GameObject.Name == "confetti" && e.ParticleCount > 0);
    }

    [Fact]
    public void FirstPuzzle_ShowsTheHandOnce_TappingBothPictures_AndCountsNothing()
    {
        using var rig = new PuzzleRig();
        var script = rig.Script;
        var hand = script.Transform.Find(FirstPuzzleDemo.HAND_NAME)!;
        Assert.False(hand.GameObject.GetComponent<Image>()!.RaycastTarget);
        // The demo is recorded as shown while the hand is still on screen, so it does not depend
        // on the child watching to the end.
        Assert.Equal(1, PlayerPrefs.GetInt(FirstPuzzleDemo.SHOWN_KEY));

        var r = script.rects[0];
        // The hand moves in the root's space, so the difference's offset within the picture is
        // added to the picture's own position.
        var leftTarget = new Vector3(script.leftImage!.Transform.LocalPosition.X + r.X, script.leftImage.Transform.LocalPosition.Y + r.Y, 0);
        var rightTarget = new Vector3(script.rightImage!.Transform.LocalPosition.X + r.X, script.rightImage.Transform.LocalPosition.Y + r.Y, 0);
        var nearest = (left: float.MaxValue, right: float.MaxValue);
        // Keeps the closest approach to each target until the hand removes itself, for at most 480
        // frames. Distances are read before the step, while the hand is known to exist.
        for (var i = 0; i < 480 && script.Transform.Find(FirstPuzzleDemo.HAND_NAME) != null; i++)
        {
            nearest.left = MathF.Min(nearest.left, Vector3.Distance(hand.LocalPosition, leftTarget));
            nearest.right = MathF.Min(nearest.right, Vector3.Distance(hand.LocalPosition, rightTarget));
            rig.Game.Step();
        }
        Assert.True(nearest.left < 1f && nearest.right < 1f, $"the hand should touch both pictures ({nearest})");
        Assert.Null(script.Transform.Find(FirstPuzzleDemo.HAND_NAME));
        Assert.Equal(0, script.progress);
        Assert.Equal(3, script.heartNum);
        Assert.All(script.matched, m => Assert.Equal(0, m));

        // Loading the scene again in the same game keeps the saved key, so the hand must not come
        // back.
        rig.Open();
        Assert.Null(rig.Script.Transform.Find(FirstPuzzleDemo.HAND_NAME));
    }
}
