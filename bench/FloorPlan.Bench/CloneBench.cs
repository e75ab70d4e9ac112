/*
 * Times copying an object tree together with removing the copy. Setup builds the tree once, with
 * references within a group, between neighbouring groups and to an object outside the tree. Each
 * run then clones that same tree.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FloorPlan.Platform;

namespace FloorPlan.Bench;

/// <summary>Cloning a plan-sized subtree (300 groups of four objects with cross references) with the engine's generic copy.</summary>
[MemoryDiagnoser]
public class CloneBench
{
    private Engine engine = null!;
    private SceneObject step = null!;

    public sealed class Part : Behaviour
    {
        public Part? partner;
        public List<Part> bonds = new();
        public SceneObject? outside;
        public float length;
    }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        var external = engine.CreateObject("outside");
        step = engine.CreateObject("Step 0");
        Part? previous = null;
        for (var g = 0; g < 300; g++)
        {
            var group = engine.CreateObject("Group " + g, step);
            var parts = new Part[3];
            for (var k = 0; k < 3; k++)
            {
                var child = engine.CreateObject($"Element {g}.{k}", group);
                child.LocalPosition = new Vector3(g, k, 0);
                parts[k] = child.AddComponent<Part>(p => p.outside = external);
            }
            parts[0].partner = parts[1];
            parts[1].partner = parts[0];
            // The first group has no predecessor, so 300 groups give 299 links, each held from
            // both ends: element 5.0 and element 4.1 list each other.
            if (previous is not null)
            {
                parts[0].bonds.Add(previous);
                previous.bonds.Add(parts[0]);
            }
            previous = parts[1];
        }
    }

    [Benchmark]
    public SceneObject CloneStep()
    {
        var copy = engine.Clone(step, null, active: false);
        // Destroying the copy within the run keeps copies from piling up in the engine, so its
        // cost is part of the measured time.
        engine.DestroyImmediate(copy);
        return copy;
    }
}
