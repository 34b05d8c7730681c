using System.Numerics;
using System.Text;
using Raylib_cs;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Input;

/// <summary>
/// Reads raylib's input into the engine's frame: pixels with the origin bottom-left and y up,
/// the keys the game knows, touches with their phase, typed text, the wheel and the first pad. Nothing here allocates unless text was typed.
/// </summary>
/// <remarks>
/// raylib's key and button state is only what it was at its last poll, so a key tapped between two frames would
/// never read as down. Every poll is taken in here (<see cref="Sample"/>): the keys pressed in raylib's queue, in
/// their order, and each change of the mouse button seen at a poll are replayed a frame each (<see cref="PressReplay"/>). The mouse
/// has no such queue: a click pressed and released between two polls stays unseen, which is why the window polls
/// while it waits for a frame's deadline (<see cref="Poll"/>).
/// </remarks>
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

    private readonly IInputDevice device;
    private readonly PadInput pad;
    private readonly List<Key> keys = new(KeyMap.Length);
    private readonly PressReplay keyReplay = new(KeyMap.Length);
    private readonly List<int> pressOrder = new(KeyMap.Length);
    private readonly PressReplay pointer = new();
    private readonly List<Touch> touches = new(TouchTracker.MaxTouches * 2);
    private readonly TouchTracker tracker = new();
    private readonly StringBuilder typed = new();
    private Vector2 wheel;

    public RaylibInput() : this(new RaylibInputDevice(), new RaylibPad()) { }

    public RaylibInput(IInputDevice device, IPadDevice pad)
    {
        this.device = device;
        this.pad = new PadInput(pad);
    }

    /// <summary>Polls the platform now (between frames, while waiting) and takes in what it brought.</summary>
    public void Poll()
    {
        device.Poll();
        Sample();
    }

    /// <summary>
    /// Takes in what raylib's last poll brought; called once after every poll, the one that ends each drawn frame
    /// included, before the next poll empties raylib's queues.
    /// </summary>
    public void Sample()
    {
        pressOrder.Clear();
        for (var key = device.NextKeyPressed(); key != KeyboardKey.Null; key = device.NextKeyPressed())
            for (var i = 0; i < KeyMap.Length; i++)
                if (KeyMap[i].Raylib == key)
                {
                    keyReplay.Press(i);
                    pressOrder.Remove(i);
                    pressOrder.Add(i);
                }
        // raylib keeps no order of releases: those of keys pressed since the poll go in the order of their presses,
        // a key tapped first letting go first (a key already seen is not seen twice).
        foreach (var i in pressOrder) keyReplay.Observe(i, device.IsKeyDown(KeyMap[i].Raylib));
        for (var i = 0; i < KeyMap.Length; i++) keyReplay.Observe(i, device.IsKeyDown(KeyMap[i].Raylib));
        keyReplay.EndPoll();

        pointer.Observe(0, device.IsMouseDown, ToEngine(device.MousePosition, device.ScreenHeight));
        pointer.EndPoll();
        pad.Sample();

        for (var c = device.NextCharPressed(); c != 0; c = device.NextCharPressed())
            if (Rune.IsValid(c) && c >= 32) typed.Append(new Rune(c).ToString());

        // Raylib's wheel turns y up away from the player, as the engine's does.
        var turn = device.Wheel;
        if (float.IsFinite(turn.X) && float.IsFinite(turn.Y)) wheel += turn;
    }

    /// <summary>This frame's input: what the polls since the last frame brought, a press at a time.</summary>
    public InputFrame Read()
    {
        var height = device.ScreenHeight;
        pointer.Next();
        keyReplay.Next();

        keys.Clear();
        for (var i = 0; i < KeyMap.Length; i++)
            if (keyReplay.IsDown(i) && !keys.Contains(KeyMap[i].Engine)) keys.Add(KeyMap[i].Engine);

        ReadTouches(height);

        var frame = new InputFrame
        {
            ScreenWidth = device.ScreenWidth,
            ScreenHeight = height,
            PointerPosition = pointer.At(0),
            PointerDown = pointer.IsDown(0),
            KeysDown = keys,
            Touches = touches,
            TypedText = typed.Length == 0 ? "" : typed.ToString(),
            Scroll = wheel,
        };
        typed.Clear();
        wheel = Vector2.Zero;
        pad.Read(ref frame);
        return frame;
    }

    /// <summary>Raylib's window pixels (origin top-left, y down) to the engine's screen (origin bottom-left, y up).</summary>
    public static Vector2 ToEngine(Vector2 raylibPixels, int screenHeight) => new(raylibPixels.X, screenHeight - raylibPixels.Y);

    private void ReadTouches(int height)
    {
        var count = device.TouchCount;
        var mouseDown = device.IsMouseDown;
        var mouse = ToEngine(device.MousePosition, height);
        tracker.Begin();
        for (var i = 0; i < count; i++)
        {
            var position = ToEngine(device.TouchPosition(i), height);
            // A desktop raylib mirrors the mouse as touch 0; the pointer already reports it.
            if (count == 1 && mouseDown && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            tracker.Add(device.TouchId(i), position);
        }
        tracker.End(touches);
    }
}
