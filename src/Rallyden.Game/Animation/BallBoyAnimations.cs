/*
 * Builds a controller that blends between two looping crouch clips on one bool. Each clip sets the
 * pelvis offset, applies leg and head rotations computed once, adds a breathing trunk, then solves
 * the arms, which read everything written before them.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using static Rallyden.Game.Animation.HumanPose;

namespace Rallyden.Game.Animation;

/// <summary>The ball boy waits crouched and ready, hands on knees, looking up; the bool "headDown" lowers his head.</summary>
public static class BallBoyAnimations
{
    public const string HeadDownParameter = "headDown";

    private const float Hip = 82f, Knee = 118f;
    // What each posture holds still, turned into rotations once; the clips add what moves.
    private static readonly Vector3 CrouchPelvis = GroundedPelvis(Hip, Knee);
    private static readonly HeldRotations ReadyHeld = new(p =>
    {
        // The ankle gets 118 - 82 = 36 degrees, cancelling the shin's pitch so the foot stays
        // level, as GroundedPelvis assumes.
        Legs(p, Hip, Knee, Knee - Hip, 12f);
        // Negative nods undo the trunk's lean: 38 + 14 - 18 - 30 leaves about 4 degrees.
        Head(p, -18f, -30f);
    });
    private static readonly HeldRotations HeadDownHeld = new(p =>
    {
        Legs(p, Hip, Knee, Knee - Hip, 12f);
        Head(p, 16f, 30f);
    });

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("BallBoy");
        c.AddBool(HeadDownParameter);
        var ready = c.AddState("Ready", new AnimationClip("BallBoyReady", 2.8f, true, PoseReady));
        var down = c.AddState("HeadDown", new AnimationClip("BallBoyHeadDown", 2.8f, true, PoseHeadDown));
        c.AddTransition(ready, down).WhenBool(HeadDownParameter, true).WithDuration(0.35f);
        c.AddTransition(down, ready).WhenBool(HeadDownParameter, false).WithDuration(0.3f);
        return c;
    }

    internal static void PoseReady(float t, Pose p)
    {
        Pelvis(p, CrouchPelvis);
        ReadyHeld.Apply(p);
        // The breath's period must match the clip's 2.8 seconds, or the loop jumps.
        Trunk(p, 38f + 0.6f * Breath(t, 2.8f), 14f);
        LinesmanAnimations.HandsOnKnees(p);
    }

    internal static void PoseHeadDown(float t, Pose p)
    {
        Pelvis(p, CrouchPelvis);
        HeadDownHeld.Apply(p);
        Trunk(p, 44f + 0.6f * Breath(t, 2.8f), 20f);
        // Stays after Trunk, since the lean moves the shoulders the reach starts from.
        LinesmanAnimations.HandsOnKnees(p);
    }
}
