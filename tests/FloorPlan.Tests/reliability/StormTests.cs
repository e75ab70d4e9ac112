using FloorPlan.Editor;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Reliability;

/// <summary>
/// Seeded storms of fast input: no behaviour faults, every idle ends, and whenever the editor has
/// settled the plan is sound, the room label shows the detector's count and the detector holds no
/// more records than its grid has cells.
/// </summary>
public class StormTests
{
    private const int Gestures = 300;

    /// <summary>The storm settles this often, to be checked.</summary>
    private const int SettleEvery = 25;

    public static IEnumerable<object[]> Seeds => Enumerable.Range(1, 20).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_storm_of_fast_gestures_leaves_a_sound_plan_and_a_true_room_count(int seed) => Play(seed, wallMoves: true);

    /// <summary>A wall moved by the user gets no tidy-up, so only storms that move no wall are held to the plan's warnings.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_storm_that_moves_no_wall_leaves_no_stacked_crossing_or_zero_length_wall(int seed) => Play(seed, wallMoves: false);

    internal static void Play(int seed, bool wallMoves)
    {
        var h = new PlanHarness();
        var storm = new InputStorm(seed, wallMoves);
        var target = new AppStormTarget(h.App);
        var played = new List<string>();
        for (var i = 1; i <= Gestures; i++)
        {
            var lines = storm.Next(target);
            played.AddRange(lines);
            h.Run(lines.ToArray());
            if (i % SettleEvery == 0 || i == Gestures) AssertSettledSound(h, $"seed {seed}, gesture {i}, last lines:\n{string.Join("\n", played.TakeLast(12))}", strict: !wallMoves);
        }
    }

    internal static readonly string[] LetGo = { "move 0 0", "frames 1", "key escape", "idle 3000" };

    private static void AssertSettledSound(PlanHarness h, string where, bool strict)
    {
        h.Run("idle 3000");
        Assert.True(h.Editor.drawStatus != drawLineSystem.PastDrawing, $"{where}\nthe storm left the drawing phase");
        // A moved node is tidied up only once it is let go: the pointer leaves the control it may
        // rest on after a button (which keeps the editor's input for the interface), and Esc lets go.
        if (strict && h.Editor.selectedObj is not null) h.Run(LetGo);
        var problems = PlanInvariants.Check(h.Editor.lastDrawStep!);
        if (strict) problems.AddRange(PlanInvariants.Warnings(h.Editor.lastDrawStep!));
        Assert.True(problems.Count == 0, $"{where}\n{string.Join("\n", problems)}");
        var detector = h.Engine.RoomDetector()!;
        var label = h.Engine.FindComponent<automateSystem>()!.roomCountTxt!;
        var shown = label.IsActiveAndEnabled ? label.Text : "";
        // A tap that lands on the next-phase control (the view may have moved under the top bar)
        // ends the drawing phase, whose label the door phase hides.
        if (h.Editor.drawStatus != drawLineSystem.PastDrawing)
            Assert.True(shown == (detector.totalValidRoom > 0 ? automateSystem.RoomCountPrefix + detector.totalValidRoom : ""),
                $"{where}\nlabel '{shown}', count {detector.totalValidRoom}");
        Assert.True(detector.fullRooms.Count <= Math.Max(1, detector.poolingCubes.Count), $"{where}\n{detector.fullRooms.Count} records");
    }
}
