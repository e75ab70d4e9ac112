using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

/// <summary>
/// The lattice queries visit, for each collider, the columns and rows within its reach; a column or
/// row left out loses that collider's answers there. Checked against a count of every column and row
/// on lattices spaced evenly and not.
/// </summary>
public class PlaneLatticeWithinTests
{
    public static TheoryData<string, float[], float[]> Lattices() => new()
    {
        { "even", Steps(0f, 0.4f, 60), Steps(10f, -0.4f, 40) },
        { "gaps growing", Enumerable.Range(0, 40).Select(i => 0.02f * i * i).ToArray(), Enumerable.Range(0, 30).Select(i => -0.05f * i * i).ToArray() },
        { "one wide gap", Steps(0f, 0.1f, 20).Concat(Steps(50f, 0.1f, 20)).ToArray(), Steps(0f, -1f, 5).Concat(Steps(-80f, -0.01f, 30)).ToArray() },
        { "one point", new[] { 3f }, new[] { -2f } },
    };

    private static float[] Steps(float from, float step, int count)
    {
        var values = new float[count];
        for (var i = 0; i < count; i++) values[i] = from + step * i;
        return values;
    }

    [Theory]
    [MemberData(nameof(Lattices))]
    public void The_columns_and_rows_within_a_rectangle_are_every_one_inside_it_edges_included(string _, float[] xs, float[] ys)
    {
        var origin = new Vector3(1.5f, -0.25f, 0f);
        var lattice = new PlaneLattice();
        lattice.Set(xs, ys, origin);
        var random = new Random(xs.Length * 31 + ys.Length);
        // Rectangles with edges on lattice values, between them and beyond both ends.
        var edgesX = xs.Select(x => x + origin.X).Concat(new[] { -1000f, 1000f }).ToArray();
        var edgesY = ys.Select(y => y + origin.Y).Concat(new[] { -1000f, 1000f }).ToArray();
        for (var i = 0; i < 400; i++)
        {
            var min = new Vector2(Edge(random, edgesX), Edge(random, edgesY));
            var max = min + new Vector2(random.Next(4) * 0.37f + (i % 5 == 0 ? 90f : 0f), random.Next(4) * 0.29f);
            var (columns, rows) = lattice.Within(min, max);
            Assert.Equal(Inside(xs, min.X - origin.X, max.X - origin.X), Indices(columns));
            Assert.Equal(Inside(ys, min.Y - origin.Y, max.Y - origin.Y), Indices(rows));
        }
    }

    private static float Edge(Random random, float[] values) => values[random.Next(values.Length)] + (random.Next(3) - 1) * 0.05f;

    private static int[] Inside(float[] values, float lo, float hi) => Enumerable.Range(0, values.Length).Where(i => values[i] >= lo && values[i] <= hi).ToArray();

    private static int[] Indices((int First, int Last) range) => Enumerable.Range(range.First, Math.Max(0, range.Last - range.First + 1)).ToArray();
}
