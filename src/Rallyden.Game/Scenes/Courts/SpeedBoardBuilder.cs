using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Court;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// A serve-speed board: a dark panel with three seven-segment digits. The board faces along its forward axis;
/// the digits read left to right for someone in front of it.
/// </summary>
internal static class SpeedBoardBuilder
{
    private const float DigitWidth = 0.5f;
    private const float DigitHeight = 0.9f;
    private const float Segment = 0.09f;
    private const float DigitPitch = 0.72f;

    private static readonly Color Lit = Color.FromHex("#FFB21E");
    private static readonly Color Dim = Color.FromHex("#2A2418");
    private static readonly Color Panel = Color.FromHex("#101317");
    private static readonly Color Frame = Color.FromHex("#3B4148");

    // Segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly string[] SegmentsOf = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    public static SpeedMeter Build(World world, GameObject parent, string name, Vector3 position, float yaw)
    {
        var board = Shapes.Group(world, parent, name, position);
        board.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Shapes.Box(world, board, "frame", new Vector3(0f, 0f, -0.06f), new Vector3(2.75f, 1.45f, 0.08f), Frame);
        Shapes.Box(world, board, "panel", new Vector3(0f, 0f, -0.01f), new Vector3(2.55f, 1.25f, 0.03f), Panel, unlit: true, shadow: false);
        foreach (var x in new[] { -1.0f, 1.0f })
            Shapes.Box(world, board, x < 0 ? "pole_left" : "pole_right", new Vector3(x, -position.Y / 2f - 0.35f, -0.08f),
                new Vector3(0.1f, position.Y - 0.7f, 0.1f), Frame);

        // Unlit segments behind the digits, like the dark cells of a real board.
        var ghosts = Shapes.Group(world, board, "cells");
        for (var p = 0; p < 3; p++)
            foreach (var s in "abcdefg") SegmentBox(world, ghosts, $"cell_{p}_{s}", DigitCentre(p), s, 0.004f, Dim);

        // The board's three children are the digit positions; each holds the models 0 to 9.
        var meter = Shapes.Group(world, board, "digits");
        for (var p = 0; p < 3; p++)
        {
            var slot = Shapes.Group(world, meter, p switch { 0 => "hundreds", 1 => "tens", _ => "units" });
            for (var d = 0; d < 10; d++)
            {
                var model = Shapes.Group(world, slot, $"digit_{d}");
                foreach (var s in SegmentsOf[d]) SegmentBox(world, model, s.ToString(), DigitCentre(p), s, 0.012f, Lit);
            }
        }
        return meter.AddComponent<SpeedMeter>();
    }

    /// <summary>Centre of digit position p in the board's space; its right, as seen from the front, is local -x.</summary>
    private static Vector2 DigitCentre(int p) => new((1 - p) * DigitPitch, 0f);

    private static void SegmentBox(World world, GameObject parent, string name, Vector2 centre, char segment, float z, Color color)
    {
        const float w = DigitWidth, h = DigitHeight, t = Segment;
        // (u, v) with u to the viewer's right and v up, then u mapped onto local -x.
        var (u, v, horizontal) = segment switch
        {
            'a' => (0f, h / 2f, true),
            'g' => (0f, 0f, true),
            'd' => (0f, -h / 2f, true),
            'b' => (w / 2f, h / 4f, false),
            'c' => (w / 2f, -h / 4f, false),
            'e' => (-w / 2f, -h / 4f, false),
            _ => (-w / 2f, h / 4f, false),
        };
        var size = horizontal ? new Vector3(w - t, t, 0.02f) : new Vector3(t, h / 2f - t, 0.02f);
        Shapes.Box(world, parent, name, new Vector3(centre.X - u, centre.Y + v, z), size, color, unlit: true, shadow: false);
    }
}
