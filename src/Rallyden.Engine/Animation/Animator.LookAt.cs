using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Where the head and body turn to look during the next step, and how strongly.</summary>
    public void SetLookAtPosition(Vector3 target) => LookAtTarget = target;

    /// <summary>
    /// Look-at weights. The head turns by weight × (head + body) of the way to the target and the spine by
    /// weight × body of it. The clamp weight limits how far from the figure's forward the look may turn:
    /// at most 90° / clampWeight, capped at 180° (1 → 90°, 0.5 → 180°, 0 → unlimited). Eyes are not modelled.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        LookAtWeight = weight;
        LookAtBodyWeight = bodyWeight;
        LookAtHeadWeight = headWeight;
        LookAtClampWeight = clampWeight;
        _ = eyesWeight;
    }

    public Vector3 LookAtTarget { get; private set; }
    public float LookAtWeight { get; private set; }
    public float LookAtBodyWeight { get; private set; }
    public float LookAtHeadWeight { get; private set; }
    public float LookAtClampWeight { get; private set; }

    /// <summary>Largest look turn away from the figure's forward, in degrees, for a clamp weight.</summary>
    public static float MaxLookAngle(float clampWeight) =>
        clampWeight <= 0.5f ? 180f : MathF.Min(180f, 90f / clampWeight);

    private void ApplyLookAt()
    {
        if (LookAtWeight <= 0f || rig is null || rig.HeadBone < 0) return;
        var head = bones[rig.HeadBone];
        var spine = rig.SpineBone >= 0 && LookAtBodyWeight != 0f ? bones[rig.SpineBone] : null;
        var frame = HeadFrame(head, spine);
        var toTarget = LookAtTarget - frame.HeadPosition;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var aim = Vector3.Normalize(toTarget);
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);

        var maxAngle = MaxLookAngle(LookAtClampWeight) * (MathF.PI / 180f);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, aim), -1f, 1f));
        if (angle > maxAngle)
        {
            var axis = Vector3.Cross(forward, aim);
            axis = axis.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(axis);
            aim = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(axis, maxAngle));
        }
        var swing = RootMath.FromTo(forward, aim);

        var weight = Math.Clamp(LookAtWeight, 0f, 1f);
        var bodyShare = Math.Clamp(weight * LookAtBodyWeight, 0f, 1f);
        var headShare = MathF.Max(0f, Math.Clamp(weight * (LookAtHeadWeight + LookAtBodyWeight), 0f, 1f) - bodyShare);
        var headWorld = frame.Head;
        var headParentWorld = frame.HeadParent;
        if (spine != null && bodyShare > 0f)
        {
            var bodyTurn = Quaternion.Slerp(Quaternion.Identity, swing, bodyShare);
            Turn(spine, bodyTurn, frame.Spine, frame.SpineParent);
            // The head turned with the body when it hangs below it (or is that bone).
            if (spineInChain >= 0) headWorld = bodyTurn * headWorld;
            if (spineInChain >= 0 && spineInChain < headChain.Length - 1) headParentWorld = bodyTurn * headParentWorld;
        }
        if (headShare > 0f) Turn(head, Quaternion.Slerp(Quaternion.Identity, swing, headShare), headWorld, headParentWorld);
    }

    private static Quaternion ParentRotation(Transform bone) => bone.Parent?.Rotation ?? Quaternion.Identity;

    /// <summary>Turns a bone by <paramref name="worldTurn"/> in world space, given its and its parent's world rotations.</summary>
    private static void Turn(Transform bone, Quaternion worldTurn, Quaternion world, Quaternion parentWorld) =>
        bone.LocalRotation = Quaternion.Inverse(parentWorld) * (worldTurn * world);
}
