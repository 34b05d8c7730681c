using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Input;

/// <summary>
/// The keyboard, mouse and touch screen as the platform reports them after its last poll; raylib's in the window,
/// a scripted one in tests. Its queues (keys pressed, characters typed) hold what came since that poll.
/// </summary>
internal interface IInputDevice
{
    /// <summary>Takes in the platform's new events; the queues and the wheel then hold only theirs.</summary>
    void Poll();

    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool IsKeyDown(KeyboardKey key);
    /// <summary>The next key pressed since the poll, or <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextKeyPressed();
    /// <summary>The next character typed since the poll, or 0 when none is left.</summary>
    int NextCharPressed();
    /// <summary>Window pixels, origin top-left, y down.</summary>
    Vector2 MousePosition { get; }
    bool IsMouseDown { get; }
    /// <summary>Wheel movement since the poll, y up away from the player.</summary>
    Vector2 Wheel { get; }
    int TouchCount { get; }
    int TouchId(int index);
    /// <summary>Window pixels, origin top-left, y down.</summary>
    Vector2 TouchPosition(int index);
}

internal sealed class RaylibInputDevice : IInputDevice
{
    public void Poll() => Raylib.PollInputEvents();
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
    public int NextCharPressed() => Raylib.GetCharPressed();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public Vector2 Wheel => Raylib.GetMouseWheelMoveV();
    public int TouchCount => Raylib.GetTouchPointCount();
    public int TouchId(int index) => Raylib.GetTouchPointId(index);
    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);
}
