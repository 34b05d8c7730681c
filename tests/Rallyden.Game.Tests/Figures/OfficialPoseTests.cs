/*
 * Checks the officials' poses by running their animators and reading bone positions and rotations.
 * Most tests build a FigureScene, set the animator parameters by name, step the host so the
 * cross-fade ends, and then compare bones. The umpire chair test places the figure on its chair
 * and compares it with the seat and the foot rest. The allocation test drives the three animators
 * directly, without stepping the host. Parameters take effect on the pose only as time advances,
 * so a bone must be read after a step.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Game.Animation;
using Rallyden.Game.Scenes.Figures;

namespace Rallyden.Game.Tests.Figures;

public class OfficialPoseTests
{
    /// <summary>
    /// Each call builds its own host and figure, so a test can hold two linesmen in different
    /// states and compare them. The parameters are set before Settle, whose one second covers the
    /// fade into the state.
    /// </summary>
    private static FigureScene Linesman(int state, bool mirror = false)
    {
        var scene = new FigureScene((w, parent) => OfficialFigures.CreateLinesman(w, parent, "linesman"));
        scene.Animator.SetInteger("State", state);
        scene.Animator.SetBool("Mirror", mirror);
        return scene.Settle();
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void The_out_call_puts_one_hand_far_out_to_the_side_and_the_mirror_flips_it(bool mirror, float side)
    {
        var judge = Linesman(LinesmanAnimations.Out, mirror);
        var chest = judge.Bone(HumanBones.Chest);
        var calling = judge.Bone(side < 0 ? HumanBones.LeftHand : HumanBones.RightHand);
        var resting = judge.Bone(side < 0 ? HumanBones.RightHand : HumanBones.LeftHand);

        // Multiplying by side lets one check serve both directions: with side -1, a hand at x -0.7
        // and the chest at 0 give 0.7, which passes.
        Assert.True(side * (calling.X - chest.X) > 0.6f, $"calling hand at {calling}, chest at {chest}");
        // Straight out: level with the shoulder, not raised or dropped.
        Assert.InRange(calling.Y, judge.Bone(side < 0 ? HumanBones.LeftUpperArm : HumanBones.RightUpperArm).Y - 0.15f, 1.75f);
        Assert.True(MathF.Abs(resting.X - chest.X) < 0.4f, $"other hand at {resting}");
        Assert.True(resting.Y < 1.0f, "the other arm hangs");
    }

    [Fact]
    public void The_out_call_shouts_with_an_open_mouth()
    {
        var standing = Linesman(LinesmanAnimations.Stand);
        var calling = Linesman(LinesmanAnimations.Out);
        Assert.True(FigureScene.AngleBetween(standing.LocalRotation(HumanBones.Jaw), calling.LocalRotation(HumanBones.Jaw)) > 10f);
    }

    [Theory]
    [InlineData(LinesmanAnimations.HalfStand, 0.1f, 0.3f)]
    [InlineData(LinesmanAnimations.Focus, 0.35f, 0.7f)]
    public void Crouching_lowers_the_head_and_keeps_the_feet_on_the_ground(int state, float minDrop, float maxDrop)
    {
        // The drop is measured against a second linesman in the Stand state. The two allowed
        // ranges do not overlap, so the half stand and the focused crouch must stay different
        // depths.
        var standingHead = Linesman(LinesmanAnimations.Stand).Bone(HumanBones.Head).Y;
        var judge = Linesman(state);
        Assert.InRange(standingHead - judge.Bone(HumanBones.Head).Y, minDrop, maxDrop);
        var (bottom, _) = HumanFigureTests.MeshExtent(judge.Figure);
        // Lowering the pelvis without bending the legs to match would push the shoes below the
        // ground or lift them off it.
        Assert.InRange(bottom, -0.05f, 0.03f);
        foreach (var foot in new[] { HumanBones.LeftFoot, HumanBones.RightFoot })
            Assert.InRange(judge.Bone(foot).Z, -0.05f, 0.05f);
    }

    [Fact]
    public void The_focused_crouch_rests_the_hands_on_the_knees()
    {
        var judge = Linesman(LinesmanAnimations.Focus);
        // The shin bone's position serves as the knee, the joint it turns about.
        Assert.True(Vector3.Distance(judge.Bone(HumanBones.LeftHand), judge.Bone(HumanBones.LeftShin)) < 0.15f);
        Assert.True(Vector3.Distance(judge.Bone(HumanBones.RightHand), judge.Bone(HumanBones.RightShin)) < 0.15f);
    }

    [Fact]
    public void The_in_signal_sweeps_both_arms_low_and_flat_in_front()
    {
        var judge = Linesman(LinesmanAnimations.In);
        // The signal is a movement, so a single frame cannot prove it. The widest and narrowest
        // hand spread over 50 steps must differ by more than 0.5: a spread going from 0.3 to 0.9
        // gives 0.6 and passes.
        float narrowest = float.MaxValue, widest = 0f;
        for (var i = 0; i < 50; i++)
        {
            judge.Host.Step();
            var left = judge.Bone(HumanBones.LeftHand);
            var right = judge.Bone(HumanBones.RightHand);
            var shoulder = judge.Bone(HumanBones.LeftUpperArm);
            Assert.True(left.Y < shoulder.Y && left.Y > 0.8f, $"low, not dropped: {left}");
            Assert.True(left.Z > shoulder.Z + 0.2f, $"in front: {left}");
            // Positive while the arms are uncrossed, as the left hand is on the -x side.
            var spread = right.X - left.X;
            narrowest = MathF.Min(narrowest, spread);
            widest = MathF.Max(widest, spread);
        }
        Assert.True(widest - narrowest > 0.5f, $"sweep from {narrowest} to {widest}");
    }

    [Theory]
    [InlineData(LinesmanAnimations.Stand, "Stand")]
    [InlineData(LinesmanAnimations.HalfStand, "HalfStand")]
    [InlineData(LinesmanAnimations.Focus, "Focus")]
    [InlineData(LinesmanAnimations.In, "In")]
    [InlineData(LinesmanAnimations.Out, "Out")]
    public void The_state_parameter_selects_the_posture(int state, string expected)
    {
        var judge = Linesman(state);
        Assert.Equal(expected, judge.Animator.GetCurrentAnimatorStateInfo().Name);
        // The name alone could be right while the fade is still running; this shows that the
        // posture has been fully reached.
        Assert.False(judge.Animator.IsInTransition());
    }

    [Fact]
    public void The_umpire_sits_and_his_mouth_moves_only_while_speaking()
    {
        var umpire = new FigureScene((w, parent) => OfficialFigures.CreateUmpire(w, parent, "umpire")).Settle(0.5f);
        Assert.InRange(umpire.Bone(HumanBones.Pelvis).Y, 0.4f, 0.65f);
        Assert.True(umpire.Bone(HumanBones.LeftShin).Z - umpire.Bone(HumanBones.LeftThigh).Z > 0.35f, "thighs reach forward");

        // The jaw is measured before, during and after speech on the same figure, so the order
        // matters. The 0.3 seconds after clearing the flag let the mouth close; otherwise the
        // closing itself would count as movement.
        var quiet = JawSwing(umpire, 30);
        umpire.Animator.SetBool("speak", true);
        var speaking = JawSwing(umpire, 30);
        umpire.Animator.SetBool("speak", false);
        umpire.Host.RunSeconds(0.3f);
        var after = JawSwing(umpire, 30);

        Assert.True(quiet < 1f, $"quiet jaw moved {quiet}°");
        Assert.True(speaking > 12f, $"speaking jaw moved only {speaking}°");
        Assert.True(after < 1f, $"jaw still moving {after}° after the call");
    }

    /// <summary>
    /// Steps the host and returns the range of the jaw's angle in degrees, not how far it is open:
    /// a jaw held still at 15° gives 0, one moving between 2° and 15° gives 13. The frame count
    /// must be at least 1, because with none the result is negative infinity and passes any upper
    /// limit.
    /// </summary>
    private static float JawSwing(FigureScene scene, int frames)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < frames; i++)
        {
            scene.Host.Step();
            var angle = FigureScene.AngleBetween(Quaternion.Identity, scene.LocalRotation(HumanBones.Jaw));
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
        }
        return high - low;
    }

    [Fact]
    public void The_ball_boy_waits_crouched_and_lowers_his_head_on_request()
    {
        var ballBoy = new FigureScene((w, parent) => OfficialFigures.CreateBallBoy(w, parent, "ballBoy")).Settle(0.5f);
        // Position and facing are copied as vectors before headDown is set, so they keep the
        // waiting pose while the bone moves on.
        var ready = ballBoy.Bone(HumanBones.Head);
        var readyFacing = ballBoy.Animator.GetBone(HumanBones.Head)!.Forward;
        Assert.InRange(ready.Y, 0.8f, 1.2f);

        ballBoy.Animator.SetBool("headDown", true);
        ballBoy.Settle(1f);
        var down = ballBoy.Animator.GetBone(HumanBones.Head)!;
        Assert.True(down.Position.Y < ready.Y - 0.08f, $"head at {down.Position.Y}, was {ready.Y}");
        // From a level gaze, a drop of 0.5 in the forward vector's y means looking 30° down.
        Assert.True(down.Forward.Y < readyFacing.Y - 0.5f, "the face turns to the ground");
    }

    [Fact]
    public void Officials_carry_the_parameters_their_behaviours_set()
    {
        var host = new Engine.Hosting.HeadlessHost();
        var court = host.World.CreateObject("court");
        // Reading Value on a parameter that is not there throws, so a renamed parameter fails
        // these checks as surely as one of the wrong type.
        AnimatorController ControllerOf(Engine.Scene.GameObject figure) => figure.GetComponent<Animator>()!.Controller!;

        var judge = ControllerOf(OfficialFigures.CreateLinesman(host.World, court, "j"));
        Assert.Equal(AnimatorParameterType.Int, judge.FindParameter("State")!.Value.Type);
        Assert.Equal(AnimatorParameterType.Bool, judge.FindParameter("Mirror")!.Value.Type);
        Assert.Equal(AnimatorParameterType.Bool, ControllerOf(OfficialFigures.CreateUmpire(host.World, court, "u")).FindParameter("speak")!.Value.Type);
        Assert.Equal(AnimatorParameterType.Bool, ControllerOf(OfficialFigures.CreateBallBoy(host.World, court, "b")).FindParameter("headDown")!.Value.Type);
    }

    [Fact]
    public void An_official_turns_his_head_to_what_he_watches()
    {
        var umpire = new FigureScene((w, parent) => OfficialFigures.CreateUmpire(w, parent, "umpire")).Settle(0.2f);
        var head = umpire.Bone(HumanBones.Head);
        // The target lies at head height, 45° towards +x from straight ahead.
        umpire.Animator.SetLookAtPosition(head + new Vector3(5f, 0f, 5f));
        umpire.Animator.SetLookAtWeight(0.4f, 0.05f, 0.9f, 0f, 0.8f);
        umpire.Host.Step();
        var forward = umpire.Animator.GetBone(HumanBones.Head)!.Forward;
        // Facing the target squarely would give about 0.71. The threshold of 0.2 asks for a turn
        // of roughly 12°, since the weights allow only part of it.
        Assert.True(forward.X > 0.2f, $"head forward {forward}");
    }
}

public class UmpireChairTests
{
    [Fact]
    public void The_seated_umpire_sits_on_the_chair_seat_with_his_feet_on_the_platform()
    {
        var host = new Engine.Hosting.HeadlessHost();
        var chair = UmpireChairBuilder.Build(host.World, null, "chair");
        // The umpire is made a child of the chair's spot object, so this test covers that spot's
        // placement together with the seated pose.
        var umpire = OfficialFigures.CreateUmpire(host.World, chair.Find(UmpireChairBuilder.SpotName)!, "umpire");
        host.RunSeconds(0.5f);

        var seat = chair.Find("Seat")!.Transform;
        // Half the y scale is half the height for a shape one unit tall: a seat of scale 0.1
        // centred at 1.0 has its top at 1.05.
        var seatTop = seat.Position.Y + seat.LossyScale.Y / 2f;
        var hips = umpire.Find(HumanBones.LeftThighPath)!.Transform.Position;
        // The thigh's underside (radius 0.075) rests on the seat, within a couple of centimetres.
        Assert.InRange(hips.Y - 0.075f - seatTop, -0.02f, 0.02f);
        Assert.InRange(hips.Z, seat.Position.Z - seat.LossyScale.Z / 2f, seat.Position.Z + seat.LossyScale.Z / 2f);
        var (bottom, _) = HumanFigureTests.MeshExtent(umpire);
        Assert.InRange(bottom - UmpireChairBuilder.FootRestHeight, -0.02f, 0.02f);
    }
}

public class OfficialAllocationTests
{
    /// <summary>
    /// Cycle compares against these numbers to switch the other figures too: the ball boy's head is
    /// down for 0 and 10, the umpire speaks from 20 on, and the linesman is mirrored at 40. A
    /// changed list must keep values on both sides of those limits, or some transitions go
    /// unmeasured.
    /// </summary>
    private static readonly int[] States = [0, 10, 20, 30, 40];

    [Fact]
    public void Posing_the_officials_every_frame_allocates_nothing()
    {
        var host = new Engine.Hosting.HeadlessHost();
        var court = host.World.CreateObject("court");
        var judge = OfficialFigures.CreateLinesman(host.World, court, "j").GetComponent<Animator>()!;
        var umpire = OfficialFigures.CreateUmpire(host.World, court, "u").GetComponent<Animator>()!;
        var ballBoy = OfficialFigures.CreateBallBoy(host.World, court, "b").GetComponent<Animator>()!;
        // Set once before measuring, so turning the head towards a target is part of the
        // linesman's posing in each measured frame.
        judge.SetLookAtWeight(0.8f, 0.1f, 0.8f, 0f, 1f);
        judge.SetLookAtPosition(new System.Numerics.Vector3(4f, 0.5f, 6f));

        void Cycle()
        {
            foreach (var state in States)
            {
                judge.SetInteger("State", state);
                judge.SetBool("Mirror", state == 40);
                umpire.SetBool("speak", state >= 20);
                ballBoy.SetBool("headDown", state < 20);
                // Twenty frames give each state a third of a second, so both the fades and the
                // poses after them are measured.
                for (var i = 0; i < 20; i++)
                {
                    judge.Advance(1f / 60f);
                    umpire.Advance(1f / 60f);
                    ballBoy.Advance(1f / 60f);
                }
            }
        }
        Assert.Equal(0, Engine.Hosting.AllocationProbe.SteadyStateBytes(Cycle));
    }
}
