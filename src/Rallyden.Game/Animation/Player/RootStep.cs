using System.Numerics;

namespace Rallyden.Game.Animation.Player;

/// <summary>A step of the figure's root: it eases from zero to <see cref="Offset"/> between two clip times.</summary>
public readonly record struct RootStep(float Start, float End, Vector3 Offset)
{
    public Vector3 At(float time)
    {
        if (time <= Start) return Vector3.Zero;
        if (time >= End) return Offset;
        var t = (time - Start) / (End - Start);
        return Offset * (t * t * (3f - 2f * t));
    }
}
