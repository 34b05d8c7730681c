/*
 * Assembles a ball machine from three primitive meshes parented to the given object, so the whole
 * model moves and turns with it. Positions are local to that object, and only renderers are added
 * here, no colliders or behaviour.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The look of a ball machine: a dark box with a hopper and a launch tube.</summary>
public static class MachineModel
{
    public static void Build(World world, GameObject machine)
    {
        var body = world.CreateObject("body", machine);
        // Half of the 0.7 height scale, so a unit box centred on its origin stands on the
        // machine's own ground level.
        body.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        body.Transform.LocalScale = new Vector3(0.6f, 0.7f, 0.6f);
        body.AddComponent(new MeshRenderer(PrimitiveMesh.Box, new Color(0.15f, 0.2f, 0.3f)));
        var hopper = world.CreateObject("hopper", machine);
        hopper.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        hopper.Transform.LocalScale = new Vector3(0.55f, 0.3f, 0.55f);
        hopper.AddComponent(new MeshRenderer(PrimitiveMesh.Cylinder, new Color(0.8f, 0.82f, 0.85f)));
        var tube = world.CreateObject("tube", machine);
        // 0.35 forward puts the tube's centre just past the body's front face, which lies at 0.3,
        // half its depth.
        tube.Transform.LocalPosition = new Vector3(0, 0.75f, 0.35f);
        tube.Transform.LocalEulerAngles = new Vector3(70, 0, 0);
        tube.Transform.LocalScale = new Vector3(0.14f, 0.2f, 0.14f);
        tube.AddComponent(new MeshRenderer(PrimitiveMesh.Cylinder, new Color(0.1f, 0.1f, 0.1f)));
    }
}
