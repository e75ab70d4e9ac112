using System.Collections;
using System.Runtime.InteropServices;
using FloorPlan.Analysis;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>
    /// The count that built the room meshes, as long as no detection has started since: what it read,
    /// and how many cells it laid. Its release only handed the cells back to the pool, which keeps them
    /// at their slots with their claims, and its records stay until the next detection resets them.
    /// </summary>
    private (DetectionInputs Read, int Cells)? meshCount;

    /// <summary>A full count whose grid and records the analysis may take up again while the plan stays as it read it.</summary>
    private IEnumerator countRoomForMeshes() => count(keptForTheAnalysis: true);

    /// <summary>Notes the detection just finished, before its release, as the count that built the room meshes.</summary>
    private void keepForTheAnalysis()
    {
        if (editor is { } sys && !showCells) meshCount = (DetectionInputs.Of(sys, raycasterContainer, stepDistance), raycasterCubes.Count);
    }

    /// <summary>
    /// Lays the grid of the count that built the room meshes again, as that count left it before its
    /// release, when what the detection reads stands as it did then (<paramref name="now"/>): the
    /// analysis's first detection would find exactly that. False, with nothing changed, when it cannot.
    /// </summary>
    public bool layMeshCountAgain(DetectionInputs now)
    {
        if (meshCount is not { } kept) return false;
        meshCount = null;
        if (showCells || raycasterCubes.Count > 0 || poolingCubes.Count < kept.Cells || !kept.Read.SameAs(now)) return false;
        raycasterCubes.AddRange(CollectionsMarshal.AsSpan(poolingCubes)[..kept.Cells]);
        counting = true;
        return true;
    }
}
