/*
 * Runs the showcase scene without a window and checks its ball, camera and summary, and that an
 * unknown scene name is refused with a helpful message. The long test builds the scene from the
 * catalogue, steps the host frame by frame, then looks objects up by path.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.Showcase;
using Rallyden.Game.Showcase;

namespace Rallyden.Desktop.Tests;

/// <summary>The scene the host starts with, on the headless host.</summary>
public class ShowcaseSceneTests
{
    [Fact]
    public void An_unknown_scene_names_the_known_ones()
    {
        var host = new HeadlessHost();
        var e = Assert.Throws<UnknownSceneException>(() => SceneCatalog.Default.Build(host.World, new GameOptions { Scene = "moon" }));
        Assert.Contains("'moon'", e.Message);
        Assert.Contains(SceneNames.Showcase, e.Message);
    }

    [Fact]
    public void The_ball_keeps_bouncing_inside_the_court_and_the_camera_follows_the_broadcast_placement()
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 11 });
        var session = SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Showcase });
        var ball = host.World.Find("Showcase/Ball")!;
        var bouncer = ball.GetComponent<BouncingBall>()!;
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            var p = ball.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            // Checked after every step, so a ball that leaves the court and comes back still
            // fails.
            Assert.InRange(p.X, -4.2f, 4.2f);
            Assert.InRange(p.Z, -11.9f, 11.9f);
        }
        // 10 / 1.1 is about 9.1, so nine bounces are expected, with one to spare either way.
        Assert.InRange(bouncer.bounces, 8, 10); // 10 s of hops of 1.1 s
        // The centre may not sink more than 1 mm below one radius, yet must come down to within a
        // diameter, which shows that the ball really reaches the ground.
        Assert.InRange(lowest, BouncingBall.Diameter * 0.5f - 0.001f, BouncingBall.Diameter);
        Assert.Contains("bounces", session.Summary!());

        var camera = host.World.Cameras.Main!;
        var broadcast = host.World.Find("Showcase/BroadcastCamera")!;
        Assert.Equal(broadcast.Transform.Position, camera.Transform.Position);
        // Behind the near baseline, looking down the court towards +z.
        Assert.True(camera.Transform.Position.Z < -11.9f);
        Assert.True(camera.Transform.Forward.Z > 0.9f);
    }
}
