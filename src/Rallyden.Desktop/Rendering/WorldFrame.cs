using System.Numerics;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (x right, y up, +z forward) becomes raylib's
/// right-handed one: z is negated. A matrix M becomes S·M·S with S = diag(1, 1, -1), which keeps
/// rotations proper (no mirror), so triangle winding and culling stay as they are.
/// </summary>
internal static class WorldFrame
{
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine local-to-world matrix (row vectors, System.Numerics) as the matrix raylib's DrawMesh
    /// takes (column vectors, so transposed).
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);
}
