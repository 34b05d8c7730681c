using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Animation;

public sealed partial class Animator
{
    private const int MaxLoopsPerStep = 64;

    /// <summary>
    /// One animation step: transitions, playback and events, the pose written to the bones, look-at and
    /// root motion. The world calls it every frame; tests and previews may call it by hand.
    /// </summary>
    public void Advance(float deltaTime)
    {
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        if (!Enabled || controller is null || active.State is null) return;
        if (!(deltaTime > 0f)) deltaTime = 0f;
        var animatorSpeed = MathF.Max(0f, Speed);

        EvaluateTransitions();

        var before = generation;
        var activeRoot = Progress(active, deltaTime, animatorSpeed, fireEvents: true);
        if (generation != before)
        {
            // An event replaced the state; the new one starts from here and moves from the next step.
            activeRoot = RootSample.Zero;
            if (active.State is null) return;
        }
        var blend = 1f;
        var fadingRoot = RootSample.Zero;
        if (inTransition)
        {
            fadingRoot = Progress(fading, deltaTime, animatorSpeed, fireEvents: false);
            transitionElapsed += deltaTime * animatorSpeed;
            blend = Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f);
            if (blend >= 1f)
            {
                inTransition = false;
                fading.Clear();
            }
        }

        if (pose != null)
        {
            Sample(active, pose);
            if (inTransition)
            {
                Sample(fading, fadePose!);
                pose.Blend(fadePose!, pose, blend);
            }
            WritePose(pose);
            ApplyLookAt();
        }

        var root = new RootSample(
            activeRoot.Position * blend + fadingRoot.Position * (1f - blend),
            activeRoot.Yaw * blend + fadingRoot.Yaw * (1f - blend));
        ApplyRoot(root);
    }

    /// <summary>Moves one state on by a step; returns its root movement (mirrored when the state is).</summary>
    private RootSample Progress(StatePlayback p, float deltaTime, float animatorSpeed, bool fireEvents)
    {
        var state = p.State!;
        var motion = state.Motion;
        var speed = animatorSpeed * state.Speed * (state.SpeedParameter is null ? 1f : GetFloat(state.SpeedParameter));
        p.Speed = MathF.Max(0f, speed);
        p.Length = motion.GetLength(context);
        p.Previous = p.Normalized;
        p.Normalized += deltaTime * p.Speed / p.Length;
        var startInclusive = p.StartPending;
        p.StartPending = false;

        // Whole loops already played change neither the events' order nor the root's path: drop them for precision.
        var shift = motion.IsLooping ? Math.Floor(p.Previous) : 0.0;
        var n0 = (float)(p.Previous - shift);
        var n1 = (float)Math.Min(p.Normalized - shift, n0 + MaxLoopsPerStep);
        if (fireEvents) FireEvents(state, motion, p, startInclusive);

        if (!motion.HasRootMotion) return RootSample.Zero;
        var delta = motion.RootDelta(n0, n1, context);
        return IsMirrored(state) ? new RootSample(delta.Position with { X = -delta.Position.X }, -delta.Yaw) : delta;
    }

    // Event u (in passes) of loop k fires when Previous < k + u <= Normalized, or also at Previous when the
    // state has just begun. Both ends are the stored doubles, so a time on a step boundary fires exactly once.
    private void FireEvents(AnimatorState state, AnimationClip clip, StatePlayback p, bool startInclusive)
    {
        var events = clip.EventArray;
        if (events.Length == 0) return;
        double length = clip.Length;
        var from = p.Previous;
        var to = p.Normalized;
        var firstLoop = clip.IsLooping ? Math.Floor(from) : 0.0;
        var lastLoop = clip.IsLooping ? Math.Min(Math.Floor(to), firstLoop + MaxLoopsPerStep) : 0.0;
        var stamp = generation;
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var at = k + events[i].Time / length;
                if (at > to) break;
                if (at < from || (at == from && !startInclusive)) continue;
                Dispatch(new AnimationEventData(events[i], clip, state));
                if (generation != stamp) return;
            }
        }
    }

    private void Dispatch(AnimationEventData e)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IAnimationEventReceiver receiver || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            receiver.OnAnimationEvent(e);
        }
    }

    private bool IsMirrored(AnimatorState state)
    {
        var parameter = state.MirrorParameter ?? controller?.MirrorParameter;
        return parameter != null && GetBool(parameter);
    }

    private void Sample(StatePlayback p, Pose target)
    {
        target.CopyFrom(rest!);
        var motion = p.State!.Motion;
        if (!IsMirrored(p.State))
        {
            motion.Sample(p.PoseTime, target, context);
            return;
        }
        var unmirrored = context.Rent();
        motion.Sample(p.PoseTime, unmirrored, context);
        target.MirrorFrom(unmirrored);
        context.Return();
    }

    private void WritePose(Pose source)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i].SetLocalPose(source.Positions[i], source.Rotations[i]);
        }
    }

    private void ApplyRoot(RootSample root)
    {
        if (root.Position == Vector3.Zero && root.Yaw == 0f) return;
        DeltaPosition = Vector3.Transform(root.Position, RootMath.WorldRotation(Transform));
        DeltaRotation = RootMath.YawRotation(root.Yaw);
        if (!ApplyRootMotion) return;
        Transform.Position += DeltaPosition;
        Transform.Rotation = DeltaRotation * Transform.Rotation;
    }
}
