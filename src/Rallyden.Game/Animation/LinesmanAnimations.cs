using System.Numerics;
using Rallyden.Engine.Animation;
using static Rallyden.Game.Animation.HumanPose;

namespace Rallyden.Game.Animation;

/// <summary>
/// The line judge's postures, chosen by the int parameter "State": 0 standing, 10 half standing, 20 the
/// focused crouch with hands on knees, 30 the "in" signal (both arms low and flat, palms down, sweeping),
/// 40 the "out" call (one arm straight out to the side, shouting). The out arm is the figure's left;
/// the bool "Mirror" puts it on the right.
/// </summary>
public static class LinesmanAnimations
{
    public const string StateParameter = "State";
    public const string MirrorParameter = "Mirror";
    public const int Stand = 0;
    public const int HalfStand = 10;
    public const int Focus = 20;
    public const int In = 30;
    public const int Out = 40;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Linesman") { MirrorParameter = MirrorParameter };
        c.AddInt(StateParameter).AddBool(MirrorParameter);
        var stand = c.AddState("Stand", new AnimationClip("LinesmanStand", 3.6f, true, PoseStand));
        var half = c.AddState("HalfStand", new AnimationClip("LinesmanHalfStand", 3.6f, true, PoseHalfStand));
        var focus = c.AddState("Focus", new AnimationClip("LinesmanFocus", 3.6f, true, PoseFocus));
        var signalIn = c.AddState("In", new AnimationClip("LinesmanIn", 0.7f, true, PoseIn), tag: "Signal");
        var signalOut = c.AddState("Out", new AnimationClip("LinesmanOut", 1.2f, true, PoseOut), tag: "Signal");
        c.DefaultState = stand;

        c.AddAnyStateTransition(stand).WhenInt(StateParameter, Stand).WithDuration(0.35f);
        c.AddAnyStateTransition(half).WhenInt(StateParameter, HalfStand).WithDuration(0.3f);
        c.AddAnyStateTransition(focus).WhenInt(StateParameter, Focus).WithDuration(0.25f);
        c.AddAnyStateTransition(signalIn).WhenInt(StateParameter, In).WithDuration(0.15f);
        c.AddAnyStateTransition(signalOut).WhenInt(StateParameter, Out).WithDuration(0.12f);
        return c;
    }

    // What each posture holds still, turned into rotations once; the clips add what moves.
    private const float HalfHip = 35f, HalfKnee = 50f;
    private const float FocusHip = 70f, FocusKnee = 100f;
    private const float InHip = 30f, InKnee = 42f;
    private static readonly Vector3 HalfStandPelvis = GroundedPelvis(HalfHip, HalfKnee);
    private static readonly Vector3 FocusPelvis = GroundedPelvis(FocusHip, FocusKnee);
    private static readonly Vector3 InPelvis = GroundedPelvis(InHip, InKnee);
    private static readonly HeldRotations StandHeld = new(p =>
    {
        Head(p, 0f, 2f);
        Legs(p, 0f, 0f, 0f, 4f);
    });
    private static readonly HeldRotations HalfStandHeld = new(p =>
    {
        Legs(p, HalfHip, HalfKnee, HalfKnee - HalfHip, 5f);
        Head(p, -8f, -14f);
    });
    private static readonly HeldRotations FocusHeld = new(p =>
    {
        Legs(p, FocusHip, FocusKnee, FocusKnee - FocusHip, 9f);
        Head(p, -16f, -28f);
    });
    private static readonly HeldRotations InHeld = new(p =>
    {
        Legs(p, InHip, InKnee, InKnee - InHip, 6f);
        Trunk(p, 20f, 6f);
        Head(p, -8f, -12f);
    });
    private static readonly HeldRotations OutHeld = new(p =>
    {
        Legs(p, 0f, 4f, 4f, 8f);
        Trunk(p, -2f, -4f, sideLean: 6f);
        Head(p, -6f, -10f, turn: -35f, tilt: 4f);
        // The calling arm straight out and level; the other hangs loose.
        Arm(p, Left, 0f, 92f, 0f, swing: -6f);
        Arm(p, Right, 4f, 10f, 15f);
    });

    internal static void PoseStand(float t, Pose p)
    {
        var breath = Breath(t);
        StandHeld.Apply(p);
        Trunk(p, 0f, -1f + breath);
        // Hands clasped behind the back.
        var chest = HumanReach.ChestFrame.Of(p);
        HumanReach.Arm(p, Left, new Vector3(-0.05f, 0.9f, -0.17f), chest);
        HumanReach.Arm(p, Right, new Vector3(0.05f, 0.9f, -0.17f), chest);
    }

    internal static void PoseHalfStand(float t, Pose p)
    {
        Pelvis(p, HalfStandPelvis);
        HalfStandHeld.Apply(p);
        Trunk(p, 22f, 8f + Breath(t));
        HandsOnThighs(p, 0.6f);
    }

    internal static void PoseFocus(float t, Pose p)
    {
        var sway = 0.5f * Breath(t, 2.4f);
        Pelvis(p, FocusPelvis);
        FocusHeld.Apply(p);
        Trunk(p, 32f + sway, 14f);
        HandsOnKnees(p);
    }

    /// <summary>Wrists just above the knees, so the palms cover them.</summary>
    internal static void HandsOnKnees(Pose p)
    {
        var chest = HumanReach.ChestFrame.Of(p);
        HandOnKnee(p, Left, chest);
        HandOnKnee(p, Right, chest);
    }

    /// <summary>Wrists resting on the thighs, <paramref name="along"/> of the way from hip to knee.</summary>
    internal static void HandsOnThighs(Pose p, float along)
    {
        var chest = HumanReach.ChestFrame.Of(p);
        HandOnThigh(p, Left, along, chest);
        HandOnThigh(p, Right, along, chest);
    }

    private static void HandOnKnee(Pose p, float side, in HumanReach.ChestFrame chest) =>
        HumanReach.Arm(p, side, HumanReach.LegPoint(p, side, HumanReach.LegJoint.Knee) + new Vector3(0f, 0.1f, 0.02f), chest);

    private static void HandOnThigh(Pose p, float side, float along, in HumanReach.ChestFrame chest)
    {
        var hip = HumanReach.LegPoint(p, side, HumanReach.LegJoint.Hip);
        var knee = HumanReach.LegPoint(p, side, HumanReach.LegJoint.Knee);
        HumanReach.Arm(p, side, Vector3.Lerp(hip, knee, along) + new Vector3(side * 0.03f, 0.11f, 0f), chest);
    }

    internal static void PoseIn(float t, Pose p)
    {
        // Arms sweep out from crossed in front to wide, flat and low.
        var sweep = 0.5f - 0.5f * MathF.Cos(t * (2f * MathF.PI / 0.7f));
        var swing = -28f + 78f * sweep;
        Pelvis(p, InPelvis);
        InHeld.Apply(p);
        Arm(p, Left, 92f, 0f, 0f, swing, twist: 90f);
        Arm(p, Right, 92f, 0f, 0f, swing, twist: 90f);
    }

    internal static void PoseOut(float t, Pose p)
    {
        var shout = 0.5f + 0.5f * MathF.Sin(t * (2f * MathF.PI / 0.6f));
        OutHeld.Apply(p);
        Jaw(p, 16f + 10f * shout);
    }
}
