using System.Numerics;
using FloorPlan.App;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Bench;

/// <summary>The drawing scene at a window's size with 400 walls laid, the first instruction page closed, as while the user draws.</summary>
internal static class DrawingScene
{
    public const int Walls = 400;

    public static FloorPlanApp Open(int width, out List<(Vector2 From, Vector2 To)> walls)
    {
        var app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan", Width = width, Height = HeightFor(width) });
        app.Start();
        for (var i = 0; i < 3; i++) app.Engine.Step(1f / 60f);
        app.Engine.Input.Enqueue(new InputEvent.Key("escape"));
        for (var i = 0; i < 30; i++) app.Engine.Step(1f / 60f);
        walls = Enumerable.Range(0, Walls).Select(Wall).ToList();
        PlanFixture.Build(WellKnownObjects.Editor(app.Engine)!, walls);
        app.Engine.Step(1f / 60f);
        return app;
    }

    public static int HeightFor(int width) => width * 16 / 9;

    /// <summary>Rooms of 2 × 2.5 in a block of 20 by 10 over the visible area, two walls each.</summary>
    private static (Vector2, Vector2) Wall(int i)
    {
        var cell = new Vector2(i / 2 % 10 * 2f - 10f, i / 20 * 2.5f - 12.5f);
        return i % 2 == 0 ? (cell, cell + new Vector2(2f, 0f)) : (cell, cell + new Vector2(0f, 2.5f));
    }
}
