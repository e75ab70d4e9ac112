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
/// certainly miss it; the row's rays are then sorted into stretches at a few comparisons a triangle,
/// and only those near an edge need the exact test.
/// </summary>
internal sealed class DepthRowJudge
{
    /// <summary>A triangle this much longer-sided than its area, seen from above, is too thin to judge: rounding grows with it.</summary>
    private const double ThinRatio = 1e3;

    private double[] certainFrom = Array.Empty<double>(), certainTo = Array.Empty<double>();
    private double[] possibleFrom = Array.Empty<double>(), possibleTo = Array.Empty<double>();
    private Shape[] shapes = Array.Empty<Shape>();
    private bool prepared;
    private int count;
    private float rowY = float.NaN, rowZ, rowLength;

    /// <summary>Forgets the row judged and the triangles' shapes, for a shape that changed.</summary>
    public void Forget() => (rowY, prepared) = (float.NaN, false);

    /// <summary>
    /// Lays the row of <paramref name="origin"/> (its y and depth) unless it is the row laid last;
    /// <see cref="Certain"/> and <see cref="Possible"/> then give each triangle's stretches.
    /// </summary>
    public void LayRow(ReadOnlySpan<Triangle> triangles, in Aabb bounds, Vector3 origin, float maxDistance)
    {
        if (origin.Y != rowY || origin.Z != rowZ || maxDistance != rowLength || count != triangles.Length) Lay(triangles, bounds, origin, maxDistance);
    }

    /// <summary>How many triangles the laid row judges.</summary>
    public int Triangles => count;

    /// <summary>The x stretch of the laid row whose rays certainly meet triangle <paramref name="i"/>; empty (from above to) when none.</summary>
    public (double From, double To) Certain(int i) => (certainFrom[i], certainTo[i]);

    /// <summary>The x stretch of the laid row outside which rays certainly miss triangle <paramref name="i"/>.</summary>
    public (double From, double To) Possible(int i) => (possibleFrom[i], possibleTo[i]);

    private void Lay(ReadOnlySpan<Triangle> triangles, in Aabb bounds, Vector3 origin, float maxDistance)
    {
        if (!prepared || count != triangles.Length) Prepare(triangles);
        (rowY, rowZ, rowLength) = (origin.Y, origin.Z, maxDistance);
        // One margin for the whole row, the largest any start over the bounds asks for.
        var reach = MathF.Max(MathF.Abs(bounds.Min.X), MathF.Abs(bounds.Max.X));
        var margin = (double)DepthRays.ClearlyBeside(new Vector3(reach + 1f, origin.Y, origin.Z));
        for (var i = 0; i < count; i++) LayTriangle(i, shapes[i], origin, maxDistance, margin);
    }

    /// <summary>What judging a triangle on any row needs of it, worked out once per shape: its extent, winding, thinness, depth and edges.</summary>
    private readonly record struct Shape(double MinX, double MaxX, double MinY, double MaxY, bool Thin, int Turn, double Thinness, float? LevelZ, Edge AB, Edge BC, Edge CA);

    /// <summary>An edge from (Px, Py) with its inward unit normal (Nx, Ny): left of the edge for a counter-clockwise triangle.</summary>
    private readonly record struct Edge(double Px, double Py, double Nx, double Ny);

    private void Prepare(ReadOnlySpan<Triangle> triangles)
    {
        count = triangles.Length;
        if (shapes.Length < count)
        {
            shapes = new Shape[count];
            certainFrom = new double[count];
            certainTo = new double[count];
            possibleFrom = new double[count];
            possibleTo = new double[count];
        }
        for (var i = 0; i < count; i++) shapes[i] = ShapeOf(triangles[i]);
        prepared = true;
    }

