using FloorPlan.Platform;

namespace FloorPlan.View;

/// <summary>The pan control: while it is held, the camera moves towards the pointer.</summary>
public sealed class camController : Behaviour
{
    public bool startDrag;
}
