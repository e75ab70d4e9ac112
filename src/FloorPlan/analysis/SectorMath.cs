using System.Numerics;

namespace FloorPlan.Analysis;

/// <summary>
/// The compass arithmetic of the sector analysis, in single precision: clockwise angles from the
/// plan's up direction, north from the door and the heading, the nine sectors of the plan's box.
/// </summary>
public static class SectorMath
{
    /// <summary>Sector names by clockwise offset from the sector north points into.</summary>
    public static readonly string[] names = { "N", "NE", "E", "SE", "S", "SW", "W", "NW" };

    public const string Centre = "C";

    /// <summary>The clockwise index the grid gives the centre third.</summary>
    public const int CentreIndex = -99;

    private const float DegPerRad = 57.29578f;

    /// <summary>Signed angle from up (0, 1) to a direction, counter-clockwise positive, in (−180, 180].</summary>
    public static float SignedAngleFromUp(Vector2 direction)
    {
        // 0 − x turns −0 into +0, so straight down reads +180 rather than −180.
        return MathF.Atan2(0f - direction.X, direction.Y) * DegPerRad;
    }

    /// <summary>A signed angle as a clockwise one: positive s becomes 360 − s, negative −s.</summary>
    public static float signAngleToClockwiseAngle(float signed) =>
        signed > 0f ? 360f - signed : signed < 0f ? -signed : 0f;

    public static float ClockwiseAngle(Vector2 direction) => signAngleToClockwiseAngle(SignedAngleFromUp(direction));

    /// <summary>
    /// The clockwise angle from the plan's up direction to north. The door faces along its own +x,
    /// so (360 − z) + 90 is the clockwise angle it faces; the heading is read along that facing.
    /// </summary>
    public static float NorthAngle(float doorAngle, float trueDirection)
    {
        var r = (360f - doorAngle) + 90f;
        if (r >= 360f) r -= 360f;
        r -= trueDirection;
        if (r >= 360f) r -= 360f;
        if (r < 0f) r += 360f;
        return r;
    }

    /// <summary>The clockwise index (0 to 8) of the sector north points into; 8 only for exactly 337.5.</summary>
    public static int NorthSection(float northAngle)
    {
        var x = northAngle + 22.5f;
        if (x > 360f) x -= 360f;
        return (int)MathF.Floor(x / 45f);
    }

    /// <summary>The name of the outer sector with clockwise index <paramref name="clockwiseIndex"/> (0 to 7).</summary>
    public static string NameOf(int clockwiseIndex, int northSectionIndex)
    {
        var i = clockwiseIndex - northSectionIndex;
        if (i < 0) i += 8;
        return names[i];
    }

    /// <summary>A grid cell's sector name and the index used; the centre cell's index stays negative and names "C".</summary>
    public static (string Name, int Index) CellSector(int clockwiseIndex, int northSectionIndex)
    {
        var i = clockwiseIndex - northSectionIndex;
        if (i < 0) i += 8;
        return (i < 0 ? Centre : names[i], i);
    }

    /// <summary>
    /// The clockwise angles from the box centre to the eight points where the third-lines meet the
    /// box, clockwise from the top edge's right third-point.
    /// </summary>
    public static float[] SectionAngles(float minX, float minY, float maxX, float maxY)
    {
        var w = (maxX - minX) / 3f;
        var h = (maxY - minY) / 3f;
        var centre = new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);
        Vector2[] points =
        {
            new(maxX - w, maxY), new(maxX, maxY - h), new(maxX, minY + h), new(maxX - w, minY),
            new(minX + w, minY), new(minX, minY + h), new(minX, maxY - h), new(minX + w, maxY),
        };
        return points.Select(p => ClockwiseAngle(p - centre)).ToArray();
    }

    /// <summary>The clockwise index of an angle: an angle on a boundary stays in the lower sector; past the last boundary is sector 0.</summary>
    public static int SectionIndex(IReadOnlyList<float> sectionAngles, float angle)
    {
        var result = 0;
        for (var k = 0; k < sectionAngles.Count; k++)
            if (sectionAngles[k] < angle) result = k + 1;
        return result == 8 ? 0 : result;
    }

    /// <summary>An angle brought into [0, 360) by whole turns.</summary>
    public static float IntoTurn(float angle)
    {
        while (angle < 0f) angle += 360f;
        while (angle >= 360f) angle -= 360f;
        return angle;
    }
}
