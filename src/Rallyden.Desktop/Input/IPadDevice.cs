using Raylib_cs;

namespace Rallyden.Desktop.Input;

/// <summary>The first game pad as the platform reports it; raylib's in the window, a fake in tests.</summary>
internal interface IPadDevice
{
    bool IsAvailable { get; }
    bool IsButtonDown(GamepadButton button);
    /// <summary>-1 to 1; raylib's sticks point y down.</summary>
    float Axis(GamepadAxis axis);
}

internal sealed class RaylibPad : IPadDevice
{
    private const int Pad = 0;
    public bool IsAvailable => Raylib.IsGamepadAvailable(Pad);
    public bool IsButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    public float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
