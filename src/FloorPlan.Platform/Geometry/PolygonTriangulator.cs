using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Ear clipping of one ring (a simple polygon, in either walking direction) into triangles. The
/// answer indexes the caller's list, three indices per triangle. Repeated points (the ring closed on
/// its first point, a point walked twice) are passed over; a ring without area gives no triangles.
/// </summary>
public static class PolygonTriangulator
{
    /// <summary>Areas below this share of the ring's bounding square count as none, so rounding noise is not taken for a shape.</summary>
    private const double FlatShare = 1e-12;

    public static int[] Triangulate(IReadOnlyList<Vector2> ring)
    {
        var corners = DistinctCorners(ring);
        if (corners.Count < 3) return Array.Empty<int>();
        var area = SignedArea(ring, corners);
        if (Math.Abs(area) <= FlatShare * BoundsSquare(ring, corners)) return Array.Empty<int>();
        // Walk counter-clockwise, so that a convex corner always turns left.
        if (area < 0) corners.Reverse();
        return new EarClipper(ring, corners).Clip();
    }

    /// <summary>The indices of the ring's points, each repeat of the point before it (and of the first point at the end) left out.</summary>
    private static List<int> DistinctCorners(IReadOnlyList<Vector2> ring)
    {
        var corners = new List<int>(ring.Count);
        for (var i = 0; i < ring.Count; i++)
        {
            if (!float.IsFinite(ring[i].X) || !float.IsFinite(ring[i].Y)) return new List<int>();
            if (corners.Count == 0 || ring[corners[^1]] != ring[i]) corners.Add(i);
        }
        while (corners.Count > 1 && ring[corners[^1]] == ring[corners[0]]) corners.RemoveAt(corners.Count - 1);
        return corners;
    }

    private static double SignedArea(IReadOnlyList<Vector2> ring, List<int> corners)
    {
        var sum = 0.0;
        for (var k = 0; k < corners.Count; k++)
        {
            var a = ring[corners[k]];
            var b = ring[corners[(k + 1) % corners.Count]];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return sum / 2.0;
    }

    private static double BoundsSquare(IReadOnlyList<Vector2> ring, List<int> corners)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var i in corners)
        {
            min = Vector2.Min(min, ring[i]);
            max = Vector2.Max(max, ring[i]);
        }
        var side = Math.Max((double)max.X - min.X, (double)max.Y - min.Y);
        return side * side;
    }

    /// <summary>The clipping itself, over a doubly linked ring of corners.</summary>
    private sealed class EarClipper
    {
        private readonly IReadOnlyList<Vector2> points;
        private readonly int[] index;
        private readonly int[] prev;
        private readonly int[] next;
        private readonly List<int> triangles = new();
        private int left;

        public EarClipper(IReadOnlyList<Vector2> points, List<int> corners)
        {
            this.points = points;
            index = corners.ToArray();
            left = index.Length;
            prev = new int[left];
            next = new int[left];
            for (var k = 0; k < left; k++)
            {
                prev[k] = (k + left - 1) % left;
                next[k] = (k + 1) % left;
            }
        }

        public int[] Clip()
        {
            var at = DropFolds(0, left);
            while (left > 3)
            {
                var ear = FindEar(at, strict: true) ?? FindEar(at, strict: false) ?? AnyConvex(at);
                // Only corners in a straight line are left: they cover nothing more.
                if (ear is not { } k) return triangles.ToArray();
                Cut(k);
                // A cut joins two corners; a fold can only appear there.
                at = DropFolds(prev[k], 2);
            }
            Emit(at);
            return triangles.ToArray();
        }

        /// <summary>
        /// Takes out corners that cover nothing: a repeat of the next corner, and the tip of a fold
        /// where the ring runs out and straight back. Clipping around a point the ring touches twice
        /// leaves such folds. Looks at <paramref name="reach"/> corners from <paramref name="at"/> on,
        /// and again at the corner before each one taken out. Returns a corner still in the ring.
        /// </summary>
        private int DropFolds(int at, int reach)
        {
            var k = at;
            var unchanged = 0;
            while (left > 3 && unchanged < reach)
            {
                if (IsFold(k))
                {
                    var before = prev[k];
                    Unlink(k);
                    k = before;
                    unchanged = 0;
                    continue;
                }
                k = next[k];
                unchanged++;
            }
            return k;
        }

        private bool IsFold(int k)
        {
            var a = P(prev[k]);
            var b = P(k);
            var c = P(next[k]);
            if (b == c) return true;
            return Cross(a, b, c) == 0 && Vector2.Dot(b - a, c - b) < 0;
        }

        /// <summary>
        /// The first ear from <paramref name="start"/> on. Strict: no other corner lies in the ear or on its
        /// edges. Loose, for rings that touch themselves: none lies strictly inside.
        /// </summary>
        private int? FindEar(int start, bool strict)
        {
            var k = start;
            do
            {
                if (IsConvex(k) && IsEmpty(k, strict)) return k;
                k = next[k];
            } while (k != start);
            return null;
        }

        private int? AnyConvex(int start)
        {
            var k = start;
            do
            {
                if (IsConvex(k)) return k;
                k = next[k];
            } while (k != start);
            return null;
        }

        private bool IsConvex(int k) => Cross(P(prev[k]), P(k), P(next[k])) > 0;

        private bool IsEmpty(int k, bool strict)
        {
            var a = P(prev[k]);
            var b = P(k);
            var c = P(next[k]);
            for (var m = next[next[k]]; m != prev[k]; m = next[m])
            {
                var p = P(m);
                // A corner at the ear's own corners is the ring touching itself there, not a corner inside.
                if (p == a || p == b || p == c) continue;
                if (Contains(a, b, c, p, strict)) return false;
            }
            return true;
        }

        private static bool Contains(Vector2 a, Vector2 b, Vector2 c, Vector2 p, bool withEdges)
        {
            var ab = Cross(a, b, p);
            var bc = Cross(b, c, p);
            var ca = Cross(c, a, p);
            return withEdges ? ab >= 0 && bc >= 0 && ca >= 0 : ab > 0 && bc > 0 && ca > 0;
        }

        private void Cut(int k)
        {
            Emit(k);
            Unlink(k);
        }

        private void Unlink(int k)
        {
            next[prev[k]] = next[k];
            prev[next[k]] = prev[k];
            left--;
        }

        private void Emit(int k)
        {
            triangles.Add(index[prev[k]]);
            triangles.Add(index[k]);
            triangles.Add(index[next[k]]);
        }

        private Vector2 P(int k) => points[index[k]];

        private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
            ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
    }
}
