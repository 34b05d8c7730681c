/*
 * Assembles a practice court from a court base, a fence along the style's bounds and a static ball
 * machine model. Build creates the base first, since its object is the parent of the rest, and
 * adds the CourtController last. The fence reuses VenueBuilder's walls as a low kerb under the
 * wire, and the shapes come from the Shapes helpers.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Court;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The practice court of the drills: a plain hard court inside a wire fence, with a ball machine at the far baseline.</summary>
internal static class TrainingCourtBuilder
{
    public const float FenceHeight = 3.0f;
    /// <summary>
    /// Relative to the court object, 1.2 beyond the baseline on the positive z side.
    /// </summary>
    public static readonly Vector3 BallMachinePosition = new(0f, 0f, CourtGeometry.BaseLineZ + 1.2f);

    private static readonly Color Wire = new(0.12f, 0.2f, 0.15f, 0.45f);
    private static readonly Color Post = Color.FromHex("#24302A");

    public static GameObject Build(World world, GameObject? parent, CourtStyle style)
    {
        var court = CourtBaseBuilder.Build(world, parent, style);
        Fence(world, court, style);
        BallMachine(world, court);
        // No officials on a practice court; the controller is there so the match finds one.
        court.AddComponent<CourtController>();
        return court;
    }

    private static void Fence(World world, GameObject court, CourtStyle style)
    {
        var fence = Shapes.Group(world, court, "fence");
        // These walls lie just outside the bounds with their inner faces on the line, while the
        // wire panels are centred on it.
        VenueBuilder.Walls(world, fence, style.Bounds, style.Wall, 0.3f);
        // The rectangle lies on the ground: its y and height run along world z, not upward.
        var b = style.Bounds;
        var h = FenceHeight;
        Shapes.Box(world, fence, "wire_far", new Vector3(b.x + b.width / 2f, h / 2f, b.yMax), new Vector3(b.width, h, 0.02f), Wire, shadow: false);
        Shapes.Box(world, fence, "wire_near", new Vector3(b.x + b.width / 2f, h / 2f, b.yMin), new Vector3(b.width, h, 0.02f), Wire, shadow: false);
        Shapes.Box(world, fence, "wire_left", new Vector3(b.xMin, h / 2f, b.y + b.height / 2f), new Vector3(0.02f, h, b.height), Wire, shadow: false);
        Shapes.Box(world, fence, "wire_right", new Vector3(b.xMax, h / 2f, b.y + b.height / 2f), new Vector3(0.02f, h, b.height), Wire, shadow: false);
        var i = 0;
        // Steps of a sixth give seven posts on each end, corners included. The 0.01 margin keeps
        // the last corner when rounding pushes x slightly past xMax. The width must be above zero,
        // or x would not advance.
        for (var x = b.xMin; x <= b.xMax + 0.01f; x += b.width / 6f)
            foreach (var z in new[] { b.yMin, b.yMax })
                Shapes.Box(world, fence, $"post_{i++}", new Vector3(x, h / 2f, z), new Vector3(0.07f, h, 0.07f), Post);
        // Starts one step in and stops short of yMax because the corners already have posts, which
        // leaves seven on each side. The shared counter carries on, so post names stay unique.
        for (var z = b.yMin + b.height / 8f; z < b.yMax - 0.01f; z += b.height / 8f)
            foreach (var x in new[] { b.xMin, b.xMax })
                Shapes.Box(world, fence, $"post_{i++}", new Vector3(x, h / 2f, z), new Vector3(0.07f, h, 0.07f), Post);
    }

    private static void BallMachine(World world, GameObject court)
    {
        var machine = Shapes.Group(world, court, "ball_machine", BallMachinePosition);
        // The model is built facing local +z, where the chute is; the half turn points it back
        // over the court.
        machine.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Shapes.Box(world, machine, "body", new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.5f, 0.8f), Color.FromHex("#2C2F36"));
        Shapes.Box(world, machine, "hopper", new Vector3(0f, 0.75f, -0.05f), new Vector3(0.7f, 0.3f, 0.7f), Color.FromHex("#C9CED6"));
        // The hopper's top is at 0.75 + 0.15 = 0.9, so balls centred at 0.88 show just above the
        // rim.
        Shapes.Add(world, machine, "balls", PrimitiveMesh.Sphere, new Vector3(0f, 0.88f, -0.05f), new Vector3(0.55f, 0.12f, 0.55f), Color.FromHex("#D7F03C"));
        var chute = Shapes.Add(world, machine, "chute", PrimitiveMesh.Cylinder, new Vector3(0f, 0.62f, 0.45f), new Vector3(0.14f, 0.18f, 0.14f), Color.FromHex("#16181C"));
        // Tilting the upright cylinder by 70 degrees leaves its axis pointing forward, 20 degrees
        // above horizontal.
        chute.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        // The quarter turn about z lays each cylinder's axis across the machine, so it stands like
        // a wheel.
        foreach (var x in new[] { -0.32f, 0.32f })
            Shapes.Add(world, machine, x < 0 ? "wheel_left" : "wheel_right", PrimitiveMesh.Cylinder, new Vector3(x, 0.12f, -0.25f),
                new Vector3(0.24f, 0.03f, 0.24f), Color.Black).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
    }
}
