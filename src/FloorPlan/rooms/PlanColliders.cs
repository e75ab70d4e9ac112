using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>
/// The colliders over the grid's area at one moment, in the physics world's registration order, with
/// their boxes flattened onto the plan. It answers the detector's many small queries (the probe rays,
/// the edge boxes of the grid's cells) where the answer is certain by a clear margin, and says so where it is not; the
/// caller then asks the physics world. Answers are therefore exactly the physics world's, hit
/// objects and result order included, at a fraction of the cost.
/// </summary>
internal sealed class PlanColliders
{
    /// <summary>Distances this much clearer than the rounding of world-space box tests count as certain.</summary>
    private const float Margin = 1e-3f;

    private readonly List<ColliderBox> boxes = new();
    private readonly List<Collider> near = new();
    private readonly AlignedRays alignedRays = new();
    private readonly List<int> overlapping = new();

    /// <summary>
    /// Takes the colliders whose bounds reach the rectangle <paramref name="min"/>–<paramref name="max"/>
    /// (every layer, any height). A few of them may not touch it; they answer nothing there, as every
    /// answer tests the shapes themselves.
    /// </summary>
    public void Capture(PhysicsWorld physics, Vector2 min, Vector2 max)
    {
        boxes.Clear();
        if (!(min.X <= max.X && min.Y <= max.Y)) return;
        physics.CollidersNear(new Vector3(min, -1e4f), new Vector3(max, 1e4f), PhysicsWorld.AllLayers, near);
        foreach (var c in near)
        {
            var box = ColliderBox.Of(c);
            if (box.AnswersProbe || box.Element is not null) boxes.Add(box);
        }
    }

    public ColliderBox Box(int index) => boxes[index];

    /// <summary>
    /// Judges the probe rays of <paramref name="grid"/> against every collider the probes answer,
    /// visiting for each collider only the cells within one ray's reach of it. <paramref name="offset"/>
    /// is the world position of the grid's container.
    /// </summary>
    public void JudgeProbes(ProbeGrid grid, Vector3 offset, float length, ProbeRays rays)
    {
        rays.Reset(grid.Count);
        if (grid.Count == 0) return;
        var reach = length + Margin;
        for (var k = 0; k < boxes.Count; k++)
        {
            var box = boxes[k];
            if (!box.AnswersProbe) continue;
            if (box.Aligned && box.SpansPlane(offset.Z, Margin))
            {
                alignedRays.Judge(box, k, grid, offset, length, Margin, rays);
                continue;
            }
            var shift = new Vector2(offset.X, offset.Y);
            var (columns, rows) = grid.CellsWithin(box.Min - new Vector2(reach) - shift, box.Max + new Vector2(reach) - shift);
            for (var r = rows.First; r <= rows.Last; r++)
                for (var c = columns.First; c <= columns.Last; c++)
                    JudgeCell(grid.Index(r, c), PlanGeometry.Flat(grid.World(r, c, offset)), offset.Z, length, k, rays);
        }
    }

    private void JudgeCell(int cell, Vector2 origin, float z, float length, int k, ProbeRays rays)
    {
        var box = boxes[k];
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            var ray = cell * ProbeDirections.Count + d;
            if (!box.Known) rays.MarkUnsure(ray);
            else rays.Offer(ray, k, box.Ray(origin, z, ProbeDirections.Unit(d), length, Margin));
        }
    }

    /// <summary>
    /// Judges the edge box (the axis-aligned cube of half-size <paramref name="half"/>) of every
    /// <paramref name="wanted"/> cell of the grid against every plan element's box: each box, in
    /// registration order, visits only the wanted cells near it. <paramref name="offset"/> is the
    /// world position of the grid's container.
    /// </summary>
    public void JudgeCellCubes(ProbeGrid grid, Vector3 offset, float half, ReadOnlySpan<bool> wanted, CellCubes into)
    {
        into.Reset(grid.Count);
        if (grid.Count == 0) return;
        var reach = new Vector2(half + 2f * Margin);
        var shift = new Vector2(offset.X, offset.Y);
        for (var k = 0; k < boxes.Count; k++)
        {
            var box = boxes[k];
            if (box.Element is null) continue;
            var (columns, rows) = grid.CellsWithin(box.Min - reach - shift, box.Max + reach - shift);
            for (var r = rows.First; r <= rows.Last; r++)
                for (var c = columns.First; c <= columns.Last; c++)
                {
                    var cell = grid.Index(r, c);
                    if (!wanted[cell] || into.Unsure(cell)) continue;
                    var at = grid.World(r, c, offset);
                    switch (box.OverlapCube(PlanGeometry.Flat(at), at.Z, half, Margin))
                    {
                        case ColliderBox.Overlap.Certain:
                            into.Note(cell, k);
                            break;
                        case ColliderBox.Overlap.Unsure:
                            into.MarkUnsure(cell);
                            break;
                    }
                }
        }
    }

    /// <summary>The plan elements whose boxes overlap a judged cell's edge box, in registration order; false where that was too close to call.</summary>
    public bool ElementsInCellCube(int cell, CellCubes judged, List<objectScript> found)
    {
        found.Clear();
        if (judged.Unsure(cell)) return false;
        judged.BoxesOf(cell, overlapping);
        foreach (var i in overlapping) found.Add(boxes[i].Element!);
        return true;
    }
}
