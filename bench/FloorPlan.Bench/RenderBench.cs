/*
 * Measures drawing a whole frame and finding the control under a point, both on one scene. Setup
 * builds the rooms and the bar, steps the engine once, then makes a bitmap of the screen's size.
 * The benchmarks share that scene and do not step the engine again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Bench;

/// <summary>Cost of drawing a busy plan (rooms with floors, walls and labels) under a bar of controls, and of the interface hit test.</summary>
[MemoryDiagnoser]
public class RenderBench
{
    private Engine engine = null!;
    private SKBitmap frame = null!;
    private SKCanvas canvas = null!;

    [Params(50, 400)]
    public int Rooms { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        engine.CreateObject("camera").AddComponent<Camera>(c => c.OrthographicSize = 40f);
        // Twenty rooms to a row, 7 apart across and 5 apart up, so 6 × 4 rooms leave gaps of 1.
        // Room 45 is column 5, row 2, at (-35, -40).
        for (var i = 0; i < Rooms; i++) AddRoom(new Vector3(i % 20 * 7f - 70f, i / 20 * 5f - 50f, 0));
        var bar = engine.CreateObject("bar", engine.CreateObject("canvas").AddComponent<UiCanvas>().Object);
        bar.AddComponent<UiRect>(r => { r.AnchorMax = new Vector2(1, 0); r.AnchorMin = Vector2.Zero; r.SizeDelta = new Vector2(0, 140); r.Pivot = new Vector2(0.5f, 0); });
        bar.AddComponent<UiPanel>();
        for (var i = 0; i < 40; i++)
        {
            var button = engine.CreateObject("button", bar);
            // The anchor repeats every eight buttons, so the 40 buttons stand five deep at eight
            // places.
            button.AddComponent<UiRect>(r => { r.AnchorMin = r.AnchorMax = new Vector2(i % 8 / 8f + 0.06f, 0.5f); r.SizeDelta = new Vector2(56, 48); });
            button.AddComponent<UiButton>(b => b.Label = "B" + i);
        }
        engine.Step(1f / 60f);
        frame = new SKBitmap(engine.Screen.Width, engine.Screen.Height);
        canvas = new SKCanvas(frame);
    }

    private void AddRoom(Vector3 at)
    {
        var room = engine.CreateObject("room");
        room.Position = at;
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(6, 0, 0), new Vector3(6, 4, 0), new Vector3(0, 4, 0) };
        // Two triangles sharing the diagonal from corner 0 to corner 2 fill the floor.
        room.AddComponent<MeshRenderer>(m => { m.Mesh = new Mesh { Vertices = corners, Triangles = new[] { 0, 1, 2, 0, 2, 3 } }; m.Material = Material.Solid(new Vector4(0.9f, 0.85f, 0.7f, 1)); });
        // The corners are relative to the room, so the outline needs local space to follow its
        // position; the loop draws the fourth side.
        room.AddComponent<LineRenderer>(l => { l.Positions = corners; l.Loop = true; l.UseWorldSpace = false; l.Width = 0.15f; });
        room.AddComponent<TextRenderer>(t => t.Text = "Room 空間");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The canvas draws into the bitmap, so it is released first.
        canvas.Dispose();
        frame.Dispose();
    }

    [Benchmark]
    public void RenderFrame() => SkiaRenderer.Render(engine, canvas, frame.Width, frame.Height);

    [Benchmark]
    public UiGraphic? HitTest() => engine.Interface.HitTest(new Vector2(200, 70));
}
