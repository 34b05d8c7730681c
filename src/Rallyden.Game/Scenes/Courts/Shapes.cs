using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>Small helpers that place primitive shapes: the court is built from nothing else.</summary>
internal static class Shapes
{
    public static GameObject Group(World world, GameObject parent, string name, Vector3 position = default)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public static GameObject Add(World world, GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color,
        bool unlit = false, bool shadow = true)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent(new MeshRenderer(mesh, color) { Unlit = unlit, CastShadow = shadow });
        return obj;
    }

    public static GameObject Box(World world, GameObject parent, string name, Vector3 position, Vector3 size, Color color, bool unlit = false, bool shadow = true) =>
        Add(world, parent, name, PrimitiveMesh.Box, position, size, color, unlit, shadow);

    /// <summary>A painted area lying flat on the ground at the given height; draws no shadow.</summary>
    public static GameObject Flat(World world, GameObject parent, string name, float x, float z, float width, float length, float y, Color color, bool unlit = false) =>
        Add(world, parent, name, PrimitiveMesh.Plane, new Vector3(x, y, z), new Vector3(width, 1f, length), color, unlit, shadow: false);

    /// <summary>A deterministic colour pick for decoration, so a venue looks the same on every run without drawing from the match's generator.</summary>
    public static int Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h & 0x7fffffff);
        }
    }
}
