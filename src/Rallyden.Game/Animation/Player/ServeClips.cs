using System.Numerics;
using Rallyden.Engine.Animation;
using static Rallyden.Game.Animation.Player.PoseChannel;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// The serve: waiting side-on and bouncing the ball, then the full serve. The toss leaves the left hand at
/// <see cref="ReleasePoint"/> with an upward speed of <see cref="TossSpeed"/>; under the ball's gravity of 5 m/s²
/// it rises e²/10 m and tops out e/5 s later, which is when the racket meets it at <see cref="ContactPoint"/>.
/// </summary>
public static class ServeClips
{
    public const float BallGravity = 5f;
    /// <summary>The toss's upward speed in m/s (the "BallThrow" event's float).</summary>
    public const float TossSpeed = 2.65f;
    public const float ThrowTime = 0.8f;
    public static readonly float ContactTime = ThrowTime + TossSpeed / BallGravity;
    /// <summary>Where the left palm lets go of the ball, in the figure's frame.</summary>
    public static readonly Vector3 ReleasePoint = new(0.12f, 1.95f, 0.42f);
    public static readonly Vector3 ContactPoint = ReleasePoint + new Vector3(0f, TossSpeed * TossSpeed / (2f * BallGravity), 0f);
    public const float Length = 2.1f;

    /// <summary>Side-on at the baseline, bouncing the ball: the ball hand dribbles twice a loop while the eyes follow it.</summary>
    public static AnimationClip Prepare()
    {
        var stance = Stances.ServeStance();
        var frame = new PoseFrame();
        FigureSolver? solver = null;
        return new AnimationClip("Serve Prepare", 1.6f, loop: true, (t, pose) =>
        {
            frame.CopyFrom(stance);
            var bounce = MathF.Abs(MathF.Sin(t / 1.6f * 2f * MathF.PI));
            frame.Add(BallHandX, new Vector3(0f, -0.3f * bounce, 0.02f * bounce));
            frame[TorsoPitch] += 14f * bounce;
            frame[PelvisY] -= 0.04f * bounce;
            frame[HeadPitch] += 25f;
            FigureSolver.For(pose.Rig, ref solver).Apply(frame, Vector3.Zero, pose);
        });
    }

    public static AnimationClip Serve()
    {
        var start = Stances.ServeStance();
        var load = Stances.ServeStance()
            .Set(PelvisY, -0.06f).Set(TorsoPitch, 2f)
            .Set(RacketX, new Vector3(0.35f, 0.6f, 0.05f)).Set(RacketElbowX, new Vector3(1f, -0.5f, -0.3f)).Set(RacketFaceX, new Vector3(0f, -1f, 0f))
            .Set(BallHandX, new Vector3(-0.02f, 0.85f, 0.35f));
        var toss = Stances.ServeStance()
            .Set(PelvisY, -0.08f).Set(TorsoRoll, 12f).Set(TorsoPitch, -8f).Set(HeadPitch, -45f).Set(HeadYaw, -45f)
            .Set(RacketX, new Vector3(0.45f, 1.75f, -0.3f)).Set(RacketElbowX, new Vector3(1f, 0.1f, -0.6f)).Set(RacketFaceX, new Vector3(0f, 0f, -1f))
            .Set(BallHandX, ReleasePoint).Set(BallElbowX, new Vector3(-1f, 0f, 0.2f));
        var drop = Stances.ServeStance()
            .Set(PelvisY, -0.16f).Set(PelvisYaw, 40f).Set(TorsoYaw, 15f).Set(TorsoRoll, 16f).Set(TorsoPitch, -12f)
            .Set(HeadPitch, -50f).Set(HeadYaw, -30f)
            .Set(RacketX, new Vector3(0.25f, 1.05f, -0.45f)).Set(RacketElbowX, new Vector3(0.6f, 1f, 0.2f)).Set(RacketFaceX, new Vector3(1f, 0f, 0f))
            .Set(BallHandX, ReleasePoint + new Vector3(0.05f, -0.2f, -0.05f)).Set(BallElbowX, new Vector3(-1f, -0.2f, 0.2f));
        var contact = Stances.ServeStance()
            .Set(PelvisY, 0.05f).Set(PelvisYaw, 5f).Set(TorsoYaw, -10f).Set(TorsoRoll, 6f).Set(TorsoPitch, 4f)
            .Set(HeadPitch, -45f).Set(HeadYaw, 0f)
            .Set(RacketX, ContactPoint).Set(RacketElbowX, new Vector3(0.6f, 0.3f, -0.4f)).Set(RacketFaceX, new Vector3(0f, 0.2f, 1f))
            .Set(BallHandX, new Vector3(-0.25f, 1.2f, 0.35f)).Set(BallElbowX, new Vector3(-1f, -0.5f, 0f));
        var follow = Stances.Ready()
            .Set(PelvisY, -0.14f).Set(TorsoYaw, -40f).Set(TorsoPitch, 30f).Set(HeadPitch, -10f)
            .Set(RacketX, new Vector3(-0.45f, 0.55f, 0.45f)).Set(RacketElbowX, new Vector3(1f, 0f, 0.5f)).Set(RacketFaceX, new Vector3(-1f, 0f, 0f))
            .Set(BallHandX, new Vector3(-0.3f, 0.95f, 0.1f));
        var end = Stances.Ready();
        var keys = new[]
        {
            new PoseKey(0f, start), new PoseKey(0.4f, load), new PoseKey(ThrowTime, toss), new PoseKey(1.08f, drop),
            new PoseKey(ContactTime, contact), new PoseKey(ContactTime + 0.35f, follow), new PoseKey(Length, end),
        };
        // After contact the body falls forward onto the left foot and the right leg swings through.
        var stance = Stances.ServeStance();
        var ready = Stances.Ready();
        var steps = new[]
        {
            new FootStep(LeftFootX, stance.Get(LeftFootX), ready.Get(LeftFootX) + new Vector3(0.05f, 0f, 0.3f), ContactTime - 0.1f, ContactTime + 0.15f, 0.1f),
            new FootStep(RightFootX, stance.Get(RightFootX), ready.Get(RightFootX) + new Vector3(0f, 0f, 0.35f), ContactTime + 0.05f, ContactTime + 0.45f, 0.2f),
        };
        var clip = StrokeClipBuilder.StepClip("Serve", Length, keys, steps, null);
        clip.AddEvent(ThrowTime, StrokeEvents.BallThrow, TossSpeed);
        clip.AddEvent(ContactTime, StrokeEvents.BallServe);
        return clip;
    }
}
