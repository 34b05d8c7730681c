/*
 * Turns the object tree into the flat lists that SceneRenderer sorts, culls and draws. Collect
 * empties the lists and starts Walk at each root; Walk recurses depth first, handing its world
 * matrix down as the children's parent matrix. Nothing is culled by view here, and no state is
 * kept between calls: the results live in the caller's DrawLists.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Desktop.Rendering;

/// <summary>Walks the active part of the scene graph once per frame and files what it finds into draw lists (still groups as a whole).</summary>
internal static class SceneWalker
{
    public static void Collect(World world, Vector3 cameraPosition, DrawLists lists)
    {
        lists.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity, cameraPosition, lists);
    }

    private static void Walk(GameObject obj, in Matrix4x4 parentWorld, Vector3 cameraPosition, DrawLists lists)
    {
        // Returning here drops the whole subtree, so children need no check of their ancestors.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var t = obj.Transform;
        // Same composition as Transform.LocalToWorld, built down the tree instead of up each chain.
        var world = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            * Matrix4x4.CreateTranslation(t.LocalPosition) * parentWorld;

        var components = obj.Components;
        // A pass of its own, ahead of the filing below, so a still group is recognised wherever
        // its marker sits among the components; otherwise a mesh listed before it would be filed
        // here too.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is StaticShapes { IsDestroyed: false })
            {
                // Gathered once by the renderer; nothing below it is visited.
                lists.Statics.Add(new StaticItem { Root = obj, World = world });
                return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsDestroyed: false, Visible: true } mesh:
                    var item = new MeshItem
                    {
                        Renderer = mesh,
                        World = world,
                        Distance = Vector3.Distance(world.Translation, cameraPosition),
                    };
                    // SceneRenderer splits loose still shapes at the same 0.999: alpha 0.998 goes
                    // to the sorted see-through list, 1 to the opaque one.
                    if (mesh.Color.A < 0.999f) lists.Transparent.Add(item);
                    else lists.Opaque.Add(item);
                    // Added besides the list above, not instead of it.
                    if (mesh.Hairline) lists.Hairlines.Add(item);
                    break;
                case CrowdState { IsDestroyed: false } crowd:
                    // One slot, not a list: the last one visited wins.
                    lists.Crowd = crowd;
                    break;
                // A line needs two points to have a segment.
                case LineRenderer { IsDestroyed: false, Visible: true } line when line.Points.Count > 1:
                    lists.Lines.Add(new LineItem { Renderer = line, World = world });
                    break;
                case ParticleEmitter { IsDestroyed: false } particles when particles.Count > 0:
                    lists.Particles.Add(particles);
                    break;
                case TrailRenderer { IsDestroyed: false, Visible: true } trail when trail.Count > 1:
                    lists.Trails.Add(trail);
                    break;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, world, cameraPosition, lists);
    }
}
