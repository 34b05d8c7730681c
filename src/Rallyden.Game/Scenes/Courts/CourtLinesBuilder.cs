/*
 * Lays a court's painted lines as thin, unlit boxes in one "lines" group. Build works out each
 * line's centre and size from CourtGeometry, mirroring by sign, and Line turns them into a box
 * resting on CourtSurfaceBuilder's paint height, just above the court colour.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using static Rallyden.Game.Scenes.Courts.CourtGeometry;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// The painted lines of a doubles court with its singles lines. Each line lies inside the area it bounds,
/// so its outer edge is where the markers stand.
/// </summary>
internal static class CourtLinesBuilder
{
    private const float Thickness = 0.003f;

    public static GameObject Build(World world, GameObject court, Color color)
    {
        var lines = Shapes.Group(world, court, "lines");
        var y = CourtSurfaceBuilder.PaintY;
        // The sign does double duty: along z it picks the end of the court, along x the left or
        // right side.
        foreach (var end in new[] { -1, 1 })
        {
            var n = end < 0 ? "1" : "2";
            Line(world, lines, "base_line_" + n, 0f, end * (BaseLineZ - BaseLineWidth / 2f), DoublesSideX * 2f, BaseLineWidth, y, color);
            Line(world, lines, "service_line_" + n, 0f, end * (ServiceLineZ - LineWidth / 2f), SinglesSideX * 2f, LineWidth, y, color);
            // Begins where the baseline's inner edge stops: centred at 11.735, it covers 11.685 to
            // 11.785, so the two boxes meet without overlapping.
            Line(world, lines, "centre_mark_" + n, 0f, end * (BaseLineZ - BaseLineWidth - CentreMarkLength / 2f), LineWidth, CentreMarkLength, y, color);
            var side = end < 0 ? "left" : "right";
            Line(world, lines, $"doubles_{side}_line", end * (DoublesSideX - LineWidth / 2f), 0f, LineWidth, BaseLineZ * 2f, y, color);
            Line(world, lines, $"singles_{side}_line", end * (SinglesSideX - LineWidth / 2f), 0f, LineWidth, BaseLineZ * 2f, y, color);
        }
        // One piece from -6.4 to 6.4, kept out of the loop because a second pass would lay it
        // twice.
        Line(world, lines, "centre_service_line", 0f, 0f, LineWidth, ServiceLineZ * 2f, y, color);
        return lines;
    }

    private static void Line(World world, GameObject parent, string name, float x, float z, float width, float length, float y, Color color)
    {
        var line = Shapes.Box(world, parent, name, new Vector3(x, y + Thickness / 2f, z), new Vector3(width, Thickness, length), color, unlit: true, shadow: false);
        line.GetComponent<MeshRenderer>()!.Hairline = true;
    }
}
