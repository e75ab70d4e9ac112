using System.Collections;
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>Decides which regions are closed rooms, finds the walls that bound each and orders its corners.</summary>
    public IEnumerator analysisRoom()
    {
        yield return Wait.FixedStep;
        foreach (var record in fullRooms) record.notARoom = !CheckRoomValid(record) || record.cubes.Count == 0;
        yield return null;
        totalValidRoom = 0;
        validRoomList = fullRooms.Where(r => !r.notARoom).ToList();
        totalValidRoom = validRoomList.Count;
        foreach (var record in validRoomList) record.genEdgeNodeList();
        judgeEdgeBoxes(validRoomList.SelectMany(r => r.edgeIndices));
        // The batch cast is the stage's dearest part: the records read its answers from the next frame on.
        yield return null;
        foreach (var record in validRoomList.ToArray())
        {
            record.addOriganalWallAndNodeToCheckBoxList();
            yield return record.edgeNodeCheckBox();
            record.validateWall();
            record.eliminateWall();
            record.validateNode();
            if (record.validWalls.Count >= 3)
            {
                orderBoundary(record);
                continue;
            }
            record.notARoom = true;
            validRoomList.Remove(record);
            totalValidRoom--;
        }
        yield return null;
    }

    /// <summary>
    /// A region is a room when none of its cells lies on the grid's border (where a cell lacks a
    /// neighbour) and its rays hit three or more elements.
    /// </summary>
    public bool CheckRoomValid(roomData rm)
    {
        foreach (var flood in rm.floods)
            foreach (var index in floodCells(flood))
            {
                if (grid.OnBorder(index)) return false;
                if (rm.walls.Count <= 2) return false;
            }
        return true;
    }

    /// <summary>Where the last lattice query cast from for the laid cell at <paramref name="index"/>: the cell object's own position.</summary>
    internal Vector3 cellPosition(int index) => cellLattice.Point(index);

    /// <summary>Marks every joined node of every closed room, and its junction, as enclosing a room.</summary>
    public IEnumerator checkForCloseRoom()
    {
        foreach (var record in fullRooms)
        {
            if (record.notARoom) continue;
            foreach (var node in record.nodeObjs)
            {
                if (!node.Alive() || node.bondObj.Count == 0) continue;
                node.isCloseRoom();
                foreach (var b in node.bondObj)
                    if (b.Alive()) b.isCloseRoom();
            }
        }
        yield return null;
    }
}
