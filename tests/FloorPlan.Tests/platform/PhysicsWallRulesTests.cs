/*
 * Builds walls in a fresh engine and casts rays at them, to pin down which layers a wall answers
 * on and what a ray reports when it starts on a wall's end. The end cases run once with exact
 * coordinates and then with computed ones, where rounding can move the end point slightly.
 */
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

/// <summary>The two rules plan walls rely on: a collider answering a further layer, and rays leaving a wall's end.</summary>
public class PhysicsWallRulesTests
{
    [Theory]
    [InlineData(1 << 8, true)]
    [InlineData(1 << 9, true)]
    [InlineData(1 << 11, false)]
    public void A_collider_answers_its_objects_layer_and_its_additional_layers(int mask, bool hit)
    {
        var engine = new Engine();
        var wall = engine.Wall("wall", new Vector2(2, -1), new Vector2(2, 1), layer: 8);
        // The wall's object is on layer 8 and its collider adds layer 9, so masks 1 << 8 and 1 <<
        // 9 both hit, while 1 << 11 shares no bit with either.
        wall.GetComponent<BoxCollider>()!.AdditionalLayers = 1 << 9;
        Assert.Equal(hit, engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 5f, mask, out _));
    }

    [Fact]
    public void A_ray_starting_on_a_walls_end_face_and_leaving_it_does_not_report_the_wall()
    {
        var engine = new Engine();
        engine.Wall("wall", new Vector2(0, 0), new Vector2(4, 0));
        engine.Wall("beyond", new Vector2(6, -1), new Vector2(6, 1));
        // The ray starts at x = 4, the first wall's end, and the second wall stands two units on,
        // well within the length of 10.
        Assert.True(engine.Physics.Raycast(new Vector3(4, 0, 0), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("beyond", hit.Object.Name);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(105f)]
    [InlineData(-47.5f)]
    public void From_a_computed_end_point_a_ray_along_the_wall_finds_it_and_one_leaving_it_does_not(float degrees)
    {
        var engine = new Engine();
        var r = degrees * MathF.PI / 180f;
        var start = new Vector2(1.3f, -2.7f);
        var end = start + 5.3f * new Vector2(MathF.Cos(r), MathF.Sin(r));
        engine.Wall("wall", start, end);
        // Taken from the rounded end points, not from the angle, so that the ray follows the wall
        // as it was built.
        var along = Vector3.Normalize(new Vector3(end - start, 0));

        Assert.True(engine.Physics.Raycast(new Vector3(start, 0), along, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.True(hit.Distance < 1e-4f, $"{hit.Distance}");
        Assert.False(engine.Physics.Raycast(new Vector3(end, 0), along, 10f, PhysicsWorld.AllLayers, out _));
    }
}
