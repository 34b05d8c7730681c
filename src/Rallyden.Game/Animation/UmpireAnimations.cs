using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Game.Scenes.Figures;
using static Rallyden.Game.Animation.HumanPose;

namespace Rallyden.Game.Animation;

/// <summary>
/// The umpire sits upright on the high chair, hands on the thighs; while the bool "speak" is true the
/// jaw opens and closes quickly. Seated, the feet rest on y = 0 of the figure and the seat is at
/// <see cref="SeatHeight"/>, reaching back from the hips.
/// </summary>
public static class UmpireAnimations
{
    public const string SpeakParameter = "speak";
    /// <summary>Height of the seat surface over the figure's origin (the foot rest).</summary>
    public const float SeatHeight = HumanProportions.Shin + HumanProportions.Ankle - 0.075f;
    /// <summary>Where the hips sit, forward of the origin (negative: behind the feet).</summary>
    public static readonly float HipsZ = GroundedPelvis(Hip, Knee).Z;

    private const float Hip = 90f, Knee = 90f;
    private const float SpeakCycle = 0.22f;
    // What the seated posture holds still, turned into rotations once; the clips add what moves.
    private static readonly Vector3 SeatedPelvis = GroundedPelvis(Hip, Knee);
    private static readonly HeldRotations SitHeld = new(p =>
    {
        Legs(p, Hip, Knee, 0f, 5f);
        Head(p, 4f, 2f);
    });

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Umpire");
        c.AddBool(SpeakParameter);
        var sit = c.AddState("Sit", new AnimationClip("UmpireSit", 3.6f, true, PoseSit));
        var speak = c.AddState("Speak", new AnimationClip("UmpireSpeak", SpeakCycle * 4f, true, PoseSpeak));
        c.AddTransition(sit, speak).WhenBool(SpeakParameter, true).WithDuration(0.05f);
        c.AddTransition(speak, sit).WhenBool(SpeakParameter, false).WithDuration(0.08f);
        return c;
    }

    internal static void PoseSit(float t, Pose p)
    {
        Pelvis(p, SeatedPelvis);
        SitHeld.Apply(p);
        Trunk(p, -4f, 2f + 0.8f * Breath(t));
        LinesmanAnimations.HandsOnThighs(p, 0.7f);
    }

    internal static void PoseSpeak(float t, Pose p)
    {
        PoseSit(t, p);
        var cycle = t % SpeakCycle / SpeakCycle;
        // Quick syllables: open fast, close a little slower, varying in size.
        var size = 0.6f + 0.4f * MathF.Abs(MathF.Sin(t * 7.3f));
        var open = cycle < 0.4f ? cycle / 0.4f : 1f - (cycle - 0.4f) / 0.6f;
        Jaw(p, 24f * size * open);
        Head(p, 4f, 2f - 3f * open);
    }
}
