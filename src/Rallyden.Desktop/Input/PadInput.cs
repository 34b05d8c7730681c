using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Input;

/// <summary>
/// Reads a pad into the engine's buttons and stick: y up, a dead zone in the middle so a resting stick reads zero.
/// A button seen down at any poll since the last frame shows as pressed for a frame, however soon it came up.
/// </summary>
internal sealed class PadInput(IPadDevice device)
{
    public const float DeadZone = 0.2f;

    private static readonly (GamepadButton Raylib, PadButton Engine)[] Map =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    private readonly PressReplay replay = new(Map.Length);

    /// <summary>Takes in the buttons as the platform's last poll left them.</summary>
    public void Sample()
    {
        var available = device.IsAvailable;
        for (var i = 0; i < Map.Length; i++) replay.Observe(i, available && device.IsButtonDown(Map[i].Raylib));
        replay.EndPoll();
    }

    /// <summary>Fills the pad's part of the frame.</summary>
    public void Read(ref InputFrame frame)
    {
        Sample();
        frame.PadConnected = device.IsAvailable;
        if (!frame.PadConnected)
        {
            // Nothing a lost pad pressed is played after it has gone.
            replay.Clear();
            frame.PadButtons = PadButton.None;
            frame.LeftStick = Vector2.Zero;
            return;
        }
        replay.Next();
        var buttons = PadButton.None;
        for (var i = 0; i < Map.Length; i++)
            if (replay.IsDown(i)) buttons |= Map[i].Engine;
        frame.PadButtons = buttons;
        frame.LeftStick = new Vector2(Dead(device.Axis(GamepadAxis.LeftX)), -Dead(device.Axis(GamepadAxis.LeftY)));
    }

    private static float Dead(float v) =>
        !float.IsFinite(v) || MathF.Abs(v) < DeadZone ? 0f : Math.Clamp(v, -1f, 1f);
}
