using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

public sealed class TempBall : Behaviour
{
    public MeshRenderer? meshRenderer;
    public GroundRect courtBounds;
    public void SetValues(Vector3 velocityVector, Vector3 shotDirection, float shotSpeed) { _ = velocityVector; _ = shotDirection; _ = shotSpeed; }
}
