namespace FloorPlan.Analysis;

/// <summary>Which side of the plan an outer wall faces, and the turn that lays the dominant side on an axis.</summary>
public static class PlanTwist
{
    public const string Up = "UP", Down = "DOWN", Left = "LEFT", Right = "RIGHT";

    /// <summary>Walls facing up or down must not run (nearly) vertical: open bounds, so 0, 20, 160, 200 and 340 pass.</summary>
    public static bool FitsUpDown(float a) => !(a > 340f && a < 360f) && !(a > 0f && a < 20f) && !(a > 160f && a < 200f);

    /// <summary>Walls facing left or right must not run (nearly) horizontal: open bounds, so 70, 110, 250 and 290 pass.</summary>
    public static bool FitsLeftRight(float a) => !(a > 250f && a < 290f) && !(a > 70f && a < 110f);

    /// <summary>
    /// The groups a wall joins from its four axis rays (true: the ray along +y, −y, −x or +x hit a
    /// wall) and its angle, in the order up, down, right, left; a wall can join several.
    /// </summary>
    public static IEnumerable<string> Groups(bool plusYHit, bool minusYHit, bool minusXHit, bool plusXHit, float a)
    {
        if (!plusYHit && minusYHit && FitsUpDown(a)) yield return Up;
        if (plusYHit && !minusYHit && FitsUpDown(a)) yield return Down;
        if (!plusXHit && minusXHit && FitsLeftRight(a)) yield return Right;
        if (plusXHit && !minusXHit && FitsLeftRight(a)) yield return Left;
    }

    /// <summary>The wall's angle to the nearest 15° (halves to even), folded into [0, 180].</summary>
    public static int GroupAngle(float a)
    {
        var angle = 15 * (int)MathF.Round(a / 15f, MidpointRounding.ToEven);
        return angle >= 180 ? angle - 180 : angle;
    }

    /// <summary>The twist of a group at angle <paramref name="c"/>, or none for a direction that is not one of the four.</summary>
    public static float? Twist(int c, string direction)
    {
        switch (direction)
        {
            case Up or Down:
                return MathF.Abs(c - 90f) < MathF.Abs(c - 270f) ? c - 90f : c - 270f;
            case Left or Right:
                float twist = c;
                if (MathF.Abs(c - 180f) < twist) twist = c - 180f;
                if (MathF.Abs(c - 360f) < twist) twist = c - 360f;
                return twist;
            default:
                return null;
        }
    }
}
