/*
 * Follows a picture from choosing it to its place under the drawing, through the app's scripted
 * controls. Chosen queues the picker's answer, presses a menu button and runs a few frames; tests
 * then read the picture's size, scale and place from the app's dump, and the messages the host
 * received. Usable pictures wait for confirmation without a message, while failed or cancelled
 * picks send the host back. The files come from PictureFiles, which must outlive the app that
 * reads them.
 */
using System.Numerics;
using System.Text.Json;
using FloorPlan.Intake;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Intake;

public class PictureIntakeTests
{
    /// <summary>
    /// Dumps anew on each call, so a value kept by a test is a snapshot from before later steps.
    /// The element is JSON null when there is no picture.
    /// </summary>
    private static JsonElement Picture(AppHarness h) => h.Dump().GetProperty("picture");

    /// <summary>
    /// Scale alone can't be compared between pictures, as it depends on their pixel width; this
    /// gives the width on the plan.
    /// </summary>
    private static float WidthInUnits(JsonElement picture) =>
        picture.GetProperty("scale").GetSingle() * picture.GetProperty("pixelWidth").GetInt32() / FloorPlanPicture.PixelsPerUnit;

    private static Vector2 Place(JsonElement picture) => new(picture.GetProperty("x").GetSingle(), picture.GetProperty("y").GetSingle());

    /// <summary>
    /// The answer is queued before the press, so the picker finds it waiting and no chooser needs
    /// to be worked by hand.
    /// </summary>
    private static AppHarness Chosen(string path, string button = "Pick Picture Button") =>
        new AppHarness().Run($"pick {path}", $"button {button}", "frames 4");

