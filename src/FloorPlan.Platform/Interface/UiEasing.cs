namespace FloorPlan.Platform;

public enum UiEase { Linear, OutCubic, InOutCubic }

public static class UiEasing
{
    /// <summary>The eased fraction for a progress fraction (clamped to 0..1).</summary>
    public static float Apply(UiEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            UiEase.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            UiEase.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) * 0.5f,
            _ => t,
        };
    }
}
