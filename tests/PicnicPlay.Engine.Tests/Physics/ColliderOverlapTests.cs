/*
 * Checks overlap tests between box, circle and polygon colliders, mostly with tables of positions
 * just inside and just outside contact. The helpers create a collider at a world position and
 * rotation, and it can be queried straight away without a Tick. Many cases are repeated for
 * several turns, for both windings of a polygon or from either collider's side, since none of
 * these may change the answer. Touching counts as overlapping.
 */
using System.Numerics;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tests.Core;

namespace PicnicPlay.Engine.Tests.Physics;

public class ColliderOverlapTests
{
    private static readonly float[] Turns = { 0f, 30f, 45f, 90f, 200f };

    /// <summary>
    /// The test framework makes a new instance of this class for each case, so colliders from one
    /// case never share an engine with those of another.
    /// </summary>
    private readonly GameEngine _engine = TestEngine.Boot(_ => { });

    /// <summary>
    /// Turns counter-clockwise about the origin: (1, 0) by 90° becomes (0, 1). It must agree with
    /// the engine's own rotation, because the expected positions are built from it.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    private T Make<T>(string name, Vector2 position, float rotation = 0f) where T : Collider2D, new()
    {
        var go = new GameObject(_engine, name);
        go.Transform.Position = new Vector3(position, 0);
        go.Transform.Rotation = rotation;
        return go.AddComponent<T>();
    }

    private CircleCollider2D Circle(Vector2 at, float radius)
    {
        var c = Make<CircleCollider2D>("circle", at);
        c.Radius = radius;
        return c;
    }

    // A 4 × 2 box turned by each of several angles; the ball (radius 0.5) is given in the box's own
    // frame, so the answer must not depend on the turn.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1.49f, true)]
    [InlineData(0f, 1.51f, false)]
    [InlineData(2.4f, 0f, true)]
    [InlineData(2.6f, 0f, false)]
    [InlineData(1.414f, 1.414f, true)]
    [InlineData(2.318f, 1.318f, true)] // 0.45 from the corner
    [InlineData(2.389f, 1.389f, false)] // 0.55 from the corner, though inside the box's band on both axes
    [InlineData(-2.687f, 0.2f, false)]
    public void Overlaps_TurnedBoxAndCircle_FollowsTheBoxFrame(float localX, float localY, bool expected)
    {
        foreach (var turn in Turns)
        {
            var box = Make<BoxCollider2D>("box", new Vector2(10, -3), turn);
            box.Size = new Vector2(4, 2);
            // The local point is turned first and then moved to the box's centre. The other way
            // round, the ball would swing around the world origin.
            var ball = Circle(new Vector2(10, -3) + Rotate(new Vector2(localX, localY), turn), 0.5f);
            Assert.True(expected == box.Overlaps(ball), $"turned {turn}°");
            // Asking from the ball must give the same answer, whichever collider handles the pair.
            Assert.True(expected == ball.Overlaps(box), $"turned {turn}°, asked from the ball");
        }
    }

    /// <summary>
    /// At 45° the ball at (0, 2) lies at (1.414, 1.414) in the box's frame, 0.414 above the top
    /// edge at 1, so a radius of 0.5 reaches it. The ball at (1.9, 1.9) lies at (2.687, 0), which
    /// is 0.687 past the end at 2, so it misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, false)] // unturned, the ball is 1 above the box
    [InlineData(0f, 0f, 1.5f, true)] // touching counts
    [InlineData(45f, 0f, 2f, true)] // turned, a corner reaches it
    [InlineData(45f, 1.9f, 1.9f, false)] // inside the turned box's bounds, outside the box
    [InlineData(90f, 2.4f, 0f, false)]
    [InlineData(90f, 0f, 2.4f, true)]
    public void Overlaps_TurnedBoxAndCircleAtWorldPoints(float turn, float x, float y, bool expected)
    {
        var box = Make<BoxCollider2D>("box", Vector2.Zero, turn);
        box.Size = new Vector2(4, 2);
        Assert.Equal(expected, box.Overlaps(Circle(new Vector2(x, y), 0.5f)));
    }

