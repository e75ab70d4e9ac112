using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    private readonly LatticeCubeOverlaps edgeBoxes = new();
    private readonly List<int> edgeBoxTaken = new();
    private readonly TakenElements edgeBoxElements = new();
    private bool[] edgeBoxWanted = Array.Empty<bool>();

    /// <summary>Edge boxes read since a frame last passed, over all the records of the stage.</summary>
    private int edgeBoxesThisFrame;

    /// <summary>Edge boxes read in one frame (<see cref="RunPacing.EdgeBoxesPerFrame"/>); tests take smaller shares.</summary>
    internal int EdgeBoxShare { get; set; } = RunPacing.EdgeBoxesPerFrame;

    /// <summary>Counts one more edge box read; true when a frame is to pass before it is read.</summary>
    internal bool EdgeBoxDue()
    {
        if (++edgeBoxesThisFrame <= EdgeBoxShare) return false;
        edgeBoxesThisFrame = 1;
        return true;
    }

    /// <summary>Only colliders of plan elements matter to an edge box.</summary>
    private static readonly Predicate<Collider> OfElement = c => c.Object.GetComponentInParent<objectScript>() is not null;

    /// <summary>
    /// The plan elements whose colliders touch the cube of half-size one pitch about a laid cell, in the
    /// physics world's order, as the batch cast by <see cref="judgeEdgeBoxes"/> answers it.
    /// </summary>
    internal List<objectScript> elementsAroundCell(int index, List<objectScript> found)
    {
        edgeBoxes.Colliders(index, edgeBoxTaken);
        found.Clear();
        foreach (var taken in edgeBoxTaken) found.Add(edgeBoxElements.Of(taken, edgeBoxes.Taken(taken))!);
        return found;
    }

    /// <summary>Casts the edge boxes of the laid cells as one batch; the cells of <paramref name="cells"/> are settled from the plan's boxes at once.</summary>
    internal void judgeEdgeBoxes(IEnumerable<int> cells)
    {
        if (edgeBoxWanted.Length < grid.Count) edgeBoxWanted = new bool[grid.Count];
        Array.Clear(edgeBoxWanted, 0, grid.Count);
        foreach (var index in cells) edgeBoxWanted[index] = true;
        layLattice();
        Engine.Physics.OverlapLatticeCubes(cellLattice, stepDistance, edgeBoxWanted.AsSpan(0, grid.Count), PhysicsWorld.AllLayers, OfElement, edgeBoxes);
        edgeBoxElements.Clear();
        edgeBoxesThisFrame = 0;
    }
}
