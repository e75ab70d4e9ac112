using System.Collections;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>Clockwise index of each third of the plan (column third + 3 × row third, rows from the top); −99 for the centre.</summary>
    private static readonly int[] ClockwiseOfSection = { 7, 0, 1, 6, -99, 2, 5, 4, 3 };

    private readonly PlanColliders planColliders = new();

    /// <summary>Lays the grid over the plan's extent plus the margin, row by row from the top, each row from the left.</summary>
    public IEnumerator genRaycastCube()
    {
        var (min, max) = planBounds();
        var wx = (max.X - min.X) / 3f;
        var wy = (max.Y - min.Y) / 3f;
        var i = 0;
        for (var y = max.Y + margain; y > min.Y - margain; y -= stepDistance)
        {
            for (var x = min.X - margain; x < max.X + margain; x += stepDistance)
            {
                cubeIndex++;
                var cell = takeCell(i);
                cell.Object.LocalPosition = new Vector3(x, y, 0f);
                cell.raycastRmSys = this;
                cell.countingIndex = i;
                cell.Setup();
                cell.col = colIndex + 1;
                cell.row = rowIndex + 1;
                cell.roomNumber = 999;
                placeInThirds(cell, x - min.X, y - min.Y, wx, wy);
                colIndex++;
                i++;
            }
            if (rowIndex == 1) colLength = colIndex;
            rowIndex++;
            colIndex = 0;
        }
        rowLength = rowIndex;
        notAssignedCubes.AddRange(raycasterCubes);
        nextUnassigned = 0;
        yield return Wait.FixedStep;
    }

    /// <summary>The plan's extent as the editor measures it, clamped to ±40; inverted when the plan is empty.</summary>
    private (Vector2 Min, Vector2 Max) planBounds()
    {
        if (editor is not { } sys) return (new Vector2(999f), new Vector2(-999f));
        sys.getMidPoint();
        return (new Vector2(sys.minX, sys.minY), new Vector2(sys.maxX, sys.maxY));
    }

    /// <summary>Pool entry <paramref name="i"/> when the pool has one, else a new cell (named only now).</summary>
    private raycastCubeScript takeCell(int i)
    {
        raycastCubeScript cell;
        if (i < poolingCubes.Count)
        {
            cell = poolingCubes[i];
            cell.Object.SetActive(true);
        }
        else
        {
            var template = raycastCube ?? throw new InvalidOperationException("the room detector has no probe-cell template");
            var obj = Engine.Clone(template, raycasterContainer, active: true);
            obj.Name = "cubeCaster" + (i + 1).ToString("D4");
            cell = obj.GetComponent<raycastCubeScript>()!;
        }
        raycasterCubes.Add(cell);
        if (cell.Object.GetComponent<MeshRenderer>() is { } shown) shown.Enabled = showCells;
        return cell;
    }

    /// <summary>Which third of the plan the cell lies in; cells in the margin count to the nearest outer third.</summary>
    private static void placeInThirds(raycastCubeScript cell, float dx, float dy, float wx, float wy)
    {
        var column = dx > 2f * wx ? 2 : dx > wx ? 1 : 0;
        var rowThird = dy > 2f * wy ? 0 : dy > wy ? 1 : 2;
        cell.tempx = column;
        cell.tempy = rowThird;
        cell.sectionIndex = column + 3 * rowThird;
        cell.clockwiseIndex = ClockwiseOfSection[cell.sectionIndex];
        cell.debugx = dx;
    }

    /// <summary>A frame, then the neighbour pass, then the ray pass.</summary>
    public IEnumerator initializeRaycaster()
    {
        yield return null;
        yield return getAllNei();
        yield return startAllRaycast();
    }

    public IEnumerator getAllNei()
    {
        var counter = 0;
        foreach (var cell in raycasterCubes)
        {
            cell.getNeighbor();
            if (++counter < pauseTheshold) continue;
            counter = 0;
            yield return null;
        }
    }

    /// <summary>Every cell casts its four rays; rays whose answer is certain from the plan's boxes skip the physics world.</summary>
    public IEnumerator startAllRaycast()
    {
        captureColliders();
        var counter = 0;
        foreach (var cell in raycasterCubes)
        {
            castProbes(cell);
            if (++counter < pauseTheshold) continue;
            counter = 0;
            yield return null;
        }
    }

    private void castProbes(raycastCubeScript cell)
    {
        var at = cell.Object.Position;
        if (!planColliders.AnyProbeTargetNear(new Vector2(at.X, at.Y), stepDistance)) return;
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            switch (planColliders.Probe(at, ProbeDirections.Unit(d), stepDistance, out var hit))
            {
                case PlanColliders.RayAnswer.Hit:
                    cell.recordHit(d, hit!.Object, hit.Object.GetComponentInParent<objectScript>());
                    break;
                case PlanColliders.RayAnswer.Ask:
                    cell.castRay(d, stepDistance);
                    break;
            }
        }
    }

    /// <summary>Takes the colliders over the grid (and one pitch around it) for the passes that query them.</summary>
    private void captureColliders()
    {
        if (raycasterCubes.Count == 0) return;
        var first = raycasterCubes[0].position2D;
        var last = raycasterCubes[^1].position2D;
        var reach = new Vector2(2f * stepDistance);
        planColliders.Capture(Engine.Physics, Vector2.Min(first, last) - reach, Vector2.Max(first, last) + reach);
    }

    /// <summary>The plan elements whose colliders touch the cube of half-size one pitch about a point, in the physics world's order.</summary>
    public List<objectScript> elementsAround(Vector3 at, List<objectScript> found)
    {
        if (planColliders.ElementsInCube(at, stepDistance, found)) return found;
        found.Clear();
        foreach (var c in Engine.Physics.OverlapBox(at, new Vector3(stepDistance), Quaternion.Identity, PhysicsWorld.AllLayers))
            if (c.Object.GetComponentInParent<objectScript>() is { } element) found.Add(element);
        return found;
    }

    /// <summary>Every laid cell goes back to the pool, inactive.</summary>
    public IEnumerator clearRaycastCube()
    {
        releaseCells();
        yield return null;
    }

    private void releaseCells()
    {
        foreach (var cell in raycasterCubes)
        {
            // Cells are laid in pool order: a pooled cell sits at its own index, a new one joins at the end.
            var pooled = cell.countingIndex < poolingCubes.Count && poolingCubes[cell.countingIndex] == cell;
            if (!pooled) poolingCubes.Add(cell);
            cell.setColliderLive(false);
            cell.Object.SetActive(false);
        }
        raycasterCubes.Clear();
    }
}
