using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>Small helpers that hang bones and shapes under a figure.</summary>
internal static class FigureParts
{
    public static GameObject Bone(World world, string name, GameObject parent, Vector3 localPosition)
    {
        var bone = world.CreateObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>A shape of the given size below a bone (its own object, so bones carry no scale).</summary>
    public static GameObject Shape(World world, GameObject parent, string name, PrimitiveMesh mesh, Color color,
        Vector3 localPosition, Vector3 size, Quaternion? rotation = null)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = size;
        if (rotation is { } r) part.Transform.LocalRotation = r;
        part.AddComponent(new MeshRenderer(mesh, color));
        return part;
    }

    /// <summary>A box between two points in the parent's x-y plane (frame bars of the racket).</summary>
    public static GameObject Bar(World world, GameObject parent, string name, Color color, Vector2 from, Vector2 to, float width, float depth)
    {
        var mid = (from + to) / 2f;
        var d = to - from;
        var angle = MathF.Atan2(d.X, d.Y);
        return Shape(world, parent, name, PrimitiveMesh.Box, color, new Vector3(mid.X, mid.Y, 0f),
            new Vector3(width, d.Length(), depth), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle));
    }
}
