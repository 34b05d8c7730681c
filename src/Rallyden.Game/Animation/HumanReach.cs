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
    /// <summary>Where a bone of the leg chain sits in the pose: the knee is the shin bone, the ankle the foot bone.</summary>
    public static Vector3 LegPoint(Pose p, float side, string bone)
    {
        var left = side < 0f;
        var (pelvisPos, pelvisRot) = Pelvis(p);
        var thigh = left ? HumanBones.LeftThigh : HumanBones.RightThigh;
        var hip = pelvisPos + Vector3.Transform(p.GetPosition(thigh), pelvisRot);
        var thighRot = pelvisRot * p.GetRotation(thigh);
        var knee = hip + Vector3.Transform(p.GetPosition(left ? HumanBones.LeftShin : HumanBones.RightShin), thighRot);
        if (bone == thigh) return hip;
        if (bone.EndsWith("Shin", StringComparison.Ordinal)) return knee;
        var shinRot = thighRot * p.GetRotation(left ? HumanBones.LeftShin : HumanBones.RightShin);
        return knee + Vector3.Transform(p.GetPosition(left ? HumanBones.LeftFoot : HumanBones.RightFoot), shinRot);
    }

    /// <summary>Bends the arm so the wrist reaches <paramref name="target"/> (or as near as the arm allows).</summary>
    public static void Arm(Pose p, float side, Vector3 target)
    {
        var left = side < 0f;
        var (pelvisPos, pelvisRot) = Pelvis(p);
        var spinePos = pelvisPos + Vector3.Transform(p.GetPosition(HumanBones.Spine1), pelvisRot);
        var spineRot = pelvisRot * p.GetRotation(HumanBones.Spine1);
        var chestPos = spinePos + Vector3.Transform(p.GetPosition(HumanBones.Chest), spineRot);
        var chestRot = spineRot * p.GetRotation(HumanBones.Chest);
        var upper = left ? HumanBones.LeftUpperArm : HumanBones.RightUpperArm;
        var shoulder = chestPos + Vector3.Transform(p.GetPosition(upper), chestRot);

        const float a = HumanProportions.UpperArm, b = HumanProportions.LowerArm;
        var toTarget = Vector3.Transform(target - shoulder, Quaternion.Inverse(chestRot));
        var d = Math.Clamp(toTarget.Length(), MathF.Abs(a - b) + 0.01f, a + b - 1e-4f);
        var aim = toTarget.LengthSquared() > 1e-8f ? Vector3.Normalize(toTarget) : -Vector3.UnitY;

        var elbow = MathF.Acos(Math.Clamp((d * d - a * a - b * b) / (2f * a * b), -1f, 1f));
        // The bent forearm carries the wrist forward of the upper arm's line; lean the upper arm back by as much.
        var lean = MathF.Atan2(b * MathF.Sin(elbow), a + b * MathF.Cos(elbow));
        var swing = FromTo(-Vector3.UnitY, aim);
        p.SetRotation(upper, swing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean));
        p.SetRotation(left ? HumanBones.LeftLowerArm : HumanBones.RightLowerArm, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -elbow));
    }

    private static (Vector3 Position, Quaternion Rotation) Pelvis(Pose p) =>
        (p.GetPosition(HumanBones.Pelvis), p.GetRotation(HumanBones.Pelvis));

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }
}
