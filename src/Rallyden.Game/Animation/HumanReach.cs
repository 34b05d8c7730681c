using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Game.Scenes.Figures;

namespace Rallyden.Game.Animation;

/// <summary>
/// Places a hand on a point of the figure's own body (a knee, a thigh) for a pose being written: forward
/// kinematics of the pose so far, then a two-bone reach with the elbow pointing back.
/// All points are in the figure's root frame; call it after the trunk and legs are posed.
/// </summary>
public static class HumanReach
{
    /// <summary>The joints of a leg chain: the hip is the thigh bone, the knee the shin bone, the ankle the foot bone.</summary>
    internal enum LegJoint { Hip, Knee, Ankle }

    /// <summary>Where a bone of the leg chain sits in the pose: the knee is the shin bone, the ankle the foot bone.</summary>
    public static Vector3 LegPoint(Pose p, float side, string bone)
    {
        var thigh = side < 0f ? HumanBones.LeftThigh : HumanBones.RightThigh;
        var joint = bone == thigh ? LegJoint.Hip : bone.EndsWith("Shin", StringComparison.Ordinal) ? LegJoint.Knee : LegJoint.Ankle;
        return LegPoint(p, side, joint);
    }

    internal static Vector3 LegPoint(Pose p, float side, LegJoint joint)
    {
        var left = side < 0f;
        var b = HumanBoneIndex.Of(p.Rig);
        var (pelvisPos, pelvisRot) = Pelvis(p, b);
        var thigh = b.Thigh(left);
        var shin = b.Shin(left);
        var hip = pelvisPos + Vector3.Transform(p.GetPosition(thigh), pelvisRot);
        var thighRot = pelvisRot * p.GetRotation(thigh);
        var knee = hip + Vector3.Transform(p.GetPosition(shin), thighRot);
        if (joint == LegJoint.Hip) return hip;
        if (joint == LegJoint.Knee) return knee;
        var shinRot = thighRot * p.GetRotation(shin);
        return knee + Vector3.Transform(p.GetPosition(b.Foot(left)), shinRot);
    }

    /// <summary>Bends the arm so the wrist reaches <paramref name="target"/> (or as near as the arm allows).</summary>
    public static void Arm(Pose p, float side, Vector3 target) => Arm(p, side, target, ChestFrame.Of(p));

    /// <summary>The chest bone's place in the figure's root frame; both arms of one pose share it.</summary>
    internal readonly struct ChestFrame(Vector3 position, Quaternion rotation)
    {
        public Vector3 Position { get; } = position;
        public Quaternion Rotation { get; } = rotation;

        public static ChestFrame Of(Pose p)
        {
            var b = HumanBoneIndex.Of(p.Rig);
            var (pelvisPos, pelvisRot) = Pelvis(p, b);
            var spinePos = pelvisPos + Vector3.Transform(p.GetPosition(b.Spine1), pelvisRot);
            var spineRot = pelvisRot * p.GetRotation(b.Spine1);
            var chestPos = spinePos + Vector3.Transform(p.GetPosition(b.Chest), spineRot);
            return new ChestFrame(chestPos, spineRot * p.GetRotation(b.Chest));
        }
    }

    /// <summary>As <see cref="Arm(Pose, float, Vector3)"/>, with the chest frame already worked out (the arms do not move it).</summary>
    internal static void Arm(Pose p, float side, Vector3 target, in ChestFrame chest)
    {
        var left = side < 0f;
        var b = HumanBoneIndex.Of(p.Rig);
        var chestRot = chest.Rotation;
        var upper = b.UpperArm(left);
        var shoulder = chest.Position + Vector3.Transform(p.GetPosition(upper), chestRot);

        const float a = HumanProportions.UpperArm, l = HumanProportions.LowerArm;
        var toTarget = Vector3.Transform(target - shoulder, Quaternion.Inverse(chestRot));
        var d = Math.Clamp(toTarget.Length(), MathF.Abs(a - l) + 0.01f, a + l - 1e-4f);
        var aim = toTarget.LengthSquared() > 1e-8f ? Vector3.Normalize(toTarget) : -Vector3.UnitY;

        // The elbow's bend from the law of cosines. Both turns are about x and built from their cosine and
        // sine as half-angle quaternions, (sin θ, 0, 0, 1 + cos θ) normalized, which spares the trigonometry.
        var cosElbow = Math.Clamp((d * d - a * a - l * l) / (2f * a * l), -1f, 1f);
        var sinElbow = MathF.Sqrt((1f - cosElbow) * (1f + cosElbow));
        // The bent forearm carries the wrist forward of the upper arm's line; lean the upper arm back by as much.
        var wristUp = a + l * cosElbow;
        var wristForward = l * sinElbow;
        var reach = MathF.Sqrt(wristUp * wristUp + wristForward * wristForward);
        var lean = reach + wristUp > 1e-6f
            ? Quaternion.Normalize(new Quaternion(wristForward, 0f, 0f, reach + wristUp))
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(wristForward, wristUp));
        var swing = FromTo(-Vector3.UnitY, aim);
        p.SetRotation(upper, swing * lean);
        p.SetRotation(b.LowerArm(left), Quaternion.Normalize(new Quaternion(-sinElbow, 0f, 0f, 1f + cosElbow)));
    }

    private static (Vector3 Position, Quaternion Rotation) Pelvis(Pose p, HumanBoneIndex b) =>
        (p.GetPosition(b.Pelvis), p.GetRotation(b.Pelvis));

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }
}
