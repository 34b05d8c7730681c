/*
 * Extension methods on World that put a collider into a test scene: Place creates and positions
 * the object, then the builder adds the collider and sets its shape.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Tests.Support;

/// <summary>Builders for collider objects placed in one call.</summary>
internal static class Colliders
{
    public static BoxCollider Box(this World world, Vector3 position, Vector3 size, Vector3 euler = default, Vector3? scale = null,
        Vector3 center = default, int layer = 0, GameObject? parent = null)
    {
        var obj = Place(world, "box", position, euler, scale, layer, parent);
        var box = obj.AddComponent<BoxCollider>();
        // Size and center go to the collider, while scale goes to the object's transform, so a
        // test can vary them separately.
        box.Size = size;
        box.Center = center;
        return box;
    }

    public static SphereCollider Sphere(this World world, Vector3 position, float radius, Vector3? scale = null, Vector3 center = default, int layer = 0)
    {
        var sphere = Place(world, "sphere", position, default, scale, layer, null).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = center;
        return sphere;
    }

    public static PlaneCollider Plane(this World world, Vector3 position, Vector3 euler = default, int layer = 0) =>
        Place(world, "plane", position, euler, null, layer, null).AddComponent<PlaneCollider>();

    /// <summary>
    /// Position and angles are local, so with a parent they are relative to it.
    /// </summary>
    private static GameObject Place(World world, string name, Vector3 position, Vector3 euler, Vector3? scale, int layer, GameObject? parent)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        // Scale is nullable because a default Vector3 is zero, which would shrink the object to
        // nothing; null stands for a scale of one.
        obj.Transform.LocalScale = scale ?? Vector3.One;
        obj.Layer = layer;
        return obj;
    }
}
