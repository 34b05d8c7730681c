using System.Numerics;

namespace Rallyden.Game.Animation.Player;

/// <summary>One foot lifted from one spot and put down on another between two clip times (start-frame positions).</summary>
public readonly record struct FootStep(PoseChannel Foot, Vector3 From, Vector3 To, float Start, float End, float Lift)
{
    public Vector3 At(float time)
    {
        if (time <= Start) return From;
        if (time >= End) return To;
        var u = (time - Start) / (End - Start);
        var s = u * u * (3f - 2f * u);
        return Vector3.Lerp(From, To, s) + new Vector3(0f, Lift * MathF.Sin(MathF.PI * u), 0f);
    }
}
