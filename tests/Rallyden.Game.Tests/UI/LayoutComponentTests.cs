/*
 * Checks RadialLayout, Rotate, PingPongScaler, DestroyOnAwake and the screen-to-world conversion
 * in Ext. The tests share no state: those that need a world make their own UiScene, whose frames
 * last 1/8 s and whose screen is 1280 by 720. They then call the component or step frames, and
 * compare the result with values worked out by hand.
 */
using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Scene;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Tests.UI;

public sealed class LayoutComponentTests
{
    [Fact]
    public void A_radial_layout_fans_its_children_a_fixed_angle_apart_about_the_view_axis()
    {
        using var scene = UiScene.Create();
        var layout = scene.Add<RadialLayout>("fan");
        for (var i = 0; i < 4; i++) scene.World.CreateObject($"slot{i}", layout.GameObject);
        layout.spaceInAngles = 30f;

        // Called directly, so no frame is needed. Children are turned in the order they were
        // created: 0, 30, 60 and 90 degrees.
        layout.Order();

        var angles = layout.Transform.Children.Select(c => c.LocalEulerAngles).ToArray();
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(0f, angles[i].X, 3);
            Assert.Equal(0f, angles[i].Y, 3);
            Assert.Equal(i * 30f, angles[i].Z, 3);
        }
    }

    [Fact]
    public void Rotate_turns_by_its_speed_in_game_time_about_the_objects_own_axis()
    {
        using var scene = UiScene.Create();
        var spin = scene.Add<Rotate>("wheel");
        // Tipped over first, because only then do a turn about the object's own z and one about
        // the world's z end differently.
        spin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        spin.rotateSpeed = new Vector3(0f, 0f, 80f);

        scene.Frames(4); // half a second: 40 degrees about its own z, whatever way it was tipped
        scene.World.Time.TimeScale = 0f;
        // With the time scale at 0 these frames must add nothing to the 40 degrees.
        scene.Frames(4);

        // Concatenate applies its first argument first, so this is the spin about z followed by
        // the tilt about x.
        var expected = Quaternion.Concatenate(EulerAngles.ToQuaternion(new Vector3(0f, 0f, 40f)), EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f)));
        // A quaternion and its negative are the same rotation, hence the absolute value; a dot
        // product near 1 means the two agree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spin.Transform.LocalRotation)) > 0.99999f, $"{spin.Transform.LocalEulerAngles}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.15f, 0.05f)]
    [InlineData(0.2f, 0f)] // one whole swing at length 0.1
    [InlineData(0.27f, 0.07f)]
    [InlineData(-0.03f, 0.03f)]
    public void Ping_pong_runs_up_to_its_length_and_back(float t, float value)
    {
        // The pattern repeats every 0.2, twice the length. 0.15 is 0.05 past the top, so it gives
        // 0.05; 0.27 is 0.07 into the next swing; negative input mirrors positive.
        Assert.Equal(value, PingPongScaler.PingPong(t, 0.1f), 5);
    }

    [Fact]
    public void The_pulse_scale_follows_its_goal_closely_and_repeats_every_two_seconds()
    {
        using var scene = UiScene.Create();
        var pulse = scene.Add<PingPongScaler>("badge");

        scene.Frames(1);
        // Game time 1/8 s: goal 0.95 + 0.0125, and the present scale 1 still holds 5 × 1/8 of the gap.
        Assert.Equal(0.9625f + (1f - 0.9625f) * 0.625f, pulse.Transform.LocalScale.X, 5);
        Assert.Equal(pulse.Transform.LocalScale.X, pulse.Transform.LocalScale.Z);

        // Sixteen frames in total make 2 s, the bottom of the swing.
        scene.Frames(15);
        var atTwoSeconds = pulse.Transform.LocalScale.X;
        scene.Frames(8); // 3 s: the top of the swing
        // The scale trails its goal, which tops out at 1.05, so a range is checked and not an
        // exact value.
        Assert.InRange(pulse.Transform.LocalScale.X, 1.02f, 1.05f);
        scene.Frames(8); // 4 s: the bottom, and the pulse has come round once more
        Assert.InRange(pulse.Transform.LocalScale.X, 0.95f, 0.98f);
        // By 2 s the effect of the starting scale has all but died away (0.625^16 is about
        // 0.0005), so the two bottoms agree to four decimals.
        Assert.Equal(atTwoSeconds, pulse.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_placeholder_that_destroys_itself_is_gone_after_the_frame()
    {
        using var scene = UiScene.Create();
        var holder = scene.World.CreateObject("screen");
        // Placed under a parent, to show that the placeholder goes without taking its holder
        // along.
        scene.Add<DestroyOnAwake>("placeholder", holder);

        scene.Frames(1);

        Assert.Null(scene.World.Find("screen/placeholder"));
        Assert.NotNull(scene.World.Find("screen"));
    }

    [Fact]
    public void Screen_coordinates_convert_to_the_world_plane_the_main_camera_faces()
    {
        using var scene = UiScene.Create();
        var cam = scene.World.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        scene.World.Cameras.Main = cam.AddComponent<Camera>();
        scene.Frames(1);

        // The conversions are static and take no world, so Init has to come before them.
        Ext.Init(scene.World);

        // The screen's centre lies on the camera's axis; its edges lie symmetrically either side.
        Assert.Equal(0f, Ext.ScreenToWorldX(640f), 4);
        Assert.Equal(0f, Ext.ScreenToWorldY(360f), 4);
        Assert.Equal(-Ext.ScreenToWorldX(0f), Ext.ScreenToWorldX(1280f), 4);
        // 60 degrees of view at 10 m: the top edge is 10 × tan 30° above the axis.
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6f), Ext.ScreenToWorldY(720f), 3);
    }
}