    /// <summary>
    /// 4000 × 3000 shrinks by 1125 / 4000, which makes the height 843.75; the other two are within
    /// the limit and keep their size. The height may be off by one because of rounding.
    /// </summary>
    [Theory]
    [InlineData(4000, 3000, "Take Photo Button", 1125, 844)]
    [InlineData(600, 400, "Pick Picture Button", 600, 400)]
    [InlineData(300, 900, "Pick Picture Button", 300, 900)]
    public void Pictures_are_reduced_to_1125_pixels_never_enlarged_and_fitted_to_0_8_of_the_half_height(
        int width, int height, string button, int pixelWidth, int pixelHeight)
    {
        using var files = new PictureFiles();
        var path = button == "Take Photo Button" ? files.Jpeg(width, height) : files.Png(width, height);
        using var h = Chosen(path, button);
        var picture = Picture(h);
        Assert.True(picture.GetProperty("active").GetBoolean());
        Assert.Equal(pixelWidth, picture.GetProperty("pixelWidth").GetInt32());
        Assert.InRange(picture.GetProperty("pixelHeight").GetInt32(), pixelHeight - 1, pixelHeight + 1);
        // The fitted width is 16 units for all three, the tall 300 × 900 picture included, so the
        // fit goes by width.
        Assert.Equal(16f, WidthInUnits(picture), 3);
        Assert.Equal(0, h.SceneIndex);
        Assert.Empty(h.Messages);
        Assert.True(h.Engine.Find("Use Picture Button") is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Each case is a function, not a path, because the file has to be written into the folder that
    /// the running test creates and later deletes.
    /// </summary>
    public static TheoryData<string, Func<PictureFiles, string>> BadPictures() => new()
    {
        { "truncated", f => f.Truncated() },
        { "not a picture", f => f.Bytes("notes.png", "{\"a floor plan\": true}"u8.ToArray()) },
        { "zero bytes", f => f.Bytes("empty.png", Array.Empty<byte>()) },
        { "30000 × 30000 declared", f => f.DeclaredOnly(30000, 30000) },
        { "zero size declared", f => f.DeclaredOnly(0, 0) },
        { "missing", f => Path.Combine(f.Folder, "gone.png") },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_picture_that_cannot_be_used_sends_the_host_back_and_says_so(string what, Func<PictureFiles, string> make)
    {
        using var files = new PictureFiles();
        using var h = Chosen(make(files));
        // The case's description is passed as the message, so a failure names the bad file.
        Assert.True(h.Messages.Count == 1, what);
        Assert.Equal("route", h.Messages[0].GetProperty("action").GetString());
        Assert.Equal("back", h.Messages[0].GetProperty("route").GetString());
        Assert.True(h.Engine.Find("Notice") is { ActiveInHierarchy: true }, what);
        Assert.True(h.Engine.Find("Start Menu") is { ActiveInHierarchy: true }, what);
        Assert.Equal(JsonValueKind.Null, Picture(h).ValueKind);
    }

    [Fact]
    public void A_cancelled_pick_sends_the_host_back_and_shows_the_menu_again()
    {
        // No answer is queued here, so the pick stays open and the menu stays hidden until "pick
        // cancel" answers it.
        using var h = new AppHarness().Run("button Take Photo Button", "frames 4");
        // The pattern is also false when nothing is found, so a hidden menu and an absent one both
        // pass.
        Assert.False(h.Engine.Find("Start Menu") is { ActiveInHierarchy: true });
        h.Run("pick cancel", "frames 2");
        Assert.Equal("back", Assert.Single(h.Messages).GetProperty("route").GetString());
        Assert.True(h.Engine.Find("Start Menu") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_picture_moves_with_a_drag_and_scales_with_the_wheel_and_with_a_pinch()
    {
        using var files = new PictureFiles();
        using var h = Chosen(files.Png(800, 600));
        var fitted = Picture(h).GetProperty("scale").GetSingle();
        h.Run("drag 0 0 3 2", "frames 1");
        // The picture starts at the origin, so its place after the drag equals the drag's own
        // length, within a small tolerance.
        PlanHarness.Near(new Vector2(3, 2), Place(Picture(h)), 0.05f);

        h.Run("wheel 1 270px 480px", "frames 1");
        Assert.Equal(fitted * Gestures.WheelNotchRatio, Picture(h).GetProperty("scale").GetSingle(), 3);

        var before = Picture(h).GetProperty("scale").GetSingle();
        // The fingers go from 100 pixels apart to 200, each moving 50 outwards, so the scale must
        // double.
        Touches(h, (new Vector2(220, 480), Vector2.Zero, TouchPhase.Began), (new Vector2(320, 480), Vector2.Zero, TouchPhase.Began));
        Touches(h, (new Vector2(170, 480), new Vector2(-50, 0), TouchPhase.Moved), (new Vector2(370, 480), new Vector2(50, 0), TouchPhase.Moved));
        // An empty touch list lifts both fingers and ends the pinch.
        h.Engine.Input.Enqueue(new InputEvent.Touches(Array.Empty<Touch>()));
        h.Run("frames 1");
        Assert.Equal(before * 2f, Picture(h).GetProperty("scale").GetSingle(), 3);
    }

    /// <summary>
    /// A finger's id is its position in the arguments, so calls that belong to one gesture must
    /// list the fingers in the same order.
    /// </summary>
    private static void Touches(AppHarness h, params (Vector2 At, Vector2 Delta, TouchPhase Phase)[] fingers)
    {
        h.Engine.Input.Enqueue(new InputEvent.Touches(fingers.Select((f, id) => new Touch(id, f.At, f.Delta, f.Phase)).ToList()));
        h.Run("frames 1");
    }

    [Fact]
    public void Confirming_sends_the_analyze_route_and_carries_the_picture_as_placed_under_the_drawing()
    {
        using var files = new PictureFiles();
        // The picture is moved and scaled first; left at its fitted place, a picture that was
        // merely fitted again in the next scene would pass too.
        using var h = Chosen(files.Png(800, 600)).Run("drag 0 0 -2 1", "wheel 2 270px 480px", "frames 1");
        var placed = Picture(h);
        h.Run("button Use Picture Button", "frames 3");
        var route = Assert.Single(h.Messages);
        Assert.Equal("/analyze/floor-plan-with-photo", route.GetProperty("route").GetString());
        Assert.Equal(JsonValueKind.Null, route.GetProperty("floorPlan").ValueKind);
        Assert.Equal(1, h.SceneIndex);
        var carried = Picture(h);
        Assert.True(carried.GetProperty("active").GetBoolean());
        Assert.False(carried.GetProperty("movable").GetBoolean());
        Assert.Equal(placed.GetProperty("scale").GetSingle(), carried.GetProperty("scale").GetSingle());
        Assert.Equal(Place(placed), Place(carried));

        // The wheel and the drag changed the picture before it was confirmed; now that it is no
        // longer movable, neither may touch it.
        h.Run("key escape", "frames 1", "wheel 1 270px 480px", "drag -6 -6 -1 -6", "frames 2");
        Assert.Equal(placed.GetProperty("scale").GetSingle(), Picture(h).GetProperty("scale").GetSingle());
        Assert.Equal(Place(placed), Place(Picture(h)));
    }

    [Fact]
    public void A_new_host_call_hides_the_carried_picture()
    {
        using var files = new PictureFiles();
        using var h = Chosen(files.Png(800, 600)).Run("button Use Picture Button", "frames 3");
        h.Host("noFloorPlan");
        // The picture is hidden, not removed: the dump still holds an object with its active flag
        // off, where a failed pick leaves null.
        Assert.False(Picture(h).GetProperty("active").GetBoolean());
    }

    [Fact]
    public void A_picture_dropped_on_the_window_counts_as_a_gallery_pick()
    {
        using var files = new PictureFiles();
        using var h = new AppHarness();
        // No menu button is pressed; the drop alone has to start the flow, which the command
        // checked below confirms.
        h.Engine.Input.Enqueue(new InputEvent.FileDropped(files.Png(640, 480)));
        h.Run("frames 5");
        Assert.Equal("pickFoto", h.Holder.flutterCommand);
        Assert.Equal(640, Picture(h).GetProperty("pixelWidth").GetInt32());
        Assert.True(Picture(h).GetProperty("active").GetBoolean());
    }
}
