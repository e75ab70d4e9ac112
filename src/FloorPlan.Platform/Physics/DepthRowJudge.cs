using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>What a ray along depth certainly does to a shape, or that only the exact test can tell.</summary>
internal enum DepthVerdict { Miss, Hit, Unsure }

/// <summary>
/// Judges rays along +z against a mesh's triangles a lattice row at a time. A ray along depth meets a
/// triangle where its start lies inside the triangle seen from above, and the exact test decides that
/// from the start's x and y alone, with rounding far below <see cref="DepthRays.ClearlyBeside"/>. So for
/// one row each triangle gets the stretch of x whose rays it certainly meets (inside every edge by that
/// margin, a level triangle at a depth clearly within the ray) and the stretch outside which they
/// certainly miss it; a ray then needs only two comparisons a triangle, and the exact test only near an edge.
/// </summary>
internal sealed class DepthRowJudge
{
    /// <summary>A triangle this much longer-sided than its area, seen from above, is too thin to judge: rounding grows with it.</summary>
    private const double ThinRatio = 1e3;

    private double[] certainFrom = Array.Empty<double>(), certainTo = Array.Empty<double>();
    private double[] possibleFrom = Array.Empty<double>(), possibleTo = Array.Empty<double>();
    private int count;
    private float rowY = float.NaN, rowZ, rowLength;

    /// <summary>Forgets the row judged, for a shape that changed.</summary>
    public void Forget() => rowY = float.NaN;

    public DepthVerdict Judge(ReadOnlySpan<Triangle> triangles, in Aabb bounds, Vector3 origin, float maxDistance)
    {
        if (origin.Y != rowY || origin.Z != rowZ || maxDistance != rowLength || count != triangles.Length) Lay(triangles, bounds, origin, maxDistance);
        var unsure = false;
        double x = origin.X;
        for (var i = 0; i < count; i++)
        {
            if (x >= certainFrom[i] && x <= certainTo[i]) return DepthVerdict.Hit;
            if (x >= possibleFrom[i] && x <= possibleTo[i]) unsure = true;
        }
        return unsure ? DepthVerdict.Unsure : DepthVerdict.Miss;
    }

    private void Lay(ReadOnlySpan<Triangle> triangles, in Aabb bounds, Vector3 origin, float maxDistance)
    {
        (rowY, rowZ, rowLength, count) = (origin.Y, origin.Z, maxDistance, triangles.Length);
        if (certainFrom.Length < count)
        {
            certainFrom = new double[count];
            certainTo = new double[count];
            possibleFrom = new double[count];
            possibleTo = new double[count];
        }
        // One margin for the whole row, the largest any start over the bounds asks for.
        var reach = MathF.Max(MathF.Abs(bounds.Min.X), MathF.Abs(bounds.Max.X));
        var margin = (double)DepthRays.ClearlyBeside(new Vector3(reach + 1f, origin.Y, origin.Z));
        for (var i = 0; i < count; i++) LayTriangle(i, triangles[i], origin, maxDistance, margin);
    }

    private void LayTriangle(int i, in Triangle t, Vector3 origin, float maxDistance, double margin)
    {
        var (ax, ay, bx, by, cx, cy) = ((double)t.A.X, (double)t.A.Y, (double)t.B.X, (double)t.B.Y, (double)t.C.X, (double)t.C.Y);
        var area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        var longest = Math.Max(Length(bx - ax, by - ay), Math.Max(Length(cx - bx, cy - by), Length(ax - cx, ay - cy)));
        if (!(Math.Abs(area) * ThinRatio > longest * longest))
        {
            (certainFrom[i], certainTo[i]) = (double.PositiveInfinity, double.NegativeInfinity);
            (possibleFrom[i], possibleTo[i]) = (double.NegativeInfinity, double.PositiveInfinity);
            return;
        }
        var turn = Math.Sign(area);
        (possibleFrom[i], possibleTo[i]) = Stretch(turn, -margin, ax, ay, bx, by, cx, cy, origin.Y);
        (certainFrom[i], certainTo[i]) = IsClearlyWithinReach(t, origin.Z, maxDistance, margin, longest * longest / Math.Abs(area))
            ? Stretch(turn, margin, ax, ay, bx, by, cx, cy, origin.Y)
            : (double.PositiveInfinity, double.NegativeInfinity);
    }

    /// <summary>A level triangle whose depth from the start, with the rounding its shape allows, lies clearly between 0 and the ray's length.</summary>
    private static bool IsClearlyWithinReach(in Triangle t, float startZ, float maxDistance, double margin, double thinness)
    {
        if (t.A.Z != t.B.Z || t.A.Z != t.C.Z) return false;
        var depth = (double)t.A.Z - startZ;
        var slack = (Math.Abs(depth) + 1.0) * margin * thinness;
        return depth > slack && depth < maxDistance - slack;
    }

    /// <summary>The x range on the row where a point lies inside every edge by <paramref name="inset"/> (outside by −inset when negative).</summary>
    private static (double From, double To) Stretch(int turn, double inset, double ax, double ay, double bx, double by, double cx, double cy, double y)
    {
        var (from, to) = (double.NegativeInfinity, double.PositiveInfinity);
        Edge(turn, inset, ax, ay, bx, by, y, ref from, ref to);
        Edge(turn, inset, bx, by, cx, cy, y, ref from, ref to);
        Edge(turn, inset, cx, cy, ax, ay, y, ref from, ref to);
        return (from, to);
    }

    /// <summary>Narrows the range to the points whose distance inside the edge from p to q is at least <paramref name="inset"/>.</summary>
    private static void Edge(int turn, double inset, double px, double py, double qx, double qy, double y, ref double from, ref double to)
    {
        var length = Length(qx - px, qy - py);
        // The inward unit normal: left of the edge for a counter-clockwise triangle.
        var nx = -turn * (qy - py) / length;
        var ny = turn * (qx - px) / length;
        // Inside by inset where nx·x ≥ inset + nx·px − ny·(y − py).
        var bound = inset + nx * px - ny * (y - py);
        if (nx > 0) from = Math.Max(from, bound / nx);
        else if (nx < 0) to = Math.Min(to, bound / nx);
        else if (bound > 0) (from, to) = (double.PositiveInfinity, double.NegativeInfinity);
    }

    private static double Length(double x, double y) => Math.Sqrt(x * x + y * y);
}
