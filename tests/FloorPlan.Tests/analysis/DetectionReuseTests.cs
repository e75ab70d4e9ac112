using System.Numerics;
using System.Text;
using System.Text.Json;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Analysis;

/// <summary>
/// A plan that centring and squaring leave where it stood keeps its first detection: the second would
/// lay the same cells over the same walls; and the first takes up the count that built the room meshes
/// while nothing it read has changed. Whatever is kept must be what a detection finds.
/// </summary>
public class DetectionReuseTests
{
    /// <summary>Two rooms about the origin, square to the axes: nothing for the normalisation to move.</summary>
    private static IEnumerable<(Vector2, Vector2)> Centred() =>
        RoomPlans.Square(-4, -3, 4, 3).Append((new Vector2(1, -3), new Vector2(1, 3)));

    /// <summary>
    /// Runs the analysis until the sector names are given, the second detection behind it, after
    /// <paramref name="change"/> (if any) was made to the plan once its room meshes were built.
    /// </summary>
    private static (PlanHarness, raycastRoomSystem, roomData) AnalyseToSectors(IEnumerable<(Vector2, Vector2)> walls, Action<PlanHarness>? change = null)
    {
        var h = new PlanHarness();
        h.Prepare(walls, "kitchen", "bedroom");
        change?.Invoke(h);
        h.Door(new Vector2(0, 3), 90f);
        var analysis = h.Analysis();
        analysis.callPrepareData();
        roomData? first = null;
        for (var frame = 0; frame < 3000 && analysis.step < 9; frame++)
        {
            h.Run("frames 1");
            if (analysis.step == 1) first ??= h.Detector().fullRooms[0];
        }
        Assert.Equal(9, analysis.step);
        return (h, h.Detector(), first!);
    }

    /// <summary>The grid and the records as a text: every cell's place, region, thirds and hits, every record's walls and corners.</summary>
    private static string Snapshot(PlanHarness h, raycastRoomSystem detector)
    {
        var text = new StringBuilder();
        foreach (var c in detector.raycasterCubes)
            text.Append($"{c.position2D} {c.roomNumber} {c.defined} {c.clockwiseIndex} {string.Join(',', c.hitedWall.Names())};");
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            RoomRecordsDump.Write(w, h.Engine);
            w.WriteEndObject();
        }
        text.Append(Encoding.UTF8.GetString(stream.ToArray()));
        text.Append(string.Join(';', detector.fullRooms.Select(r => string.Join(',', r.cubes.Select(c => c.countingIndex)))));
        return text.ToString();
    }

    [Fact]
    public void An_unmoved_plan_keeps_its_first_detection_which_a_second_detection_repeats()
    {
        var (h, detector, first) = AnalyseToSectors(Centred());
        Assert.Same(first, detector.fullRooms[0]);
        var kept = Snapshot(h, detector);

        StagedRun.ToEnd(detector.clearRaycastCube());
        StagedRun.ToEnd(detector.analysisFloorPlan());

        Assert.NotSame(first, detector.fullRooms[0]);
        Assert.Equal(kept, Snapshot(h, detector));
    }

    public static TheoryData<string, Vector2, float> MovedPlans => new()
    {
        { "off the origin", new Vector2(3, 2), 0f },
        { "drawn at 15°", Vector2.Zero, 15f },
    };

    [Theory]
    [MemberData(nameof(MovedPlans))]
    public void A_plan_that_centring_or_squaring_moves_is_detected_again(string _, Vector2 offset, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(offset);
        var walls = Centred().Select(w => (Vector2.Transform(w.Item1, turn), Vector2.Transform(w.Item2, turn)));

        var (_, detector, first) = AnalyseToSectors(walls);

        Assert.NotSame(first, detector.fullRooms[0]);
        Assert.Equal(3, detector.fullRooms.Count);
    }

    [Fact]
    public void The_first_detection_takes_up_the_count_that_built_the_room_meshes()
    {
        var h = new PlanHarness();
        h.Prepare(Centred(), "kitchen", "bedroom");
        var counted = h.Detector().fullRooms[0];
        h.Door(new Vector2(0, 3), 90f);
        var analysis = h.Analysis();
        analysis.callPrepareData();
        for (var frame = 0; frame < 3000 && analysis.step < 1; frame++) h.Run("frames 1");

        Assert.Same(counted, h.Detector().fullRooms[0]);
    }

    [Fact]
    public void Through_every_phase_s_controls_the_first_detection_takes_up_the_count_that_built_the_meshes()
    {
        var h = WalkHarness.AtTags().Tag("bedroom", WalkHarness.LeftRoom).Tag("kitchen", WalkHarness.RightRoom);
        var counted = h.Detector().fullRooms[0];
        h.Run("wheel 2", "pan 40 30", "button Tag Next Button", "frames 2", "button External Next Button", "frames 2", "heading 90", "button Compass Done Button");
        var analysis = h.Analysis();
        for (var frame = 0; frame < 3000 && analysis.step < 1; frame++) h.Run("frames 1");

        Assert.Same(counted, h.Detector().fullRooms[0]);
    }

    /// <summary>Changes after the room meshes that alter what a detection finds, yet leave the plan's box where it was.</summary>
    private static readonly Dictionary<string, Action<PlanHarness>> ChangesAfterTheMeshes = new()
    {
        ["the divider moved along the outer walls"] = h => MoveDivider(h, 2f),
        ["the divider's probe collider switched off"] = h => Divider(h).GetComponents<BoxCollider>().Last().Enabled = false,
        ["the cells' container moved by half a cell"] = h => h.Detector().raycasterContainer!.Position += new Vector3(0.2f, 0.2f, 0f),
    };

    public static TheoryData<string> Changes => new(ChangesAfterTheMeshes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_since_the_meshes_count_is_detected_afresh(string change)
    {
        var (h, detector, first) = AnalyseToSectors(Centred(), ChangesAfterTheMeshes[change]);
        var kept = Snapshot(h, detector);

        StagedRun.ToEnd(detector.clearRaycastCube());
        StagedRun.ToEnd(detector.analysisFloorPlan());

        Assert.NotSame(first, detector.fullRooms[0]);
        Assert.Equal(kept, Snapshot(h, detector));
    }

    /// <summary>The wall from (1, −3) to (1, 3).</summary>
    private static SceneObject Divider(PlanHarness h) =>
        h.Editor.liveElements().Single(e => e.isWall && MathF.Abs(e.position2D.X - 1f) < 1e-4f).Object;

    private static void MoveDivider(PlanHarness h, float x)
    {
        var wall = Divider(h).GetComponent<wallScript>()!;
        foreach (var node in new[] { wall.startNode!, wall.endNode! })
            node.Object.Position = new Vector3(x, node.Object.Position.Y, 0f);
        wall.updateDisplay();
    }
}
