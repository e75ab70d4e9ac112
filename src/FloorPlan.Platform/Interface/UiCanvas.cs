namespace FloorPlan.Platform;

/// <summary>
/// The root of a tree of screen-space controls. Its rect is the whole screen; layout sizes below it
/// are in reference units, scaled so that a 540 × 960 reference layout fits the current screen.
/// </summary>
public sealed class UiCanvas : Component
{
    public float ReferenceWidth { get; set; } = 540f;

    public float ReferenceHeight { get; set; } = 960f;

    /// <summary>Canvases draw in increasing sort order, so a larger one is on top (and hit first).</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference unit: the largest scale at which the reference layout still fits the screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            return MathF.Max(1e-3f, MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight));
        }
    }

    protected internal override void OnBecameLive() => Engine.Interface.Add(this);

    protected internal override void OnBecameDead() => Engine.Interface.Remove(this);
}
