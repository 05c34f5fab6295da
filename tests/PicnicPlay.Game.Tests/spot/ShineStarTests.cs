/*
 * Finds one difference and follows the star that appears on it for 180 frames, gathering its
 * places, largest scale and total turn. Position and scale must stay in range, and rotation must
 * not run backwards.
 */
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

public class ShineStarTests
{
    [Fact]
    public void Star_TwinklesInsideItsDifference_AndSpinsOneWay()
    {
        using var rig = new PuzzleRig();
        var e = rig.IndexOf("fixture/e_285-320");
        rig.TapPicture(true, System.Numerics.Vector2.Zero);
        var star = rig.Copy(true).Transform.Find("shineStar")!;
        Assert.Equal(rig.Script.rects[e], star.GameObject.GetComponent<ShineStar>()!.rect);
        rig.Game.Step();
        Assert.Equal(LoopType.Incremental, rig.Game.Engine.Tweens.DefaultLoopType);
        Assert.Equal(Ease.Linear, rig.Game.Engine.Tweens.DefaultEase);

        var places = new HashSet<(float, float)>();
        var biggest = 0f;
        var turned = 0f;
        var last = star.LocalRotation;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Game.Step();
            var p = star.LocalPosition;
            Assert.InRange(p.X, -40f, 40f);
            Assert.InRange(p.Y, -40f, 40f);
            // A set keeps repeated frames at one place from counting twice; three seconds at 0.6
            // each gives about five places.
            places.Add((p.X, p.Y));
            biggest = Math.Max(biggest, star.LocalScale.X);
            var step = star.LocalRotation - last;
            // Angles wrap, so a move from 350 to 2 reads as -348; adding 360 gives the true step
            // of 12.
            if (step < -180) step += 360;
            if (step > 180) step -= 360;
            Assert.True(step >= -0.01f);
            turned += step;
            last = star.LocalRotation;
        }
        // Three seconds: a new place every 0.6 s, a pop of 0.3 to 1, and two half turns a second and a half.
        Assert.InRange(places.Count, 4, 6);
        Assert.InRange(biggest, 0.3f, 1f);
        Assert.InRange(turned, 340f, 370f);
    }
}
