/*
 * Answers whether two colliders overlap, or one contains a point, from the world-space fields
 * those colliders cache. Nothing here refreshes that cache, so RefreshWorldShape must have run
 * first, as Collider2D.Overlaps and OverlapPoint arrange. Both queries reject by bounding box,
 * then branch on circle or polygon and try convex pieces until one hits. Decompose stands apart
 * from the queries: it turns an outline into index runs laid out like the PieceIndices and
 * PieceStarts they read. The class holds no state of its own.
 */
using System.Numerics;

namespace PicnicPlay.Engine.Physics;

/// <summary>
/// Overlap tests on world-space shapes. A polygonal shape is a point array cut into convex pieces
/// (runs of indices); two shapes overlap when any pair of pieces does. Touching counts as overlap.
/// </summary>
internal static class Geometry2D
{
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        if (!BoundsTouch(a.WorldBounds, b.WorldBounds)) return false;
        // Circles must be sorted out before the piece loops: a circle has no pieces, so the loops
        // would find nothing to test and report no overlap.
        if (a.IsCircle && b.IsCircle) return CircleCircle(a.WorldCenter, a.WorldRadius, b.WorldCenter, b.WorldRadius);
        if (a.IsCircle) return CircleShape(a.WorldCenter, a.WorldRadius, b);
        if (b.IsCircle) return CircleShape(b.WorldCenter, b.WorldRadius, a);
        for (var i = 0; i < a.PieceCount; i++)
        {
            var sa = a.PieceStarts[i];
            var na = a.PieceStarts[i + 1] - sa;
            for (var j = 0; j < b.PieceCount; j++)
            {
                var sb = b.PieceStarts[j];
                var nb = b.PieceStarts[j + 1] - sb;
                if (ConvexConvex(a.WorldPoints, a.PieceIndices, sa, na, b.WorldPoints, b.PieceIndices, sb, nb)) return true;
            }
        }
        return false;
    }

    public static bool ContainsPoint(Collider2D c, Vector2 p)
    {
        if (!c.WorldBounds.Contains(p)) return false;
        if (c.IsCircle) return Vector2.DistanceSquared(p, c.WorldCenter) <= c.WorldRadius * c.WorldRadius;
        for (var i = 0; i < c.PieceCount; i++)
        {
            var s = c.PieceStarts[i];
            if (PointInConvex(p, c.WorldPoints, c.PieceIndices, s, c.PieceStarts[i + 1] - s)) return true;
        }
        return false;
    }

    /// <summary>
    /// The comparisons include equality, so a box ending at x = 2 touches one starting at x = 2.
    /// </summary>
    public static bool BoundsTouch(RectF a, RectF b) =>
        a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    public static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb)
    {
        // Comparing squares avoids a square root. Radii 1 and 2 with centres 3 apart give 9 <= 9,
        // so touching circles overlap.
        var r = ra + rb;
        return Vector2.DistanceSquared(ca, cb) <= r * r;
    }

    private static bool CircleShape(Vector2 center, float radius, Collider2D shape)
    {
        for (var i = 0; i < shape.PieceCount; i++)
        {
            var s = shape.PieceStarts[i];
            if (CircleConvex(center, radius, shape.WorldPoints, shape.PieceIndices, s, shape.PieceStarts[i + 1] - s)) return true;
        }
        return false;
    }

    /// <summary>The circle overlaps when its centre lies inside the piece or within its radius of an edge.</summary>
    public static bool CircleConvex(Vector2 center, float radius, Vector2[] points, int[] indices, int start, int count)
    {
        // The edge distances alone would miss a small circle deep inside a large piece: radius 1
        // at the centre of a 10 by 10 square is 5 from each edge.
        if (PointInConvex(center, points, indices, start, count)) return true;
        var r2 = radius * radius;
        for (var i = 0; i < count; i++)
        {
            var p = points[indices[start + i]];
            var q = points[indices[start + (i + 1) % count]];
            if (DistanceSquaredToSegment(center, p, q) <= r2) return true;
        }
        return false;
    }

    /// <summary>Works for either winding, since a mirrored transform flips it.</summary>
    public static bool PointInConvex(Vector2 p, Vector2[] points, int[] indices, int start, int count)
    {
        // Without this an empty run would skip the loop and count as containing the point.
        if (count < 3) return false;
        var sign = 0;
        for (var i = 0; i < count; i++)
        {
            var a = points[indices[start + i]];
            var b = points[indices[start + (i + 1) % count]];
            var cross = Cross(b - a, p - a);
            // A point on the edge's line favours neither side, so the other edges decide. For the
            // unit square, (2, 0) gives zero on the bottom edge, then opposite signs on the right
            // and top edges, and is outside.
            if (cross == 0) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Separating axis test: the pieces are apart when some edge normal of either splits their projections.</summary>
    public static bool ConvexConvex(Vector2[] pa, int[] ia, int sa, int na, Vector2[] pb, int[] ib, int sb, int nb)
    {
        if (na < 3 || nb < 3) return false;
        // Both calls are needed, because the only separating direction may be a normal of just one
        // of the pieces.
        return !HasSeparatingEdge(pa, ia, sa, na, pb, ib, sb, nb) && !HasSeparatingEdge(pb, ib, sb, nb, pa, ia, sa, na);
    }

    private static bool HasSeparatingEdge(Vector2[] pa, int[] ia, int sa, int na, Vector2[] pb, int[] ib, int sb, int nb)
    {
        for (var i = 0; i < na; i++)
        {
            var a = pa[ia[sa + i]];
            var b = pa[ia[sa + (i + 1) % na]];
            // The edge turned by 90 degrees. It needs no normalising, since both projections are
            // stretched by the same factor.
            var axis = new Vector2(a.Y - b.Y, b.X - a.X);
            // A repeated corner gives no direction; every point would project to 0 and separate
            // nothing.
            if (axis == Vector2.Zero) continue;
            Project(axis, pa, ia, sa, na, out var minA, out var maxA);
            Project(axis, pb, ib, sb, nb, out var minB, out var maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(Vector2 axis, Vector2[] points, int[] indices, int start, int count, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var d = Vector2.Dot(axis, points[indices[start + i]]);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Fraction along the segment of the point nearest p, clamped to its ends; a zero-length
        // segment uses a. For a = (0, 0), b = (4, 0), p = (6, 1), 24 / 16 = 1.5 clamps to 1,
        // giving squared distance 5.
        var t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>
    /// Positive when b lies counter-clockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Cuts a simple polygon into convex pieces: itself when it is convex, else triangles by ear
    /// clipping. Pieces are runs of <paramref name="indices"/>, piece k from starts[k] to starts[k+1].
    /// Called when the points change, never per step.
    /// </summary>
    public static void Decompose(Vector2[] points, out int[] indices, out int[] starts)
    {
        var n = points.Length;
        if (n < 3)
        {
            indices = Array.Empty<int>();
            starts = new[] { 0 };
            return;
        }
        var order = new List<int>(n);
        var ccw = SignedArea(points) >= 0;
        // Walks the outline counter-clockwise whatever its winding, because IsConvex and IsEar
        // take a positive cross product as a left turn. Only the indices are reversed; the points
        // stay put.
        for (var i = 0; i < n; i++) order.Add(ccw ? i : n - 1 - i);

        if (IsConvex(points, order))
        {
            indices = order.ToArray();
            starts = new[] { 0, n };
            return;
        }

        // Cutting n corners fully yields n - 2 triangles: 5 corners give 3 triangles, 9 indices.
        var tris = new List<int>((n - 2) * 3);
        var guard = 0;
        while (order.Count > 3 && guard < n * n)
        {
            guard++;
            var clipped = false;
            for (var i = 0; i < order.Count; i++)
            {
                // Adding Count before the modulo keeps the index from going negative at i = 0.
                var prev = order[(i + order.Count - 1) % order.Count];
                var cur = order[i];
                var next = order[(i + 1) % order.Count];
                if (!IsEar(points, order, prev, cur, next)) continue;
                tris.Add(prev);
                tris.Add(cur);
                tris.Add(next);
                // Drops the ear's tip and leaves the scan, since its neighbours now have new
                // neighbours and must be judged afresh.
                order.RemoveAt(i);
                clipped = true;
                break;
            }
            // Only a self-crossing or degenerate outline has no ear left; keep what was cut.
            if (!clipped) break;
        }
        if (order.Count == 3)
        {
            tris.Add(order[0]);
            tris.Add(order[1]);
            tris.Add(order[2]);
        }
        indices = tris.ToArray();
        starts = new int[indices.Length / 3 + 1];
        // Two triangles give 0, 3, 6; none gives a lone 0, which reads as zero pieces.
        for (var k = 0; k < starts.Length; k++) starts[k] = k * 3;
    }

    private static bool IsEar(Vector2[] points, List<int> order, int prev, int cur, int next)
    {
        var a = points[prev];
        var b = points[cur];
        var c = points[next];
        // A straight or inward corner is no ear.
        if (Cross(b - a, c - b) <= 0) return false;
        for (var k = 0; k < order.Count; k++)
        {
            var v = order[k];
            if (v == prev || v == cur || v == next) continue;
            var p = points[v];
            // The triangle is counter-clockwise here, so three non-negative results put p inside
            // or on its border, and cutting there is refused.
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return false;
        }
        return true;
    }

    private static bool IsConvex(Vector2[] points, List<int> order)
    {
        var n = order.Count;
        for (var i = 0; i < n; i++)
        {
            var a = points[order[i]];
            var b = points[order[(i + 1) % n]];
            var c = points[order[(i + 2) % n]];
            // Straight corners pass, so a square with an extra point along one side stays a single
            // piece.
            if (Cross(b - a, c - b) < 0) return false;
        }
        return true;
    }

    private static float SignedArea(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // Shoelace sum, positive for counter-clockwise: (0, 0), (1, 0), (0, 1) gives area 0.5,
            // and the reverse order -0.5.
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }
}
