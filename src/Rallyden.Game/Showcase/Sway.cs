using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Showcase;

/// <summary>Rocks a figure from side to side about its feet, as a player waiting for the ball shifts weight.</summary>
public sealed class Sway : Behaviour
{
    public float amplitudeDegrees = 7f;
    public float frequency = 0.8f;
    public float phase;

    protected override void Update()
    {
        var angle = MathF.Sin((Time.Time * frequency * 2f + phase) * MathF.PI) * amplitudeDegrees * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
