/*
 * Checks the compass in two settings. DialFixture runs the compass behaviour on a bare engine,
 * where one call to Read sets a heading and steps one frame of a chosen length, so the dial's turn
 * and the mean of past headings can be worked out exactly. The other tests use the full app,
 * brought to a given step by the helpers of OrientationSteps, to check the panel, the keys,
 * dragging the dial, and the dump. The heading lives in the engine's compass service, which both
 * settings write to and read from.
 */
using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Orientation.OrientationSteps;

namespace FloorPlan.Tests.Orientation;

public class CompassTests
{
    /// <summary>A dial image driven by the compass behaviour, and nothing else.</summary>
    private sealed class DialFixture
    {
        public readonly Engine Engine = new();
        public readonly compassSystem Compass;

        public DialFixture()
        {
            var dial = Engine.CreateObject("Compass Dial").AddComponent<UiImage>();
            Compass = Engine.CreateObject("Compass System").AddComponent<compassSystem>(c => c.compass = dial);
        }

        public float Dial => Compass.compass!.Object.LocalEulerAngles.Z;

        /// <summary>
        /// The heading is set before the step so that this very frame sees it. A long frame time
        /// also runs several fixed steps, each of which records the heading.
        /// </summary>
        public void Read(float heading, float frameTime)
        {
            Engine.Services.Compass.MagneticHeading = heading;
            Engine.Step(frameTime);
        }
    }

    /// <summary>
    /// The dial covers 2 × frame time of the remaining turn, at most all of it: 90° at 1/60 s gives
    /// 90 / 30 = 3°. From 350 to 10 the shorter way is +20, half of which lands on 0; from 10 to
    /// 280 it is -90, half of which gives -35, that is 325.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 90f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, 0.25f, 45f)]
    [InlineData(0f, 90f, 1f / 60f, 3f)]
    [InlineData(350f, 10f, 0.25f, 0f)]
    [InlineData(10f, 280f, 0.25f, 325f)]
    public void The_dial_closes_twice_the_frame_time_of_the_shorter_turn_towards_the_heading(float from, float to, float frameTime, float dial)
    {
        var f = new DialFixture();
        // Half a second makes the share 2 × 0.5 = 1, so the dial lands on the starting heading in
        // one frame.
        f.Read(from, 0.5f);

        f.Read(to, frameTime);

        Assert.Equal(to, f.Compass.readAngle);
        // currentAngle holds where the dial stood before this frame's turn, not where it ended.
        Assert.Equal(from, f.Compass.currentAngle, 0.01f);
        Assert.Equal(dial, f.Dial, 0.01f);
    }

