/*
 * Adds members that leave all state untouched: the void methods return at once, and each coroutine
 * yields a single null and then finishes. Two classes receive theirs as partial declarations, the
 * other two through extension blocks, so callers use the same instance syntax for both.
 */
using System.Collections;
using FloorPlan.Editor;
using FloorPlan.Rooms;

namespace FloorPlan.Editor
{
    // Temporary: the operations below arrive with the automation, room detection and undo work.
    public sealed partial class drawLineSystem
    {
        public void rescaleCollider() { }

        public void checkZeroLengthWall() { }

        public void undoButtonClick() { }
    }
}

namespace FloorPlan.WallGraph
{
    public sealed partial class wallGroupContainer
    {
        public IEnumerator createWallForCrossWall(objectScript mainLine)
        {
            yield return null;
        }
    }

    public static class PendingAutomation
    {
        /// <summary>
        /// These compile to static methods taking automation as an argument, and they see only its
        /// accessible members.
        /// </summary>
        extension(automateSystem automation)
        {
            public IEnumerator deleteShortenWall()
            {
                yield return null;
            }

            public IEnumerator callRoomCount()
            {
                yield return null;
            }

            public void getRoomNumber() { }
        }

        extension(raycastRoomSystem rooms)
        {
            public float stepDistance => 0.4f;
        }
    }
}
