/*
 * Checks where tweens leave a transform or a captured variable after a given time. Each test makes
 * a TweenRig, starts tweens on its transform, a child or a pair of delegates, and moves time on
 * with Run before comparing. Blendable tweens add their own change, so they sum with each other
 * and with code that moves the object. Absolute tweens drive a value to a target, so two on the
 * same value compete.
 */
using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

public class BlendableTweenTests
{
    [Fact]
    public void BlendableMoves_OnOneObject_AddUp()
    {
        var rig = new TweenRig();
        rig.T.BlendableLocalMoveBy(new Vector3(10, 0, 0), 1f).SetEase(Ease.OutBack);
        // The two moves differ in length and curve, so they add up only if each applies its own
        // progress as a change. The end is 10 + 10 in X, 5 in Y and the 3 added by hand in Z.
        rig.T.BlendableLocalMoveBy(new Vector3(10, 5, 0), 0.5f).SetEase(Ease.InCubic);
        rig.Run(0.25f);
        // Code moving the object meanwhile is not undone.
        rig.T.LocalPosition += new Vector3(0, 0, 3);
        rig.Run(1f);
        TweenRig.Near(new Vector3(20, 5, 3), rig.T.LocalPosition);
    }

    [Fact]
    public void BlendableWorldMoves_UnderAMovedParent_AddUpInWorldSpace()
    {
        var rig = new TweenRig();
        rig.T.LocalPosition = new Vector3(100, 0, 0);
        rig.T.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", rig.T).Transform;
        // The child starts at world X 100 and ends at 110. The parent's scale of 2 halves that
        // step locally: (110 - 100) / 2 = 5.
        child.BlendableMoveBy(new Vector3(10, 0, 0), 0.5f);
        child.BlendableMoveBy(new Vector3(0, 10, 0), 0.5f);
        rig.Run(1f);
        TweenRig.Near(new Vector3(110, 10, 0), child.Position);
        TweenRig.Near(new Vector3(5, 5, 0), child.LocalPosition);
    }

    [Fact]
    public void BlendableRotationsAndScales_AddUp()
    {
        var rig = new TweenRig();
        rig.T.LocalRotation = 10f;
        rig.T.BlendableRotateBy(90f, 0.5f);
        rig.T.BlendableRotateBy(-30f, 1f).SetEase(Ease.OutBounce);
        rig.T.BlendableScaleBy(new Vector3(1.2f, 1.2f, 0), 0.2f).SetEase(Ease.InSine);
        rig.T.BlendableScaleBy(new Vector3(-0.2f, -0.2f, 0), 0.1f).SetEase(Ease.OutSine).SetDelay(0.2f);
        // Long enough for the slowest tween and the delayed one, which ends at 0.3 seconds. The
        // angle is 10 + 90 - 30 = 70 and the scale 1 + 1.2 - 0.2 = 2, with Z untouched by its zero
        // change.
        rig.Run(1.5f);
        TweenRig.Near(70f, rig.T.LocalRotation);
        TweenRig.Near(new Vector3(2, 2, 1), rig.T.LocalScale);
    }

    [Fact]
    public void AbsoluteMoves_OnOneValue_TheLaterMadeWins()
    {
        var rig = new TweenRig();
        rig.T.LocalMoveXTo(10f, 1f);
        // Both tweens end on the same frame, so the one made later must also write later for -4 to
        // stand.
        rig.T.LocalMoveXTo(-4f, 1f);
        rig.Run(1f);
        Assert.Equal(-4f, rig.T.LocalPosition.X);
    }

