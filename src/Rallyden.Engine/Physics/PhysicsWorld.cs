using System.Numerics;
using Rallyden.Engine.Core;

namespace Rallyden.Engine.Physics;

/// <summary>Ray casts against the box, plane and sphere colliders of one world, filtered by layer masks.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();

    internal PhysicsWorld(World world) { _ = world; }

    public PhysicsLayers Layers { get; } = new();

    /// <summary>Colliders attached and not yet removed, whether they can be hit now or not.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Index of the named layer, or -1.</summary>
    public int LayerIndex(string name) => Layers.IndexOf(name);

    /// <summary>Mask of the named layers; throws on an unknown name.</summary>
    public int GetMask(params string[] names) => Layers.GetMask(names);

    /// <summary>
    /// Nearest hit along the ray within <paramref name="maxDistance"/> on an enabled collider of an active
    /// object whose layer is in <paramref name="layerMask"/>. A ray starting inside a box or sphere hits
    /// it at distance 0, at the ray's origin, with the normal pointing back along the ray.
    /// On equal distances the collider attached first wins. Does not allocate.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.CanBeHit(layerMask)) continue;
            if (!collider.Intersect(ray, out var distance, out var normal)) continue;
            if (distance > maxDistance || (found && distance >= hit.Distance)) continue;
            hit = new RaycastHit(ray.GetPoint(distance), normal, distance, collider);
            found = true;
        }
        return found;
    }

    internal void Register(Collider collider) => colliders.Add(collider);
    internal void Unregister(Collider collider) => colliders.Remove(collider);
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
