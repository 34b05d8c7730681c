/*
 * Builds one-shot emote clips by number: Create picks the entry, a pose helper fills a PoseFrame
 * for each key, and Keys passes the list to KeyedClip, which curves through it while FigureSolver
 * reaches for the hand and foot targets. The helpers start from a stance and overwrite some
 * channels, leaving the others as the stance has them. Set and Add change a frame in place, so
 * each key calls its helper anew instead of sharing a frame.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using static Rallyden.Game.Animation.Player.PoseChannel;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// The emotes after points, games, sets and the match, by emote number: 0 to 3 celebrations, 4 the match win,
/// 5 to 8 neutral moments between points, 9 to 11 disappointment. Each starts and ends standing, so it can
/// follow and precede any resting pose.
/// </summary>
public static class EmoteClips
{
    /// <summary>
    /// Has to grow with the switch in Create, whose error message takes the highest number from it:
    /// 12 gives 0 to 11.
    /// </summary>
    public const int Count = 12;

    /// <summary>
    /// Two equal keys in a row give a near hold, not a frozen one: in Look Up the curve passes 0.4
    /// s with slope (pose - idle) / 1.3, so it swells a little beyond the pose before 1.3 s.
    /// </summary>
    public static AnimationClip Create(int id) => id switch
    {
        0 => ReactionClips.Celebrate(),
        1 => Keys("Arms Up", 1.8f, (0.35f, ArmsUp(0f)), (0.9f, ArmsUp(0.03f)), (1.3f, ArmsUp(0f))),
        2 => Keys("Racket Raise", 1.6f, (0.3f, RacketUp()), (0.55f, RacketUp().Add(RacketX, new Vector3(0f, -0.25f, 0f))), (0.8f, RacketUp()), (1.1f, RacketUp())),
        3 => Keys("Come On", 1.5f, (0.3f, ComeOn(0f)), (0.55f, ComeOn(0.12f)), (0.9f, ComeOn(0.12f))),
        4 => Keys("Match Win", 2.4f, (0.3f, ArmsUp(-0.12f)), (0.55f, ArmsUp(0.14f)), (0.8f, ArmsUp(-0.1f)), (1.05f, ArmsUp(0.12f)), (1.4f, ArmsUp(0f)), (1.9f, ArmsUp(0f))),
        5 => Keys("Check Strings", 2.0f, (0.4f, Strings(0f)), (1.0f, Strings(10f)), (1.5f, Strings(-5f))),
        6 => Keys("Bounce", 1.6f, (0.2f, Hop(0.05f)), (0.4f, Hop(-0.04f)), (0.6f, Hop(0.05f)), (0.8f, Hop(-0.04f)), (1.0f, Hop(0.05f))),
        7 => Keys("Fix Cap", 1.6f, (0.4f, CapTouch()), (0.9f, CapTouch().Add(BallHandX, new Vector3(0.04f, 0.02f, 0.02f))), (1.2f, CapTouch())),
        8 => Keys("Tap Shoe", 1.8f, (0.35f, TapShoe(0f)), (0.55f, TapShoe(0.08f)), (0.75f, TapShoe(0f)), (0.95f, TapShoe(0.08f)), (1.2f, TapShoe(0f))),
        9 => ReactionClips.Disappoint(),
        10 => Keys("Hands On Hips", 2.0f, (0.4f, OnHips(0f)), (0.9f, OnHips(20f)), (1.3f, OnHips(-20f)), (1.6f, OnHips(0f))),
        11 => Keys("Look Up", 1.8f, (0.4f, LookUp()), (1.3f, LookUp())),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, $"Emotes are numbered 0 to {Count - 1}."),
    };

    /// <summary>A clip from the idle stance through the given poses and back.</summary>
    private static AnimationClip Keys(string name, float length, params (float Time, PoseFrame Frame)[] poses)
    {
        // The first and last keys get zero tangents, so the figure comes to rest in idle. Pose
        // times must lie between 0 and length, because KeyedClip sorts by time and a later pose
        // would become the end.
        var keys = new List<PoseKey> { new(0f, Stances.Idle()) };
        foreach (var (t, f) in poses) keys.Add(new PoseKey(t, f));
        keys.Add(new PoseKey(length, Stances.Idle()));
        return KeyedClip.Create(name, length, keys);
    }

    /// <summary>
    /// Negative lift bends the knees over planted feet; positive lift raises pelvis and ankles
    /// together. Match Win thus crouches at -0.12, then jumps at 0.14. The hand targets stay put.
    /// </summary>
    private static PoseFrame ArmsUp(float lift) => Stances.Idle()
        .Set(PelvisY, lift).Set(TorsoPitch, -8f).Set(HeadPitch, -25f)
        .Set(RacketX, new Vector3(0.35f, 2.35f, 0.1f)).Set(RacketElbowX, new Vector3(1f, 0f, 0f)).Set(RacketFaceX, new Vector3(0f, 0f, 1f))
        .Set(BallHandX, new Vector3(-0.35f, 2.05f, 0.1f)).Set(BallElbowX, new Vector3(-1f, 0f, 0f))
        .Set(LeftFootX, new Vector3(-0.15f, Stances.Ankle + MathF.Max(0f, lift), 0f))
        .Set(RightFootX, new Vector3(0.15f, Stances.Ankle + MathF.Max(0f, lift), 0f));

    private static PoseFrame RacketUp() => Stances.Idle()
        .Set(TorsoPitch, -5f).Set(HeadPitch, -15f)
        .Set(RacketX, new Vector3(0.3f, 2.3f, 0.25f)).Set(RacketElbowX, new Vector3(1f, -0.3f, 0f)).Set(RacketFaceX, new Vector3(0f, 0f, 1f));

    /// <summary>
    /// A drop of 0.12 puts the pelvis offset at -0.22, the torso pitch at 27.2 degrees and the ball
    /// hand at 1.03.
    /// </summary>
    private static PoseFrame ComeOn(float drop) => Stances.Idle()
        .Set(PelvisY, -0.1f - drop).Set(TorsoPitch, 20f + 60f * drop).Set(HeadPitch, -10f)
        .Set(BallHandX, new Vector3(-0.15f, 1.15f - drop, 0.35f)).Set(BallElbowX, new Vector3(-1f, -1f, -0.3f))
        .Set(LeftFootX, new Vector3(-0.25f, Stances.Ankle, 0f)).Set(RightFootX, new Vector3(0.25f, Stances.Ankle, 0f));

    private static PoseFrame Strings(float turn) => Stances.Idle()
        .Set(HeadPitch, 20f).Set(HeadYaw, turn)
        .Set(RacketX, new Vector3(0.05f, 1.35f, 0.45f)).Set(RacketElbowX, new Vector3(1f, -1f, 0f)).Set(RacketFaceX, new Vector3(0f, 0f, -1f))
        .Set(BallHandX, new Vector3(-0.05f, 1.25f, 0.5f));

    /// <summary>
    /// Built on the ready stance, so the first 0.2 s also carries the change from idle. Lift 0.05
    /// gives pelvis -0.01 with raised feet, -0.04 gives -0.10 with feet down.
    /// </summary>
    private static PoseFrame Hop(float lift) => Stances.Ready().Set(PelvisY, -0.06f + lift)
        .Set(LeftFootX, new Vector3(-0.22f, Stances.Ankle + MathF.Max(0f, lift), 0f))
        .Set(RightFootX, new Vector3(0.22f, Stances.Ankle + MathF.Max(0f, lift), 0f));

    private static PoseFrame CapTouch() => Stances.Idle()
        .Set(HeadPitch, 10f)
        .Set(BallHandX, new Vector3(-0.06f, 1.78f, 0.1f)).Set(BallElbowX, new Vector3(-1f, 0.2f, 0f));

    /// <summary>
    /// Here lift moves the racket target alone, between 0.2 and 0.28; the foot stays down.
    /// </summary>
    private static PoseFrame TapShoe(float lift) => Stances.Idle()
        .Set(TorsoPitch, 25f).Set(HeadPitch, 25f).Set(PelvisY, -0.05f)
        .Set(RacketX, new Vector3(0.28f, 0.2f + lift, 0.45f)).Set(RacketElbowX, new Vector3(1f, 0f, -0.5f))
        .Set(RightFootX, new Vector3(0.2f, Stances.Ankle, 0.25f));

    private static PoseFrame OnHips(float shake) => Stances.Idle()
        .Set(HeadPitch, 15f).Set(HeadYaw, shake)
        .Set(RacketX, new Vector3(0.5f, 0.75f, 0.1f)).Set(RacketElbowX, new Vector3(1f, 0f, -0.3f))
        .Set(BallHandX, new Vector3(-0.22f, 1.0f, 0.02f)).Set(BallElbowX, new Vector3(-1f, 0f, 0f));

    private static PoseFrame LookUp() => Stances.Idle()
        .Set(HeadPitch, -40f).Set(TorsoPitch, -10f)
        .Set(RacketX, new Vector3(0.3f, 0.45f, 0.2f))
        .Set(BallHandX, new Vector3(-0.3f, 0.75f, 0.0f));
}
