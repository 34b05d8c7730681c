using System.Numerics;
using System.Text;
using Raylib_cs;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Input;

/// <summary>
/// Reads raylib's input into the engine's frame: pixels with the origin bottom-left and y up,
/// the keys the game knows, touches with their phase, typed text. Nothing here allocates unless text was typed.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxTouches = 10;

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
    ];

    private readonly List<Key> keys = new(KeyMap.Length);
    private readonly List<Touch> touches = new(MaxTouches * 2);
    private readonly Touch[] previous = new Touch[MaxTouches];
    private readonly Touch[] current = new Touch[MaxTouches];
    private readonly StringBuilder typed = new();
    private int previousCount;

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

        return new InputFrame
        {
            ScreenWidth = width,
            ScreenHeight = height,
            PointerPosition = mouse,
            PointerDown = mouseDown,
            KeysDown = keys,
            Touches = touches,
            TypedText = typed.Length == 0 ? "" : typed.ToString(),
        };
    }

    /// <summary>Raylib's window pixels (origin top-left, y down) to the engine's screen (origin bottom-left, y up).</summary>
    public static Vector2 ToEngine(Vector2 raylibPixels, int screenHeight) => new(raylibPixels.X, screenHeight - raylibPixels.Y);

    private void ReadTouches(int height, Vector2 mouse, bool mouseDown)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var position = ToEngine(Raylib.GetTouchPosition(i), height);
            // A desktop raylib mirrors the mouse as touch 0; the pointer already reports it.
            if (count == 1 && mouseDown && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            var id = Raylib.GetTouchPointId(i);
            var phase = TouchPhase.Began;
            for (var p = 0; p < previousCount; p++)
            {
                if (previous[p].FingerId != id) continue;
                phase = Vector2.DistanceSquared(previous[p].Position, position) > 0.01f ? TouchPhase.Moved : TouchPhase.Stationary;
                break;
            }
            current[n++] = new Touch(id, position, phase);
        }

        touches.Clear();
        for (var i = 0; i < n; i++) touches.Add(current[i]);
        // A finger that lifted since the last frame is reported once as ended where it was last seen.
        for (var p = 0; p < previousCount; p++)
        {
            var stillDown = false;
            for (var i = 0; i < n; i++) if (current[i].FingerId == previous[p].FingerId) { stillDown = true; break; }
            if (!stillDown && previous[p].Phase != TouchPhase.Ended)
                touches.Add(previous[p] with { Phase = TouchPhase.Ended });
        }
        Array.Copy(current, previous, n);
        previousCount = n;
    }
}
