using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Animation;

/// <summary>
/// Local rotations and positions of every bone of a rig. A clip's pose function starts from the rest
/// pose (the bones as the figure was built) and overwrites the bones it moves.
/// </summary>
public sealed class Pose
{
    internal readonly Quaternion[] Rotations;
    internal readonly Vector3[] Positions;

    public Pose(Rig rig)
    {
        Rig = rig;
        Rotations = new Quaternion[rig.BoneCount];
        Positions = new Vector3[rig.BoneCount];
        Array.Fill(Rotations, Quaternion.Identity);
    }

    public Rig Rig { get; }
    /// <summary>The pose the figure was built in; set by the animator when it binds the rig.</summary>
    public Pose? Rest { get; internal set; }

    public Quaternion GetRotation(int bone) => Rotations[bone];
    public Vector3 GetPosition(int bone) => Positions[bone];
    public Quaternion GetRotation(string bone) => Rotations[Index(bone)];
    public Vector3 GetPosition(string bone) => Positions[Index(bone)];

    public void SetRotation(int bone, Quaternion rotation) => Rotations[bone] = rotation;
    public void SetRotation(string bone, Quaternion rotation) => Rotations[Index(bone)] = rotation;

    /// <summary>Sets a bone's local rotation from Euler angles in degrees (roll, then pitch, then yaw).</summary>
    public void SetEuler(string bone, Vector3 degrees) => Rotations[Index(bone)] = EulerAngles.ToQuaternion(degrees);
    public void SetEuler(string bone, float pitch, float yaw, float roll) => SetEuler(bone, new Vector3(pitch, yaw, roll));

    public void SetPosition(int bone, Vector3 localPosition) => Positions[bone] = localPosition;
    public void SetPosition(string bone, Vector3 localPosition) => Positions[Index(bone)] = localPosition;

    /// <summary>Places a bone at its rest position plus an offset (a pelvis that drops into a crouch).</summary>
    public void SetPositionOffset(string bone, Vector3 offsetFromRest)
    {
        var i = Index(bone);
        Positions[i] = (Rest?.Positions[i] ?? Vector3.Zero) + offsetFromRest;
    }

    public void CopyFrom(Pose other)
    {
        other.Rotations.AsSpan(0, Rotations.Length).CopyTo(Rotations);
        other.Positions.AsSpan(0, Positions.Length).CopyTo(Positions);
    }

    /// <summary>This pose becomes <paramref name="a"/> blended towards <paramref name="b"/> by t (0 = a).</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        var rotations = Rotations.AsSpan();
        var positions = Positions.AsSpan(0, rotations.Length);
        ReadOnlySpan<Quaternion> aRot = a.Rotations.AsSpan(0, rotations.Length), bRot = b.Rotations.AsSpan(0, rotations.Length);
        ReadOnlySpan<Vector3> aPos = a.Positions.AsSpan(0, rotations.Length), bPos = b.Positions.AsSpan(0, rotations.Length);
        for (var i = 0; i < rotations.Length; i++)
        {
            rotations[i] = Quaternion.Slerp(aRot[i], bRot[i], t);
            positions[i] = Vector3.Lerp(aPos[i], bPos[i], t);
        }
    }

    /// <summary>
    /// This pose becomes <paramref name="source"/> mirrored left to right: each bone takes its partner's
    /// values reflected in the figure's x = 0 plane (x of positions, yaw and roll of rotations negated).
    /// </summary>
    public void MirrorFrom(Pose source)
    {
        for (var i = 0; i < Rotations.Length; i++)
        {
            var j = Rig.MirrorOf(i);
            var q = source.Rotations[j];
            var p = source.Positions[j];
            Rotations[i] = new Quaternion(q.X, -q.Y, -q.Z, q.W);
            Positions[i] = new Vector3(-p.X, p.Y, p.Z);
        }
    }

    private int Index(string bone)
    {
        var i = Rig.IndexOf(bone);
        if (i < 0) throw new ArgumentException($"Bone '{bone}' is not in the rig.", nameof(bone));
        return i;
    }
}
