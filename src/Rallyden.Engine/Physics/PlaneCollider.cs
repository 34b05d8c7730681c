using System.Numerics;

namespace Rallyden.Engine.Physics;

/// <summary>
/// An infinite plane through its object's position, normal along the object's up. Rays hit it from
/// either side; the reported normal faces the ray. A ray running along the plane misses it.
/// </summary>
public sealed class PlaneCollider : Collider
{
    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Transform.Up;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-8f) return false;
        distance = Vector3.Dot(Transform.Position - ray.Origin, normal) / facing;
        if (!(distance >= 0f)) return false;
        if (facing > 0f) normal = -normal;
        return true;
    }
}
