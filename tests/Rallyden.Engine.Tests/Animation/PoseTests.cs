/*
 * Tests how a pose ends up on the bone objects: clip rotations and offsets, rest values, mirroring
 * and look-at. Each test steps or advances the animator and then reads the bones' transforms, so
 * it covers the whole path from clip to world position. Expected positions follow from the rest
 * offsets in AnimationFixture. Other tests cover rigs with missing bones, allocation during steady
 * playback and the agreement of world rotation with world matrix.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Hosting;

namespace Rallyden.Engine.Tests.Animation;

public class PoseTests
{
    [Fact]
    public void The_pose_is_written_to_the_bones_so_world_positions_hold_headless()
    {
        var f = new AnimationFixture();
        f.PlaySingle(new AnimationClip("reach", 1f, true, (_, p) =>
        {
            p.SetEuler("Spine", 0f, 90f, 0f);     // turn the chest to face +x
            p.SetEuler("LeftArm", -90f, 0f, 0f);  // arm straight forward
            p.SetPositionOffset("Hips", new Vector3(0f, -0.2f, 0f));
        }));
        f.Host.Step();

        // Hips at 0.8; chest turned, so the left shoulder sits at z = +0.2 and the arm points along +x.
        var hand = f.BoneOf("LeftHand").Position;
        // Height is 0.8 + 0.3 + 0.3 = 1.4. The chest's turn takes the shoulder offset of -0.2 on X
        // to +0.2 on Z, and the 0.6 m arm ends at x = 0.6.
        Assert.True(Vector3.Distance(new Vector3(0.6f, 1.4f, 0.2f), hand) < 1e-3f, $"hand at {hand}");
        var handForward = f.BoneOf("LeftHand").Forward;
        // The arm's pitch turns the hand's +Z into +Y, and the chest's turn about Y leaves that
        // unchanged.
        Assert.True(Vector3.Distance(Vector3.UnitY, handForward) < 1e-3f, $"hand forward {handForward}");
    }

    [Fact]
    public void Bones_a_clip_leaves_alone_keep_their_rest_values()
    {
        var f = new AnimationFixture();
        f.PlaySingle(new AnimationClip("arm", 1f, true, (_, p) => p.SetEuler("LeftArm", -45f, 0f, 0f)));
        // The clip only sets LeftArm, so this change survives unless the animator writes rest
        // values to the untouched bones as well.
        f.BoneOf("RightArm").LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f); // stray change
        f.Host.Step();
        Assert.Equal(Quaternion.Identity, f.BoneOf("RightArm").LocalRotation);
        Assert.Equal(new Vector3(0.2f, 0.3f, 0f), f.BoneOf("RightArm").LocalPosition);
    }

    [Fact]
    public void A_rig_with_missing_bones_names_every_one_of_them()
    {
        var host = new HeadlessHost();
        var figure = host.World.CreateObject("Judge");
        host.World.CreateObject("Hips", figure);
        var animator = figure.AddComponent<Animator>();
        var error = Assert.Throws<InvalidOperationException>(() => animator.Rig = new Rig(["Hips", "Hips/Spine", "Hips/Spine/Head"]));
        Assert.Contains("Judge", error.Message);
        // The comma matters: without it, "Hips/Spine" would also be found inside
        // "Hips/Spine/Head", and a message naming only the head would pass.
        Assert.Contains("Hips/Spine,", error.Message);
        Assert.Contains("Hips/Spine/Head", error.Message);
    }

    [Fact]
    public void Mirroring_swaps_left_and_right_and_reflects_the_pose()
    {
        var f = new AnimationFixture();
        var c = new AnimatorController();
        c.AddState("Out", new AnimationClip("out", 1f, true, (_, p) =>
        {
            // The raised hand is 0.2 + 0.6 = 0.8 m out to the left. The chest's 20° turn shortens
            // that along X to about 0.75, hence the limit of -0.7 below.
            p.SetEuler("LeftArm", 0f, 0f, -90f);  // left arm raised out to the side
            p.SetEuler("Spine", 0f, 20f, 0f);
        }), mirrorParameter: "Mirror");
        f.Animator.Controller = c;
        f.Host.Step();
        var plain = f.BoneOf("LeftHand").Position;
        Assert.True(plain.X < -0.7f, $"left hand at {plain}");

        f.Animator.SetBool("Mirror", true);
        f.Host.Step();
        var mirrored = f.BoneOf("RightHand").Position;
        // Only X changes sign. The chest's turn has to be reversed too, or the hand's Z would
        // differ.
        Assert.True(Vector3.Distance(plain with { X = -plain.X }, mirrored) < 1e-3f, $"{plain} mirrored is {mirrored}");
        // A hanging hand is at 1 + 0.3 + 0.3 - 0.6 = 1.0 m; an arm still raised would be at 1.6 m.
        Assert.True(f.BoneOf("LeftHand").Position.Y < 1.1f, "the other arm hangs");
    }

    [Theory]
    [InlineData(90f, 1f, 0.8f, 0f, 72f)]   // head 0.8 of the way
    [InlineData(90f, 1f, 1f, 0f, 90f)]
    [InlineData(170f, 1f, 1f, 0f, 90f)]    // clamp 1: at most 90°
    [InlineData(170f, 0.5f, 1f, 0f, 170f)] // clamp 0.5: up to 180°
    [InlineData(60f, 1f, 0.5f, 0.5f, 60f)] // head and body together reach the target
    public void Look_at_turns_the_head_towards_the_target_within_the_clamp(float targetYaw, float clamp, float head, float body, float expectedYaw)
    {
        var f = new AnimationFixture();
        f.PlaySingle(Clips.Still("idle"));
        // The head's rest position. It lies on the spine's vertical axis, so turning the body does
        // not move it and the yaw to the target stays exact.
        var headPos = new Vector3(0f, 1.7f, 0f);
        var dir = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, targetYaw * MathF.PI / 180f));
        f.Animator.SetLookAtPosition(headPos + dir * 5f);
        f.Animator.SetLookAtWeight(1f, body, head, 0f, clamp);
        f.Host.Step();

        var forward = f.BoneOf("Head").Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        // A head weight of 0.8 turns 0.8 × 90 = 72°. Zero decimals compares whole degrees.
        Assert.Equal(expectedYaw, yaw, 0);
        // With a body weight of 0.5 the spine takes 30 of the 60° and the head adds the rest.
        if (body > 0) Assert.Equal(expectedYaw * body, EulerAngles(f.BoneOf("Spine").Forward), 0);
    }

    /// <summary>
    /// Returns only the yaw of a direction, in degrees: 0 for +Z and 90 for +X.
    /// </summary>
    private static float EulerAngles(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    [Fact]
    public void Steady_playback_with_events_blends_and_look_at_allocates_nothing()
    {
        var f = new AnimationFixture(frameTime: 0.05f);
        var walk = new AnimationClip("walk", 0.5f, true, (t, p) => p.SetEuler("LeftArm", 30f * MathF.Sin(t * 12f), 0f, 0f))
        {
            RootMotion = t => new RootSample(new Vector3(0, 0, t), 0f),
        };
        walk.AddEvent(0.1f, "Step").AddEvent(0.35f, "Step");
        var run = new AnimationClip("run", 0.4f, true, (t, p) => p.SetEuler("RightArm", 50f * MathF.Sin(t * 15f), 0f, 0f));
        var tree = BlendTree.Create1D("Move", "InputMagnitude", [(0f, Clips.Still("idle")), (0.5f, walk), (1f, run)]);
        var c = new AnimatorController { MirrorParameter = "Mirror" };
        var move = c.AddState("Move", tree);
        var stroke = c.AddState("Stroke", walk, speedParameter: "ShotSpeedMultiplier");
        c.AddAnyStateTransition(stroke).WhenInt("PlayerState", 3000).WithDuration(0.1f);
        c.AddAnyStateTransition(move).WhenInt("PlayerState", 1000).WithDuration(0.1f);
        f.Animator.Controller = c;
        // The fixture's recorder grows a list with each event, which would show up as allocation;
        // the counter only increments a number.
        f.Host.World.Destroy(f.Events);
        var counter = f.Figure.AddComponent<EventCounter>();
        f.Animator.SetFloat("InputMagnitude", 0.7f);
        f.Animator.SetLookAtPosition(new Vector3(3, 1, 5));
        f.Animator.SetLookAtWeight(0.8f, 0.1f, 0.8f, 0f, 1f);

        // One cycle is 1 s: ten advances asking for the stroke, then ten for the move, so both
        // fades run each time. Mirroring is on at steps 0, 7 and 14, so the probe covers mirrored
        // and plain poses.
        void Cycle()
        {
            for (var i = 0; i < 20; i++)
            {
                f.Animator.SetInteger("PlayerState", i < 10 ? 3000 : 1000);
                f.Animator.SetBool("Mirror", i % 7 == 0);
                // Drives the animator directly, which keeps the host's frame loop out of the
                // measurement.
                f.Animator.Advance(0.05f);
            }
        }
        // The first passes size the scratch poses.
        Assert.Equal(0, Rallyden.Engine.Hosting.AllocationProbe.SteadyStateBytes(Cycle));
        // Makes sure events really were delivered, so a result of zero bytes cannot come from a
        // run without them.
        Assert.True(counter.Count > 0);
    }

    private sealed class EventCounter : Engine.Scene.Behaviour, IAnimationEventReceiver
    {
        public int Count;
        public void OnAnimationEvent(AnimationEventData e) => Count++;
    }
}

public class BoneRotationTests
{
    [Fact]
    public void A_nested_bones_world_rotation_agrees_with_its_world_matrix()
    {
        var f = new AnimationFixture();
        f.PlaySingle(new AnimationClip("twist", 1f, true, (_, p) =>
        {
            // The order of combining shows in the result: arm pitch followed by spine yaw takes +Z
            // to +Y, while the reverse order would take it to +X.
            p.SetEuler("Spine", 0f, 90f, 0f);
            p.SetEuler("LeftArm", -90f, 0f, 0f);
        }));
        f.Host.Step();
        var arm = f.BoneOf("LeftArm");
        // TransformNormal leaves out the translation, so only the matrix's rotation is compared
        // with Forward.
        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, arm.LocalToWorld));
        Assert.True(Vector3.Distance(fromMatrix, arm.Forward) < 1e-4f, $"matrix {fromMatrix}, rotation {arm.Forward}");
    }
}
