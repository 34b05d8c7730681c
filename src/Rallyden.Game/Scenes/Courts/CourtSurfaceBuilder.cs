using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using static Rallyden.Game.Scenes.Courts.CourtGeometry;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The ground of the venue: run-off, the court itself, and what makes each surface look like itself.</summary>
internal static class CourtSurfaceBuilder
{
    public const float RunOffY = 0f;
    public const float CourtY = 0.002f;
    public const float PaintY = 0.004f;

    public static GameObject Build(World world, GameObject court, CourtStyle style)
    {
        var surface = Shapes.Group(world, court, "surface");
        var b = style.Bounds;
        // Floor outside the walls, under the stands.
        Shapes.Flat(world, surface, "venue_floor", 0f, 0f, 90f, 110f, RunOffY - 0.01f, Color.Lerp(style.Stand, Color.Black, 0.45f));
        Shapes.Flat(world, surface, "run_off", b.x + b.width / 2f, b.y + b.height / 2f, b.width, b.height, RunOffY, style.RunOff);

        switch (style.Surface)
        {
            case CourtSurface.Grass:
                Lawn(world, surface, style);
                break;
            case CourtSurface.Clay:
                Shapes.Flat(world, surface, "court_area", 0f, 0f, DoublesSideX * 2f, BaseLineZ * 2f, CourtY, style.Court);
                ClayMarks(world, surface, style);
                break;
            default:
                // Hard courts paint the inside of the doubles lines in the court colour and a band around them.
                Shapes.Flat(world, surface, "court_area", 0f, 0f, DoublesSideX * 2f + 0.2f, BaseLineZ * 2f + 0.2f, CourtY, style.Court);
                break;
        }
        return surface;
    }

    /// <summary>Mown stripes across the whole lawn, and bare earth where the players stand at the baselines.</summary>
    private static void Lawn(World world, GameObject surface, CourtStyle style)
    {
        var b = style.Bounds;
        const float stripe = 2.0f;
        var count = (int)MathF.Ceiling(b.height / stripe);
        for (var i = 0; i < count; i++)
        {
            var z0 = b.y + i * stripe;
            var length = MathF.Min(stripe, b.yMax - z0);
            var color = i % 2 == 0 ? style.Court : style.Stripe;
            Shapes.Flat(world, surface, $"stripe_{i}", b.x + b.width / 2f, z0 + length / 2f, b.width, length, CourtY, color);
        }
        foreach (var end in new[] { -1, 1 })
        {
            var z = end * (BaseLineZ - 0.3f);
            Wear(world, surface, $"wear_baseline_{(end < 0 ? 1 : 2)}", 0f, z, 4.2f, 2.4f, style.Wear);
            Wear(world, surface, $"wear_left_{(end < 0 ? 1 : 2)}", -2.4f, z - end * 0.4f, 1.8f, 1.3f, Color.Lerp(style.Wear, style.Court, 0.35f));
            Wear(world, surface, $"wear_right_{(end < 0 ? 1 : 2)}", 2.4f, z - end * 0.4f, 1.8f, 1.3f, Color.Lerp(style.Wear, style.Court, 0.35f));
            Wear(world, surface, $"wear_service_{(end < 0 ? 1 : 2)}", 0f, end * (ServiceLineZ - 0.6f), 1.6f, 1.0f, Color.Lerp(style.Wear, style.Court, 0.6f));
        }
    }

    /// <summary>Slightly darker, swept patches where the clay is played most.</summary>
    private static void ClayMarks(World world, GameObject surface, CourtStyle style)
    {
        var dark = Color.Lerp(style.Court, Color.Black, 0.12f);
        foreach (var end in new[] { -1, 1 })
            Wear(world, surface, $"slide_{(end < 0 ? 1 : 2)}", 0f, end * (BaseLineZ + 0.8f), 6.5f, 2.2f, dark);
    }

    private static void Wear(World world, GameObject surface, string name, float x, float z, float width, float length, Color color) =>
        Shapes.Add(world, surface, name, PrimitiveMesh.Disc, new System.Numerics.Vector3(x, CourtY + 0.0008f, z),
            new System.Numerics.Vector3(width, 1f, length), color, shadow: false);
}
