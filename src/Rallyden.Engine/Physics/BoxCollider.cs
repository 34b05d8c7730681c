using System.Numerics;

namespace Rallyden.Engine.Physics;

/// <summary>
/// A box given in its object's local space (<see cref="Center"/>, <see cref="Size"/>), turned by the
/// object's world rotation and stretched by its lossy scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// True when the world point lies inside the box or on its surface. A pure volume test: it ignores
    /// <see cref="Collider.Enabled"/> and the layer, so a box kept only for containment can be disabled
    /// and rays pass through it.
    /// </summary>
    public bool Contains(Vector3 worldPoint)
    {
        if (!TryGetLocalFrame(out var position, out var inverseRotation, out var scale)) return false;
        var local = Vector3.Transform(worldPoint - position, inverseRotation) / scale - Center;
        var half = Vector3.Abs(Size) * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!TryGetLocalFrame(out var position, out var inverseRotation, out var scale)) return false;

        // In the box's unscaled local frame the ray parameter still measures world distance,
        // because the world direction is a unit vector and the mapping is affine.
        var origin = Vector3.Transform(ray.Origin - position, inverseRotation) / scale - Center;
        var direction = Vector3.Transform(ray.Direction, inverseRotation) / scale;
        var half = Vector3.Abs(Size) * 0.5f;

        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        if (!Slab(origin.X, direction.X, half.X, 0, ref tEnter, ref tExit, ref enterAxis, ref enterSign)) return false;
        if (!Slab(origin.Y, direction.Y, half.Y, 1, ref tEnter, ref tExit, ref enterAxis, ref enterSign)) return false;
        if (!Slab(origin.Z, direction.Z, half.Z, 2, ref tEnter, ref tExit, ref enterAxis, ref enterSign)) return false;
        if (tExit < 0f) return false;

        if (tEnter <= 0f || enterAxis < 0)
        {
            normal = -ray.Direction;
            return true;
        }
        var localNormal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0, 0),
            1 => new Vector3(0, enterSign, 0),
            _ => new Vector3(0, 0, enterSign),
        };
        // Normals take the inverse scale (inverse transpose of the box's linear map).
        normal = Vector3.Normalize(Vector3.Transform(localNormal / scale, Transform.Rotation));
        distance = tEnter;
        return true;
    }

    private static bool Slab(float origin, float direction, float half, int axis,
        ref float tEnter, ref float tExit, ref int enterAxis, ref float enterSign)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= -half && origin <= half;
        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        var sign = -1f;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            sign = 1f;
        }
        if (t1 > tEnter)
        {
            tEnter = t1;
            enterAxis = axis;
            enterSign = sign;
        }
        if (t2 < tExit) tExit = t2;
        return tEnter <= tExit;
    }

    private bool TryGetLocalFrame(out Vector3 position, out Quaternion inverseRotation, out Vector3 scale)
    {
        position = Transform.Position;
        inverseRotation = Quaternion.Conjugate(Transform.Rotation);
        scale = Transform.LossyScale;
        // A box flattened to nothing has no inside to hit.
        return scale.X != 0f && scale.Y != 0f && scale.Z != 0f;
    }
}
