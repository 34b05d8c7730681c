using System.Numerics;
using Rallyden.Engine.Animation;
using static Rallyden.Game.Animation.Player.PoseChannel;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// Builds a stroke clip from a <see cref="StrokeShape"/>: ready, backswing (the unit turn), contact with the
/// racket's contact point exactly on the ball, follow-through, and back towards ready; the feet step (the
/// root with them on long strokes) and the hitting events sit around contact.
/// </summary>
public static class StrokeClipBuilder
{
    public static AnimationClip Build(StrokeShape s)
    {
        var fh = s.Side == StrokeSide.Forehand;
        var side = fh ? 1f : -1f;
        var c = s.Contact;
        var compact = s.Reach switch { StrokeReach.Long => 1f, StrokeReach.Short => 0.8f, _ => 0.45f };
        var swing = Math.Clamp(0.45f * c, 0.1f, 0.32f);
        var backTime = MathF.Max(0.02f, c - swing);
        // The step begins well after the cross-fade into the stroke (the player's logic moves the root only once
        // the stroke's state plays alone), even when a late stroke runs at three or four times its speed.
        var root = s.Step == Vector3.Zero ? (RootStep?)null : new RootStep(MathF.Max(0.12f, c - 0.5f), c - 0.08f, s.Step);
        Vector3 RootAt(float t) => root?.At(t) ?? Vector3.Zero;

        // The ball relative to the body at contact.
        var ball = s.Ball - RootAt(c);
        var low = s.Band == 0;
        var high = s.Band == 2;

        // Strokes start from the ready pose turned to their side, where the ready state waits.
        var ready = Stances.ReadyTurn(s.Side);

        var back = Stances.Ready()
            .Set(TorsoYaw, side * (fh ? 60f : 75f) * compact)
            .Set(PelvisYaw, side * 25f * compact)
            .Set(PelvisY, low ? -0.16f : -0.1f)
            .Set(RacketX, ball + new Vector3(side * (fh ? 0.15f : 0.3f), 0.3f, -0.85f) * compact)
            .Set(RacketElbowX, new Vector3(side * 0.4f, -1f, -0.6f))
            .Set(RacketFaceX, new Vector3(0f, 0.2f, fh ? -1f : 1f));
        back.Set(BallHandX, fh || s.TwoHanded
            ? new Vector3(0.1f, 1.25f, 0.5f)
            : back.Get(RacketX) + new Vector3(0.12f, -0.18f, 0.22f));
        if (s.TwoHanded) back.Set(BallHandX, back.Get(RacketX) + new Vector3(0.08f, -0.3f, 0.25f));
        back.ShiftTargets(RootAt(backTime));

        var contact = Stances.Ready()
            .Set(TorsoYaw, side * (fh ? 5f : -30f))
            .Set(PelvisYaw, side * (fh ? -5f : -15f))
            .Set(TorsoPitch, low ? 28f : high ? 0f : 12f)
            .Set(TorsoRoll, low ? side * -12f : 0f)
            .Set(PelvisY, low ? -0.24f : high ? -0.04f : -0.13f)
            .Set(HeadPitch, low ? 15f : high ? -15f : 0f)
            .Set(RacketElbowX, new Vector3(side * 0.5f, -1f, -0.3f))
            .Set(RacketFaceX, new Vector3(0f, 0f, 1f))
            .Set(BallHandX, fh ? new Vector3(-0.32f, 1.15f, 0.28f) : new Vector3(0.05f - 0.35f, 1.1f, -0.45f))
            .Set(BallElbowX, new Vector3(-0.5f, -1f, 0f));
        if (s.TwoHanded) contact.Set(BallHandX, ball + new Vector3(0.1f, 0.25f, -0.3f));
        contact.ShiftTargets(RootAt(c)).Set(RacketX, s.Ball);

        var followTime = c + 0.2f;
        var follow = Stances.Ready()
            .Set(TorsoYaw, side * (fh ? -50f : 5f) * compact)
            .Set(PelvisYaw, side * (fh ? -20f : 5f) * compact)
            .Set(PelvisY, -0.1f)
            .Set(HeadPitch, -5f)
            .Set(RacketX, ball + new Vector3(side * -0.85f, 0.75f, -0.15f) * compact + new Vector3(0f, 0f, 0.15f))
            .Set(RacketElbowX, new Vector3(side * 0.3f, 0.3f, 1f))
            .Set(RacketFaceX, new Vector3(-side, 0f, 0f))
            .Set(BallHandX, fh ? new Vector3(-0.25f, 1.3f, 0.2f) : new Vector3(-0.45f, 1.05f, -0.35f));
        if (s.TwoHanded) follow.Set(BallHandX, follow.Get(RacketX) + new Vector3(-0.05f, -0.35f, 0.1f));
        follow.ShiftTargets(RootAt(followTime));

        var end = Stances.Ready().Set(TorsoYaw, side * (fh ? -15f : 0f)).ShiftTargets(RootAt(s.Length));

        var keys = new[]
        {
            new PoseKey(0f, ready), new PoseKey(backTime, back), new PoseKey(c, contact),
            new PoseKey(followTime, follow), new PoseKey(s.Length, end),
        };
        var steps = FeetSteps(s, fh, root);
        var clip = StepClip(s.Name, s.Length, keys, steps, root);
        return StrokeEvents.AddHittingEvents(clip, c);
    }

