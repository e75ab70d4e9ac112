namespace FloorPlan.Analysis;

/// <summary>The facing code: the heading along the door's nearest axis, in 15° steps 1 to 24.</summary>
public static class FacingCode
{
    /// <summary>The door's axis by 45° slice of its angle; 360 itself falls in the ninth slice.</summary>
    private static readonly string[] Axes = { "RIGHT", "UP", "UP", "LEFT", "LEFT", "DOWN", "DOWN", "RIGHT", "RIGHT" };

    public static float AxisAngle(string axis) => axis switch
    {
        "UP" => 90f,
        "LEFT" => 180f,
        "DOWN" => 270f,
        _ => 0f,
    };

    /// <summary>The door angle rounded to two decimals (halves to even), then the whole degrees below it, kept near [0, 360].</summary>
    public static int WholeDoorAngle(float doorAngle)
    {
        var c = (int)MathF.Floor(MathF.Round(doorAngle, 2, MidpointRounding.ToEven));
        if (c < 0) c += 360;
        if (c > 360) c -= 360;
        return c;
    }

    public static string Axis(int wholeDoorAngle) => Axes[Math.Clamp(wholeDoorAngle / 45, 0, Axes.Length - 1)];

    /// <summary>The heading along the door's axis, shifted half a step so that the codes centre on multiples of 15°.</summary>
    public static float FacingAngle(float doorAngle, float trueDirection)
    {
        var c = WholeDoorAngle(doorAngle);
        var f = trueDirection - (AxisAngle(Axis(c)) - c) + 7.5f;
        if (f > 360f) f -= 360f;
        if (f < 0f) f += 360f;
        return f;
    }

    /// <summary>(0, 15] gives 1, (15, 30] gives 2, up to (345, 360] giving 24; 0 and anything at or below it give 1.</summary>
    public static int Code(float facingAngle)
    {
        var k = 0;
        for (var i = 0; i <= 24; i++)
            if (facingAngle > 15f * i) k = i;
        var face = k + 1;
        return face == 25 ? 1 : face;
    }

    public static int detectFace(float doorAngle, float trueDirection) => Code(FacingAngle(doorAngle, trueDirection));
}
