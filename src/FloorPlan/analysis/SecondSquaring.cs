using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Analysis;

/// <summary>
/// The plan as it would have been sampled had it been squared by another wall group: its elements
/// turned about the containers' pivot by <see cref="Turn"/> degrees, a new grid laid over their box
/// by the detector's rule, and every new cell taking what the captured cell under it held.
/// </summary>
public sealed record SecondSquaring(float Turn, IReadOnlyList<Vector2> ElementPositions, Vector2 Pivot, float Step, float Margin)
{
    /// <summary>
    /// The squaring turn of the longest group (the first on a tie) that lays other walls on the axes
    /// than the chosen turn does: a turn a quarter away squares the same walls, only turned.
    /// </summary>
    public static float? SecondTwist(IEnumerable<WallGraph.wallGroupInfo> groups, float chosenTwist)
    {
        WallGraph.wallGroupInfo? best = null;
        float? bestTwist = null;
        foreach (var group in groups)
        {
            if (PlanTwist.Twist(group.angle, group.direction) is not { } twist || squaresAlike(-twist, chosenTwist)) continue;
            if (best is not null && group.length <= best.length) continue;
            best = group;
            bestTwist = -twist;
        }
        return bestTwist;
    }

    private static bool squaresAlike(float a, float b) => ((a - b) % 90f + 90f) % 90f == 0f;

    public PlanSample Resample(PlanSample captured)
    {
        var turn = Matrix3x2.CreateRotation(Turn * MathF.PI / 180f, Pivot);
        var back = Matrix3x2.CreateRotation(-Turn * MathF.PI / 180f, Pivot);
        var (min, max) = box(ElementPositions.Select(p => Vector2.Transform(p, turn)));
        var (places, buckets) = layCells(min, max);
        var source = new Lattice(captured.Cells.Places);
        var fresh = new Lattice(places);
        var from = new int[places.Length];
        var outside = new bool[places.Length];
        var capturedOutside = captured.Cells.Outside;
        for (var i = 0; i < places.Length; i++)
        {
            from[i] = source.IndexAt(Vector2.Transform(places[i], back));
            outside[i] = from[i] < 0 || capturedOutside[from[i]];
        }
        var centre = (min + max) / 2f;
        return new PlanSample(
            min, max, new SampleCells(places, buckets, outside), places.Length,
            roomsOver(captured.Rooms, from, captured.Cells.Count),
            captured.DoorCells.Select(i => fresh.IndexAt(Vector2.Transform(captured.Cells.Places[i], turn))).Where(i => i >= 0).Distinct().ToList(),
            Rotations.Wrap(captured.DoorAngle + Turn),
            captured.Features.Select(f => turned(f, turn, centre)).ToList(),
            SectorMath.SectionAngles(min.X, min.Y, max.X, max.Y));
    }

    private static SampleFeature turned(SampleFeature feature, Matrix3x2 turn, Vector2 centre)
    {
        var at = Vector2.Transform(feature.Position, turn);
        return feature with { Position = at, ClockwiseAngle = SectorMath.ClockwiseAngle(at - centre) };
    }

    /// <summary>Each room over the new cells whose source cell it held, in the new grid's order.</summary>
    internal static List<SampleRoom> roomsOver(IReadOnlyList<SampleRoom> rooms, int[] from, int sourceCount)
    {
        var holders = RoomsHolding.Of(rooms, sourceCount);
        var cells = rooms.Select(_ => new List<int>()).ToList();
        for (var i = 0; i < from.Length; i++)
            if (from[i] >= 0)
                foreach (var r in holders.Of(from[i])) cells[r].Add(i);
        return rooms.Select((room, r) => room with { Cells = cells[r] }).ToList();
    }

    /// <summary>The rooms holding each source cell, each room once, in room order.</summary>
    private sealed class RoomsHolding
    {
        private readonly int[] start;
        private readonly int[] rooms;

        private RoomsHolding(int[] start, int[] rooms) => (this.start, this.rooms) = (start, rooms);

        public ReadOnlySpan<int> Of(int cell) => rooms.AsSpan(start[cell], start[cell + 1] - start[cell]);

        public static RoomsHolding Of(IReadOnlyList<SampleRoom> rooms, int cellCount)
        {
            var start = new int[cellCount + 1];
            var last = new int[cellCount];
            Array.Fill(last, -1);
            // A room listing a cell twice holds it once.
            void each(Action<int, int> held)
            {
                for (var r = 0; r < rooms.Count; r++)
                    foreach (var cell in rooms[r].Cells)
                        if (last[cell] != r)
                        {
                            last[cell] = r;
                            held(cell, r);
                        }
                Array.Fill(last, -1);
            }
            each((cell, _) => start[cell + 1]++);
            for (var c = 0; c < cellCount; c++) start[c + 1] += start[c];
            var filled = start[..^1].ToArray();
            var held = new int[start[cellCount]];
            each((cell, r) => held[filled[cell]++] = r);
            return new RoomsHolding(start, held);
        }
    }

    /// <summary>The editor's box of the element positions, kept within its extent.</summary>
    private static (Vector2 Min, Vector2 Max) box(IEnumerable<Vector2> points)
    {
        var min = new Vector2(999f);
        var max = new Vector2(-999f);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var clamp = new Vector2(drawLineSystem.ExtentClamp);
        return (Vector2.Max(min, -clamp), Vector2.Min(max, clamp));
    }

    /// <summary>Rows from the top, each from the left, over the box and the margin, as the detector lays them: each cell's place and sector bucket.</summary>
    private (Vector2[] Places, sbyte[] Buckets) layCells(Vector2 min, Vector2 max)
    {
        var wx = (max.X - min.X) / 3f;
        var wy = (max.Y - min.Y) / 3f;
        // Every row steps along x from the same start, so the columns are counted once.
        var xs = new List<float>();
        for (var x = min.X - Margin; x < max.X + Margin; x += Step) xs.Add(x);
        var ys = new List<float>();
        for (var y = max.Y + Margin; y > min.Y - Margin; y -= Step) ys.Add(y);
        var places = new Vector2[xs.Count * ys.Count];
        var buckets = new sbyte[places.Length];
        var i = 0;
        foreach (var y in ys)
            foreach (var x in xs)
            {
                places[i] = new Vector2(x, y);
                buckets[i++] = (sbyte)SectorGrid.BucketOf(raycastRoomSystem.ClockwiseIndexAt(x - min.X, y - min.Y, wx, wy));
            }
        return (places, buckets);
    }

    /// <summary>A laid grid's cells by place: rows from the top at one pitch, columns from the left.</summary>
    private sealed class Lattice
    {
        private readonly Vector2 first;
        private readonly int columns, rows;
        private readonly float pitch;

        public Lattice(ReadOnlySpan<Vector2> places)
        {
            if (places.Length == 0) return;
            first = places[0];
            while (columns < places.Length && places[columns].Y == first.Y) columns++;
            rows = places.Length / columns;
            pitch = columns > 1 ? places[1].X - first.X : rows > 1 ? first.Y - places[columns].Y : 1f;
        }

        /// <summary>The index of the cell nearest a point, or −1 beyond the grid.</summary>
        public int IndexAt(Vector2 p)
        {
            var column = (int)MathF.Round((p.X - first.X) / pitch);
            var row = (int)MathF.Round((first.Y - p.Y) / pitch);
            return column < 0 || column >= columns || row < 0 || row >= rows ? -1 : row * columns + column;
        }
    }
}
