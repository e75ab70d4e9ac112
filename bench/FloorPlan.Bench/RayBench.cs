using System.Numerics;
using BenchmarkDotNet.Attributes;
using FloorPlan.Platform;

namespace FloorPlan.Bench;

/// <summary>
/// A room detector's load: about 165,000 probes of length 0.4 (up, down, left and right from cell
/// centres 0.4 apart) over a plan of 300 walls on layer 9 and its corner nodes on layer 8, first hit
/// with mask 512; through the spatial index and through the loop over every collider.
/// </summary>
[MemoryDiagnoser]
public class RayBench
{
    private const int WallLayer = 9;
    private const int NodeLayer = 8;
    private const int WallMask = 1 << WallLayer;
    private const int WallCount = 300;
    private const int RoomsPerSide = 12;
    private const float PlanHalfWidth = 40f;
    private const float ProbeSpacing = 0.4f;
    private const float ProbeLength = 0.4f;

    private static readonly Vector3[] ProbeDirections = [Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX];

    private Engine engine = null!;
    private Vector3[] probeOrigins = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        BuildPlan(engine);
        probeOrigins = ProbeLattice();
        if (IndexedFirstHits() != BruteForceFirstHits())
            throw new InvalidOperationException("the index and the brute-force loop disagree");
    }

    /// <summary>A 12 × 12 grid of rooms over ±40 whose first 300 walls stand (the rest are doorways).</summary>
    private static void BuildPlan(Engine engine)
    {
        var spacing = 2f * PlanHalfWidth / RoomsPerSide;
        Vector2 Corner(int i, int j) => new(-PlanHalfWidth + i * spacing, -PlanHalfWidth + j * spacing);
        var walls = 0;
        for (var i = 0; i <= RoomsPerSide; i++)
        for (var j = 0; j <= RoomsPerSide; j++)
        {
            var node = engine.CreateObject($"node {i},{j}");
            node.LocalPosition = new Vector3(Corner(i, j), 0f);
            node.LocalScale = new Vector3(0.4f, 0.4f, 0.2f);
            node.Layer = NodeLayer;
            node.AddComponent<BoxCollider>();
            if (i < RoomsPerSide && walls < WallCount) AddWall(engine, Corner(i, j), Corner(i + 1, j), walls++);
            if (j < RoomsPerSide && walls < WallCount) AddWall(engine, Corner(i, j), Corner(i, j + 1), walls++);
        }
    }

    private static void AddWall(Engine engine, Vector2 from, Vector2 to, int index)
    {
        var along = to - from;
        var wall = engine.CreateObject($"wall {index}");
        wall.LocalPosition = new Vector3((from + to) / 2f, 0f);
        wall.LocalRotation = Rotations.FromZ(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI - 90f);
        wall.LocalScale = new Vector3(0.3f, along.Length(), 0.2f);
        wall.Layer = WallLayer;
        wall.AddComponent<BoxCollider>();
    }

    private static Vector3[] ProbeLattice()
    {
        const int perSide = 203;
        var origins = new Vector3[perSide * perSide];
        for (var i = 0; i < perSide; i++)
        for (var j = 0; j < perSide; j++)
            origins[i * perSide + j] = new Vector3((i - perSide / 2) * ProbeSpacing, (j - perSide / 2) * ProbeSpacing, 0f);
        return origins;
    }

    // The two loops differ only in the call; each is written out so the figures measure a direct call, as callers make it.
    [Benchmark]
    public int IndexedFirstHits()
    {
        var hits = 0;
        foreach (var origin in probeOrigins)
        foreach (var direction in ProbeDirections)
            if (engine.Physics.Raycast(origin, direction, ProbeLength, WallMask, out _)) hits++;
        return hits;
    }

    [Benchmark(Baseline = true)]
    public int BruteForceFirstHits()
    {
        var hits = 0;
        foreach (var origin in probeOrigins)
        foreach (var direction in ProbeDirections)
            if (engine.Physics.RaycastBruteForce(origin, direction, ProbeLength, WallMask, out _)) hits++;
        return hits;
    }
}
