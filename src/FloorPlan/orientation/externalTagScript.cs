using FloorPlan.Platform;

namespace FloorPlan.Orientation;

/// <summary>
/// An external feature: on a palette tag (<see cref="master"/> set) the kind it places, on a placed
/// tag the kind it is and, once the analysis has run, its angle around the plan and its sector.
/// </summary>
public sealed class externalTagScript : Component
{
    public string externalType = "";
    public bool master;
    public float direction;
    public float clockwiseAngle;
    public float realAngle;
    public string dirString = "";
}
