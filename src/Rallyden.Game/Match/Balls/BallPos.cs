using System.Numerics;

namespace Rallyden.Game.Match.Balls;

/// <summary>One point of a predicted flight: where the ball is, its height band and when after the shot.</summary>
public readonly struct BallPos(Vector3 pos, ShotHeight shotHeight, float deltaT)
{
    public readonly Vector3 pos = pos;
    public readonly ShotHeight shotHeight = shotHeight;
    public readonly float deltaT = deltaT;

    public override string ToString() => $"{pos} {shotHeight} @{deltaT:0.000}s";
}
