/*
 * Turns elapsed time as a fraction into eased progress, as a pure function that keeps no state
 * between calls. Evaluate settles the two ends first, then picks one formula by the Ease value.
 * The polynomial curves lean on Pow, and the three bounce curves are built from the single
 * OutBounce by mirroring and halving. The formulas can therefore count on a time strictly between
 * 0 and 1.
 */
namespace PicnicPlay.Engine.Tweening;

/// <summary>Evaluates the Penner curves: time 0..1 in, progress out (0 at 0, 1 at 1; Back and Elastic overshoot in between).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    public static float Evaluate(Ease ease, float t)
    {
        // Makes the ends exact as well as clamping the time: the elastic formulas miss them
        // slightly, OutElastic giving about 1.0005 at t = 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                // u runs from -1 to 0, so the curve passes 1 and comes back: t = 0.5 gives about
                // 1.088.
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Each half is squeezed into half the range: t = 0.25 takes OutBounce(0.5) = 0.765625
            // and returns about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                // The halves meet without a jump: at t = 0.5 the sine is -1 and the power 1, so
                // both give 0.5.
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            // A value outside the enum moves linearly instead of throwing.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas with the same strength, which is BounceSpan squared, so the first reaches 1
    /// at t = 1 / 2.75. Changing one constant alone breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceStrength * t * t;
        if (t < 2f / BounceSpan)
        {
            // Recentres time on the arc's lowest point: at its edges t is ±0.5 / 2.75, giving 0.25
            // + 0.75 = 1.
            t -= 1.5f / BounceSpan;
            return BounceStrength * t * t + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceStrength * t * t + 0.9375f;
        }
        t -= 2.625f / BounceSpan;
        return BounceStrength * t * t + 0.984375f;
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }
}