    // A 2 × 2 square at the origin against a 2 × 2 diamond (turned 45°) centred at (x, y). Near the
    // square's corner only the diamond's own edges tell them apart, so both shapes' axes must be tried.
    [Theory]
    [InlineData(2.3f, 2.3f, false)]
    [InlineData(1.9f, 1.9f, false)]
    [InlineData(1.6f, 1.6f, true)]
    [InlineData(2.3f, 0f, true)]
    [InlineData(2.5f, 0f, false)]
    public void Overlaps_BoxAndTurnedBox_AskedFromEitherSide(float x, float y, bool expected)
    {
        var square = Make<BoxCollider2D>("square", Vector2.Zero);
        square.Size = new Vector2(2, 2);
        var diamond = Make<BoxCollider2D>("diamond", new Vector2(x, y), 45f);
        diamond.Size = new Vector2(2, 2);
        // Along x the diamond reaches 1.414 from its centre: at 2.3 it comes to 0.886, inside the
        // square's edge at 1, and at 2.5 only to 1.086. Along the diagonal the reaches are 1.414
        // for the square and 1 for the diamond, 2.414 together. Centres at (1.6, 1.6) are 2.263
        // apart and overlap; at (1.9, 1.9) they are 2.687 apart and do not, although their bounds
        // cross.
        Assert.Equal(expected, square.Overlaps(diamond));
        Assert.Equal(expected, diamond.Overlaps(square));
    }

