using System.Numerics;
using FloorPlan.Editor;

namespace FloorPlan.Rooms;

/// <summary>
/// A set of the lists a room record fills, passed from a record of one run to the record of the same
/// place in the next. Records are made anew on every run and live until the next, so lists grown for
/// each of them were old garbage after every edit; a trade leaves the record this set's empty lists
/// and keeps the record's own, emptied, with the room they had grown to.
/// </summary>
internal sealed class RecordLists
{
    private List<objectScript> walls = new(), nodeObjs = new(), checkBoxWalls = new(), checkBoxNodes = new(), validWalls = new(), validNodes = new();
    private List<raycastCubeScript> cubes = new(), edgeCubes = new();
    private List<Vector2> nodesPos = new();
    private List<(int, int)> floods = new(), hitCells = new();
    private List<int> edgeIndices = new();

    public void TradeWith(roomData record)
    {
        Trade(ref walls, ref record.walls);
        Trade(ref nodeObjs, ref record.nodeObjs);
        Trade(ref checkBoxWalls, ref record.checkBoxWalls);
        Trade(ref checkBoxNodes, ref record.checkBoxNodes);
        Trade(ref validWalls, ref record.validWalls);
        Trade(ref validNodes, ref record.validNodes);
        Trade(ref cubes, ref record.cubes);
        Trade(ref edgeCubes, ref record.edgeCubes);
        Trade(ref nodesPos, ref record.nodesPos);
        Trade(ref floods, ref record.floods);
        Trade(ref hitCells, ref record.hitCells);
        Trade(ref edgeIndices, ref record.edgeIndices);
    }

    private static void Trade<T>(ref List<T> kept, ref List<T> record)
    {
        record.Clear();
        (kept, record) = (record, kept);
    }
}
