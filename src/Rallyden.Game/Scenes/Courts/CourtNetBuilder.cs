using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The visible net: a dark see-through panel with a white band on top, two posts and a centre strap.</summary>
internal static class CourtNetBuilder
{
    private static readonly Color Mesh = new(0.07f, 0.08f, 0.09f, 0.62f);
    private static readonly Color Post = Color.FromHex("#2B3A2F");

    public static GameObject Build(World world, GameObject court, Color band)
    {
        var net = Shapes.Group(world, court, "net");
        foreach (var side in new[] { -1, 1 })
        {
            var panel = NetGeometry.Band(side, NetGeometry.PanelHeight);
            Tilted(world, net, side < 0 ? "mesh_left" : "mesh_right", panel, 0.02f, Mesh, unlit: false);
            var top = NetGeometry.Band(side, 0.055f);
            Tilted(world, net, side < 0 ? "band_left" : "band_right", top, 0.035f, band, unlit: true);

            var postHeight = CourtGeometry.NetPostHeight + 0.03f;
            Shapes.Add(world, net, side < 0 ? "post_left" : "post_right", PrimitiveMesh.Cylinder,
                new Vector3(side * CourtGeometry.NetPostX, postHeight / 2f, 0f), new Vector3(0.09f, postHeight / 2f, 0.09f), Post);
        }
        Shapes.Box(world, net, "centre_strap", new Vector3(0f, CourtGeometry.NetCentreHeight / 2f, -0.012f),
            new Vector3(0.05f, CourtGeometry.NetCentreHeight, 0.012f), band, unlit: true, shadow: false);
        return net;
    }

    private static void Tilted(World world, GameObject parent, string name, NetGeometry.Half half, float depth, Color color, bool unlit)
    {
        var obj = Shapes.Box(world, parent, name, half.Centre, new Vector3(half.Length, half.Height, depth), color, unlit, shadow: false);
        obj.Transform.LocalRotation = half.Rotation;
    }
}
