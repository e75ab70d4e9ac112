using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>
/// One region found by the grid detector: its cells, the walls its rays hit and, once analysed,
/// whether it is a closed room, the walls that truly bound it and its corners in walking order.
/// </summary>
public sealed partial class roomData : Behaviour
{
    public List<objectScript> walls = new();
    public List<Vector2> nodesPos = new();
    public List<objectScript> nodeObjs = new();
    public List<Vector2> sortedVector = new();
    public List<objectScript> sortedObjs = new();
    public List<raycastCubeScript> edgeCubes = new();
    public List<objectScript> checkBoxWalls = new();
    public List<objectScript> checkBoxNodes = new();
    public List<objectScript> validWalls = new();
    public List<objectScript> validNodes = new();
    public List<raycastCubeScript> cubes = new();
    public bool notARoom;
    public raycastRoomSystem? rayCastSys;
    public objectScript? rightestWall;

    /// <summary>The floods that filled <see cref="cubes"/>, in order: slices of the detector's claim order, which give the cells' grid indices.</summary>
    internal List<(int Start, int Count)> floods = new();

    /// <summary>The cells of <see cref="cubes"/> whose rays hit, in flood order: their place in the list and their grid index.</summary>
    internal List<(int Position, int Index)> hitCells = new();

    /// <summary>The grid indices of <see cref="edgeCubes"/>, in the same order.</summary>
    internal List<int> edgeIndices = new();

    /// <summary>
    /// The region's cells with at least one ray that hit, in flood order (the detector noted them while
    /// filling the record). The cells are copied into the list through spans: adding them one by one
    /// would read every cell object to check its type.
    /// </summary>
    public void genEdgeNodeList()
    {
        var start = edgeCubes.Count;
        CollectionsMarshal.SetCount(edgeCubes, start + hitCells.Count);
        var edges = CollectionsMarshal.AsSpan(edgeCubes)[start..];
        var cells = CollectionsMarshal.AsSpan(cubes);
        edgeIndices.EnsureCapacity(edgeIndices.Count + hitCells.Count);
        for (var i = 0; i < hitCells.Count; i++)
        {
            edges[i] = cells[hitCells[i].Position];
            edgeIndices.Add(hitCells[i].Index);
        }
    }

    /// <summary>Seeds the candidates with the hit walls and both nodes of each.</summary>
    public void addOriganalWallAndNodeToCheckBoxList()
    {
        foreach (var w in walls)
        {
            checkBoxWalls.Add(w);
            var g = myFunction.GroupOf(w);
            if (g?.startNode is { } s) checkBoxNodes.Add(s);
            if (g?.endNode is { } e) checkBoxNodes.Add(e);
        }
    }

    /// <summary>
    /// Adds every plan element found in a box of one pitch around each edge cell to the candidates. The
    /// detector counts the boxes of all its records against one share a frame, so that many small rooms
    /// cannot pile their reads into one frame.
    /// </summary>
    public IEnumerator edgeNodeCheckBox()
    {
        var sys = rayCastSys!;
        var found = new List<objectScript>();
        foreach (var index in edgeIndices)
        {
            if (sys.EdgeBoxDue()) yield return null;
            sys.elementsAroundCell(index, found);
            objectScript? previous = null;
            foreach (var element in found)
            {
                // A wall's two colliders mostly come one after the other; the second would only find it listed.
                if (ReferenceEquals(element, previous)) continue;
                previous = element;
                if (element.isNode) AddOnce(checkBoxNodes, element);
                else AddOnce(checkBoxWalls, element);
            }
        }
    }

    private static void AddOnce(List<objectScript> list, objectScript element)
    {
        if (!list.Holds(element)) list.Add(element);
    }
}