    /// <summary>
    /// Long strokes move the root: the back foot goes first, then the front foot plants ahead. Short and net
    /// strokes only set the feet: an open step out for a forehand, the right foot across for a backhand.
    /// </summary>
    private static FootStep[] FeetSteps(StrokeShape s, bool fh, RootStep? root)
    {
        var ready = Stances.Ready();
        var left = ready.Get(LeftFootX);
        var right = ready.Get(RightFootX);
        var c = s.Contact;
        if (root is { } r)
        {
            var span = r.End - r.Start;
            var first = fh ? RightFootX : LeftFootX;
            var second = fh ? LeftFootX : RightFootX;
            var firstTo = (fh ? right + new Vector3(0.08f, 0f, -0.15f) : left + new Vector3(-0.05f, 0f, -0.15f)) + r.Offset;
            var secondTo = (fh ? left + new Vector3(0.1f, 0f, 0.3f) : right + new Vector3(-0.2f, 0f, 0.3f)) + r.Offset;
            return
            [
                new FootStep(first, fh ? right : left, firstTo, r.Start, r.Start + 0.55f * span, 0.12f),
                new FootStep(second, fh ? left : right, secondTo, r.Start + 0.4f * span, r.End, 0.14f),
            ];
        }
        var start = MathF.Max(0.01f, c - 0.35f);
        var stop = MathF.Max(start + 0.08f, c - 0.04f);
        if (s.Reach == StrokeReach.Net)
            return fh
                ? [new FootStep(LeftFootX, left, left + new Vector3(0.05f, 0f, 0.3f), start, stop, 0.08f)]
                : [new FootStep(RightFootX, right, right + new Vector3(-0.15f, 0f, 0.32f), start, stop, 0.08f)];
        return fh
            ? [new FootStep(RightFootX, right, right + new Vector3(0.25f, 0f, -0.1f), start, stop, 0.1f)]
            : [new FootStep(RightFootX, right, right + new Vector3(-0.3f, 0f, 0.3f), start, stop, 0.1f)];
    }

    /// <summary>A keyed clip whose feet follow their steps instead of the keys.</summary>
    public static AnimationClip StepClip(string name, float length, PoseKey[] keys, FootStep[] steps, RootStep? root)
    {
        var times = keys.Select(k => k.Time).ToArray();
        var frames = keys.Select(k => k.Frame).ToArray();
        var scratch = new PoseFrame();
        FigureSolver? solver = null;
        var clip = new AnimationClip(name, length, loop: false, (t, pose) =>
        {
            KeyedClip.Evaluate(times, frames, t, scratch);
            foreach (var step in steps) scratch.Set(step.Foot, step.At(t));
            FigureSolver.For(pose.Rig, ref solver).Apply(scratch, root?.At(t) ?? Vector3.Zero, pose);
        });
        if (root is { } r) clip.RootMotion = t => new RootSample(r.At(t), 0f);
        return clip;
    }
}
