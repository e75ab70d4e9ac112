/*
 * Checks how nodes that share a junction are bonded through the `bondObj` lists, where each member
 * of a complete junction lists all the others but not itself. The tests create bare nodes in a new
 * engine, set up their bonds by hand, call one `myFunction` operation and compare the lists, so no
 * walls or drawing are involved.
 */
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.WallGraph;

public class BondTests
{
    private static objectScript[] Nodes(int count)
    {
        var engine = new Engine();
        return Enumerable.Range(0, count)
            .Select(i => engine.CreateObject($"Start Node {i}").AddComponent<objectScript>())
            .ToArray();
    }

    private static void Clique(params objectScript[] junction)
    {
        foreach (var a in junction)
            foreach (var b in junction)
                if (a != b) a.bondObj.Add(b);
    }

    private static void AssertClique(params objectScript[] junction)
    {
        // Sorting by name ignores the order of bonding, while comparing whole sequences still
        // catches a missing, extra or repeated bond.
        foreach (var a in junction)
        {
            Assert.DoesNotContain(a, a.bondObj);
            Assert.Equal(junction.Where(x => x != a).OrderBy(x => x.Name), a.bondObj.OrderBy(x => x.Name));
        }
    }

    /// <summary>Nodes, the junctions they start in (each a clique), and the two nodes merged.</summary>
    public static TheoryData<string, int, int[][], int, int> Merges() => new()
    {
        { "two junctions", 5, new[] { new[] { 0, 1 }, new[] { 2, 3, 4 } }, 1, 3 },
        { "nodes already bonded, each with other members", 4, new[] { new[] { 0, 1 }, new[] { 0, 2 }, new[] { 1, 3 } }, 0, 1 },
        { "two loose nodes", 2, Array.Empty<int[]>(), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Merging_two_nodes_makes_one_clique_of_everything_they_reach(string why, int count, int[][] junctions, int a, int b)
    {
        var n = Nodes(count);
        foreach (var junction in junctions) Clique(junction.Select(i => n[i]).ToArray());

        // In the case of nodes already bonded, 0 and 1 know each other but 2 is known just to 0
        // and 3 just to 1. The merge must also bond 2 with 3, giving each node three bonds.
        myFunction.crossAddBond(n[a], n[b]);

        Assert.True(n.All(x => x.bondObj.Count == count - 1), why);
        AssertClique(n);
    }

    [Fact]
    public void Bonding_all_lists_every_other_member_once_in_the_order_given_and_keeps_earlier_bonds()
    {
        var n = Nodes(4);
        n[2].bondObj.Add(n[3]);

        // Node 2 is passed twice and must still be listed once. Its earlier bond to node 3 stays
        // first in its list, and node 3, not being passed, gains nothing.
        myFunction.BondAll(new[] { n[2], n[0], n[2], n[1] });

        Assert.Equal(new[] { n[2], n[1] }, n[0].bondObj);
        Assert.Equal(new[] { n[2], n[0] }, n[1].bondObj);
        Assert.Equal(new[] { n[3], n[0], n[1] }, n[2].bondObj);
        Assert.Empty(n[3].bondObj);
    }

    [Fact]
    public void Removing_a_node_from_its_junction_leaves_its_own_list()
    {
        var n = Nodes(3);
        Clique(n);
        myFunction.removeMeFromBond(n[0]);
        // The removal is one-sided: the others drop node 0, which still lists both of them.
        Assert.Equal(2, n[0].bondObj.Count);
        AssertClique(n[1], n[2]);
    }
}
