/*
 * Builds the showcase as one tree and returns a session rooted in it: the court first, then the
 * ball with its effects, two figures at opposite ends, and the cameras. This code only places
 * objects and hands the components their references; BouncingBall and Sway are attached to do the
 * moving. The session's summary reads the ball's bounce count and the world's time when it is
 * called, not when the scene is built.
 */
using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Core;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Showcase;

namespace Rallyden.Game.Scenes.Showcase;

/// <summary>
/// A small scene that exercises everything the renderer draws: a court, a bouncing ball with a trail
/// and bounce puffs, two swaying figures, a broadcast camera behind the near baseline.
/// </summary>
public static class ShowcaseScene
{
    private static readonly Color Sky = Color.FromHex("#8EC3EA");
    private static readonly Color BallYellow = Color.FromHex("#DFF03A");

    public static SceneSession Build(World world, GameOptions options)
    {
        var root = world.CreateObject("Showcase");
        ShowcaseCourt.Build(world, root, options.CourtType);
        var ball = BuildBall(world, root);
        BuildFigure(world, root, "Player", new Vector3(1.2f, 0f, -12.6f), Kit(Color.FromHex("#F2F2F4"), Color.FromHex("#2B4C9B")), phase: 0f);
        BuildFigure(world, root, "Opponent", new Vector3(-1.5f, 0f, 12.4f), Kit(Color.FromHex("#C8322E"), Color.FromHex("#20222A")), phase: 1.7f);
        BuildCameras(world, root);
        return new SceneSession(SceneNames.Showcase, root)
        {
            Summary = () => $"showcase: {ball.bounces} bounces in {world.Time.Time:0.0} s",
        };
    }

    private static BouncingBall BuildBall(World world, GameObject root)
    {
        var obj = world.CreateObject("Ball", root);
        obj.Transform.LocalScale = new Vector3(BouncingBall.Diameter);
        obj.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, BallYellow));
        obj.AddComponent(new TrailRenderer(64)
        {
            Lifetime = 0.25f,
            Width = 0.09f,
            Color = BallYellow.WithAlpha(0.55f),
        });
        // Both emitters hang under the root and not under the ball, so the ball's small scale and
        // its movement do not carry over to them.
        var puffs = world.CreateObject("BouncePuffs", root).AddComponent(new ParticleEmitter(64) { Gravity = 1.5f });
        var marks = world.CreateObject("BounceMarks", root).AddComponent(new ParticleEmitter(16) { FlatOnGround = true });
        var ball = obj.AddComponent<BouncingBall>();
        // Set after the component is added, which works because behaviours wake only when the
        // enclosing build ends.
        ball.puffs = puffs;
        ball.marks = marks;
        return ball;
    }

    /// <summary>A painted body texture: shorts below, a shirt with a band across the chest above (rows bottom first).</summary>
    private static Texture Kit(Color shirt, Color shorts)
    {
        var texture = new Texture(8, 32);
        for (var y = 0; y < texture.Height; y++)
        {
            // Of the 32 rows, 0 to 11 are shorts, 20 to 22 the band, and the rest shirt. The
            // band's colour lies 0.6 of the way from shirt to shorts.
            var colour = y < 12 ? shorts : y is >= 20 and < 23 ? Color.Lerp(shirt, shorts, 0.6f) : shirt;
            for (var x = 0; x < texture.Width; x++) texture.SetPixel(x, y, colour);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The figure's origin is at its feet. Head and body are siblings, so the body's uneven scale
    /// does not distort the head, while a sway of the figure carries both.
    /// </summary>
    private static void BuildFigure(World world, GameObject root, string name, Vector3 feet, Texture kit, float phase)
    {
        var figure = world.CreateObject(name, root);
        figure.Transform.LocalPosition = feet;
        var body = world.CreateObject("Body", figure);
        // Height and y scale match, so a capsule two units high stands on 0 and ends at 1.24, just
        // under the head, which starts at 1.27.
        body.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        body.Transform.LocalScale = new Vector3(0.5f, 0.62f, 0.36f);
        // White leaves the kit's own colours unchanged.
        body.AddComponent(new MeshRenderer(PrimitiveMesh.Capsule, Color.White) { Texture = kit });
        var head = world.CreateObject("Head", figure);
        head.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        head.Transform.LocalScale = new Vector3(0.26f);
        head.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, Color.FromHex("#E0B08C")));
        var sway = figure.AddComponent<Sway>();
        sway.phase = phase;
    }

    private static void BuildCameras(World world, GameObject root)
    {
        var main = world.CreateObject("MainCamera", root).AddComponent(new Camera { Background = Sky, FieldOfView = 40f });
        world.Cameras.Main = main;

        var target = world.CreateObject("CameraTarget", root);
        target.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        var broadcast = world.CreateObject("BroadcastCamera", root);
        broadcast.Transform.LocalPosition = new Vector3(0f, 6.5f, -24f);
        broadcast.AddComponent(new VirtualCamera { Priority = 10, FieldOfView = 40f, LookAt = target.Transform });
        // The main camera starts with the virtual camera's position, aim and field of view, so its
        // view is right from the outset. Both objects must be placed before this. The view drops
        // 6.5 over 25.5, about 14 degrees down.
        main.Transform.Position = broadcast.Transform.Position;
        main.Transform.LookAt(target.Transform.Position);
    }
}
