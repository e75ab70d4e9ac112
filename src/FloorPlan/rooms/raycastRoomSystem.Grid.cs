using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>Clockwise index of each third of the plan (column third + 3 × row third, rows from the top); −99 for the centre.</summary>
    private static readonly int[] ClockwiseOfSection = { 7, 0, 1, 6, -99, 2, 5, 4, 3 };

    private readonly ProbeGrid grid = new();

    /// <summary>The laid cells' world positions, as the physics world's lattice queries take them.</summary>
    private readonly PlaneLattice cellLattice = new();

    private readonly LatticeRayHits probeHits = new();
    private readonly TakenElements probeElements = new();

    /// <summary>Where the pool's cells were last put, so that a grid laid over the same extent moves none of them.</summary>
    private readonly GridLayout layout = new();

    /// <summary>
    /// Laid cells are activated only when something looks at them: the debug switch shows them (the
    /// analysis wakes only the few cells near the door for its contact test). A count works on inactive cells,
    /// which is the state the release leaves them in anyway; activating tens of thousands of objects
    /// and deactivating them again would cost more than the whole detection.
    /// </summary>
    private bool activateCells;

    /// <summary>
    /// True while the laid cells are active. The cells' container is active only then too, so that the
    /// pool (tens of thousands of inactive cells) stays out of every search of the scene.
    /// </summary>
    private bool cellsActive;

    /// <summary>The region of a cell that no flood has claimed yet.</summary>
    private const int Unclaimed = 999;

    /// <summary>
    /// Lays the grid over the plan's extent plus the margin, row by row from the top, each row from
    /// the left. Like the neighbour and ray passes it lets a frame pass once <see cref="pauseTheshold"/>
    /// cells are laid, or <see cref="RunPacing.NewCellsPerFrame"/> cells had to be made (at the end of a
    /// row), so that a large grid never holds up one frame.
    /// </summary>
    public IEnumerator genRaycastCube()
    {
        var (min, max) = planBounds();
        var wy = (max.Y - min.Y) / 3f;
        grid.Clear();
        floodOrder.Clear();
        notAssignedCubes.Clear();
        cellsActive = activateCells;
        if (cellsActive) raycasterContainer?.SetActive(true);
        var columnXs = setColumns(min, max);
        var i = 0;
        var sincePause = 0;
        var madeSincePause = 0;
        for (var y = max.Y + margain; y > min.Y - margain; y -= stepDistance)
        {
            grid.AddRow(y, rowThirdOf(y - min.Y, wy), Unclaimed);
            var inPlace = layout.Holds(rowIndex, y);
            // Pooled cells already standing where this row puts them, and staying inactive, need nothing each.
            madeSincePause += Math.Clamp(i + columnXs.Length - poolingCubes.Count, 0, columnXs.Length);
            if (inPlace && !cellsActive && i + columnXs.Length <= poolingCubes.Count) i += columnXs.Length;
            else
                foreach (var x in columnXs)
                    layCell(i++, x, y, inPlace);
            cubeIndex += columnXs.Length;
            colIndex = columnXs.Length;
            layout.Laid(rowIndex, y);
            if (rowIndex == 1) colLength = colIndex;
            rowIndex++;
            colIndex = 0;
            sincePause += columnXs.Length;
            if (sincePause < pauseTheshold && madeSincePause < RunPacing.NewCellsPerFrame) continue;
            sincePause = 0;
            madeSincePause = 0;
            appendPooled(i);
            yield return null;
        }
        appendPooled(i);
        rowLength = rowIndex;
        grid.Close();
        notAssignedCubes.AddRange(raycasterCubes);
        nextUnassigned = 0;
        yield return Wait.FixedStep;
    }

    /// <summary>
    /// The columns every row shares, stepped from the left edge of the margin as the rows are: their
    /// x and, for each row third, the thirds of a row's cells (cells in the margin count to the
    /// nearest outer third).
    /// </summary>
    private float[] setColumns(Vector2 min, Vector2 max)
    {
        if (laidColumns is not { } kept || kept.Left != min.X || kept.Right != max.X || kept.Margin != margain || kept.Step != stepDistance)
            laidColumns = kept = columnsOver(min.X, max.X);
        grid.SetColumns(kept.Xs, kept.FromLeft, kept.Thirds);
        layout.Begin(kept.Xs);
        return kept.Xs;
    }

    /// <summary>The columns of a grid between <see cref="Left"/> and <see cref="Right"/> with the margin and pitch they were stepped by.</summary>
    private sealed record LaidColumns(float Left, float Right, float Margin, float Step, float[] Xs, float[] FromLeft, ProbeGrid.Thirds[][] Thirds);

    /// <summary>The columns of the last grid; a grid over the same extent (every count after an edit that kept it) takes them as they are.</summary>
    private LaidColumns? laidColumns;

    private LaidColumns columnsOver(float left, float right)
    {
        var wx = (right - left) / 3f;
        var xs = new List<float>();
        for (var x = left - margain; x < right + margain; x += stepDistance) xs.Add(x);
        var columnXs = xs.ToArray();
        var fromLeft = columnXs.Select(x => x - left).ToArray();
        var thirds = new ProbeGrid.Thirds[3][];
        for (var rowThird = 0; rowThird < 3; rowThird++)
            thirds[rowThird] = fromLeft.Select(dx => thirdOf(columnThirdOf(dx, wx), rowThird)).ToArray();
        return new LaidColumns(left, right, margain, stepDistance, columnXs, fromLeft, thirds);
    }

    /// <summary>The plan's extent as the editor measures it, clamped to ±40; inverted when the plan is empty.</summary>
    private (Vector2 Min, Vector2 Max) planBounds()
    {
        if (editor is not { } sys) return (new Vector2(999f), new Vector2(-999f));
        sys.getMidPoint();
        return (new Vector2(sys.minX, sys.minY), new Vector2(sys.maxX, sys.maxY));
    }

    /// <summary>
    /// Lays the cell of index <paramref name="i"/>: pool entry i when the pool has one, else a new cell
    /// (named only now). Pooled cells join <see cref="raycasterCubes"/> a slice at a time
    /// (<see cref="appendPooled"/>): one by one, each store would read the cell object to check its type.
    /// A cell already at its place (<paramref name="inPlace"/>) is not moved.
    /// </summary>
    private void layCell(int i, float x, float y, bool inPlace)
    {
        if (i >= poolingCubes.Count)
        {
            appendPooled(i);
            raycasterCubes.Add(newCell(i));
            inPlace = false;
        }
        if (cellsActive)
        {
            var cell = cellAt(i)!;
            cell.Object.SetActive(true);
            cell.show(showCells);
        }
        if (!inPlace) cellAt(i)!.Object.LocalPosition = new Vector3(x, y, 0f);
    }

    /// <summary>Appends the pooled cells laid since the last append, up to index <paramref name="end"/>.</summary>
    private void appendPooled(int end)
    {
        var from = raycasterCubes.Count;
        var to = Math.Min(end, poolingCubes.Count);
        if (to > from) raycasterCubes.AddRange(CollectionsMarshal.AsSpan(poolingCubes)[from..to]);
    }

    private raycastCubeScript newCell(int i)
    {
        var template = raycastCube ?? throw new InvalidOperationException("the room detector has no probe-cell template");
        var obj = Engine.Clone(template, raycasterContainer, active: false);
        obj.Name = "cubeCaster" + (i + 1).ToString("D4");
        var cell = obj.GetComponent<raycastCubeScript>()!;
        cell.bind(this, i);
        return cell;
    }

    /// <summary>The clockwise index of a point <paramref name="dx"/>, <paramref name="dy"/> from the box's bottom left, the box's thirds being <paramref name="wx"/> by <paramref name="wy"/>.</summary>
    internal static int ClockwiseIndexAt(float dx, float dy, float wx, float wy) => thirdOf(columnThirdOf(dx, wx), rowThirdOf(dy, wy)).Clockwise;

    private static int columnThirdOf(float dx, float wx) => dx > 2f * wx ? 2 : dx > wx ? 1 : 0;

    private static int rowThirdOf(float dy, float wy) => dy > 2f * wy ? 0 : dy > wy ? 1 : 2;

    private static ProbeGrid.Thirds thirdOf(int column, int rowThird)
    {
        var section = column + 3 * rowThird;
        return new ProbeGrid.Thirds(column, rowThird, section, ClockwiseOfSection[section]);
    }

    internal ProbeGrid cellGrid => grid;

    /// <summary>The neighbour of a linked cell by list index, as the neighbour pass links it; none on the border.</summary>
    internal raycastCubeScript? linkedNeighbour(int index, int direction) =>
        grid.Linked(index) ? cellAt(grid.Neighbour(index, direction)) : null;

    /// <summary>The cell laid at an index; after the release the pool holds the same cell at that index.</summary>
    private raycastCubeScript? cellAt(int index) =>
        index < 0 ? null : index < raycasterCubes.Count ? raycasterCubes[index] : index < poolingCubes.Count ? poolingCubes[index] : null;

    /// <summary>A frame, then the neighbour pass, then the ray pass.</summary>
    public IEnumerator initializeRaycaster()
    {
        yield return null;
        yield return getAllNei();
        yield return startAllRaycast();
    }

    /// <summary>Links every laid cell to its neighbours (the cells read their links from the grid).</summary>
    public IEnumerator getAllNei()
    {
        for (var from = 0; from < grid.Count; from += pauseTheshold)
        {
            var to = Math.Min(from + pauseTheshold, grid.Count);
            grid.Link(from, to);
            if (to - from == pauseTheshold) yield return null;
        }
    }

    /// <summary>
    /// Every cell's four rays, east, south, west, north, cast by the physics world as one lattice. Only
    /// the cells with a ray near some collider have anything to record, so the others are skipped.
    /// </summary>
    public IEnumerator startAllRaycast()
    {
        layLattice();
        Engine.Physics.RaycastLattice(cellLattice, ProbeDirections.All, stepDistance, raycastCubeScript.ProbeMask, probeHits);
        probeElements.Clear();
        for (var from = 0; from < raycasterCubes.Count; from += pauseTheshold)
        {
            var to = Math.Min(from + pauseTheshold, raycasterCubes.Count);
            for (var i = probeHits.NextPointNearHit(from, to); i < to; i = probeHits.NextPointNearHit(i + 1, to)) recordProbes(i);
            if (to - from == pauseTheshold) yield return null;
        }
    }

    private void recordProbes(int i)
    {
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            var taken = probeHits.Hit(i, d);
            if (taken < 0) continue;
            var collider = probeHits.Taken(taken);
            grid.RecordHit(i, d, collider.Object, probeElements.Of(taken, collider));
        }
    }

    /// <summary>The lattice of the laid cells under the cells' container as it stands now.</summary>
    private void layLattice() => cellLattice.Set(grid.ColumnXs, grid.RowYs, raycasterContainer?.Position ?? Vector3.Zero);

    /// <summary>Every laid cell goes back to the pool, inactive.</summary>
    public IEnumerator clearRaycastCube()
    {
        // Cells are laid in pool order, so the grid's cells beyond the pool's end are the new ones.
        for (var i = poolingCubes.Count; i < raycasterCubes.Count; i++) poolingCubes.Add(raycasterCubes[i]);
        if (cellsActive) yield return deactivateCells();
        raycasterCubes.Clear();
        sectorGrid = null;
        cellsActive = false;
        counting = false;
        yield return null;
    }

    private IEnumerator deactivateCells()
    {
        var counter = 0;
        foreach (var cell in raycasterCubes)
        {
            cell.setColliderLive(false);
            cell.Object.SetActive(false);
            if (++counter < pauseTheshold) continue;
            counter = 0;
            yield return null;
        }
        raycasterContainer?.SetActive(false);
    }
}