    private static Shape ShapeOf(in Triangle t)
    {
        var (ax, ay, bx, by, cx, cy) = ((double)t.A.X, (double)t.A.Y, (double)t.B.X, (double)t.B.Y, (double)t.C.X, (double)t.C.Y);
        var area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        var longest = Math.Max(Length(bx - ax, by - ay), Math.Max(Length(cx - bx, cy - by), Length(ax - cx, ay - cy)));
        var turn = Math.Sign(area);
        return new Shape(
            Math.Min(ax, Math.Min(bx, cx)), Math.Max(ax, Math.Max(bx, cx)), Math.Min(ay, Math.Min(by, cy)), Math.Max(ay, Math.Max(by, cy)),
            !(Math.Abs(area) * ThinRatio > longest * longest), turn, longest * longest / Math.Abs(area),
            t.A.Z == t.B.Z && t.A.Z == t.C.Z ? t.A.Z : null,
            EdgeOf(turn, ax, ay, bx, by), EdgeOf(turn, bx, by, cx, cy), EdgeOf(turn, cx, cy, ax, ay));
    }

    private static Edge EdgeOf(int turn, double px, double py, double qx, double qy)
    {
        var length = Length(qx - px, qy - py);
        return new Edge(px, py, -turn * (qy - py) / length, turn * (qx - px) / length);
    }

    private static readonly (double, double) Nowhere = (double.PositiveInfinity, double.NegativeInfinity);

    private void LayTriangle(int i, in Shape t, Vector3 origin, float maxDistance, double margin)
    {
        // A ray clearly beside a triangle's extent misses it, as the exact test knows too.
        if (origin.Y < t.MinY - margin || origin.Y > t.MaxY + margin)
        {
            (possibleFrom[i], possibleTo[i]) = (certainFrom[i], certainTo[i]) = Nowhere;
            return;
        }
        if (t.Thin)
        {
            // Too thin to judge by its edges.
            (certainFrom[i], certainTo[i]) = Nowhere;
            (possibleFrom[i], possibleTo[i]) = (t.MinX - margin, t.MaxX + margin);
            return;
        }
        (possibleFrom[i], possibleTo[i]) = Stretch(t, -margin, origin.Y);
        (certainFrom[i], certainTo[i]) = IsClearlyWithinReach(t, origin.Z, maxDistance, margin) ? Stretch(t, margin, origin.Y) : Nowhere;
    }

    /// <summary>A level triangle whose depth from the start, with the rounding its shape allows, lies clearly between 0 and the ray's length.</summary>
    private static bool IsClearlyWithinReach(in Shape t, float startZ, float maxDistance, double margin)
    {
        if (t.LevelZ is not { } z) return false;
        var depth = (double)z - startZ;
        var slack = (Math.Abs(depth) + 1.0) * margin * t.Thinness;
        return depth > slack && depth < maxDistance - slack;
    }

    /// <summary>The x range on the row where a point lies inside every edge by <paramref name="inset"/> (outside by −inset when negative).</summary>
    private static (double From, double To) Stretch(in Shape t, double inset, double y)
    {
        var (from, to) = (double.NegativeInfinity, double.PositiveInfinity);
        Narrow(t.AB, inset, y, ref from, ref to);
        Narrow(t.BC, inset, y, ref from, ref to);
        Narrow(t.CA, inset, y, ref from, ref to);
        return (from, to);
    }

    /// <summary>Narrows the range to the points whose distance inside the edge is at least <paramref name="inset"/>.</summary>
    private static void Narrow(in Edge e, double inset, double y, ref double from, ref double to)
    {
        // Inside by inset where nx·x ≥ inset + nx·px − ny·(y − py).
        var bound = inset + e.Nx * e.Px - e.Ny * (y - e.Py);
        if (e.Nx > 0) from = Math.Max(from, bound / e.Nx);
        else if (e.Nx < 0) to = Math.Min(to, bound / e.Nx);
        else if (bound > 0) (from, to) = (double.PositiveInfinity, double.NegativeInfinity);
    }

    private static double Length(double x, double y) => Math.Sqrt(x * x + y * y);
}
