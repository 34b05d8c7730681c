/*
 * Creates the court markers and effects that show input and movement, and stores them on the
 * GameController for other code to place and trigger. Flat markers share one recipe in Marker,
 * which also supplies the two shapes of the landing flash. The swipe, ground, run-target and
 * base-position markers start inactive, so whoever uses one must both position it and switch it
 * on. The match tree calls this before it builds the players.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The markers and effects the players use: the live swipe marker, the finger trail, run targets, the impact flash.</summary>
public static class PlayerAidsBuilder
{
    public static void Build(World world, GameObject root, GameController gc)
    {
        gc.swipePredict = Marker(world, root, "swipePredict", PrimitiveMesh.Ring, 0.7f, new Color(1f, 1f, 1f, 0.9f)).Transform;
        gc.swipePredict.GameObject.SetActive(false);
        gc.groundSelector = Marker(world, root, "groundSelector", PrimitiveMesh.Disc, 0.25f, new Color(1f, 0.95f, 0.3f, 0.9f)).Transform;
        gc.groundSelector.GameObject.SetActive(false);
        gc.playerTarget = Marker(world, root, "playerTarget", PrimitiveMesh.Ring, 0.5f, new Color(0.3f, 0.8f, 1f, 0.35f)).Transform;
        gc.playerAITarget = Marker(world, root, "playerAITarget", PrimitiveMesh.Ring, 0.5f, new Color(1f, 0.4f, 0.3f, 0.35f)).Transform;
        // The run targets show once a player runs somewhere.
        gc.playerTarget.GameObject.SetActive(false);
        gc.playerAITarget.GameObject.SetActive(false);
        var basePos = Marker(world, root, "playerBasePos", PrimitiveMesh.Disc, 0.3f, new Color(1f, 1f, 1f, 0.3f));
        basePos.SetActive(false);
        gc.playerBasePosMarker = basePos.Transform;

        var trailObj = world.CreateObject("swipeRenderer", root);
        // Emitting starts off, so the trail draws nothing until a swipe turns it on.
        trailObj.AddComponent(new TrailRenderer(8) { Width = 0.18f, Color = new Color(1f, 1f, 1f, 0.8f), Emitting = false });
        // Sits on the same object as the TrailRenderer, which is added first.
        gc.swipeTrail = trailObj.AddComponent<SwipeTrail>();

        var impact = world.CreateObject("impact", root);
        gc.impactEffect = impact.AddComponent(new ParticleEmitter(8));

        gc.landingFlash = BuildLandingFlash(world, root);
    }

    private static LandingFlash BuildLandingFlash(World world, GameObject root)
    {
        var obj = world.CreateObject("landingFlash", root);
        // Disc and ring are children of the flash object, so moving that one object carries both;
        // they have the same size and height.
        var disc = Marker(world, obj, "disc", PrimitiveMesh.Disc, 1f, Color.White).GetComponent<MeshRenderer>();
        var ring = Marker(world, obj, "ring", PrimitiveMesh.Ring, 1f, Color.White).GetComponent<MeshRenderer>();
        return obj.AddComponent(new LandingFlash { disc = disc, ring = ring });
    }

    private static GameObject Marker(World world, GameObject root, string name, PrimitiveMesh mesh, float size, Color color)
    {
        var obj = world.CreateObject(name, root);
        // Raised 0.02 so the flat mesh does not share the plane at height zero, where coinciding
        // surfaces flicker.
        obj.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        // Size stretches only the two ground axes, so a marker of 0.7 gets wider or narrower
        // without changing thickness.
        obj.Transform.LocalScale = new Vector3(size, 1f, size);
        // Unlit keeps the given colour the same in sun and shade, and a marker casts no shadow on
        // the court.
        obj.AddComponent(new MeshRenderer(mesh, color) { Unlit = true, CastShadow = false });
        return obj;
    }
}
