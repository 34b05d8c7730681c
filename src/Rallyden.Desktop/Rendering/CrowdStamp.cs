using System.Numerics;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// What a spectator's vertices tell the crowd shader: a phase in [0, 2π) from the figure's place on the ground, shared
/// by its body and head so the two move as one, and 1 for the head, 0 for the body.
/// </summary>
internal static class CrowdStamp
{
    public static Vector2 Of(Vector3 shapePosition, bool head)
    {
        // Body and head stand at the same x and z; a hash of those keeps neighbours out of step.
        var h = MathF.Sin(shapePosition.X * 12.9898f + shapePosition.Z * 78.233f) * 43758.547f;
        var phase = (h - MathF.Floor(h)) * MathF.Tau;
        return new Vector2(phase, head ? 1f : 0f);
    }
}
