using System.Numerics;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Cameras;

/// <summary>
/// A perspective camera looking along its object's +z with +y up. Screen points are pixels with the
/// origin bottom-left; the screen size is the host's current one.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public Rendering.Color Background { get; set; } = new(0.53f, 0.70f, 0.86f);

    internal override void OnRemoved() => World.Cameras.Removed(this);

    private float ScreenWidth => World.Input.ScreenWidth;
    private float ScreenHeight => World.Input.ScreenHeight;
    private float FocalPixels => ScreenHeight * 0.5f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>Ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = new Vector3(screen.X - ScreenWidth * 0.5f, screen.Y - ScreenHeight * 0.5f, FocalPixels);
        var dir = Transform.TransformDirection(Vector3.Normalize(local));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Screen position of a world point: x and y in pixels, z the depth in metres in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        var f = FocalPixels / local.Z;
        return new Vector3(ScreenWidth * 0.5f + local.X * f, ScreenHeight * 0.5f + local.Y * f, local.Z);
    }
}
