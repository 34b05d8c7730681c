/*
 * Guards the values that objects and transforms keep between changes against going stale. Each
 * test first reads an answer so that it is stored, then changes something above the object and
 * reads again. The last test stands apart and compares the local matrix with the product of its
 * three factors.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Scene;

/// <summary>
/// Objects keep their answers to "active in the hierarchy?" and "being destroyed?", and transforms their world place
/// and turn, between changes; every change anywhere above them must show at once, also when it happens after the
/// answer was last asked.
/// </summary>
public class HierarchyAnswerTests
{
    private readonly World world = Hosts.New().World;

    /// <summary>
    /// The names select the branch in the switch below and must match its cases exactly, because an
    /// unmatched name would change nothing. The two flags are what the leaf must answer afterwards.
    /// </summary>
    public static TheoryData<string, bool, bool> Changes => new()
    {
        // change made to the grandparent or the leaf's branch, then: active, pending destroy
        { "grandparent off", false, false },
        { "parent off", false, false },
        { "parent off and on", true, false },
        { "leaf moved under a hidden root", false, false },
        { "parent moved under a hidden root", false, false },
        { "leaf moved from hidden parent to a root", true, false },
        { "grandparent destroyed at end of frame", true, true },
        { "grandparent destroyed now", false, false },
        { "leaf made a root, then its old parent off", true, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_an_object_changes_its_kept_answers(string change, bool active, bool pending)
    {
        var grandparent = world.CreateObject("grandparent");
        var parent = world.CreateObject("parent", grandparent);
        var leaf = world.CreateObject("leaf", parent);
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        // These reads do more than check the start: they make the leaf store its answers, so a
        // change that fails to reach it shows up as an old value.
        Assert.True(leaf.ActiveInHierarchy);
        Assert.False(leaf.DestroyPendingInHierarchy);

        switch (change)
        {
            case "grandparent off": grandparent.SetActive(false); break;
            case "parent off": parent.SetActive(false); break;
            // The read in the middle stores "inactive", which switching the parent back on then
            // has to replace.
            case "parent off and on": parent.SetActive(false); Assert.False(leaf.ActiveInHierarchy); parent.SetActive(true); break;
            case "leaf moved under a hidden root": leaf.Transform.SetParent(hidden.Transform); break;
            case "parent moved under a hidden root": parent.Transform.SetParent(hidden.Transform); break;
            case "leaf moved from hidden parent to a root":
                parent.SetActive(false);
                Assert.False(leaf.ActiveInHierarchy);
                leaf.Transform.SetParent(null);
                break;
            // Until the frame ends the leaf is still active but pending. The immediate form below
            // leaves it neither, since nothing remains to be done.
            case "grandparent destroyed at end of frame": world.Destroy(grandparent); break;
            case "grandparent destroyed now": world.DestroyImmediate(grandparent); break;
            // Once detached, the leaf must no longer hear from its old parent; a link left behind
            // would turn it off.
            case "leaf made a root, then its old parent off":
                leaf.Transform.SetParent(null);
                Assert.True(leaf.ActiveInHierarchy);
                parent.SetActive(false);
                break;
        }

        Assert.Equal(active, leaf.ActiveInHierarchy);
        Assert.Equal(pending, leaf.DestroyPendingInHierarchy);
    }

    [Theory]
    [InlineData("position", "rotation")]
    [InlineData("rotation", "position")]
    [InlineData("position", "position")]
    [InlineData("rotation", "rotation")]
    public void A_world_place_and_turn_read_in_any_order_follow_every_turn_of_an_ancestor(string firstRead, string secondRead)
    {
        var root = world.CreateObject("root").Transform;
        var arm = world.CreateObject("arm", root.GameObject).Transform;
        var hand = world.CreateObject("hand", arm.GameObject).Transform;
        arm.LocalPosition = new Vector3(0f, 0f, 1f);
        hand.LocalPosition = new Vector3(0f, 0f, 1f);
        // Reading is the point and the value is thrown away. The cast to object gives both arms a
        // common type, as a Vector3 and a Quaternion have none.
        void Read(string what) { _ = what == "position" ? (object)hand.Position : hand.Rotation; }

        for (var step = 1; step <= 3; step++)
        {
            // Each round turns the root, reads, turns the arm and reads again. A place or turn
            // refreshed by one read must be dropped by the next change, even when the other of the
            // two was the one read.
            root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * MathF.PI / 4f);
            Read(firstRead);
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * MathF.PI / 8f);
            Read(secondRead);
        }

        // Turned by 3π/4 at the root and 3π/8 more at the arm.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3f * MathF.PI / 4f + 3f * MathF.PI / 8f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, hand.Rotation)) > 0.99999f, $"hand turned {hand.Rotation}");
        // The arm's own turn does not move the arm, so its place follows from the root's 135
        // degrees alone. The hand lies one unit further on, along 202.5 degrees.
        var armPlace = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3f * MathF.PI / 4f));
        var handPlace = armPlace + Vector3.Transform(Vector3.UnitZ, expected);
        Assert.True(Vector3.Distance(handPlace, hand.Position) < 1e-5f, $"hand at {hand.Position}, expected {handPlace}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(1.5f, -2f, 30f, 0.3f, 1f, 1f, 1f)]
    [InlineData(-4f, 0.25f, 7f, 2.1f, 0.5f, 2f, 3f)]
    [InlineData(0f, 0f, 0f, -1.2f, -1f, 1f, 0.01f)]
    public void The_written_out_local_matrix_is_scale_then_rotation_then_translation(float x, float y, float z, float angle, float sx, float sy, float sz)
    {
        // The unequal multiples of the angle turn about all three axes, so a wrong or swapped
        // matrix term has less chance to cancel out.
        var rotation = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(angle, angle * 0.5f, -angle * 0.25f));
        var position = new Vector3(x, y, z);
        var scale = new Vector3(sx, sy, sz);

        // System.Numerics multiplies row vectors from the left, so the leftmost factor, the scale,
        // is applied first.
        var expected = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        // The comparison has no tolerance, so even a rearrangement that only changes float
        // rounding can fail. The rows include a mirrored axis and a scale of 0.01.
        Assert.Equal(expected, Transform.LocalMatrix(position, rotation, scale));
    }
}
