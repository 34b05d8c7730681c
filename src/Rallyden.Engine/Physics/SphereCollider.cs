/*
 * Solves the ray-sphere quadratic in world space, using a centre and radius worked out afresh from
 * the transform for each test.
 */
using System.Numerics;

namespace Rallyden.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/> (local space); its radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre and radius in world space.</summary>
    public (Vector3 Center, float Radius) WorldSphere
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return (Transform.TransformPoint(Center), MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
    }

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var (center, radius) = WorldSphere;
        var m = ray.Origin - center;
        // Zero or less means the ray starts inside or on the surface, which hits at distance 0.
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f)
        {
            normal = -ray.Direction;
            return true;
        }
        var b = Vector3.Dot(m, ray.Direction);
        if (b > 0f) return false;
        // The direction's unit length drops the quadratic's leading factor: from 2 away, aimed at
        // the centre of a 0.5 sphere, b = -2, c = 3.75, the root is 0.5 and the distance 1.5.
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        var toHit = ray.GetPoint(distance) - center;
        // With radius 0 the hit can be the centre itself, where normalizing would give NaN.
        normal = toHit.LengthSquared() > 0f ? Vector3.Normalize(toHit) : -ray.Direction;
        return true;
    }
}
