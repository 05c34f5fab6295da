/*
 * Checks Easing.Evaluate, which maps an ease and a progress from 0 to 1 to a curve value. AllEases
 * hands each member of the enum to the general tests, so a newly added ease is covered by them
 * without an edit. The other tests pin chosen points and the overshoot of particular curves.
 */
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_StartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The ends must be exact, and points just inside them must be close, so a curve can't pass
        // by returning fixed values at 0 and 1 alone.
        TweenRig.Near(0f, Easing.Evaluate(ease, 1e-6f), 1e-3f);
        TweenRig.Near(1f, Easing.Evaluate(ease, 1f - 1e-6f), 1e-3f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_HasNoJumps(Ease ease)
    {
        // A wrong constant in one half of an in-out curve shows up as a step at 0.5.
        const int steps = 2000;
        var prev = Easing.Evaluate(ease, 0f);
        for (var i = 1; i <= steps; i++)
        {
            // Progress moves by 0.0005 a step, so the limit of 0.03 allows a slope of up to 60,
            // enough for steep curves but not for a break.
            var v = Easing.Evaluate(ease, i / (float)steps);
            Assert.True(MathF.Abs(v - prev) < 0.03f, $"{ease} jumps from {prev} to {v} at {i / (float)steps}");
            prev = v;
        }
    }

    /// <summary>
    /// An Out curve is its In curve turned about the middle, 1 - In(1 - t): OutBounce gives
    /// 0.765625 at 0.5, so InBounce gives 0.234375. InOutCubic at 0.75 is 1 - 0.5 cubed / 2 =
    /// 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    public void Evaluate_MatchesPennerCurve(Ease ease, float t, float expected) =>
        TweenRig.Near(expected, Easing.Evaluate(ease, t), 1e-4f);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.OutBounce, false)]
    [InlineData(Ease.OutCubic, false)]
    public void Evaluate_OvershootsOnlyForBackAndElastic(Ease ease, bool overshoots)
    {
        var max = 0f;
        // Takes the highest of 1001 samples. The margin of 0.0001 keeps rounding from counting as
        // overshoot in curves that only touch 1, such as OutBounce.
        for (var i = 0; i <= 1000; i++) max = MathF.Max(max, Easing.Evaluate(ease, i / 1000f));
        Assert.Equal(overshoots, max > 1.0001f);
    }
}