    [Fact]
    public void The_mean_keeps_the_last_fifteen_fixed_step_headings_without_unwrapping_them()
    {
        var f = new DialFixture();
        // Each frame lasts one fixed step and so records one heading. The sixteenth pushes out the
        // first, leaving 2 to 16 with a mean of 135 / 15 = 9.
        for (var i = 1; i <= 16; i++) f.Read(i, SceneTime.FixedDelta);

        Assert.Equal(16, f.Engine.Time.FixedStepCount);
        Assert.Equal(Enumerable.Range(2, 15).Select(i => (float)i), f.Compass.compassPos);
        Assert.Equal(9f, f.Compass.targetAngle);

        for (var i = 0; i < 15; i++) f.Read(i % 2 == 0 ? 350f : 10f, SceneTime.FixedDelta);
        // Fifteen new readings replace the old ones: eight of 350 and seven of 10 average about
        // 191.3. The mean is a plain one that takes no account of north, although the readings lie
        // on either side of it.
        Assert.Equal((8 * 350f + 7 * 10f) / 15f, f.Compass.targetAngle, 0.001f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_reading_that_is_not_a_finite_number_is_ignored(float bad)
    {
        var f = new DialFixture();
        f.Read(40f, 0.1f);
        var dial = f.Dial;
        // 0.1 seconds hold five fixed steps of 0.02, so the heading is recorded five times.
        Assert.Equal(5, f.Compass.compassPos.Count);

        f.Read(bad, 0.1f);

        Assert.Equal(40f, f.Compass.readAngle);
        // The dial keeps closing on the last good heading, by 2 × 0.1 = 0.2 of the rest: from 8 it
        // would go to 40 - 32 × 0.8 = 14.4.
        Assert.Equal(40f - (40f - dial) * 0.8f, f.Dial, 0.01f);
        // Fixed steps ran during the bad frame as well, yet they added nothing, so the mean stays
        // at 40.
        Assert.Equal(Enumerable.Repeat(40f, 5), f.Compass.compassPos);
        Assert.Equal(40f, f.Compass.targetAngle);
    }

    [Fact]
    public void The_step_switches_the_compass_on_for_good_and_shows_its_panel_only_while_it_lasts()
    {
        var h = PastDrawing();
        Assert.False(h.Engine.Services.Compass.Enabled);
        Assert.Null(h.Engine.Find("Compass Panel"));

        h.Compass().Enabled = true;
        h.Run("frames 1");
        Assert.True(h.Engine.Services.Compass.Enabled);
        Assert.NotNull(h.Engine.Find("Compass Panel"));

        h.Compass().Enabled = false;
        h.Run("frames 1");
        Assert.Null(h.Engine.Find("Compass Panel"));
        // Leaving the step hides the panel but does not switch the service off again.
        Assert.True(h.Engine.Services.Compass.Enabled);
    }

    [Fact]
    public void Q_and_E_turn_the_heading_by_a_degree_and_by_fifteen_with_shift_across_north_and_the_label_follows()
    {
        var h = CompassStep();

        // The heading starts at 0, so one degree down must wrap to 359 and not become -1.
        h.Run("key q", "frames 1");
        Assert.Equal(359f, h.Engine.Services.Compass.MagneticHeading);
        // 359 + 15 + 15 + 1 = 390, which wraps to 30. Each key gets its own frame.
        h.Run("key shift+e", "frames 1", "key shift+e", "frames 1", "key e", "frames 1");
        Assert.Equal(30f, h.Engine.Services.Compass.MagneticHeading);
        Assert.Equal("30° NE", h.Engine.Find("Compass Heading")!.GetComponent<UiText>()!.Text);

        h.Run("key shift+q", "frames 1", "key shift+q", "frames 1", "key shift+q", "frames 1");
        // 30 - 45 = -15, which wraps to 345.
        Assert.Equal(345f, h.Engine.Services.Compass.MagneticHeading);
    }

    [Fact]
    public void The_keys_turn_nothing_outside_the_compass_step()
    {
        var h = ExternalStep();
        h.Run("heading 100", "key e", "frames 1", "key shift+q", "frames 1");
        Assert.Equal(100f, h.Engine.Services.Compass.MagneticHeading);
    }

    [Fact]
    public void Dragging_the_dial_a_quarter_turn_counter_clockwise_adds_ninety_degrees()
    {
        var h = CompassStep();
        h.Run("heading 10");
        var centre = h.ControlCentre("Compass Dial");
        // Ten points 10° apart on a circle of 80 pixels, from 0° to 90°. The press is on the first
        // and the release on the last, so the turn adds up to nine steps of 10°.
        var sweep = Enumerable.Range(0, 10).Select(i => i * MathF.PI / 18f)
            .Select(a => centre + 80f * new Vector2(MathF.Cos(a), MathF.Sin(a))).ToList();

        h.Run(new[] { $"down {Px(sweep[0])}" }.Concat(sweep.Skip(1).Select(p => $"move {Px(p)}")).Append($"up {Px(sweep[^1])}").ToArray());

        Assert.Equal(100f, h.Engine.Services.Compass.MagneticHeading, 0.01f);
    }

    [Fact]
    public void The_dump_gives_the_heading_and_the_dial_and_a_bad_reading_as_null()
    {
        var h = CompassStep();
        var dump = Path.Combine(Path.GetTempPath(), $"floorplan-compass-{Guid.NewGuid():N}.json");

        // Four seconds let the dial settle. The shorter turn from 0 to 200 is 160°, and closing at
        // twice the elapsed time leaves about 160 × e^-8, or 0.05°, within the tolerance below.
        h.Run("heading 200", "seconds 4", $"dump {dump}");
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var compass = doc.RootElement.GetProperty("compass");
            Assert.Equal(200f, compass.GetProperty("heading").GetSingle());
            Assert.Equal(200f, compass.GetProperty("dial").GetSingle(), 0.1f);
        }

        // JSON has no number for NaN, so the dump must write null to stay readable.
        h.Engine.Services.Compass.MagneticHeading = float.NaN;
        h.Run($"dump {dump}");
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)))
            Assert.Equal(System.Text.Json.JsonValueKind.Null, doc.RootElement.GetProperty("compass").GetProperty("heading").ValueKind);
    }

    /// <summary>
    /// Sectors are 45° wide and centred on their letter, so N runs from 337.5 up to but not
    /// including 22.5. Halves round up, 359.6 rounds to 360 and shows as 0, and a negative heading
    /// is brought into the circle first.
    /// </summary>
    [Theory]
    [InlineData(0f, "0° N")]
    [InlineData(22.4f, "22° N")]
    [InlineData(22.5f, "23° NE")]
    [InlineData(135f, "135° SE")]
    [InlineData(337.5f, "338° N")]
    [InlineData(359.6f, "0° N")]
    [InlineData(-90f, "270° W")]
    [InlineData(float.NaN, "heading unknown")]
    public void The_label_shows_whole_degrees_and_the_letter_of_the_sector_the_heading_lies_in(float heading, string label) =>
        Assert.Equal(label, HeadingControls.Describe(heading));
}
