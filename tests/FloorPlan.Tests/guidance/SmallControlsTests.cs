/*
 * Tests three small components on a bare Engine, without the program, its scenes or scripted
 * input. Each test creates the objects it needs, sets component fields in the AddComponent
 * callback where there are any to set, and steps the engine by hand. Button handlers are called
 * directly as methods.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Guidance;

public class SmallControlsTests
{
    /// <summary>
    /// The same step of one sixtieth of a second that the harnesses use for the frame loop.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_enlarged_view_grows_nodes_and_walls_and_turning_it_off_gives_their_normal_sizes_back()
    {
        var engine = new Engine();
        var root = engine.CreateObject("Floor Container");
        var node = engine.CreateObject("Start Node 1", root);
        node.LocalScale = objectScript.NodeScale;
        node.AddComponent<objectScript>();
        var wall = engine.CreateObject("Wall 1", root);
        wall.LocalScale = new Vector3(wallScript.Width, 5f, wallScript.Depth);
        wall.AddComponent<objectScript>();
        // Two separate one-pixel textures, so Assert.Same can tell the on picture from the off
        // picture by instance.
        var (on, off) = (Texture.FromBitmap(new SkiaSharp.SKBitmap(1, 1)), Texture.FromBitmap(new SkiaSharp.SKBitmap(1, 1)));
        var button = engine.CreateObject("Edit Button");
        var picture = button.AddComponent<UiImage>();
        var toggle = button.AddComponent<editButton>(b =>
        {
            b.floorContainer = root;
            b.editon = on;
            b.editoff = off;
        });
        engine.Step(Frame);

        toggle.editClicked();
        Assert.Equal(new Vector3(2f), node.LocalScale);
        // Only width and depth grow to 1; the 5 along the wall is its length and must not change.
        Assert.Equal(new Vector3(1f, 5f, 1f), wall.LocalScale);
        Assert.Same(on, picture.Texture);

        toggle.editClicked();
        Assert.Equal(objectScript.NodeScale, node.LocalScale);
        Assert.Equal(new Vector3(wallScript.Width, 5f, wallScript.Depth), wall.LocalScale);
        Assert.Same(off, picture.Texture);
    }

    [Fact]
    public void The_item_tab_slides_in_and_out_and_a_slide_out_while_out_does_nothing()
    {
        var engine = new Engine();
        var tab = engine.CreateObject("Item Tab");
        tab.AddComponent<UiRect>();
        var animator = tab.AddComponent<UiAnimator>(a =>
        {
            a.ShownPosition = Vector2.Zero;
            a.HiddenPosition = new Vector2(300, 0);
            a.StartHidden = true;
        });
        var script = tab.AddComponent<itemTabScript>(s => s.itemAnimator = animator);
        engine.Step(Frame);

        // The tab starts hidden, so this call has nothing to slide and must leave it hidden
        // instead of toggling it in.
        script.itemTabSlideOut();
        Assert.False(animator.IsShown);

        // One handler serves both directions. No frame is stepped between click and check, so
        // itemSlideIn and IsShown must change within the call itself.
        script.itemTabButtonClick();
        Assert.True(script.itemSlideIn);
        Assert.True(animator.IsShown);

        script.itemTabButtonClick();
        Assert.False(script.itemSlideIn);
        Assert.False(animator.IsShown);
    }

    [Fact]
    public void Rotate_spins_about_y_at_a_hundred_degrees_a_second_and_keeps_its_z_turn()
    {
        var engine = new Engine();
        var spinner = engine.CreateObject("Spinner");
        // A starting turn about z shows whether the spin overwrites the other axes.
        spinner.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        spinner.AddComponent<Rotate>();

        // Thirty frames make half a second, and 0.5 s at 100 degrees a second gives the 50 degrees
        // expected below.
        for (var i = 0; i < 30; i++) engine.Step(Frame);

        var turn = spinner.LocalEulerAngles;
        Assert.Equal(50f, spinner.GetComponent<Rotate>()!.angle, 2);
        // The angles read back from the object are compared to one decimal, more loosely than the
        // component's own angle.
        Assert.Equal(50f, turn.Y, 1);
        Assert.Equal(30f, turn.Z, 1);
    }
}
