using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Physics;

/// <summary>
/// A shape rays can hit. Its object's layer decides which masks see it. A collider registers with its
/// world's <see cref="PhysicsWorld"/> when attached, so ray casts never walk the scene.
/// </summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, not destroyed, on an active object whose layer is in the mask.</summary>
    internal bool CanBeHit(int layerMask)
    {
        if (!Enabled || IsDestroyed) return false;
        var layer = GameObject.Layer;
        // Out-of-range layers would wrap in the shift and alias another layer's bit.
        if ((uint)layer > 31u || (layerMask & (1 << layer)) == 0) return false;
        return GameObject.ActiveInHierarchy;
    }

    /// <summary>
    /// Distance along the ray to the shape's surface and the surface normal there (facing the ray).
    /// A ray that starts inside a solid shape hits at distance 0 with the normal against the ray.
    /// </summary>
    internal abstract bool Intersect(in Ray ray, out float distance, out Vector3 normal);

    internal override void OnAttached() => World.Enter(this, () => World.Physics.Register(this));
    internal override void OnRemoved() => World.Physics.Unregister(this);
}
