using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>Around the court: low walls at the venue bounds, stands with a crowd, plain boards and the umpire's chair.</summary>
internal static class VenueBuilder
{
    public const float WallHeight = 1.0f;
    private const int Rows = 3;
    private const float RowDepth = 0.9f;
    private const float RowRise = 0.5f;
    private const float SeatPitch = 0.9f;

    public static GameObject Build(World world, GameObject court, CourtStyle style)
    {
        var venue = Shapes.Group(world, court, "venue");
        Walls(world, venue, style.Bounds, style.Wall, WallHeight);
        var stands = Shapes.Group(world, venue, "stands");
        var b = style.Bounds;
        // Long sides run along z; the ends along x. Each stand starts a little behind its wall.
        Stand(world, stands, "stand_left", new Vector3(b.xMin - 1.2f, 0f, b.y + b.height / 2f), b.height + 4f, -Vector3.UnitX, style, 1);
        Stand(world, stands, "stand_right", new Vector3(b.xMax + 1.2f, 0f, b.y + b.height / 2f), b.height + 4f, Vector3.UnitX, style, 2);
        Stand(world, stands, "stand_far", new Vector3(b.x + b.width / 2f, 0f, b.yMax + 1.2f), b.width, Vector3.UnitZ, style, 3);
        Stand(world, stands, "stand_near", new Vector3(b.x + b.width / 2f, 0f, b.yMin - 1.2f), b.width, -Vector3.UnitZ, style, 4);
        UmpireChair(world, venue);
        return venue;
    }

    /// <summary>Four low walls along the bounds, each with a lighter stripe instead of advertising.</summary>
    public static void Walls(World world, GameObject parent, GroundRect b, Color color, float height)
    {
        var walls = Shapes.Group(world, parent, "walls");
        var stripe = Color.Lerp(color, Color.White, 0.25f);
        const float t = 0.15f;
        void Wall(string name, Vector3 centre, Vector3 size)
        {
            Shapes.Box(world, walls, name, centre, size, color);
            var along = size.X > size.Z;
            var stripeSize = along ? new Vector3(size.X, 0.12f, size.Z + 0.01f) : new Vector3(size.X + 0.01f, 0.12f, size.Z);
            Shapes.Box(world, walls, name + "_stripe", centre + new Vector3(0f, height * 0.25f, 0f), stripeSize, stripe, shadow: false);
        }
        Wall("wall_far", new Vector3(b.x + b.width / 2f, height / 2f, b.yMax + t / 2f), new Vector3(b.width + 2 * t, height, t));
        Wall("wall_near", new Vector3(b.x + b.width / 2f, height / 2f, b.yMin - t / 2f), new Vector3(b.width + 2 * t, height, t));
        Wall("wall_left", new Vector3(b.xMin - t / 2f, height / 2f, b.y + b.height / 2f), new Vector3(t, height, b.height));
        Wall("wall_right", new Vector3(b.xMax + t / 2f, height / 2f, b.y + b.height / 2f), new Vector3(t, height, b.height));
    }

    /// <summary>Rising rows of seats facing the court, partly filled with spectators in the court's crowd colours.</summary>
    private static void Stand(World world, GameObject parent, string name, Vector3 front, float length, Vector3 outward, CourtStyle style, int seed)
    {
        var stand = Shapes.Group(world, parent, name, front);
        // The seats and the crowd never move: the renderer draws them without visiting every spectator.
        stand.AddComponent<StaticShapes>();
        // The spectators apart from the seats: the renderer moves them with the match's crowd state.
        var crowd = Shapes.Group(world, parent, name + "_crowd", front);
        crowd.AddComponent(new StaticShapes { Crowd = true });
        var across = new Vector3(MathF.Abs(outward.Z), 0f, MathF.Abs(outward.X));
        var seats = (int)(length / SeatPitch);
        for (var row = 0; row < Rows; row++)
        {
            var offset = outward * (row * RowDepth + RowDepth / 2f);
            var top = (row + 1) * RowRise;
            var size = across * length + new Vector3(MathF.Abs(outward.X), 0f, MathF.Abs(outward.Z)) * RowDepth + new Vector3(0f, top, 0f);
            Shapes.Box(world, stand, $"tier_{row}", offset + new Vector3(0f, top / 2f, 0f), size, Color.Lerp(style.Stand, Color.Black, row * 0.08f));
            if (style.Crowd.Count == 0) continue;
            for (var s = 0; s < seats; s++)
            {
                var h = Shapes.Hash(seed * 1000 + row, s);
                if (h % 100 < 18) continue; // empty seats
                var along = (s - (seats - 1) / 2f) * SeatPitch + (h % 7 - 3) * 0.02f;
                var at = offset + across * along + new Vector3(0f, top, 0f);
                var shirt = style.Crowd[h / 100 % style.Crowd.Count];
                Shapes.Add(world, crowd, $"fan_{row}_{s}", PrimitiveMesh.Capsule, at + new Vector3(0f, 0.32f, 0f), new Vector3(0.36f, 0.3f, 0.3f), shirt, shadow: false);
                Shapes.Add(world, crowd, $"fan_{row}_{s}_head", PrimitiveMesh.Sphere, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.2f, 0.22f, 0.2f),
                    CrowdSkin[h / 7 % CrowdSkin.Length], shadow: false);
            }
        }
    }

    private static readonly Color[] CrowdSkin = [Color.FromHex("#E8C1A0"), Color.FromHex("#C68E66"), Color.FromHex("#8D5A3B"), Color.FromHex("#5C3A26"), Color.FromHex("#F1D3BC")];

    /// <summary>The umpire's high chair beside the left net post, facing across the court.</summary>
    public static readonly Vector3 ChairPosition = new(-(CourtGeometry.NetPostX + 1.1f), 0f, 0f);
    public const float ChairYaw = 90f;

    private static void UmpireChair(World world, GameObject venue)
    {
        var chair = Figures.UmpireChairBuilder.Build(world, venue, "umpire_chair", Color.FromHex("#2E4A3A"));
        chair.Transform.LocalPosition = ChairPosition;
        chair.Transform.LocalEulerAngles = new Vector3(0f, ChairYaw, 0f);
    }
}
