/*
 * Pins down the conventions of transforms: angles in degrees, +z forward, +y up, +x right, and
 * world values found by applying the local scale, rotation and position first and then the
 * parent's. Make places objects in the world of a headless host, and the tests compare their world
 * values with results worked out by hand or through the LocalToWorld matrix. RotationPairs feeds
 * two theories, which read its second angle differently: as the child's local rotation in one, as
 * the wanted world rotation in the other.
 */
using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Scene;

public class TransformTests
{
    private readonly Engine.Core.World world = Hosts.New().World;

    /// <summary>
    /// Sets local values only, so under a parent they are relative to it. Without a parent a null
    /// is passed on, and local and world values are the same.
    /// </summary>
    private Transform Make(string name, Vector3 position, Vector3 euler, Vector3 scale, Transform? parent = null)
    {
        var t = world.CreateObject(name, parent?.GameObject).Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        return t;
    }

    /// <summary>
    /// The first three numbers are the angles, the last three the expected forward axis. Yaw -90
    /// and yaw 270 are the same turn and must agree.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // yaw 90 turns +z to +x
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 270f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // positive pitch looks down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)] // roll keeps the forward axis
    public void Euler_angles_turn_the_forward_axis(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = Make("t", Vector3.Zero, new Vector3(x, y, z), Vector3.One);
        Approx.Equal(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Roll_90_turns_up_towards_minus_x()
    {
        // Roll leaves the forward axis alone, so its direction can be seen only on the other two:
        // +x moves to +y, and +y to -x.
        var t = Make("t", Vector3.Zero, new Vector3(0, 0, 90), Vector3.One);
        Approx.Equal(new Vector3(-1, 0, 0), t.Up);
        Approx.Equal(new Vector3(0, 1, 0), t.Right);
    }

    [Fact]
    public void World_position_goes_through_parent_scale_rotation_and_position()
    {
        var parent = Make("parent", new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
        var child = Make("child", new Vector3(0, 1, 1), Vector3.Zero, Vector3.One, parent);

        // Step by step: scaling (0,1,1) by 2 gives (0,2,2), yaw 90 turns +z to +x and gives
        // (2,2,0), and adding (10,0,0) gives (12,2,0). Any other order gives a different point.
        Approx.Equal(new Vector3(12, 2, 0), child.Position);
        Approx.Equal(new Vector3(12, 2, 0), parent.TransformPoint(new Vector3(0, 1, 1)));
        // The inverse undoes the steps backwards: subtract the position, turn back, then divide by
        // the scale.
        Approx.Equal(new Vector3(0, 1, 1), parent.InverseTransformPoint(new Vector3(12, 2, 0)));
    }

    [Fact]
    public void Setting_world_position_under_a_parent_sets_the_matching_local_position()
    {
        // Uneven scale and a turn about all three axes make a skipped or swapped step show up in
        // the result.
        var parent = Make("parent", new Vector3(1, 2, 3), new Vector3(30, 60, 10), new Vector3(2, 1, 0.5f));
        var child = Make("child", Vector3.Zero, Vector3.Zero, Vector3.One, parent);

        child.Position = new Vector3(-4, 5, 6);

        Approx.Equal(new Vector3(-4, 5, 6), child.Position);
        // Checks the stored local position through a separate path, so a getter and setter that
        // are wrong in matching ways would still be caught.
        Approx.Equal(new Vector3(-4, 5, 6), parent.TransformPoint(child.LocalPosition));
    }

    /// <summary>
    /// Quarter turns about different axes give different results when their order is swapped, so
    /// these pairs expose a reversed multiplication.
    /// </summary>
    public static TheoryData<Vector3, Vector3> RotationPairs => new()
    {
        { new Vector3(0, 90, 0), new Vector3(90, 0, 0) },
        { new Vector3(90, 0, 0), new Vector3(0, 90, 0) },
        { new Vector3(0, 0, 90), new Vector3(0, 90, 0) },
        { new Vector3(20, 40, 60), new Vector3(-30, 15, 75) },
    };

    [Theory]
    [MemberData(nameof(RotationPairs))]
    public void World_rotation_applies_the_child_rotation_first_then_the_parent(Vector3 parentEuler, Vector3 childEuler)
    {
        var parent = Make("parent", Vector3.Zero, parentEuler, Vector3.One);
        var child = Make("child", Vector3.Zero, childEuler, Vector3.One, parent);

        // The matrix chain is the reference: a local axis carried by the child's matrix, then the parent's.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // TransformNormal leaves out the translation, and normalizing removes what length
            // error is left, so only the direction is compared.
            var expected = Vector3.Normalize(Vector3.TransformNormal(axis, child.LocalToWorld));
            Approx.Equal(expected, child.TransformDirection(axis));
        }
        // The same order done by hand with quaternions: the child's local turn first, then the
        // parent's.
        var childForwardInParent = Vector3.Transform(Vector3.UnitZ, child.LocalRotation);
        Approx.Equal(Vector3.Transform(childForwardInParent, parent.Rotation), child.Forward);
    }

    [Theory]
    [MemberData(nameof(RotationPairs))]
    public void Setting_world_rotation_under_a_parent_reads_back(Vector3 parentEuler, Vector3 worldEuler)
    {
        var parent = Make("parent", Vector3.Zero, parentEuler, Vector3.One);
        var child = Make("child", Vector3.Zero, Vector3.Zero, Vector3.One, parent);
        var wanted = EulerAngles.ToQuaternion(worldEuler);

        child.Rotation = wanted;

        // A quaternion and its negative describe the same rotation, so comparing the four
        // components directly could reject a right answer.
        Approx.SameRotation(wanted, child.Rotation);
        // The matrix has to follow the new rotation too, not only the property that was set.
        Approx.Equal(Vector3.Transform(Vector3.UnitZ, wanted), Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.LocalToWorld)));
    }

    [Fact]
    public void Lossy_scale_multiplies_down_the_chain()
    {
        var parent = Make("parent", Vector3.Zero, Vector3.Zero, new Vector3(2, 3, 4));
        var child = Make("child", Vector3.Zero, Vector3.Zero, new Vector3(0.5f, 2, 1), parent);
        // Scales multiply axis by axis: 2 x 0.5 = 1, 3 x 2 = 6 and 4 x 1 = 4.
        Approx.Equal(new Vector3(1, 6, 4), child.LossyScale);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = Make("t", new Vector3(1, 1, 1), Vector3.Zero, Vector3.One);
        // The target lies ten units along -z from the object, so the expected result is a half
        // turn that keeps up on +y.
        t.LookAt(new Vector3(1, 1, -9));
        Approx.Equal(new Vector3(0, 0, -1), t.Forward);
        Approx.Equal(Vector3.UnitY, t.Up);
    }
}
