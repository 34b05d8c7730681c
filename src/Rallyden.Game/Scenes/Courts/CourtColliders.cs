using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// The court's collision shapes, under "court/colliders": the ground plane (layer "ground"), the net (layer "net")
/// and the net's detection volume, which is only tested for containment and so stays on the default layer.
/// </summary>
internal static class CourtColliders
{
    public const int GroundLayer = PhysicsLayers.Ground;
    public const int NetLayer = PhysicsLayers.Net;

    public static readonly Vector3 NetDetectionSize = new(13f, 1.5f, 1.2f);

    public static GameObject Build(World world, GameObject court)
    {
        var colliders = Shapes.Group(world, court, "colliders");

        var ground = Shapes.Group(world, colliders, "ground");
        ground.Layer = GroundLayer;
        // A plane, not a slab: wherever the camera sees ground, a ray through the screen reaches it, so a swipe
        // shifted onto the ball far up the screen still finds its ground points.
        ground.AddComponent(new PlaneCollider());

        // Post to post and just over the posts' height, so a ball crossing near a post is still tested.
        var detection = Shapes.Group(world, colliders, "net_detection", new Vector3(0f, NetDetectionSize.Y / 2f, 0f));
        AddBox(detection, Vector3.Zero, NetDetectionSize);

        var net = Shapes.Group(world, colliders, "net");
        net.Layer = NetLayer;
        foreach (var (name, half) in NetGeometry.Halves())
        {
            var part = Shapes.Group(world, net, name, half.Centre);
            part.Layer = NetLayer;
            part.Transform.LocalRotation = half.Rotation;
            AddBox(part, Vector3.Zero, new Vector3(half.Length, half.Height, 0.03f));
        }
        // The tilted halves leave a sliver open under the centre; the strap closes it, as on a real net.
        var centre = Shapes.Group(world, net, "net_centre", new Vector3(0f, CourtGeometry.NetCentreHeight / 2f, 0f));
        centre.Layer = NetLayer;
        AddBox(centre, Vector3.Zero, new Vector3(0.1f, CourtGeometry.NetCentreHeight, 0.03f));
        return colliders;
    }

    /// <summary>The one place where collision shapes are attached.</summary>
    private static void AddBox(GameObject obj, Vector3 centre, Vector3 size)
    {
        obj.AddComponent(new BoxCollider { Center = centre, Size = size });
    }
}
