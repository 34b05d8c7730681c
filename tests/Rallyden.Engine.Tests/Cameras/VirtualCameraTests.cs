/*
 * Checks how `CameraSystem` drives the main camera from virtual ones: the active one with the
 * highest priority wins, and its position, rotation and field of view are copied, by a cut or a
 * blend. The constructor registers the main camera, `Virtual` adds candidates, and results appear
 * only after the host steps. xUnit builds a new instance for each test, so hosts and cameras are
 * not shared.
 */
using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Cameras;

public class VirtualCameraTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private readonly Camera main;

    public VirtualCameraTests()
    {
        main = host.World.CreateObject("Main Camera").AddComponent<Camera>();
        host.World.Cameras.Main = main;
    }

    private CameraSystem Cameras => host.World.Cameras;

    private VirtualCamera Virtual(string name, int priority, Vector3 position, float fieldOfView = 60f, bool active = true)
    {
        var obj = host.World.CreateObject(name);
        obj.Transform.LocalPosition = position;
        // Set before the component is added, so an inactive camera is never live, even briefly.
        obj.SetActive(active);
        var v = obj.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fieldOfView;
        return v;
    }

    [Fact]
    public void The_live_camera_with_the_highest_priority_places_the_main_camera()
    {
        Virtual("low", 10, new Vector3(0, 5, -10));
        var high = Virtual("high", 20, new Vector3(10, 5, 0), fieldOfView: 40f);
        // Has the highest priority of the three but is inactive, so it must not win.
        Virtual("hidden", 30, new Vector3(0, 50, 0), active: false);

        host.Step();

        Assert.Same(high, Cameras.Active);
        Approx.Equal(new Vector3(10, 5, 0), main.Transform.Position);
        Approx.Equal(40f, main.FieldOfView);
        Assert.False(Cameras.IsBlending); // the first camera is cut to
    }

    [Fact]
    public void With_blend_time_zero_a_new_winner_is_cut_to()
    {
        Cameras.BlendTime = 0f;
        Virtual("a", 10, new Vector3(0, 5, -10));
        // Makes "a" the current camera first; otherwise "b" would be the first camera, which is
        // cut to whatever the blend time.
        host.Step();
        var b = Virtual("b", 20, new Vector3(10, 5, 0));

        host.Step();

        Assert.Same(b, Cameras.Active);
        Approx.Equal(new Vector3(10, 5, 0), main.Transform.Position);
        Assert.False(Cameras.IsBlending);
    }

    [Theory]
    [InlineData(2, 0.15625f)] // 0.25 s: smoothstep(0.25)
    [InlineData(4, 0.5f)]     // 0.5 s of a 1 s blend is halfway
    [InlineData(6, 0.84375f)]
    [InlineData(8, 1f)]
    [InlineData(12, 1f)]
    public void A_blend_eases_in_and_out_over_the_blend_time(int frames, float fraction)
    {
        // A frame lasts 0.125 s, so eight frames fill the blend. The fractions follow 3t² - 2t³:
        // six frames give t = 0.75 and 1.6875 - 0.84375 = 0.84375.
        Cameras.BlendTime = 1f;
        var from = new Vector3(0, 5, -10);
        var to = new Vector3(10, 5, 0);
        Virtual("a", 10, from, fieldOfView: 60f);
        host.Step();
        var b = Virtual("b", 20, to, fieldOfView: 40f, active: false);
        b.GameObject.SetActive(true);

        host.RunFrames(frames);

        Approx.Equal(Vector3.Lerp(from, to, fraction), main.Transform.Position);
        Approx.Equal(60f - 20f * fraction, main.FieldOfView);
        // The blend counts as over on the very frame that reaches the target, not one later.
        Assert.Equal(fraction < 1f, Cameras.IsBlending);
    }

    [Fact]
    public void A_blend_turns_the_main_camera_between_the_two_rotations()
    {
        Cameras.BlendTime = 1f;
        Virtual("a", 10, Vector3.Zero);
        host.Step();
        // Same position as "a", so only the rotation changes. Halfway from 0 to 90 degrees of yaw
        // is 45, which faces equally along x and z.
        var b = Virtual("b", 20, Vector3.Zero);
        b.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        host.RunFrames(4);

        Approx.Equal(Vector3.Normalize(new Vector3(1, 0, 1)), main.Transform.Forward);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deactivated_or_destroyed_camera_loses_to_the_next_one(bool destroy)
    {
        // With no blend, the main camera must sit exactly at the fallback's position once it takes
        // over.
        Cameras.BlendTime = 0f;
        var low = Virtual("low", 10, new Vector3(0, 5, -10));
        var high = Virtual("high", 20, new Vector3(10, 5, 0));
        host.Step();
        Assert.Same(high, Cameras.Active);

        if (destroy) host.World.Destroy(high.GameObject);
        else high.GameObject.SetActive(false);
        host.RunFrames(2);

        Assert.Same(low, Cameras.Active);
        Approx.Equal(new Vector3(0, 5, -10), main.Transform.Position);
    }

    [Fact]
    public void A_camera_with_a_look_at_target_turns_the_main_camera_towards_it()
    {
        Cameras.BlendTime = 0f;
        var target = host.World.CreateObject("ball");
        target.Transform.LocalPosition = new Vector3(0, 0, 10);
        var v = Virtual("follow", 10, new Vector3(0, 10, 0));
        // The camera's own rotation is left alone, so the downward view can come only from the
        // target: (0, 0, 10) - (0, 10, 0) = (0, -10, 10).
        v.LookAt = target.Transform;

        host.Step();

        Approx.Equal(Vector3.Normalize(new Vector3(0, -10, 10)), main.Transform.Forward);
    }
}
