/*
 * Assembles the umpire's chair from scaled primitives under one root object, whose origin lies on
 * the ground. Heights stack up from FootRestHeight, while the seat parts take their height and
 * depth from UmpireAnimations, so the chair follows the seated pose when those values change. Part
 * places and colours each piece, and Build ends with an empty child that marks where the umpire's
 * origin goes.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation;

namespace Rallyden.Game.Scenes.Figures;

/// <summary>
/// The umpire's high chair, facing +z: legs, a ladder, a platform the feet rest on and a seat that fits
/// the umpire's seated pose. Build the umpire under its "UmpireSpot" child:
/// <c>OfficialFigures.CreateUmpire(world, chair.Find(UmpireChairBuilder.SpotName)!, "umpire")</c>.
/// </summary>
public static class UmpireChairBuilder
{
    public const string SpotName = "UmpireSpot";
    /// <summary>Height of the foot rest (where the umpire's origin goes) over the chair's origin.</summary>
    public const float FootRestHeight = 1.6f;

    public static GameObject Build(World world, GameObject? parent, string name, Color? frame = null, Color? seat = null)
    {
        var frameColor = frame ?? Color.FromHex("#1E4A36");
        var seatColor = seat ?? Color.FromHex("#E8E8E2");
        var root = world.CreateObject(name, parent);
        var hipsZ = UmpireAnimations.HipsZ;

        // The y scale is half the leg's length, while the box ladder below takes the full height.
        // Centre 0.8 and scale 0.8 make a leg run from 0 to 1.6, as the cylinder mesh is two units
        // tall.
        foreach (var (x, z) in new[] { (-0.35f, -0.75f), (0.35f, -0.75f), (-0.35f, 0.25f), (0.35f, 0.25f) })
            Part(world, root, "Leg", PrimitiveMesh.Cylinder, frameColor, new Vector3(x, FootRestHeight / 2f, z), new Vector3(0.07f, FootRestHeight / 2f, 0.07f));
        // The centre lies half the 0.08 thickness below FootRestHeight, so the top face is exactly
        // at 1.6, level with the spot for the umpire's feet.
        Part(world, root, "Platform", PrimitiveMesh.Box, frameColor, new Vector3(0f, FootRestHeight - 0.04f, -0.25f), new Vector3(0.85f, 0.08f, 1.15f));
        Part(world, root, "Ladder", PrimitiveMesh.Box, frameColor, new Vector3(0f, FootRestHeight / 2f, -0.95f), new Vector3(0.5f, FootRestHeight, 0.05f));

        var seatTop = FootRestHeight + UmpireAnimations.SeatHeight;
        Part(world, root, "Seat", PrimitiveMesh.Box, seatColor, new Vector3(0f, seatTop - 0.04f, hipsZ - 0.05f), new Vector3(0.6f, 0.08f, 0.5f));
        // Centre and length come from the same two heights, so the post always reaches from the
        // platform to the seat's top; its last 0.08 is hidden inside the seat.
        Part(world, root, "SeatPost", PrimitiveMesh.Box, frameColor, new Vector3(0f, (FootRestHeight + seatTop) / 2f, hipsZ - 0.1f), new Vector3(0.12f, seatTop - FootRestHeight, 0.12f));
        Part(world, root, "Back", PrimitiveMesh.Box, seatColor, new Vector3(0f, seatTop + 0.3f, hipsZ - 0.32f), new Vector3(0.6f, 0.6f, 0.06f));
        Part(world, root, "FrontRail", PrimitiveMesh.Box, frameColor, new Vector3(0f, FootRestHeight + 0.25f, 0.3f), new Vector3(0.85f, 0.05f, 0.05f));

        // Callers find this child by SpotName. It has no scale of its own, so a figure built under
        // it keeps its size.
        var spot = world.CreateObject(SpotName, root);
        spot.Transform.LocalPosition = new Vector3(0f, FootRestHeight, 0f);
        return root;
    }

    private static void Part(World world, GameObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 size)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer(mesh, color));
    }
}
