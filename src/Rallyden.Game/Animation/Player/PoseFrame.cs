using System.Numerics;

namespace Rallyden.Game.Animation.Player;

/// <summary>One set of pose channel values; reused, never allocated per frame.</summary>
public sealed class PoseFrame
{
    public const int Count = (int)PoseChannel.Count;
    internal readonly float[] Values = new float[Count];

    public float this[PoseChannel c]
    {
        get => Values[(int)c];
        set => Values[(int)c] = value;
    }

    public Vector3 Get(PoseChannel x) => new(Values[(int)x], Values[(int)x + 1], Values[(int)x + 2]);

    public PoseFrame Set(PoseChannel c, float value)
    {
        Values[(int)c] = value;
        return this;
    }

    /// <summary>Sets three consecutive channels (an x, y, z group).</summary>
    public PoseFrame Set(PoseChannel x, Vector3 v)
    {
        Values[(int)x] = v.X;
        Values[(int)x + 1] = v.Y;
        Values[(int)x + 2] = v.Z;
        return this;
    }

    public PoseFrame Add(PoseChannel x, Vector3 v) => Set(x, Get(x) + v);

    public void CopyFrom(PoseFrame other) => other.Values.AsSpan().CopyTo(Values);

    public PoseFrame Clone()
    {
        var f = new PoseFrame();
        f.CopyFrom(this);
        return f;
    }

    /// <summary>Moves every target (hands and feet) by an offset: a key written relative to the body, placed in the clip's start frame.</summary>
    public PoseFrame ShiftTargets(Vector3 offset)
    {
        Add(PoseChannel.RacketX, offset);
        Add(PoseChannel.BallHandX, offset);
        Add(PoseChannel.LeftFootX, offset);
        Add(PoseChannel.RightFootX, offset);
        return this;
    }
}
