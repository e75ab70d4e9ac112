using System.Numerics;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Rooms;

/// <summary>Plans laid straight into the drawing scene and counted by the scene's own room detector.</summary>
internal static class RoomPlans
{
    public static raycastRoomSystem Detector(this PlanHarness h) =>
        h.Engine.RoomDetector()!;

    /// <summary>Lays the walls, lets them start, and runs one full count to its end.</summary>
    public static raycastRoomSystem Count(this PlanHarness h, IEnumerable<(Vector2, Vector2)> walls)
    {
        PlanFixture.Build(h.Editor, walls);
        h.Run("frames 1");
        return h.CountAgain();
    }

    public static raycastRoomSystem CountAgain(this PlanHarness h)
    {
        var detector = h.Detector();
        detector.StartTask(detector.countRoom());
        h.Run("idle 900");
        h.AssertInvariants();
        return detector;
    }

    public static IEnumerable<(Vector2, Vector2)> Square(float x0, float y0, float x1, float y1) =>
        PlanFixture.Loop(new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1));

    public static singleWallGroup WallAt(this PlanHarness h, Vector2 from, Vector2 to) =>
        h.Walls.Select(h.Group).Single(g => Vector2.Distance(g.startNode!.position2D, from) < 1e-3f && Vector2.Distance(g.endNode!.position2D, to) < 1e-3f);

    public static string[] Names(this IEnumerable<FloorPlan.Editor.objectScript> elements) => elements.Select(e => e.Name).ToArray();
}
