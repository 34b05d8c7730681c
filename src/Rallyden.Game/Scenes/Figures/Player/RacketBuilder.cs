using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using static Rallyden.Game.Scenes.Figures.Player.FigureParts;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>
/// A racket of primitives in the right hand. In the racket's frame the shaft runs along +y from the grip and the
/// string bed faces ±z. Its children follow the racket model's naming: the "racket…" frame pieces (the first,
/// "racket_frame", holds the string beds "Strings" and "Strings/Strings"), the grips under "uchiti" and the
/// dampeners under "dampeners", one of each shown.
/// </summary>
public static class RacketBuilder
{
    public const float HeadHalfWidth = 0.13f;
    public const float HeadHalfLength = 0.165f;
    private const float Rim = 0.024f;
    public const int RimSegments = 16;
    private const float Depth = 0.022f;

    /// <summary>Builds the racket under the hand bone and returns it with its contact point and trail.</summary>
    public static (GameObject Racket, Transform HitPoint, TrailRenderer Trail) Build(World world, GameObject hand, PlayerLook look)
    {
        var racket = world.CreateObject("Racket", hand);
        racket.Transform.LocalPosition = HandPoints.GripPoint;
        // Racket z (the face) onto the hand's face direction, racket y (the shaft) onto the racket axis.
        racket.Transform.LocalRotation = Transform.LookRotation(HandPoints.RacketFace, HandPoints.RacketAxis);

        var centre = HandPoints.GripToStrings;
        BuildHead(world, racket, look, centre);
        BuildThroat(world, racket, look, centre);
        BuildGrips(world, racket, look);
        var dampeners = BuildDampeners(world, racket, look, centre);
        racket.AddComponent(new Game.Match.Players.Racket
        {
            matRacket = RacketLooks.Default.Frames.ToArray(),
            matStrings = RacketLooks.Default.Strings.ToArray(),
            dampeners = dampeners,
        });

        var hit = world.CreateObject("hitPoint", racket);
        hit.Transform.LocalPosition = new Vector3(0f, centre, 0f);
        var trail = hit.AddComponent(new TrailRenderer(128)
        {
            Lifetime = 0.22f,
            Width = 0.16f,
            Color = new Color(1f, 1f, 1f, 0.55f),
            Emitting = false,
            Visible = false,
        });
        return (racket, hit.Transform, trail);
    }

    private static void BuildHead(World world, GameObject racket, PlayerLook look, float centre)
    {
        // The named frame: a ring in the head's plane whose children are the two string beds.
        var frame = world.CreateObject("racket_frame", racket);
        frame.Transform.LocalPosition = new Vector3(0f, centre, 0f);
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var ringScale = new Vector3(2f * HeadHalfWidth, 1f, 2f * HeadHalfLength);
        frame.Transform.LocalScale = ringScale;
        frame.AddComponent(new MeshRenderer(PrimitiveMesh.Ring, look.RacketFrame) { CastShadow = false });

        // Main strings across, cross strings along: together they fill the oval head.
        var across = new Vector3(0.21f, 0.004f, 0.16f);
        var strings = Shape(world, frame, "Strings", PrimitiveMesh.Box, look.Strings, Vector3.Zero, across / ringScale);
        strings.GetComponent<MeshRenderer>()!.CastShadow = false;
        var along = new Vector3(0.12f, 0.004f, 0.28f);
        var cross = Shape(world, strings, "Strings", PrimitiveMesh.Box, look.Strings * 0.93f, Vector3.Zero, along / across);
        cross.GetComponent<MeshRenderer>()!.CastShadow = false;

        // A thick rim that reads from both sides and from far away: sixteen bars round the head's oval, enough
        // that no corner shows at the size a player's racket is seen.
        for (var k = 0; k < RimSegments; k++)
        {
            var step = 2f * MathF.PI / RimSegments;
            var a0 = step * (k + 0.5f);
            var a1 = step * (k + 1.5f);
            var p0 = new Vector2(HeadHalfWidth * MathF.Cos(a0), centre + HeadHalfLength * MathF.Sin(a0));
            var p1 = new Vector2(HeadHalfWidth * MathF.Cos(a1), centre + HeadHalfLength * MathF.Sin(a1));
            var dir = Vector2.Normalize(p1 - p0);
            Bar(world, racket, $"racket_rim_{k}", look.RacketFrame, p0 - dir * (Rim / 2f), p1 + dir * (Rim / 2f), Rim, Depth);
        }
    }

    private static void BuildThroat(World world, GameObject racket, PlayerLook look, float centre)
    {
        var bottom = centre - HeadHalfLength;
        Bar(world, racket, "racket_throat_left", look.RacketFrame, new Vector2(0f, 0.11f), new Vector2(-0.055f, bottom + 0.02f), 0.02f, Depth);
        Bar(world, racket, "racket_throat_right", look.RacketFrame, new Vector2(0f, 0.11f), new Vector2(0.055f, bottom + 0.02f), 0.02f, Depth);
        Shape(world, racket, "racket_shaft", PrimitiveMesh.Box, look.RacketFrame, new Vector3(0f, 0.115f, 0f), new Vector3(0.03f, 0.03f, Depth));
        Shape(world, racket, "racket_butt", PrimitiveMesh.Box, look.RacketFrame, new Vector3(0f, -0.085f, 0f), new Vector3(0.036f, 0.014f, 0.032f));
    }

    private static void BuildGrips(World world, GameObject racket, PlayerLook look)
    {
        var grips = world.CreateObject("uchiti", racket);
        grips.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        var colours = RacketLooks.Default.Grips;
        for (var i = 0; i < colours.Count; i++)
        {
            var grip = Shape(world, grips, $"grip_{i}", PrimitiveMesh.Box, colours[i], Vector3.Zero, new Vector3(0.032f, 0.19f, 0.028f));
            grip.SetActive(i == look.Grip);
        }
    }

    private static List<GameObject> BuildDampeners(World world, GameObject racket, PlayerLook look, float centre)
    {
        var models = new List<GameObject>();
        var colours = RacketLooks.Default.Dampeners;
        var dampeners = world.CreateObject("dampeners", racket);
        dampeners.Transform.LocalPosition = new Vector3(0f, centre - HeadHalfLength + 0.035f, 0f);
        for (var i = 0; i < colours.Count; i++)
        {
            var mesh = i % 2 == 1 ? PrimitiveMesh.Sphere : PrimitiveMesh.Box;
            var piece = Shape(world, dampeners, $"dampener_{i}", mesh, colours[i], Vector3.Zero, new Vector3(0.03f, 0.022f, 0.012f));
            piece.GetComponent<MeshRenderer>()!.CastShadow = false;
            piece.SetActive(i == look.Dampener);
            models.Add(piece);
        }
        return models;
    }
}
