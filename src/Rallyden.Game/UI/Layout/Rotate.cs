using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI.Layout;

/// <summary>Spins its object steadily (a loading wheel, a glow behind a prize).</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second of game time about each local axis.</summary>
    public Vector3 rotateSpeed;

    protected override void Update()
    {
        // About the object's own axes: this frame's turn first, then the rotation it already had.
        var step = EulerAngles.ToQuaternion(rotateSpeed * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Concatenate(step, Transform.LocalRotation);
    }
}
