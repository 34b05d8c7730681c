/*
 * Feeds a scripted pad through PadInput and checks the resulting input frames, then lets such
 * frames drive a headless world. PadInput keeps presses noticed by Sample until the next Read, so
 * the polling test holds on to one instance while the others make a new one for each read. In the
 * world test each frame is applied to the input before the world steps, which is how a press
 * reaches the focus and the buttons.
 */
using System.Numerics;
using Raylib_cs;
using Rallyden.Desktop.Input;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Color = Rallyden.Engine.Rendering.Color;
using Rallyden.Engine.UI;

namespace Rallyden.Desktop.Tests.Ui;

/// <summary>A pad at the host's input boundary: what raylib would report goes through the host's reading into a world.</summary>
public class PadInputTests
{
    /// <summary>
    /// Starts out connected with nothing pressed, and an axis that was not set reads 0.
    /// </summary>
    private sealed class FakePad : IPadDevice
    {
        public bool IsAvailable { get; set; } = true;
        public HashSet<GamepadButton> Down { get; } = new();
        public Dictionary<GamepadAxis, float> Axes { get; } = new();
        public bool IsButtonDown(GamepadButton button) => Down.Contains(button);
        public float Axis(GamepadAxis axis) => Axes.GetValueOrDefault(axis);
    }

    private static InputFrame Read(FakePad pad)
    {
        var frame = new InputFrame { ScreenWidth = 1280, ScreenHeight = 720 };
        // A new reader each time means no earlier sample can leak in: the frame shows only what
        // the pad holds now.
        new PadInput(pad).Read(ref frame);
        return frame;
    }

    [Fact]
    public void Buttons_map_to_the_engines_and_the_stick_points_y_up_with_a_dead_zone()
    {
        var pad = new FakePad();
        pad.Down.UnionWith([GamepadButton.RightFaceDown, GamepadButton.LeftFaceLeft]);
        pad.Axes[GamepadAxis.LeftX] = 0.1f;
        // Raylib reports a stick pushed up as negative, hence the expected +0.8. The 0.1 on the
        // other axis falls in the dead zone and becomes exactly 0.
        pad.Axes[GamepadAxis.LeftY] = -0.8f;
        var frame = Read(pad);
        Assert.Equal(PadButton.A | PadButton.DPadLeft, frame.PadButtons);
        Assert.Equal(new Vector2(0f, 0.8f), frame.LeftStick);

        // The fake still holds its buttons and now a NaN axis, so the neutral frame below can only
        // come from the pad being unavailable.
        pad.Axes[GamepadAxis.LeftX] = float.NaN;
        pad.IsAvailable = false;
        Assert.Equal((false, PadButton.None, Vector2.Zero), (Read(pad).PadConnected, Read(pad).PadButtons, Read(pad).LeftStick));
    }

    [Fact]
    public void A_button_seen_down_at_a_poll_between_two_frames_shows_pressed_for_a_frame_though_it_is_up_again()
    {
        var pad = new FakePad();
        var input = new PadInput(pad);
        PadButton Frame()
        {
            var frame = new InputFrame();
            input.Read(ref frame);
            return frame.PadButtons;
        }
        pad.Down.Add(GamepadButton.RightFaceDown);
        input.Sample();
        pad.Down.Clear();
        input.Sample();
        // The array is filled left to right: the first read hands over the remembered A and uses
        // it up, so the second finds nothing.
        Assert.Equal([PadButton.A, PadButton.None], new[] { Frame(), Frame() });

        // Up again and the pad gone before the frame: nothing of it is played.
        pad.Down.Add(GamepadButton.RightFaceDown);
        input.Sample();
        pad.Down.Clear();
        pad.IsAvailable = false;
        Assert.Equal(PadButton.None, Frame());
        pad.IsAvailable = true;
        // With the pad back, the old press must not surface late: it was dropped, not merely held
        // back while the pad was gone.
        Assert.Equal(PadButton.None, Frame());
    }

    [Fact]
    public void The_d_pad_moves_the_focus_and_a_clicks_in_a_world_fed_from_the_boundary()
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateCanvas("Screen");
        var top = canvas.Element("Top").At(0, 100).Sized(200, 60).AddButton("Top", Color.Blue, Color.White);
        var bottom = canvas.Element("Bottom").At(0, -100).Sized(200, 60).AddButton("Bottom", Color.Blue, Color.White);
        var clicks = 0;
        bottom.Clicked += _ => clicks++;
        host.World.Ui.SetFocus(top);
        host.Step();

        var pad = new FakePad();
        // Replaces the whole set of held buttons, so a call without arguments releases everything.
        // The empty frames below separate one press from the next.
        void Frame(params GamepadButton[] down)
        {
            pad.Down.Clear();
            pad.Down.UnionWith(down);
            host.World.Input.Apply(Read(pad));
            host.World.Step(1f / 60f);
        }
        Frame(GamepadButton.LeftFaceDown);
        Frame();
        Frame(GamepadButton.RightFaceDown);
        Frame();
        Assert.Same(bottom, host.World.Ui.Focus);
        Assert.Equal(1, clicks);

        // The right face button arrives in the world as the Back key, and its down state can still
        // be read after the step.
        Frame(GamepadButton.RightFaceRight);
        Assert.True(host.World.Input.GetKeyDown(Key.Back));
    }
}
