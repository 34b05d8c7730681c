using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Animation;

/// <summary>Rotation helpers for root motion and look-at, composed in the order the scene's matrices use.</summary>
internal static class RootMath
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Turns a vector about y by a yaw in degrees (positive turns +z towards +x).</summary>
    public static Vector3 RotateYaw(Vector3 v, float yawDegrees)
    {
        if (yawDegrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(yawDegrees * Deg);
        return new Vector3(v.X * cos + v.Z * sin, v.Y, -v.X * sin + v.Z * cos);
    }

    public static Quaternion YawRotation(float yawDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Deg);

    /// <summary>World rotation of a transform: its local rotation, then each parent's.</summary>
    public static Quaternion WorldRotation(Transform t)
    {
        var q = t.LocalRotation;
        for (var p = t.Parent; p != null; p = p.Parent) q = p.LocalRotation * q;
        return Quaternion.Normalize(q);
    }

    /// <summary>Shortest rotation that turns unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitY, from);
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(Vector3.UnitX, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }
}
