/*
 * Builds the showcase's static court from scaled primitives under one "court" object, which it
 * returns. Build picks the surface colours, lays flat layers from the ground up, paints the lines
 * on top and leaves barriers and net to their own methods. The net stands at z = 0, x runs across
 * the court, and the baselines lie at plus and minus HalfLength. Layers are kept a few thousandths
 * apart in height, because faces at the same height would flicker through each other.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Showcase;

/// <summary>A tennis court of real size from boxes and planes: surround, court, painted lines, net and posts.</summary>
internal static class ShowcaseCourt
{
    /// <summary>
    /// Half sizes are measured from the court's centre, so a full width or length is twice the
    /// value.
    /// </summary>
    public const float HalfLength = Courts.CourtGeometry.BaseLineZ;
    public const float HalfDoublesWidth = Courts.CourtGeometry.DoublesSideX;
    public const float HalfSinglesWidth = Courts.CourtGeometry.SinglesSideX;
    public const float ServiceLine = Courts.CourtGeometry.ServiceLineZ;
    private const float LineWidth = Courts.CourtGeometry.LineWidth;
    private const float LineHeight = 0.004f;

    // Court and surround colours for the four surfaces: hard, clay, grass, indoor.
    private static readonly (Color Court, Color Surround)[] Surfaces =
    [
        (Color.FromHex("#3C7A4C"), Color.FromHex("#2E5E3C")),
        (Color.FromHex("#B8643A"), Color.FromHex("#A25532")),
        (Color.FromHex("#5E9A3E"), Color.FromHex("#4E8634")),
        (Color.FromHex("#2F5C8C"), Color.FromHex("#3E7A52")),
    ];

    public static GameObject Build(World world, GameObject parent, int courtType)
    {
        // Clamping keeps an out-of-range court type from throwing: -1 gives the first pair (hard),
        // 7 gives the last (indoor).
        var (courtColor, surroundColor) = Surfaces[Math.Clamp(courtType, 0, Surfaces.Length - 1)];
        var court = world.CreateObject("court", parent);

        // Heights from here up are -0.01 for the ground, 0 for the surround, 0.002 for the court
        // and 0.003 for the underside of the lines. A new layer needs a height of its own between
        // its neighbours.
        Flat(world, court, "Ground", new Vector3(0, -0.01f, 0), new Vector3(400f, 1f, 400f), Color.FromHex("#56704A"));
        Flat(world, court, "Surround", new Vector3(0, 0, 0), new Vector3(20f, 1f, 40f), surroundColor);
        BuildBarriers(world, court);
        // The surface runs past the lines, by 0.3 beyond each doubles sideline and 0.6 behind each
        // baseline.
        Flat(world, court, "Surface", new Vector3(0, 0.002f, 0), new Vector3(HalfDoublesWidth * 2 + 0.6f, 1f, HalfLength * 2 + 1.2f), courtColor);

        var white = new Color(0.95f, 0.95f, 0.93f);
        Line(world, court, "BaseLine1", new Vector3(0, 0, -HalfLength), new Vector2(HalfDoublesWidth * 2, 0.1f), white);
        Line(world, court, "BaseLine2", new Vector3(0, 0, HalfLength), new Vector2(HalfDoublesWidth * 2, 0.1f), white);
        foreach (var x in (ReadOnlySpan<float>)[-HalfDoublesWidth, HalfDoublesWidth, -HalfSinglesWidth, HalfSinglesWidth])
            Line(world, court, "SideLine", new Vector3(x, 0, 0), new Vector2(LineWidth, HalfLength * 2), white);
        Line(world, court, "ServiceLine1", new Vector3(0, 0, -ServiceLine), new Vector2(HalfSinglesWidth * 2, LineWidth), white);
        Line(world, court, "ServiceLine2", new Vector3(0, 0, ServiceLine), new Vector2(HalfSinglesWidth * 2, LineWidth), white);
        // One strip through the net covers both halves, from service line to service line.
        Line(world, court, "CentreLine", Vector3.Zero, new Vector2(LineWidth, ServiceLine * 2), white);
        // The mark is 0.2 long and centred 0.1 inside the baseline, so it starts at the baseline's
        // middle and points into the court.
        Line(world, court, "CentreMark1", new Vector3(0, 0, -HalfLength + 0.1f), new Vector2(LineWidth, 0.2f), white);
        Line(world, court, "CentreMark2", new Vector3(0, 0, HalfLength - 0.1f), new Vector2(LineWidth, 0.2f), white);

        BuildNet(world, court, white);
        return court;
    }

    /// <summary>
    /// The mesh spans heights 0.04 to 0.88 and the tape 0.87 to 0.93, so they overlap by 0.01 and
    /// leave no gap. The tape is also deeper, 0.03 against 0.02, which keeps its faces clear of the
    /// see-through mesh. Both are 12.8 wide and end at the posts' centres, x = -6.4 and 6.4, so the
    /// three numbers change together.
    /// </summary>
    private static void BuildNet(World world, GameObject court, Color white)
    {
        var net = world.CreateObject("Net", court);
        var mesh = world.CreateObject("Mesh", net);
        mesh.Transform.LocalPosition = new Vector3(0, 0.46f, 0);
        mesh.Transform.LocalScale = new Vector3(12.8f, 0.84f, 0.02f);
        mesh.AddComponent(new MeshRenderer(PrimitiveMesh.Box, new Color(0.08f, 0.09f, 0.1f, 0.62f)) { CastShadow = false });
        var tape = world.CreateObject("Tape", net);
        tape.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        tape.Transform.LocalScale = new Vector3(12.8f, 0.06f, 0.03f);
        tape.AddComponent(new MeshRenderer(PrimitiveMesh.Box, white) { CastShadow = false });
        foreach (var x in (ReadOnlySpan<float>)[-6.4f, 6.4f])
        {
            var post = world.CreateObject("Post", net);
            // Centre height and y scale are equal because the cylinder is two units high: the post
            // stands from 0 to 1.07, above the tape.
            post.Transform.LocalPosition = new Vector3(x, 0.535f, 0);
            post.Transform.LocalScale = new Vector3(0.08f, 0.535f, 0.08f);
            post.AddComponent(new MeshRenderer(PrimitiveMesh.Cylinder, Color.FromHex("#1F3A2A")));
        }
    }

    // Low dark-green boards around the surround, as at a club court.
    private static void BuildBarriers(World world, GameObject court)
    {
        var boards = Color.FromHex("#3E7358");
        // Positions 20 and 10 are half the surround's 40 by 20, so resizing one means resizing the
        // other. A height of 1 centred at 0.5 puts the boards' feet at 0.
        Box(world, court, "BarrierFar", new Vector3(0, 0.5f, 20f), new Vector3(20f, 1f, 0.1f), boards);
        Box(world, court, "BarrierNear", new Vector3(0, 0.5f, -20f), new Vector3(20f, 1f, 0.1f), boards);
        Box(world, court, "BarrierLeft", new Vector3(-10f, 0.5f, 0), new Vector3(0.1f, 1f, 40f), boards);
        Box(world, court, "BarrierRight", new Vector3(10f, 0.5f, 0), new Vector3(0.1f, 1f, 40f), boards);
    }

    private static void Box(World world, GameObject parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer(PrimitiveMesh.Box, color) { CastShadow = false });
    }

    private static void Flat(World world, GameObject parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer(PrimitiveMesh.Plane, color) { CastShadow = false });
    }

    /// <summary>
    /// size.X is the extent along x and size.Y the extent along z, whichever way the line runs.
    /// </summary>
    private static void Line(World world, GameObject parent, string name, Vector3 centre, Vector2 size, Color color)
    {
        var obj = world.CreateObject(name, parent);
        // Half the height lifts the box onto its underside, so a line spans 0.003 to 0.007, just
        // clear of the court surface at 0.002.
        obj.Transform.LocalPosition = centre + new Vector3(0, LineHeight * 0.5f + 0.003f, 0);
        obj.Transform.LocalScale = new Vector3(size.X, LineHeight, size.Y);
        obj.AddComponent(new MeshRenderer(PrimitiveMesh.Box, color) { CastShadow = false });
    }
}
