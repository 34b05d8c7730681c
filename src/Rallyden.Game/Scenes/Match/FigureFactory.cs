using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Match;

/// <summary>Gives a player root its figure: the bones, the racket's contact point and the ball hand.</summary>
public static class FigureFactory
{
    public static void Attach(World world, GameObject playerRoot, bool ai)
    {
        _ = ai;
        playerRoot.AddComponent<Rallyden.Engine.Animation.Animator>();
        var body = world.CreateObject("body", playerRoot);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.Transform.LocalScale = new Vector3(0.45f, 0.9f, 0.45f);
        body.AddComponent(new MeshRenderer(PrimitiveMesh.Capsule, new Color(0.9f, 0.9f, 0.95f)));
        var hit = world.CreateObject("hitPoint", playerRoot);
        hit.Transform.LocalPosition = new Vector3(0.9f, 1f, 0.4f);
        var hand = world.CreateObject("attachPoint", playerRoot);
        hand.Transform.LocalPosition = new Vector3(-0.3f, 1.2f, 0.3f);
        var shadow = world.CreateObject("shadow", playerRoot);
        shadow.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        shadow.AddComponent(new MeshRenderer(PrimitiveMesh.Disc, new Color(0, 0, 0, 0.35f)) { Unlit = true, CastShadow = false });
    }
}
