using System.Collections;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Editor;

/// <summary>The delayed start of the wall-graph room finder and its exchange with the room service.</summary>
public sealed partial class drawLineSystem
{
    public roomCountSystem? roomCountSys;

    public IEnumerator callRoomCount()
    {
        yield return Wait.Seconds(0.3f);
        yield return Wait.FixedStep;
        if (roomCountSys is not null) yield return roomCountSys.genNodeList();
    }
}
