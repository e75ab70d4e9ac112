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
        foreach (var a in junction)
        {
            Assert.DoesNotContain(a, a.bondObj);
            Assert.Equal(junction.Where(x => x != a).OrderBy(x => x.Name), a.bondObj.OrderBy(x => x.Name));
        }
    }

    [Fact]
    public void Merging_two_junctions_makes_one_clique()
    {
        var n = Nodes(5);
        Clique(n[0], n[1]);
        Clique(n[2], n[3], n[4]);

        myFunction.crossAddBond(n[1], n[3]);

        AssertClique(n);
    }

    [Fact]
    public void Merging_nodes_already_bonded_still_merges_their_other_members()
    {
        var n = Nodes(4);
        Clique(n[0], n[1]);
        n[0].bondObj.Add(n[2]);
        n[2].bondObj.Add(n[0]);
        n[1].bondObj.Add(n[3]);
        n[3].bondObj.Add(n[1]);

        myFunction.crossAddBond(n[0], n[1]);

        AssertClique(n);
    }

    [Fact]
    public void Merging_two_loose_nodes_bonds_them_both_ways()
    {
        var n = Nodes(2);
        myFunction.crossAddBond(n[0], n[1]);
        AssertClique(n);
    }

    [Fact]
    public void Removing_a_node_from_its_junction_leaves_its_own_list()
    {
        var n = Nodes(3);
        Clique(n);
        myFunction.removeMeFromBond(n[0]);
        Assert.Equal(2, n[0].bondObj.Count);
        AssertClique(n[1], n[2]);
    }
}
