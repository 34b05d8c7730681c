/*
 * Checks that `Camera` maps between world and screen consistently in both directions.
 * `ScreenPointToRay` goes from a pixel to a world ray and `WorldToScreenPoint` goes back,
 * returning pixels in X and Y and depth in Z. Most expected values follow from the host's default
 * screen of 1280 × 720, whose centre is (640, 360). Cameras are made by `MakeCamera` in a headless
 * host's world.
 */
using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Cameras;

public class CameraProjectionTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();

    private Camera MakeCamera(Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        var camera = host.World.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = position;
        camera.Transform.LocalEulerAngles = euler;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    [Theory]
    [InlineData(640f, 360f, 5f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1280f, 720f, 30f)]
    [InlineData(100f, 600f, 12f)]
    [InlineData(1200f, 50f, 0.5f)]
    public void A_screen_point_cast_into_the_world_projects_back_onto_itself(float x, float y, float distance)
    {
        // Moved and turned on two axes, so an error in position or rotation order can't cancel out
        // as it might for a camera at the origin.
        var camera = MakeCamera(new Vector3(1, 6, -12), new Vector3(20, 15, 0));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var back = camera.WorldToScreenPoint(ray.GetPoint(distance));

        Approx.Equal(new Vector2(x, y), new Vector2(back.X, back.Y), 1e-2f);
        Assert.True(back.Z > 0f);
        Approx.Equal(camera.Transform.Position, ray.Origin);
    }

    [Fact]
    public void Screen_coordinates_start_bottom_left_with_y_up()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        var above = camera.WorldToScreenPoint(new Vector3(0, 1, 10));
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 10));

        // Depth is the distance along the view direction in world units, not a value scaled to
        // 0..1.
        Approx.Equal(new Vector3(640, 360, 10), centre);
        Assert.True(above.Y > centre.Y, "a point above the view centre has a larger y");
        Assert.True(right.X > centre.X, "a point right of the view centre has a larger x");
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0f, "behind the camera the depth is negative");
        Approx.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(640, 360)).Direction);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(30f)]
    public void The_vertical_field_of_view_spans_the_screen_height(float fieldOfView)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fieldOfView);
        // Half the field of view in radians, since degrees × π / 360 halves and converts at once.
        // At 60 degrees the edge is tan 30° ≈ 0.577 above the axis at depth 1, which must land on
        // y = 720.
        var edge = MathF.Tan(fieldOfView * MathF.PI / 360f);

        Approx.Equal(720f, camera.WorldToScreenPoint(new Vector3(0, edge, 1)).Y, 1e-2f);
        Approx.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, -edge, 1)).Y, 1e-2f);
    }

    [Fact]
    public void The_screen_size_is_the_hosts_current_one()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The camera already exists when the size changes, so it must not keep the size it was
        // created with.
        host.ScreenWidth = 800;
        host.ScreenHeight = 600;
        host.Step();

        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 3));
        Approx.Equal(new Vector2(400, 300), new Vector2(centre.X, centre.Y));
    }

    [Fact]
    public void A_camera_under_a_turned_parent_looks_where_its_world_rotation_points()
    {
        var rig = host.World.CreateObject("rig");
        rig.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var camera = MakeCamera(Vector3.Zero, new Vector3(30, 0, 0));
        // The angles were set before attaching, so the expected direction depends on `SetParent`
        // keeping the local rotation, not the world one.
        camera.Transform.SetParent(rig.Transform);

        var ray = camera.ScreenPointToRay(new Vector2(640, 360));

        // Pitched down 30 degrees, then turned to face +x.
        Approx.Equal(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0), ray.Direction);
    }

    [Theory]
    [InlineData(640f, 100f)]
    [InlineData(200f, 300f)]
    [InlineData(1100f, 50f)]
    public void A_tap_on_the_court_lands_where_that_court_point_is_drawn(float x, float y)
    {
        // Pitched down 20 degrees, the camera sees the horizon about 227 pixels above the centre,
        // near y = 587. The taps lie below that, so their rays do reach the ground plane.
        var camera = MakeCamera(new Vector3(0, 8, -20), new Vector3(20, 0, 0));
        host.World.Plane(Vector3.Zero, layer: PhysicsLayers.Ground);

        Assert.True(host.World.Physics.Raycast(camera.ScreenPointToRay(new Vector2(x, y)), out var hit, layerMask: host.World.Physics.GetMask("ground")));
        var drawn = camera.WorldToScreenPoint(hit.Point);

        Approx.Equal(0f, hit.Point.Y);
        Approx.Equal(new Vector2(x, y), new Vector2(drawn.X, drawn.Y), 1e-2f);
    }
}
