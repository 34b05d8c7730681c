/*
 * Tests root motion: the movement a clip gives the whole figure, reported per step as
 * DeltaPosition and applied to the transform only on request. Tests either sum the deltas or let
 * the animator apply them, then compare with positions worked out from the clip's RootMotion
 * curve. Coarse frame times make steps cross the clip's end or a loop. The file also checks that
 * OnAnimatorMove sees the current frame's delta and pose, and how Rig validates and mirrors bone
 * names.
 */
using System.Numerics;
using Rallyden.Engine.Animation;

namespace Rallyden.Engine.Tests.Animation;

public class RootMotionTests
{
    /// <summary>
    /// A 1 s pass ends at (0.3, 0, 2), turned by turnDegrees. X grows with the square of t, so
    /// deltas differ from step to step and an error in sampling changes the sum.
    /// </summary>
    private static AnimationClip Walk(bool loop, float turnDegrees) => new("walk", 1f, loop)
    {
        // Forward and a little sideways, turning steadily.
        RootMotion = t => new RootSample(new Vector3(0.3f * t * t, 0f, 2f * t), turnDegrees * t),
    };

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void Deltas_of_a_straight_clip_sum_to_its_displacement_and_stop_when_it_ends(float frameTime)
    {
        var f = new AnimationFixture(frameTime);
        f.PlaySingle(Walk(loop: false, turnDegrees: 0f));
        var sum = Vector3.Zero;
        // Runs about 1.5 s, past the 1 s clip, so a delta reported after the end would push the
        // sum off.
        for (var i = 0; i < (int)MathF.Ceiling(1.5f / frameTime); i++)
        {
            f.Host.Step();
            sum += f.Animator.DeltaPosition;
        }
        AssertNear(new Vector3(0.3f, 0f, 2f), sum);
        Assert.Equal(Vector3.Zero, f.Figure.Transform.Position); // not applied unless asked
    }

    /// <summary>
    /// The last column is seconds of play. Seven frames of 0.3 s make 2.1 s, and the fourth and
    /// seventh of them cross a loop end.
    /// </summary>
    public static TheoryData<float, bool, float> TurningCases => new()
    {
        { 1f / 60f, false, 1f },
        { 1f / 3f, false, 1f },
        { 1f / 60f, true, 2f },
        { 0.3f, true, 2.1f },
    };

    [Theory]
    [MemberData(nameof(TurningCases))]
    public void Applied_deltas_of_a_turning_clip_follow_its_curve_through_loops(float frameTime, bool loop, float seconds)
    {
        var f = new AnimationFixture(frameTime);
        var clip = Walk(loop, turnDegrees: 90f);
        f.PlaySingle(clip);
        f.Animator.ApplyRootMotion = true;
        f.Host.RunFrames((int)MathF.Round(seconds / frameTime));

        var expected = loop ? LoopedPosition(clip, seconds) : clip.RootMotion!(1f).Position;
        AssertNear(expected, f.Figure.Transform.Position);
        // Yaw keeps adding up over loops: 2.1 s gives 189°. Without looping it stays at the 90° of
        // a single pass.
        var yaw = (loop ? 90f * seconds : 90f) % 360f;
        Assert.Equal(yaw, f.Figure.Transform.EulerAnglesWorld.Y, 1);
    }

    [Fact]
    public void A_mirrored_state_moves_the_root_the_other_way()
    {
        var f = new AnimationFixture();
        var c = new AnimatorController { MirrorParameter = "Mirror" };
        c.AddState("Walk", Walk(loop: false, turnDegrees: 30f));
        f.Animator.Controller = c;
        f.Animator.SetBool("Mirror", true);
        f.Animator.ApplyRootMotion = true;
        f.Host.RunSeconds(1.2f);
        // Mirroring negates sideways movement and yaw but keeps forward movement, so +30° becomes
        // -30°, which reads as 330°.
        AssertNear(new Vector3(-0.3f, 0f, 2f), f.Figure.Transform.Position, 0.05f);
        Assert.Equal(330f, f.Figure.Transform.EulerAnglesWorld.Y, 1);
    }

