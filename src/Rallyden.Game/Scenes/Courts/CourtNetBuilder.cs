/*
 * Assembles the net from two mirrored halves that meet at the centre line. NetGeometry.Band
 * supplies each half's centre, tilt and size, Tilted turns that into a rotated box, and both mesh
 * panels share one cord texture. Posts and strap stand upright, so they bypass Tilted.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The visible net: a see-through mesh panel with a white band on top, two posts and a centre strap.</summary>
internal static class CourtNetBuilder
{
    // Just under opaque, so the panel is drawn with the see-through shapes and its gaps show what lies behind.
    private static readonly Color MeshTint = new(1f, 1f, 1f, 0.99f);
    private static readonly Color Post = Color.FromHex("#2B3A2F");

    public static GameObject Build(World world, GameObject court, Color band)
    {
        var net = Shapes.Group(world, court, "net");
        var first = NetGeometry.Band(-1, NetGeometry.PanelHeight);
        // One texture fits both halves, since a half's length does not depend on its side: about
        // 6.40 by 1.25 m gives 40 by 8 cells.
        var mesh = NetMeshTexture.Create(first.Length, first.Height);
        foreach (var side in new[] { -1, 1 })
        {
            var panel = NetGeometry.Band(side, NetGeometry.PanelHeight);
            var meshObj = Tilted(world, net, side < 0 ? "mesh_left" : "mesh_right", panel, 0.02f, MeshTint, unlit: false);
            meshObj.GetComponent<MeshRenderer>()!.Texture = mesh;
            // Hangs from the same sloping edge as the panel, but is 0.035 deep against 0.02, so it
            // stands 7.5 mm proud of the mesh on both faces.
            var top = NetGeometry.Band(side, 0.055f);
            Tilted(world, net, side < 0 ? "band_left" : "band_right", top, 0.035f, band, unlit: true);

            var postHeight = CourtGeometry.NetPostHeight + 0.03f;
            Shapes.Add(world, net, side < 0 ? "post_left" : "post_right", PrimitiveMesh.Cylinder,
                new Vector3(side * CourtGeometry.NetPostX, postHeight / 2f, 0f), new Vector3(0.09f, postHeight / 2f, 0.09f), Post);
        }
        // Set off towards negative z: it spans -0.018 to -0.006, so it emerges from that face of
        // the panel only.
        Shapes.Box(world, net, "centre_strap", new Vector3(0f, CourtGeometry.NetCentreHeight / 2f, -0.012f),
            new Vector3(0.05f, CourtGeometry.NetCentreHeight, 0.012f), band, unlit: true, shadow: false);
        return net;
    }

    private static GameObject Tilted(World world, GameObject parent, string name, NetGeometry.Half half, float depth, Color color, bool unlit)
    {
        var obj = Shapes.Box(world, parent, name, half.Centre, new Vector3(half.Length, half.Height, depth), color, unlit, shadow: false);
        obj.Transform.LocalRotation = half.Rotation;
        return obj;
    }
}
