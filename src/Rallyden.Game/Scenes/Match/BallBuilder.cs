/*
 * Creates the ball's objects and hands them to the components that drive them. Build comes first
 * and returns the Ball with its renderer, trail, dots, marks and shadow assigned. AddGlow and
 * AddDebugMarker are optional additions that take that Ball and attach a larger, initially hidden
 * sphere to it. Nothing is kept here: later changes go through the fields set on Ball and
 * GameController.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Balls;

namespace Rallyden.Game.Scenes.Match;

/// <summary>Builds the match ball with its trail, prediction dots, bounce marks and shadow.</summary>
public static class BallBuilder
{

    public static Ball Build(World world, GameObject parent)
    {
        var obj = world.CreateObject("ball", parent);
        obj.Transform.LocalScale = new Vector3(Courts.CourtGeometry.BallDrawnDiameter);
        obj.Transform.LocalPosition = new Vector3(0, 1, 0);
        var mesh = obj.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, Courts.CourtProps.BallColor));
        var trail = obj.AddComponent(new TrailRenderer(64)
        {
            Lifetime = 0.25f,
            Width = 0.06f,
            Color = new Color(1f, 1f, 0.85f, 0.45f),
            Emitting = false,
        });
        // The size comes from Ball's own constant, so emitter and ball agree on the number of
        // dots. Fading is off, so dots keep their strength for their whole life.
        var dots = obj.AddComponent(new ParticleEmitter(Ball.PredictionDotCount) { FadeOut = false });

        // The marks have an emitter of their own on a child object, because the ball's object
        // already carries the one for the dots and the two need different settings.
        var marks = world.CreateObject("bounceMark", obj).AddComponent(new ParticleEmitter(16) { FlatOnGround = true });

        // The shadow hangs under the parent, not under the ball, so it inherits neither the ball's
        // height nor its scale. At 0.012 above the parent's origin it stays clear of a ground
        // surface at zero, which would otherwise flicker through it.
        var shadow = world.CreateObject("ballShadow", parent);
        shadow.Transform.LocalScale = new Vector3(0.09f, 1f, 0.09f);
        shadow.Transform.LocalPosition = new Vector3(0, 0.012f, 0);
        shadow.AddComponent(new MeshRenderer(PrimitiveMesh.Disc, new Color(0f, 0f, 0f, 0.45f)) { Unlit = true, CastShadow = false });

        // The fields are filled after AddComponent returns, so Ball can't use them in its
        // constructor.
        var ball = obj.AddComponent<Ball>();
        ball.meshRenderer = mesh;
        ball.trail = trail;
        ball.predictionDots = dots;
        ball.bounceMarks = marks;
        ball.ballShadow = shadow.Transform;
        return ball;
    }

    /// <summary>The glow around the ball during the serve's toss: placed and coloured by the controller at the end of every frame.</summary>
    public static void AddGlow(World world, GameObject parent, Ball ball, GameController gc)
    {
        var glow = world.CreateObject("ballGlow", parent);
        glow.Transform.LocalScale = new Vector3(Courts.CourtGeometry.BallDrawnDiameter * 3.2f);
        var renderer = glow.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, Color.White) { Unlit = true, CastShadow = false });
        glow.SetActive(false);
        // TossGlow sits on the ball's object and refers to the glow, which starts inactive. The
        // controller gets both the object, to show or hide it, and the renderer, to colour it.
        ball.GameObject.AddComponent(new TossGlow { ball = ball, glow = glow });
        gc.sprBallGlow = glow;
        gc.ballGlowRenderer = renderer;
    }

    /// <summary>The debug run's marker on the ball's sampled flight: where the receiver's samples say the ball is now.</summary>
    public static void AddDebugMarker(World world, GameObject parent, Ball ball)
    {
        var marker = world.CreateObject("ballDebugMarker", parent);
        // At 1.6 ball diameters the marker encloses the ball when the two coincide, and a drift
        // between sampled and real flight shows as an offset.
        marker.Transform.LocalScale = new Vector3(Courts.CourtGeometry.BallDrawnDiameter * 1.6f);
        marker.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, new Color(1f, 0.2f, 0.9f, 0.8f)) { Unlit = true, CastShadow = false });
        marker.SetActive(false);
        ball.debugMarker = marker.Transform;
    }
}
