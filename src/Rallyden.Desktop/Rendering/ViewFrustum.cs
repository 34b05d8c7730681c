using System.Numerics;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// The main camera's view volume in the engine's frame, for skipping shapes outside the picture and for
/// picking a shape's level of detail from its size on screen.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 position;
    private readonly Quaternion toCamera;
    private readonly float near, far;
    // Normals of the side planes in camera space (x right, y up, z forward), pointing out.
    private readonly float cosX, sinX, cosY, sinY;
    private readonly float focalPixels;

    public ViewFrustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float screenHeight, float near, float far)
    {
        this.position = position;
        Aspect = aspect;
        toCamera = Quaternion.Inverse(rotation);
        this.near = near;
        this.far = far;
        var halfY = verticalFovDegrees * MathF.PI / 360f;
        var halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
        focalPixels = screenHeight * 0.5f / MathF.Tan(halfY);
    }

    public float Aspect { get; }

    /// <summary>False only when the sphere is wholly outside the picture.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre - position, toCamera);
        if (p.Z < near - radius || p.Z > far + radius) return false;
        // Distance of the centre beyond each side plane; a plane through the eye has normal (±cos, 0, -sin).
        if (p.X * cosX - p.Z * sinX > radius) return false;
        if (-p.X * cosX - p.Z * sinX > radius) return false;
        if (p.Y * cosY - p.Z * sinY > radius) return false;
        if (-p.Y * cosY - p.Z * sinY > radius) return false;
        return true;
    }

    /// <summary>Roughly how many pixels a sphere of this radius at this distance covers, as a radius.</summary>
    public float PixelRadius(float radius, float distance) => radius * focalPixels / MathF.Max(distance, 0.01f);
}
