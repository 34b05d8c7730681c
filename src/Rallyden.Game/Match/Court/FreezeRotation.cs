using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

/// <summary>Holds a screen element upright at the roll <see cref="rot"/> however its parents turn: when enabled and every frame.</summary>
public sealed class FreezeRotation : Behaviour
{
    public float rot;

    protected override void OnEnable() => Hold();

    protected override void LateUpdate() => Hold();

    private void Hold() => Transform.EulerAnglesWorld = new Vector3(0f, 0f, rot);
}
