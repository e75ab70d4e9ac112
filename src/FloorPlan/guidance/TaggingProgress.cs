using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Guidance;

/// <summary>Tells the user how many rooms still want a type, and what else the tagging phase waits for.</summary>
public sealed class TaggingProgress : Behaviour
{
    public roomDistributeSystem? rmDistSys;
    public UiText? label;

    protected override void Update()
    {
        if (rmDistSys is null || label is null) return;
        var total = rmDistSys.roomCountSys?.totalValidRoom ?? rmDistSys.totalRoom;
        var tagged = Math.Min(rmDistSys.definedRoom, total);
        label.Text = tagged < total
            ? $"{tagged} of {total} rooms tagged"
            : rmDistSys.mainDoorScript is { attached: false } ? "Every room is tagged; go back and put the door on an outer wall" : "Every room is tagged: press Next";
    }
}
