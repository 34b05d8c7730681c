using System.Numerics;
using Raylib_cs;
using Rallyden.Desktop.Input;

namespace Rallyden.Desktop.Tests.Input;

/// <summary>
/// The platform's events as raylib takes them: queued as they happen, then at each poll applied in order to a
/// state that only keeps the last of them, a queue of key presses (at most raylib's 16), a queue of characters and
/// the last wheel turn. Key repeats change nothing but what raylib reports as a repeat.
/// </summary>
internal sealed class ScriptedInputDevice : IInputDevice
{
    private const int KeyQueueLength = 16;
    private readonly Queue<Action> events = new();
    private readonly HashSet<KeyboardKey> down = new();
    private readonly Queue<KeyboardKey> pressed = new();
    private readonly Queue<int> chars = new();

    public int Polls { get; private set; }

    public void Press(KeyboardKey key) => events.Enqueue(() =>
    {
        down.Add(key);
        if (pressed.Count < KeyQueueLength) pressed.Enqueue(key);
    });

    public void Release(KeyboardKey key) => events.Enqueue(() => down.Remove(key));

    public void Repeat(KeyboardKey key) => events.Enqueue(() => { });

    public void Tap(KeyboardKey key)
    {
        Press(key);
        Release(key);
    }

    public void MouseDown() => events.Enqueue(() => IsMouseDown = true);
    public void MouseUp() => events.Enqueue(() => IsMouseDown = false);
    public void MoveTo(float x, float y) => events.Enqueue(() => MousePosition = new Vector2(x, y));
    public void TypeChar(int codepoint) => events.Enqueue(() => chars.Enqueue(codepoint));
    public void Turn(Vector2 notches) => events.Enqueue(() => Wheel = notches);

    public void Poll()
    {
        Polls++;
        pressed.Clear();
        chars.Clear();
        Wheel = Vector2.Zero;
        while (events.Count > 0) events.Dequeue()();
    }

    public int ScreenWidth => 1280;
    public int ScreenHeight => 720;
    public bool IsKeyDown(KeyboardKey key) => down.Contains(key);
    public KeyboardKey NextKeyPressed() => pressed.Count > 0 ? pressed.Dequeue() : KeyboardKey.Null;
    public int NextCharPressed() => chars.Count > 0 ? chars.Dequeue() : 0;
    public Vector2 MousePosition { get; private set; }
    public bool IsMouseDown { get; private set; }
    public Vector2 Wheel { get; private set; }
    public int TouchCount => 0;
    public int TouchId(int index) => throw new ArgumentOutOfRangeException(nameof(index));
    public Vector2 TouchPosition(int index) => throw new ArgumentOutOfRangeException(nameof(index));
}

internal sealed class NoPad : IPadDevice
{
    public bool IsAvailable => false;
    public bool IsButtonDown(GamepadButton button) => false;
    public float Axis(GamepadAxis axis) => 0f;
}
