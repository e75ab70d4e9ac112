using System.Collections;
using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>
    /// Leaves the drawing phase through <paramref name="leave"/>. A moved node that is still selected
    /// is let go first, as a tap on empty space or Esc lets go of it, and the phase is left once its
    /// tidy-up and recount have ended, if the plan still has a room: otherwise the later steps would
    /// stand on walls that were never joined, under a room count that no longer holds.
    /// </summary>
    public void leaveDrawing(Action leave)
    {
        if (letGoOfMovedNode()) StartTask(leaveOnceTidied(leave));
        else leave();
    }

    private IEnumerator leaveOnceTidied(Action leave)
    {
        yield return Wait.Until(() => drawEnd);
        if (validRoomCount() > 0) leave();
    }
}
