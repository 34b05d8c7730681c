using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Core;

namespace Rallyden.Game.UI.Layout;

/// <summary>
/// Converts screen coordinates to world coordinates on the main camera, for elements placed in the world
/// that must line up with the screen. The world point is where the screen ray meets the plane z = 0.
/// </summary>
public static class Ext
{
    // One per thread, as each host runs on its own thread.
    [ThreadStatic] private static Camera? camera;

    /// <summary>Takes the world's main camera.</summary>
    public static void Init(World world) => camera = world.Cameras.Main;

    /// <summary>World x of the screen column <paramref name="x"/> (pixels from the left).</summary>
    public static float ScreenToWorldX(float x) => OnPlane(new Vector2(x, 0f)).X;

    /// <summary>World y of the screen row <paramref name="y"/> (pixels from the bottom).</summary>
    public static float ScreenToWorldY(float y) => OnPlane(new Vector2(0f, y)).Y;

    private static Vector3 OnPlane(Vector2 screen)
    {
        if (camera is null || camera.IsDestroyed)
            throw new InvalidOperationException("Ext.Init must take a main camera before screen points are converted.");
        var ray = camera.ScreenPointToRay(screen);
        // A ray along the plane never meets it; the camera's own position is the nearest sensible answer.
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return ray.Origin;
        return ray.Origin + ray.Direction * (-ray.Origin.Z / ray.Direction.Z);
    }
}
