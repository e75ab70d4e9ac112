namespace FloorPlan.Platform;

/// <summary>Fades its object's controls and everything below them; a group faded to nothing, or one that does not block, lets the pointer through.</summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;
}
