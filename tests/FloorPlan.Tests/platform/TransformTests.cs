/*
 * Checks rotation conversion to Euler degrees and back, and how a child's local and world
 * positions relate through its parent's position, rotation and scale.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.PhysicsFixtures;

namespace FloorPlan.Tests.Platform;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 90f, 45f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z)));
        var again = Rotations.FromEuler(back);
        var original = Rotations.FromEuler(new Vector3(x, y, z));
        // Compares rotations rather than angles, since different Euler triples can mean the same
        // one; the absolute value accepts q and -q, which rotate alike.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.99999f, $"{back}");
    }

    [Fact]
    public void A_z_rotation_of_90_turns_local_y_onto_minus_x_and_children_follow_their_parent()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = engine.CreateObject("c", parent);
        child.LocalPosition = new Vector3(0, 1, 0);

        AssertNear(new Vector3(-1, 0, 0), parent.Up);
        // Local (0, 1) is scaled to (0, 2), turned to (-2, 0) and shifted by 10 to x = 8.
        AssertNear(new Vector3(8, 0, 0), child.Position);

        child.Position = new Vector3(10, 4, 0);
        // The inverse path: the offset (0, 4) turns back to (4, 0) and halves to (2, 0).
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
        child.SetParentKeepWorld(null);
        AssertNear(new Vector3(10, 4, 0), child.Position);
    }
}