    [Fact]
    public void AxisMoves_LeaveTheOtherAxesToOtherTweens()
    {
        var rig = new TweenRig();
        rig.T.LocalMoveXTo(6f, 1f).SetEase(Ease.Linear);
        rig.T.LocalMoveYTo(-2f, 0.5f).SetEase(Ease.Linear);
        rig.T.MoveXTo(6f, 1f).SetDelay(2f);
        rig.Run(0.5f);
        // Halfway through, X is at 3 while Y has already finished; a tween that wrote the whole
        // vector would disturb the other axis.
        TweenRig.Near(new Vector3(3, -2, 0), rig.T.LocalPosition);
        rig.Run(3f);
        TweenRig.Near(new Vector3(6, -2, 0), rig.T.LocalPosition);
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 0f, 10f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f, 350f)]
    [InlineData(0f, 720f, RotateMode.Fast, 0f, 720f)]
    [InlineData(0f, 720f, RotateMode.Full, 360f, 720f)]
    [InlineData(-170f, 170f, RotateMode.Fast, 180f, 170f)]
    public void RotateTo_FastTakesTheShortWay_FullTakesTheWholeTurn(float from, float to, RotateMode mode, float halfWay, float end)
    {
        var rig = new TweenRig();
        rig.T.LocalRotation = from;
        // Fast from 350 to 10 turns 20 degrees forward through 0, not 340 back, and must still
        // finish on 10 rather than 370. From -170 to 170 it goes 20 degrees back through -180.
        rig.T.LocalRotateTo(to, 1f, mode).SetEase(Ease.Linear);
        rig.Run(0.5f);
        Assert.Equal(0f, Mod360(rig.T.LocalRotation - halfWay), 3);
        rig.Run(0.5f);
        Assert.Equal(end, rig.T.LocalRotation, 3);
    }

    /// <summary>
    /// The remainder in C# keeps the sign of the left side, so 360 is added before the second one:
    /// -10 becomes 350.
    /// </summary>
    private static float Mod360(float a) => ((a % 360f) + 360f) % 360f;

    [Fact]
    public void WorldRotateTo_SetsTheWorldAngleUnderARotatedParent()
    {
        var rig = new TweenRig();
        rig.T.LocalRotation = 30f;
        var child = new GameObject("child", rig.T).Transform;
        child.RotateTo(90f, 0.5f);
        rig.Run(0.5f);
        Assert.Equal(90f, child.Rotation, 3);
        // The parent already supplies 30 of the 90 degrees, which leaves 60 for the child.
        Assert.Equal(60f, child.LocalRotation, 3);
    }

    [Fact]
    public void ScaleTo_UniformSetsEveryAxis_VectorSetsEach()
    {
        var rig = new TweenRig();
        var a = new GameObject(rig.Engine, "a").Transform;
        // The single number also sets Z, to 0.5, whereas the vector below takes Z to the 0 it
        // names.
        rig.T.ScaleTo(0.5f, 0.25f);
        a.ScaleTo(new Vector3(2, 2, 0), 0.25f);
        rig.Run(0.25f);
        Assert.Equal(new Vector3(0.5f), rig.T.LocalScale);
        Assert.Equal(new Vector3(2, 2, 0), a.LocalScale);
    }

    [Fact]
    public void GetterSetterTweens_DriveFloatsVectorsAndColours()
    {
        var rig = new TweenRig();
        var f = 1f;
        var v = Vector3.Zero;
        var c = new Color(1, 0, 0, 1);
        rig.Tweens.To(rig.Obj, () => f, x => f = x, 3f, 1f).SetEase(Ease.Linear);
        rig.Tweens.To(rig.Obj, () => v, x => v = x, new Vector3(2, 4, 6), 1f).SetEase(Ease.Linear);
        // The target is worked out here, while the colour is still opaque red, so only alpha
        // changes and reads 0.5 at half time.
        rig.Tweens.To(rig.Obj, () => c, x => c = x, c.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        rig.Run(0.5f);
        Assert.Equal(2f, f);
        Assert.Equal(new Vector3(1, 2, 3), v);
        Assert.Equal(new Color(1, 0, 0, 0.5f), c);
        rig.Run(0.5f);
        Assert.Equal(new Color(1, 0, 0, 0), c);
    }
}
