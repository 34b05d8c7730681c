using System.Numerics;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Where a soft shadow blob goes for a shape: on the ground under it, pushed along the sun's direction by its
/// height, wider and fainter the higher the shape floats. All in the engine's frame.
/// </summary>
internal static class ShadowBlobs
{
    public const float GroundHeight = 0f;
    public const float LiftAboveGround = 0.014f;
    private const float Darkness = 0.7f;
    private const float FadeHeight = 5f;
    private const float Spread = 1.9f;
    private const float SunShift = 0.33f;

    /// <summary>The blob's ground matrix and opacity; false when the shape casts none.</summary>
    public static bool TryPlace(in MeshItem item, Vector3 sunDirection, out Matrix4x4 blob, out float alpha)
    {
        blob = default;
        alpha = 0f;
        var renderer = item.Renderer;
        if (!renderer.CastShadow || PrimitiveMeshes.IsFlat(renderer.Mesh)) return false;

        ref readonly var m = ref item.World;
        var axisX = new Vector3(m.M11, m.M12, m.M13) * 0.5f;
        var axisY = new Vector3(m.M21, m.M22, m.M23) * PrimitiveMeshes.HalfHeight(renderer.Mesh);
        var axisZ = new Vector3(m.M31, m.M32, m.M33) * 0.5f;
        var centre = m.Translation;
        var halfX = MathF.Abs(axisX.X) + MathF.Abs(axisY.X) + MathF.Abs(axisZ.X);
        var halfY = MathF.Abs(axisX.Y) + MathF.Abs(axisY.Y) + MathF.Abs(axisZ.Y);
        var halfZ = MathF.Abs(axisX.Z) + MathF.Abs(axisY.Z) + MathF.Abs(axisZ.Z);

        var height = centre.Y - halfY - GroundHeight;
        if (height < -halfY || height > FadeHeight) return false;
        height = MathF.Max(0f, height);
        var fade = 1f - height / FadeHeight;
        alpha = Darkness * fade * fade * (renderer.Color.A < 1f ? renderer.Color.A : 1f);
        if (alpha < 0.01f) return false;

        // Lean a little with the sun; a blob far from its object reads as a stray mark, so only a third of the true shift.
        var sun = Vector3.Normalize(sunDirection);
        var shift = sun.Y < -0.05f ? new Vector2(sun.X, sun.Z) * (SunShift * height / -sun.Y) : Vector2.Zero;
        var grow = Spread * (1f + height * 0.3f);
        blob = Matrix4x4.CreateScale(halfX * 2f * grow, 1f, halfZ * 2f * grow)
            * Matrix4x4.CreateTranslation(centre.X + shift.X, GroundHeight + LiftAboveGround, centre.Z + shift.Y);
        return true;
    }
}
