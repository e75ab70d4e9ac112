/*
 * Drives the external-features step through scripted pointer input: a kind is dragged from the
 * palette and the test then checks what stands on the plan. Each test builds its own scene with
 * ExternalStep, runs text commands through the harness and reads the state back through Placed and
 * Externals. Commands take plan coordinates from At or screen pixels from Px, so a drop on the
 * plan and a drop on a control are written differently. The frames or seconds command after a
 * gesture lets the engine process it before the asserts read the result.
 */
using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;
using static FloorPlan.Tests.Orientation.OrientationSteps;

namespace FloorPlan.Tests.Orientation;

public class ExternalFeatureTests
{
    /// <summary>
    /// The rooms span x from -6 to 6 and y from -3 to 3, so this point lies 2 to the right of them
    /// and 5 above. A drop here meets neither wall, node nor room.
    /// </summary>
    private static readonly Vector2 Outside = new(8f, 8f);

    /// <summary>
    /// One drop settles the whole resting state: the feature's parent, depth, tint and collider,
    /// the selection frame parented to it, the visible delete button, and the palette's bottom
    /// collider off again. Later tests start from this state.
    /// </summary>
    [Fact]
    public void A_kind_dragged_onto_the_background_stays_there_in_front_of_the_plan_selected_and_named_after_its_kind()
    {
        var h = ExternalStep();

        h.Run($"dragfrom External road {At(Outside)}", "frames 1");

        var tag = Assert.Single(h.Placed());
        Assert.Equal("road", tag.Name);
        Assert.Equal("road", tag.externalType);
        Assert.Same(h.Externals().externalContainer, tag.Object.Parent);
        PlanHarness.Near(Outside, new Vector2(tag.Object.Position.X, tag.Object.Position.Y), 0.05f);
        Assert.Equal(externalDistributeSystem.TagDepth, tag.Object.LocalPosition.Z);
        Assert.True(tag.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(Vector4.One, tag.GetComponent<SpriteRenderer>()!.Tint);
        Assert.Same(tag.Object, h.Externals().selectedObj);
        Assert.Same(tag.Object, h.Externals().selectedBorderObj!.Parent);
        Assert.True(h.Externals().deleteButton!.Object.ActiveSelf);
        Assert.False(h.Externals().moving);
        Assert.False(h.Externals().bottomPanelCollider!.Enabled);
    }

    /// <summary>
    /// Each drop meets a different part of the plan: the middle of the left room, a point 0.1
    /// beyond the wall line at x = -6 and so outside the room, and the right room's upper corner.
    /// The text becomes the failure message.
    /// </summary>
    public static TheoryData<string, Vector2> RemovingDrops => new()
    {
        { "inside a room", new Vector2(-3f, 0f) },
        { "on an outer wall, outside every room", new Vector2(-6.1f, 0f) },
        { "on a node at a corner", new Vector2(6f, 3f) },
    };

    [Theory]
    [MemberData(nameof(RemovingDrops))]
    public void A_new_feature_dropped_on_the_plan_is_removed_and_takes_its_selection_with_it(string where, Vector2 drop)
    {
        var h = ExternalStep();

        h.Run($"dragfrom External tree {At(drop)}", "frames 1");

        // A plain truth check is used because it accepts the case name as its message, which an
        // empty-collection assert does not.
        Assert.True(h.Placed().Count == 0, where);
        Assert.False(h.Externals().deleteButton!.Object.ActiveSelf, where);
        Assert.Null(h.Externals().selectedObj);
    }

    /// <summary>
    /// Switching the room meshes off and repeating a drop that is otherwise removed isolates the
    /// mesh as the deciding object: the room's outline is untouched, yet the feature now stays.
    /// </summary>
    [Fact]
    public void The_room_drop_is_judged_by_the_room_mesh_under_the_pointer()
    {
        var h = ExternalStep();
        // First shows that the camera ray through this very point hits a room mesh; without that,
        // the later result could come from a ray that never reached one.
        var (origin, direction) = h.Engine.Graphics.MainCamera!.ScreenPointRay(h.App.Surface.WorldToScreen(new Vector2(-3f, 0f)));
        Assert.True(h.Engine.Physics.Raycast(origin, direction, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit));
        Assert.NotNull(hit.Object.GetComponentInParent<roomMeshScripte>());

        foreach (var mesh in h.Detector().roomMeshContainer!.Children) mesh.SetActive(false);
        h.Run($"dragfrom External tree {At(new Vector2(-3f, 0f))}", "frames 1");

        Assert.Single(h.Placed());
    }

    [Fact]
    public void A_placed_feature_can_be_picked_up_and_moved_and_dropping_it_back_on_the_palette_removes_it()
    {
        var h = ExternalStep();
        h.Run($"dragfrom External road {At(Outside)}", "frames 1");
        var road = Assert.Single(h.Placed());

        // The target is 3 left of the rooms and 3 below them, so the drop is allowed. Comparing
        // instances shows that the feature itself moved and was not replaced by a new one.
        h.Run($"drag {At(Outside)} {At(new Vector2(-9f, -6f))}", "frames 1");
        Assert.Same(road, Assert.Single(h.Placed()));
        PlanHarness.Near(new Vector2(-9f, -6f), new Vector2(road.Object.Position.X, road.Object.Position.Y), 0.05f);
        Assert.True(road.GetComponent<BoxCollider>()!.Enabled);

        var palette = h.ControlCentre("External Palette");
        // The press is sent apart from the move and release so that the held state can be read:
        // the feature's own collider is off and the palette's bottom collider is on until the
        // drop.
        h.Run($"down {At(new Vector2(-9f, -6f))}", "frames 1");
        Assert.True(h.Externals().moving);
        Assert.False(road.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(h.Externals().bottomPanelCollider!.Enabled);
        h.Run($"move {Px(palette)}", $"up {Px(palette)}", "frames 1");

        Assert.Empty(h.Placed());
        Assert.False(h.Externals().bottomPanelCollider!.Enabled);
    }

    [Fact]
    public void A_drop_on_another_feature_or_on_a_control_removes_the_dragged_one()
    {
        // The tree lands first and must survive both poles: one is dropped on the tree itself, the
        // other on the Undo button. The button's place is given in pixels because it is a screen
        // control.
        var h = ExternalStep();
        h.Run($"dragfrom External tree {At(Outside)}", "frames 1");

        h.Run($"dragfrom External pole {At(Outside)}", "frames 1");
        h.Run($"dragfrom External pole {Px(h.ControlCentre("Undo Button"))}", "frames 1");

        Assert.Equal(new[] { "tree" }, h.Placed().Select(t => t.externalType));
    }

    [Fact]
    public void A_press_on_the_palette_over_a_placed_feature_drags_out_a_new_one_and_leaves_the_hidden_one_where_it_is()
    {
        var h = ExternalStep();
        var palette = h.ControlCentre("External river");
        // Turns the tile's screen centre into the plan point beneath it, so that a feature can lie
        // exactly where the next press lands.
        var underPalette = h.App.Surface.ScreenToWorld(palette);
        h.Run($"dragfrom External mountain {At(Outside)}", "frames 1");
        var temple = Assert.Single(h.Placed());
        // The position is set directly because a drop over the palette would remove the feature.
        // The old Z is kept so that its depth does not change.
        temple.Object.Position = new Vector3(underPalette, temple.Object.Position.Z);

        h.Run($"dragfrom External river {At(new Vector2(-9f, 8f))}", "frames 1");

        Assert.Equal(new[] { "mountain", "river" }, h.Placed().Select(t => t.externalType));
        PlanHarness.Near(underPalette, new Vector2(temple.Object.Position.X, temple.Object.Position.Y));
    }

    [Fact]
    public void A_tap_on_the_background_clears_the_selection_a_fifth_of_a_second_later()
    {
        var h = ExternalStep();
        h.Run($"dragfrom External mountain {At(Outside)}", "frames 1");
        var system = h.Externals();

        // The selection must outlive the tap by 0.1 s and be gone after another 0.15 s. The two
        // checks, at about 0.1 s and 0.25 s, bracket the 0.2 s delay.
        h.Run($"tap {At(new Vector2(-8f, 8f))}", "seconds 0.1");
        Assert.True(system.deleteButton!.Object.ActiveSelf);
        Assert.NotNull(system.selectedBorderObj);

        h.Run("seconds 0.15");
        Assert.False(system.deleteButton.Object.ActiveSelf);
        Assert.Null(system.selectedBorderObj);
        // The field is back at -1 once the selection has been cleared; the feature itself stays on
        // the plan.
        Assert.Equal(-1f, system.tendToDeselected);
        Assert.Single(h.Placed());
    }

    [Fact]
    public void The_delete_button_removes_the_selected_feature_with_its_frame_and_then_goes_away()
    {
        var h = ExternalStep();
        // The pole is dropped last and so holds the selection, which is why the button removes it
        // and leaves the road.
        h.Run($"dragfrom External road {At(Outside)}", $"dragfrom External pole {At(new Vector2(-8f, 8f))}", "frames 1");

        h.Run("button External Delete Button", "frames 1");

        Assert.Equal(new[] { "road" }, h.Placed().Select(t => t.externalType));
        Assert.DoesNotContain(h.Engine.World.AllObjects(false), o => o.Name == "Select Border");
        Assert.False(h.Externals().deleteButton!.Object.ActiveSelf);
    }

    [Fact]
    public void The_step_off_hides_its_panel_drops_a_feature_still_held_and_the_background_no_longer_answers_rays()
    {
        var h = ExternalStep();
        Assert.NotNull(h.Engine.Find("External Panel"));
        var background = h.Engine.Find("BG")!.GetComponent<BoxCollider>()!;
        Assert.True(background.IsActiveAndEnabled);
        // There is no release yet, so the tree is still held when the step is switched off. The
        // release that follows must not place it.
        h.Run($"down {Px(h.ControlCentre("External tree"))}", $"move {At(Outside)}", "frames 1");
        Assert.Single(h.Placed());

        h.Externals().Enabled = false;
        h.Run($"up {At(Outside)}", "frames 1");

        Assert.Empty(h.Placed());
        Assert.False(h.Externals().moving);
        Assert.Null(h.Engine.Find("External Panel"));
        Assert.False(background.IsActiveAndEnabled);
    }

    [Fact]
    public void The_palette_scrolls_with_the_wheel_but_keeps_still_under_a_feature_dragged_out_of_it()
    {
        var h = ExternalStep();
        var content = h.Engine.Find("External Palette Content")!.GetComponent<UiRect>()!;
        var palette = h.ControlCentre("External Palette");

        // The content has to be scrolled away from its start first; otherwise an unchanged
        // position later could simply mean that it never moves.
        h.Run($"wheel -3 {Px(palette)}", "frames 1");
        var scrolled = content.AnchoredPosition;
        Assert.True(scrolled.X < 0f, $"the palette did not scroll: {scrolled}");

        var tile = h.ControlCentre("External pole");
        // The pointer moves sideways, along the palette's own scroll direction, in steps of 60 and
        // 120 pixels. The content must hold exactly the scrolled position while the tile is being
        // dragged.
        h.Run($"down {Px(tile)}", $"move {Px(tile - new Vector2(60f, 0f))}", $"move {Px(tile - new Vector2(120f, 0f))}", "frames 1");
        Assert.Equal(scrolled, content.AnchoredPosition);
        h.Run($"up {Px(tile - new Vector2(120f, 0f))}", "frames 1");

        Assert.Empty(h.Placed());
        // Scrolling has to work again after the release, even though the drop placed nothing.
        Assert.True(h.Externals().scrollRect!.Enabled);
    }

    [Fact]
    public void The_dump_lists_each_placed_feature_with_its_kind_position_and_sector()
    {
        var h = ExternalStep();
        h.Run($"dragfrom External river {At(Outside)}", $"dragfrom External pole {At(new Vector2(-8f, 7f))}", "frames 1");
        // The sector is set by hand on the first feature, so the dump must show NE for the river
        // and an empty string for the pole. This also ties each entry to its own feature and
        // checks the order of placing.
        h.Placed()[0].dirString = "NE";
        // A fresh GUID in the name keeps parallel or repeated runs from reading each other's dump.
        var dump = Path.Combine(Path.GetTempPath(), $"floorplan-externals-{Guid.NewGuid():N}.json");

        h.Run($"dump {dump}");

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        var externals = doc.RootElement.GetProperty("externals").EnumerateArray().ToList();
        Assert.Equal(new[] { "river", "pole" }, externals.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(new[] { "river", "pole" }, externals.Select(e => e.GetProperty("type").GetString()));
        Assert.Equal(new[] { "NE", "" }, externals.Select(e => e.GetProperty("dirString").GetString()));
        PlanHarness.Near(new Vector2(-8f, 7f), new Vector2(externals[1].GetProperty("x").GetSingle(), externals[1].GetProperty("y").GetSingle()), 0.05f);
    }
}
