/*
 * Runs the full analysis on two fixed plans and compares the captured PNG with a stored picture,
 * pixel by pixel. Each plan is built by its own method, which prepares walls, room types and a
 * door; the plan's name selects both that method and the golden file. Small differences are
 * tolerated per channel and by count, and a failing run leaves its picture in the temporary folder
 * for inspection.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;
using SkiaSharp;

namespace FloorPlan.Tests.Analysis;

/// <summary>The captured 800 × 640 picture of two small plans against stored pictures, within a small tolerance.</summary>
public class PictureGoldenTests
{
    /// <summary>Antialiased edges may differ slightly between Skia builds; a wall out of place differs by far more.</summary>
    private const int ChannelTolerance = 24;
    /// <summary>
    /// For 800 × 640 = 512,000 pixels this allows 1,024 differing ones; the test fails from 1,025
    /// on.
    /// </summary>
    private const double DifferingShare = 0.002;

    /// <summary>
    /// The compiler fills in this source file's path, so the golden folder is sought beside the
    /// source, not beside the built tests.
    /// </summary>
    private static string GoldenPath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "golden", name);

    /// <summary>An L-shaped flat with a partition: stretched across to 5:4.</summary>
    private static PlanHarness LShapedFlat()
    {
        var h = new PlanHarness();
        // The points (0, −6) and (0, 6) lie on straight edges only so that the partition has
        // outline corners to end on.
        var outline = PlanFixture.Loop(new(-6, -6), new(0, -6), new(6, -6), new(6, 2), new(2, 2), new(2, 6), new(0, 6), new(-6, 6));
        h.Prepare(outline.Append((new Vector2(0, -6), new Vector2(0, 6))), "kitchen", "bedroom");
        h.Door(new Vector2(-3, 6), 90f);
        return h;
    }

    /// <summary>A tall two-room plan: turned a quarter, then stretched.</summary>
    private static PlanHarness TallPlan()
    {
        var h = new PlanHarness();
        // (2, 0) and (−2, 0) split the long sides where the dividing wall meets them.
        var outline = PlanFixture.Loop(new(-2, -5), new(2, -5), new(2, 0), new(2, 5), new(-2, 5), new(-2, 0));
        h.Prepare(outline.Append((new Vector2(-2, 0), new Vector2(2, 0))), "toilet", "dining");
        h.Door(new Vector2(0, 5), 90f);
        return h;
    }

    public static TheoryData<string> Plans => new() { "l-shaped-flat", "tall-plan" };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_captured_picture_matches_the_stored_one(string plan)
    {
        var h = plan == "tall-plan" ? TallPlan() : LShapedFlat();
        var png = h.Analyse().capturedPng!;

        using var actual = SKBitmap.Decode(png);
        using var expected = SKBitmap.Decode(File.ReadAllBytes(GoldenPath(plan + ".png")));
        // Sizes must agree first, because Compare reads both bitmaps at the same coordinates.
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var (differing, first) = Compare(expected, actual);
        if (differing > DifferingShare * actual.Width * actual.Height)
        {
            File.WriteAllBytes(Path.Combine(Path.GetTempPath(), plan + ".actual.png"), png);
            Assert.Fail($"{differing} pixels differ, the first at {first}; the picture taken is in {Path.GetTempPath()}{plan}.actual.png");
        }
    }

    private static (int Count, (int X, int Y)? First) Compare(SKBitmap expected, SKBitmap actual)
    {
        var count = 0;
        (int, int)? first = null;
        for (var y = 0; y < actual.Height; y++)
            for (var x = 0; x < actual.Width; x++)
            {
                var (e, a) = (expected.GetPixel(x, y), actual.GetPixel(x, y));
                // One channel beyond the tolerance is enough to count the pixel; a difference of
                // exactly 24 still passes.
                var far = Math.Abs(e.Red - a.Red) > ChannelTolerance || Math.Abs(e.Green - a.Green) > ChannelTolerance
                          || Math.Abs(e.Blue - a.Blue) > ChannelTolerance || Math.Abs(e.Alpha - a.Alpha) > ChannelTolerance;
                if (!far) continue;
                count++;
                // Only the first hit in row order is kept; it stays null when no pixel differs.
                first ??= (x, y);
            }
        return (count, first);
    }
}
