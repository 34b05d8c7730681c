using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Painted lines traced along their middle as one-pixel GL lines. Without multisampling a line a few
/// centimetres wide is thinner than a pixel once far away and falls between pixel centres; a GL line is
/// always drawn unbroken, and near lines cover it with their own colour.
/// </summary>
internal static class Hairlines
{
    /// <summary>Above the line's top face, so the trace is not lost in the face's own depth.</summary>
    public const float Lift = 0.005f;

    /// <summary>The middle of a unit box's top face along its longer ground axis, in the engine's frame.</summary>
    public static (Vector3 From, Vector3 To) Trace(in Matrix4x4 world)
    {
        var alongX = new Vector3(world.M11, world.M12, world.M13).Length();
        var alongZ = new Vector3(world.M31, world.M32, world.M33).Length();
        var half = alongX >= alongZ ? new Vector3(0.5f, 0f, 0f) : new Vector3(0f, 0f, 0.5f);
        var top = new Vector3(0f, 0.5f, 0f);
        var lift = new Vector3(0f, Lift, 0f);
        return (Vector3.Transform(top - half, world) + lift, Vector3.Transform(top + half, world) + lift);
    }

    public static void Draw(List<MeshItem> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var item = lines[i];
            var (from, to) = Trace(item.World);
            Raylib.DrawLine3D(WorldFrame.ToRaylib(from), WorldFrame.ToRaylib(to), SceneRenderer.ToRaylib(item.Renderer.Color));
        }
        Rlgl.DrawRenderBatchActive();
    }
}
