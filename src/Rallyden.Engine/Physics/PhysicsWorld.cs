using System.Numerics;
using Rallyden.Engine.Core;

namespace Rallyden.Engine.Physics;

/// <summary>Ray casts against the box, plane and sphere colliders of one world, filtered by layer masks.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) { _ = world; }

    /// <summary>Nearest hit along the ray within <paramref name="maxDistance"/> on a collider whose object's layer is in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        _ = ray; _ = maxDistance; _ = layerMask;
        throw new NotImplementedException();
    }
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