    [Fact]
    public void Shapes_FollowParentScaleRotationAndOffset()
    {
        var parent = new GameObject(_engine, "parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.Transform);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 2);
        box.Offset = new Vector2(1, 0);

        // Offset (1, 0) scaled by 2 and turned a quarter: centre (100, 2); the 8 × 4 box stands upright.
        var b = box.Bounds;
        // Bounds are given by their lowest corner: centre (100, 2) less half of 4 × 8 is (98, -2).
        Assert.Equal(98f, b.X, 3);
        Assert.Equal(-2f, b.Y, 3);
        Assert.Equal(4f, b.Width, 3);
        Assert.Equal(8f, b.Height, 3);

        var ring = child.AddComponent<CircleCollider2D>();
        ring.Radius = 1;
        // The ring has no offset, so it is centred on (100, 0), and the parent's scale doubles its
        // radius to 2. With a ball of radius 1 contact ends at x = 103, which the two checks below
        // straddle.
        Assert.Equal(4f, ring.Bounds.Width, 3);
        Assert.True(ring.Overlaps(Circle(new Vector2(102.9f, 0), 1)));
        Assert.False(ring.Overlaps(Circle(new Vector2(103.1f, 0), 1)));
    }

    /// <summary>
    /// Circles overlap while the distance is at most the sum of the radii: 3 against 1 + 2 touches,
    /// 3.01 does not, and 5 against 4.5 misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(3f, 0f, 1f, 2f, true)]
    [InlineData(3.01f, 0f, 1f, 2f, false)]
    [InlineData(0f, 5f, 2f, 2.5f, false)]
    public void Overlaps_CircleAndCircle(float x, float y, float radiusA, float radiusB, bool expected)
    {
        Assert.Equal(expected, Circle(Vector2.Zero, radiusA).Overlaps(Circle(new Vector2(x, y), radiusB)));
    }

    /// <summary>
    /// Listed counter-clockwise. The base fills y from 0 to 2, the arms fill x from 0 to 2 and from
    /// 4 to 6, and the notch between them is open above y = 2.
    /// </summary>
    private static readonly Vector2[] UShape =
    {
        new(0, 0), new(6, 0), new(6, 6), new(4, 6), new(4, 2), new(2, 2), new(2, 6), new(0, 6),
    };

    private PolygonCollider2D U(float turn, bool clockwise)
    {
        var poly = Make<PolygonCollider2D>("u", Vector2.Zero, turn);
        // Array.Reverse works in place, so without the copy a clockwise case would turn the shared
        // array round for the cases after it.
        var points = (Vector2[])UShape.Clone();
        if (clockwise) Array.Reverse(points);
        poly.Points = points;
        return poly;
    }

    /// <summary>
    /// From (3, 4) both arms are 1 away and the base is 2 away, so a radius of 0.5 fits in the
    /// notch and 1.2 does not. A test against the convex outline would wrongly report the first as
    /// a hit.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0.5f, false)] // in the notch
    [InlineData(3f, 1f, 0.5f, true)] // on the base
    [InlineData(3f, 4f, 1.2f, true)] // the notch is narrower than the ball
    [InlineData(1f, 5f, 0.2f, true)] // inside an arm
    [InlineData(3f, 6.5f, 0.4f, false)]
    [InlineData(7f, 3f, 0.9f, false)]
    public void Overlaps_ConcavePolygonAndCircle_RespectsTheNotch(float x, float y, float radius, bool expected)
    {
        foreach (var clockwise in new[] { false, true })
        foreach (var turn in Turns)
        {
            var u = U(turn, clockwise);
            // The polygon stands at the origin, so turning the ball's centre about the origin
            // keeps the two in the same relative position.
            var ball = Circle(Rotate(new Vector2(x, y), turn), radius);
            Assert.True(expected == u.Overlaps(ball), $"turned {turn}°, clockwise {clockwise}");
        }
    }

    /// <summary>
    /// A box of size 1 at (3, 4) spans x from 2.5 to 3.5 and clears both arms, while size 3 spans
    /// 1.5 to 4.5 and cuts into them. At (3, 7) a size of 1.9 ends at y = 6.05, just above the
    /// arms.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 1f, 0f, false)]
    [InlineData(3f, 4f, 3f, 45f, true)] // turned, its corners reach both arms
    [InlineData(3f, 4f, 3f, 0f, true)]
    [InlineData(3f, 7f, 1.9f, 0f, false)]
    [InlineData(-1f, 3f, 2.2f, 0f, true)]
    public void Overlaps_ConcavePolygonAndBox(float x, float y, float size, float boxTurn, bool expected)
    {
        var box = Make<BoxCollider2D>("box", new Vector2(x, y), boxTurn);
        box.Size = new Vector2(size, size);
        Assert.Equal(expected, U(0, false).Overlaps(box));
    }

    [Fact]
    public void Overlaps_PolygonAndPolygon_AndPointQueries()
    {
        var u = U(0, true);
        var inNotch = Make<PolygonCollider2D>("tri", Vector2.Zero);
        inNotch.Points = new[] { new Vector2(2.5f, 5.5f), new Vector2(3.5f, 5.5f), new Vector2(3f, 2.5f) };
        Assert.False(u.Overlaps(inNotch));
        // Only the tip moves, from y = 2.5 above the base to 1.5 inside it. The new points must
        // count at the next query, on the same collider.
        inNotch.Points = new[] { new Vector2(2.5f, 5.5f), new Vector2(3.5f, 5.5f), new Vector2(3f, 1.5f) };
        Assert.True(u.Overlaps(inNotch));

        // The point lies within the shape's bounds but in the notch, so a bounds check alone would
        // get it wrong.
        Assert.False(u.OverlapPoint(new Vector2(3, 4)));
        Assert.True(u.OverlapPoint(new Vector2(3, 1)));
        Assert.True(u.OverlapPoint(new Vector2(5, 5)));
    }

    [Fact]
    public void Polygon_WithFewerThanThreePoints_OverlapsNothing()
    {
        var line = Make<PolygonCollider2D>("line", Vector2.Zero);
        line.Points = new[] { new Vector2(-5, 0), new Vector2(5, 0) };
        // The segment runs straight through the ball's centre and still must not count, because
        // two points enclose no area.
        Assert.False(line.Overlaps(Circle(Vector2.Zero, 3)));
    }
}