    [Fact]
    public void Deltas_are_in_world_space_for_a_figure_that_faces_the_other_way()
    {
        var f = new AnimationFixture();
        // Facing 180° about Y negates both X and Z of the movement. It is set before the first
        // step so that the whole sum is affected.
        f.Figure.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        f.PlaySingle(Walk(loop: false, turnDegrees: 0f));
        var sum = Vector3.Zero;
        for (var i = 0; i < 70; i++) { f.Host.Step(); sum += f.Animator.DeltaPosition; }
        AssertNear(new Vector3(-0.3f, 0f, -2f), sum);
    }

    /// <summary>
    /// Computes the expected place independently of the animator, for a 1 s clip. After 2 s at 90°
    /// per pass, (0.3, 0, 2) plus the turned second pass (2, 0, -0.3) gives (2.3, 0, 1.7).
    /// </summary>
    private static Vector3 LoopedPosition(AnimationClip clip, float seconds)
    {
        // Whole passes stack end to end, each turned by the yaw the previous ones reached.
        var position = Vector3.Zero;
        var yaw = 0f;
        var end = clip.RootMotion!(1f);
        var passes = (int)MathF.Floor(seconds);
        for (var i = 0; i < passes; i++)
        {
            // The yaw is updated after the position, because a pass is turned by what came before
            // it and not by its own turn.
            position += Rotate(end.Position, yaw);
            yaw += end.Yaw;
        }
        // Adds the started pass: at 2.1 s that is the curve at 0.1, turned by 180°.
        return position + Rotate(clip.RootMotion(seconds - passes).Position, yaw);
    }

    private static Vector3 Rotate(Vector3 v, float yaw) => Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

public class FrameOrderTests
{
    private sealed class RootMover : Engine.Scene.Behaviour
    {
        public readonly List<(System.Numerics.Vector3 Delta, float HandZ)> Seen = new();
        protected internal override void OnAnimatorMove()
        {
            var animator = GameObject.GetComponent<Animator>()!;
            // The hand is read before the figure is moved, so this frame's delta is not yet part
            // of its position.
            Seen.Add((animator.DeltaPosition, animator.GetBone("LeftHand")!.Position.Z));
            Transform.Position += animator.DeltaPosition;
        }
    }

    [Fact]
    public void Behaviours_see_this_frames_deltas_and_pose_when_they_apply_root_motion()
    {
        var f = new AnimationFixture(frameTime: 0.1f);
        var clip = Clips.Swing("swing", 1f);
        clip.RootMotion = t => new RootSample(new System.Numerics.Vector3(0, 0, t), 0f);
        f.PlaySingle(clip);
        var mover = f.Figure.AddComponent<RootMover>();
        f.Host.RunFrames(5);

        // Frame 1 starts the behaviour and the clip together; every frame moves 0.1 m and swings the arm further.
        Assert.All(mover.Seen, s => Assert.Equal(0.1f, s.Delta.Z, 4));
        // ApplyRootMotion is left unset, so the 5 × 0.1 m come from RootMover's own additions.
        Assert.Equal(0.5f, f.Figure.Transform.Position.Z, 4);
        for (var i = 1; i < mover.Seen.Count; i++) Assert.True(mover.Seen[i].HandZ > mover.Seen[i - 1].HandZ);
    }
}

public class RigTests
{
    [Fact]
    public void A_rig_refuses_duplicate_names_and_look_at_bones_it_does_not_have()
    {
        // Bones are known by the last part of their path, so two different parents do not make
        // "Hand" unique.
        Assert.Throws<ArgumentException>(() => new Rig(["A/Hand", "B/Hand"]));
        Assert.Throws<ArgumentException>(() => new Rig(["Hips", "Hips/Spine"], headBone: "Head"));
        var rig = new Rig(["Hips", "Hips/LeftArm", "Hips/RightArm", "Hips/Tail"]);
        // Indices follow the path list: LeftArm (1) and RightArm (2) map to each other, and Tail
        // (3), which has no side, maps to itself.
        Assert.Equal((2, 1, 3), (rig.MirrorOf(1), rig.MirrorOf(2), rig.MirrorOf(3)));
    }
}
