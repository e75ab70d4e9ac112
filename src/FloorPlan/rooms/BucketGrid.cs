using System.Numerics;

namespace FloorPlan.Rooms;

/// <summary>
/// Boxes sorted into square buckets over a rectangle, stored flat (one index array, one offset per
/// bucket) so that refilling it on every run allocates nothing once it has grown. Boxes and queries
/// outside the rectangle are clamped onto its border buckets, which keeps every answer complete.
/// </summary>
internal sealed class BucketGrid
{
    private readonly float size;
    private Vector2 origin;
    private int columns;
    private int rows;
    private int[] starts = new int[1];
    private int[] items = Array.Empty<int>();

    public BucketGrid(float size) => this.size = size;

    public void Fill(IReadOnlyList<ColliderBox> boxes, Vector2 min, Vector2 max, Func<ColliderBox, bool> include)
    {
        origin = min;
        columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / size));
        rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / size));
        var buckets = columns * rows;
        if (starts.Length < buckets + 1) starts = new int[buckets + 1];
        Array.Clear(starts, 0, buckets + 1);
        ForEachPlacement(boxes, include, (bucket, _) => starts[bucket + 1]++);
        for (var b = 0; b < buckets; b++) starts[b + 1] += starts[b];
        if (items.Length < starts[buckets]) items = new int[starts[buckets] * 2];
        var cursor = new int[buckets];
        ForEachPlacement(boxes, include, (bucket, box) => items[starts[bucket] + cursor[bucket]++] = box);
    }

    private void ForEachPlacement(IReadOnlyList<ColliderBox> boxes, Func<ColliderBox, bool> include, Action<int, int> place)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (!include(boxes[i])) continue;
            var (x0, y0, x1, y1) = Span(boxes[i].Min, boxes[i].Max);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    place(y * columns + x, i);
        }
    }

    /// <summary>Appends to <paramref name="into"/> (cleared first) every box of the buckets the rectangle reaches that <paramref name="seen"/> does not yet mark.</summary>
    public void Collect(Vector2 min, Vector2 max, List<int> into, int[] seen, int mark)
    {
        into.Clear();
        var (x0, y0, x1, y1) = Span(min, max);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var bucket = y * columns + x;
                for (var k = starts[bucket]; k < starts[bucket + 1]; k++)
                {
                    var i = items[k];
                    if (seen[i] == mark) continue;
                    seen[i] = mark;
                    into.Add(i);
                }
            }
    }

    private (int X0, int Y0, int X1, int Y1) Span(Vector2 min, Vector2 max) =>
        (Column(min.X), Row(min.Y), Column(max.X), Row(max.Y));

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - origin.X) / size), 0, columns - 1);

    private int Row(float y) => Math.Clamp((int)MathF.Floor((y - origin.Y) / size), 0, rows - 1);
}
