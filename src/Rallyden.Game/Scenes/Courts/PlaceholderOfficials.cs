using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// Simple stand-in figures for the officials: legs, a capsule body, a head with a cap brim (so the head's
/// direction shows) and two arms, posed from the animator's parameters by <see cref="PlaceholderPose"/>.
/// </summary>
public static class PlaceholderOfficials
{
    private static readonly Color Skin = Color.FromHex("#D9A47E");
    private static readonly Color Trousers = Color.FromHex("#2B2F3A");

    public static GameObject CreateLinesman(World world, GameObject parent, string name) =>
        Build(world, parent, name, Color.FromHex("#1F3D6B"), Color.FromHex("#F2F2F2"), PlaceholderPose.Kind.LineJudge);

    public static GameObject CreateUmpire(World world, GameObject parent, string name) =>
        Build(world, parent, name, Color.FromHex("#243A5E"), Color.FromHex("#F2F2F2"), PlaceholderPose.Kind.Umpire);

    public static GameObject CreateBallBoy(World world, GameObject parent, string name) =>
        Build(world, parent, name, Color.FromHex("#5E2A7A"), Color.FromHex("#5E2A7A"), PlaceholderPose.Kind.BallBoy);

    private static GameObject Build(World world, GameObject parent, string name, Color shirt, Color cap, PlaceholderPose.Kind kind)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<Animator>();

        // The umpire's placement point is the seat's top: he sits with his hips there.
        if (kind == PlaceholderPose.Kind.Umpire) root.Transform.LocalPosition = new Vector3(0f, -PlaceholderPose.HipHeight + 0.07f, 0f);

        // Legs hang from the hips, so crouching shortens them and sitting swings them forward.
        var legs = Shapes.Group(world, root, "legs", new Vector3(0f, PlaceholderPose.HipHeight, 0f));
        Shapes.Box(world, legs, "leg_left", new Vector3(-0.1f, -0.4f, 0f), new Vector3(0.13f, 0.8f, 0.14f), Trousers);
        Shapes.Box(world, legs, "leg_right", new Vector3(0.1f, -0.4f, 0f), new Vector3(0.13f, 0.8f, 0.14f), Trousers);

        var upper = Shapes.Group(world, root, "upper", new Vector3(0f, PlaceholderPose.HipHeight, 0f));
        Shapes.Add(world, upper, "body", PrimitiveMesh.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.42f, 0.36f, 0.28f), shirt);
        var head = Shapes.Group(world, upper, "head", new Vector3(0f, 0.85f, 0f));
        Shapes.Add(world, head, "face", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.23f, 0.25f, 0.23f), Skin);
        Shapes.Box(world, head, "cap", new Vector3(0f, 0.1f, 0f), new Vector3(0.24f, 0.07f, 0.24f), cap);
        Shapes.Box(world, head, "brim", new Vector3(0f, 0.075f, 0.16f), new Vector3(0.2f, 0.02f, 0.12f), cap);
        foreach (var side in new[] { -1, 1 })
        {
            var shoulder = Shapes.Group(world, upper, side < 0 ? "shoulder_left" : "shoulder_right", new Vector3(side * 0.27f, 0.6f, 0f));
            Shapes.Box(world, shoulder, "arm", new Vector3(0f, -0.3f, 0f), new Vector3(0.09f, 0.6f, 0.09f), shirt);
        }

        root.AddComponent(new PlaceholderPose { kind = kind });
        return root;
    }
}
