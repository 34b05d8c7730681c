using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Scene;
using Rallyden.Game.Scenes.Figures;

namespace Rallyden.Game.Animation;

/// <summary>
/// Writes body postures into a human figure's pose in anatomical terms, so clips read as what the body
/// does. Angles in degrees; side is -1 for the figure's left and +1 for its right.
/// </summary>
public static class HumanPose
{
    public const float Left = -1f;
    public const float Right = 1f;

    /// <summary>
    /// An arm: <paramref name="forward"/> raises it to the front (90 = level), <paramref name="outward"/>
    /// to the side (90 = level), <paramref name="swing"/> then turns it about the vertical away from the
    /// body's midline; <paramref name="elbow"/> bends the forearm forward, <paramref name="twist"/> turns it
    /// about its length (90 turns the palm from facing in to facing down when the arm points forward).
    /// </summary>
    public static void Arm(Pose pose, float side, float forward, float outward, float elbow = 0f, float swing = 0f, float twist = 0f)
    {
        var left = side < 0f;
        var b = HumanBoneIndex.Of(pose.Rig);
        pose.SetRotation(b.UpperArm(left), Euler(-forward, side * swing, side * outward));
        pose.SetRotation(b.LowerArm(left), Euler(-elbow, side * twist, 0f));
    }

    /// <summary>A leg: <paramref name="hip"/> lifts the thigh forward, <paramref name="knee"/> bends the shin back, <paramref name="ankle"/> tips the toes up; <paramref name="splay"/> opens the leg sideways.</summary>
    public static void Leg(Pose pose, float side, float hip, float knee, float ankle = 0f, float splay = 0f)
    {
        var left = side < 0f;
        var b = HumanBoneIndex.Of(pose.Rig);
        pose.SetRotation(b.Thigh(left), Euler(-hip, 0f, side * splay));
        pose.SetRotation(b.Shin(left), Euler(knee, 0f, 0f));
        pose.SetRotation(b.Foot(left), Euler(-ankle, 0f, 0f));
    }

    /// <summary>Both legs alike.</summary>
    public static void Legs(Pose pose, float hip, float knee, float ankle = 0f, float splay = 0f)
    {
        Leg(pose, Left, hip, knee, ankle, splay);
        Leg(pose, Right, hip, knee, ankle, splay);
    }

    /// <summary>The trunk: forward lean at the hip bone and the chest, a sideways lean (positive to the right) and a turn.</summary>
    public static void Trunk(Pose pose, float lean, float chestLean, float sideLean = 0f, float turn = 0f)
    {
        var b = HumanBoneIndex.Of(pose.Rig);
        pose.SetRotation(b.Spine1, Euler(lean, turn, -sideLean));
        pose.SetRotation(b.Chest, Euler(chestLean, 0f, 0f));
    }

    /// <summary>Neck and head: positive nod looks down, positive turn looks to the right.</summary>
    public static void Head(Pose pose, float neckNod, float headNod, float turn = 0f, float tilt = 0f)
    {
        var b = HumanBoneIndex.Of(pose.Rig);
        pose.SetRotation(b.Neck, Euler(neckNod, turn * 0.4f, 0f));
        pose.SetRotation(b.Head, Euler(headNod, turn * 0.6f, -tilt));
    }

    /// <summary>Opens the jaw (degrees); the chin drops and shows the mouth.</summary>
    public static void Jaw(Pose pose, float open)
    {
        var jaw = HumanBoneIndex.Of(pose.Rig).Jaw;
        pose.SetRotation(jaw, Euler(open, 0f, 0f));
        SetPositionOffset(pose, jaw, new Vector3(0f, -open * 0.0008f, 0f));
    }

    /// <summary>Drops and shifts the pelvis (a crouch keeps the feet under the figure's origin).</summary>
    public static void Pelvis(Pose pose, Vector3 offset) => SetPositionOffset(pose, HumanBoneIndex.Of(pose.Rig).Pelvis, offset);

    private static void SetPositionOffset(Pose pose, int bone, Vector3 offsetFromRest) =>
        pose.SetPosition(bone, (pose.Rest is { } rest ? rest.GetPosition(bone) : Vector3.Zero) + offsetFromRest);

    /// <summary>
    /// The pelvis offset that keeps both soles on the ground under the origin for a leg posture of
    /// (<paramref name="hip"/>, <paramref name="knee"/>) with the foot level.
    /// </summary>
    public static Vector3 GroundedPelvis(float hip, float knee)
    {
        const float deg = MathF.PI / 180f;
        var shinPitch = (knee - hip) * deg;
        var height = HumanProportions.Thigh * MathF.Cos(hip * deg) + HumanProportions.Shin * MathF.Cos(shinPitch) + HumanProportions.Ankle;
        var reach = HumanProportions.Thigh * MathF.Sin(hip * deg) - HumanProportions.Shin * MathF.Sin(shinPitch);
        var standing = HumanProportions.Thigh + HumanProportions.Shin + HumanProportions.Ankle;
        return new Vector3(0f, height - standing, -reach);
    }

    /// <summary>Slow chest rise for figures standing still; t in seconds.</summary>
    public static float Breath(float t, float period = 3.6f) => MathF.Sin(t * (2f * MathF.PI / period));

    internal static Quaternion Euler(float pitch, float yaw, float roll) => EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll));
}
