using System.Numerics;

namespace FloorPlan.WallGraph;

/// <summary>
/// The wall graph's shared arithmetic, all in single precision: headings (degrees counter-clockwise
/// from +y), the 15° snap, line intersections and the running average of headings across 0°/360°.
/// </summary>
public static class PlanGeometry
{
    /// <summary>Degrees per radian as a single-precision constant.</summary>
    public const float RadToDeg = 57.29578f;

    public const float SnapStep = 15f;

    /// <summary>The drawing area inside which a closing intersection must lie, and to which <see cref="ClampIntoDrawingArea"/> clamps.</summary>
    public const float AreaHalfWidth = 14f, AreaHalfHeight = 26f;

    /// <summary>Heading of a direction in [0, 360): +y is 0, −x 90, −y 180, +x 270.</summary>
    public static float Heading(Vector2 d)
    {
        var h = MathF.Atan2(d.Y, d.X) * RadToDeg - 90f;
        return h < 0 ? h + 360f : h;
    }

    /// <summary>The point at distance <paramref name="length"/> from <paramref name="from"/> along heading <paramref name="heading"/>.</summary>
    public static Vector2 Along(Vector2 from, float heading, float length)
    {
        var r = heading * MathF.PI / -180f;
        return new Vector2(from.X + length * MathF.Sin(r), from.Y + length * MathF.Cos(r));
    }

    /// <summary>The 15° step index of a segment: its raw heading over 15, rounded halves to even, not normalised.</summary>
    public static int SnapIndex(Vector2 start, Vector2 end)
    {
        var q = (MathF.Atan2(end.Y - start.Y, end.X - start.X) * RadToDeg - 90f) / SnapStep;
        return (int)MathF.Round(q, MidpointRounding.ToEven);
    }

    /// <summary>The end of a segment turned to the nearest multiple of 15° about its start, keeping its length.</summary>
    public static Vector2 SnapEnd(Vector2 start, Vector2 end) =>
        Along(start, SnapStep * SnapIndex(start, end), Vector2.Distance(start, end));

    /// <summary>Intersection of the infinite lines AB and CD; not finite for parallel lines.</summary>
    public static Vector2 LineIntersection(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var p = a.X * b.Y - a.Y * b.X;
        var q = c.X * d.Y - c.Y * d.X;
        var den = (a.X - b.X) * (c.Y - d.Y) - (a.Y - b.Y) * (c.X - d.X);
        var x = (p * (c.X - d.X) - (a.X - b.X) * q) / den;
        var y = (p * (c.Y - d.Y) - (a.Y - b.Y) * q) / den;
        return new Vector2(x, y);
    }

    /// <summary>True when the point is finite-or-infinite but not NaN and strictly inside the drawing area.</summary>
    public static bool InsideDrawingArea(Vector2 p) =>
        !float.IsNaN(p.X) && !float.IsNaN(p.Y) &&
        p.X > -AreaHalfWidth && p.X < AreaHalfWidth && p.Y > -AreaHalfHeight && p.Y < AreaHalfHeight;

    /// <summary>Clamps each coordinate into the drawing area; NaN passes unchanged, infinity goes to the edge.</summary>
    public static Vector2 ClampIntoDrawingArea(Vector2 p)
    {
        var x = p.X;
        var y = p.Y;
        if (x < -AreaHalfWidth) x = -AreaHalfWidth;
        if (x > AreaHalfWidth) x = AreaHalfWidth;
        if (y < -AreaHalfHeight) y = -AreaHalfHeight;
        if (y > AreaHalfHeight) y = AreaHalfHeight;
        return new Vector2(x, y);
    }

    /// <summary>
    /// Mean of headings across the 0°/360° seam: each value near 0 is lifted by 360 while the mean so
    /// far lies near 360, and the reverse. Returns −1000 for fewer than four values.
    /// </summary>
    public static float AverageHeading(IReadOnlyList<float> headings, float trigger)
    {
        if (headings.Count < 4) return -1000f;
        var sum = 0f;
        for (var i = 0; i < headings.Count; i++)
        {
            var v = headings[i];
            if (i > 0)
            {
                var mean = sum / i;
                if (v < trigger && mean > 360f - trigger) v += 360f;
                else if (v > 360f - trigger && mean < trigger) v -= 360f;
            }
            sum += v;
        }
        var avg = sum / headings.Count;
        if (avg < 0) avg += 360f;
        else if (avg > 360f) avg -= 360f;
        return avg;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public static Vector3 OnPlan(Vector2 v) => new(v.X, v.Y, 0f);
}
