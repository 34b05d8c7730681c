using System.Numerics;
using System.Text;
using Raylib_cs;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Input;

/// <summary>
/// Reads raylib's input into the engine's frame: pixels with the origin bottom-left and y up,
/// the keys the game knows, touches with their phase, typed text, the wheel and the first pad. Nothing here allocates unless text was typed.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
    ];

    private readonly List<Key> keys = new(KeyMap.Length);
    private readonly List<Touch> touches = new(TouchTracker.MaxTouches * 2);
    private readonly TouchTracker tracker = new();
    private readonly StringBuilder typed = new();
    private readonly PadInput pad = new(new RaylibPad());

    public InputFrame Read()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var mouse = ToEngine(Raylib.GetMousePosition(), height);
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);

        keys.Clear();
        foreach (var (raylibKey, key) in KeyMap)
            if (Raylib.IsKeyDown(raylibKey) && !keys.Contains(key)) keys.Add(key);

        ReadTouches(height, mouse, mouseDown);

        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c) && c >= 32) typed.Append(new Rune(c).ToString());

        var frame = new InputFrame
        {
            ScreenWidth = width,
            ScreenHeight = height,
            PointerPosition = mouse,
            PointerDown = mouseDown,
            KeysDown = keys,
            Touches = touches,
            TypedText = typed.Length == 0 ? "" : typed.ToString(),
            // Raylib's wheel turns y up away from the player, as the engine's does.
            Scroll = Raylib.GetMouseWheelMoveV(),
        };
        pad.Read(ref frame);
        return frame;
    }

    /// <summary>Raylib's window pixels (origin top-left, y down) to the engine's screen (origin bottom-left, y up).</summary>
    public static Vector2 ToEngine(Vector2 raylibPixels, int screenHeight) => new(raylibPixels.X, screenHeight - raylibPixels.Y);

    private void ReadTouches(int height, Vector2 mouse, bool mouseDown)
    {
        var count = Raylib.GetTouchPointCount();
        tracker.Begin();
        for (var i = 0; i < count; i++)
        {
            var position = ToEngine(Raylib.GetTouchPosition(i), height);
            // A desktop raylib mirrors the mouse as touch 0; the pointer already reports it.
            if (count == 1 && mouseDown && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            tracker.Add(Raylib.GetTouchPointId(i), position);
        }
        tracker.End(touches);
    }
}
