using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    private readonly CellCubes cellCubes = new();
    private bool[] edgeBoxWanted = Array.Empty<bool>();

    /// <summary>
    /// The plan elements whose colliders touch the cube of half-size one pitch about a laid cell, in the
    /// physics world's order: from the edge boxes judged for the cells asked for in
    /// <see cref="judgeEdgeBoxes"/> where that judgement is certain, else from the physics world.
    /// </summary>
    internal List<objectScript> elementsAroundCell(int index, List<objectScript> found)
    {
        if (planColliders.ElementsInCellCube(index, cellCubes, found)) return found;
        return physicsElementsAround(cellPosition(index), found);
    }

    /// <summary>Judges the edge box of every cell of <paramref name="cells"/> against the plan's boxes at once.</summary>
    internal void judgeEdgeBoxes(IEnumerable<int> cells)
    {
        if (edgeBoxWanted.Length < grid.Count) edgeBoxWanted = new bool[grid.Count];
        Array.Clear(edgeBoxWanted, 0, grid.Count);
        foreach (var index in cells) edgeBoxWanted[index] = true;
        planColliders.JudgeCellCubes(grid, raycasterContainer?.Position ?? Vector3.Zero, stepDistance, edgeBoxWanted.AsSpan(0, grid.Count), cellCubes);
    }

    private List<objectScript> physicsElementsAround(Vector3 at, List<objectScript> found)
    {
        found.Clear();
        foreach (var c in Engine.Physics.OverlapBox(at, new Vector3(stepDistance), Quaternion.Identity, PhysicsWorld.AllLayers))
            if (c.Object.GetComponentInParent<objectScript>() is { } element) found.Add(element);
        return found;
    }
}
