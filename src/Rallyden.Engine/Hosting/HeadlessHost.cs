using System.Numerics;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Input;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Hosting;

/// <summary>
/// Runs the world's frame loop with no window: a fixed frame time, a virtual screen and scripted input.
/// Every test of game behaviour runs on it. A key or the pointer pressed and released before a frame still shows
/// as a press, a frame down then a frame up, and keys pressed before a frame show in their order, as in the window.
/// </summary>
public sealed class HeadlessHost
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly List<Key> keysDown = new();
    private readonly PressReplay keys = new(KeyCount);
    private readonly PressReplay pointerButton = new();
    private readonly List<Touch> touches = new();
    private readonly Queue<Action<HeadlessHost>> script = new();
    private Vector2 pointer;
    private string typed = "";
    private Vector2 scroll;
    private PadButton padButtons;
    private Vector2 leftStick;
    private bool padConnected;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Clock = options.Clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0));
        Log = new MemoryLog(options.ForwardLog);
        World? world = null;
        Audio = new RecordingAudio(() => world?.Time.Time ?? 0f);
        world = new World(new WorldServices
        {
            Clock = Clock,
            Preferences = options.Preferences ?? new MemoryPreferenceStore(),
            Audio = Audio,
            Log = Log,
            Seed = options.Seed,
            SeedFromClock = options.SeedFromClock,
        });
        World = world;
        ApplyInput();
    }

    public World World { get; }
    public float FrameTime { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public IClock Clock { get; }
    public RecordingAudio Audio { get; }
    public MemoryLog Log { get; }

    // Scripted input: each setter holds until changed.
    public void SetPointer(Vector2 position, bool down)
    {
        pointer = position;
        pointerButton.Observe(0, down, position);
        pointerButton.EndPoll();
    }
    public void SetPointer(float x, float y, bool down) => SetPointer(new Vector2(x, y), down);
    public void ReleasePointer() => SetPointer(pointer, false);
    public void KeyDown(Key key) => SetKey(key, true);
    public void KeyUp(Key key) => SetKey(key, false);

    private void SetKey(Key key, bool down)
    {
        keys.Observe((int)key, down);
        keys.EndPoll();
    }
    public void SetTouches(params Touch[] current) { touches.Clear(); touches.AddRange(current); }
    public void Type(string text) => typed += text;
    /// <summary>Turns the wheel by this many notches on the next frame only.</summary>
    public void Scroll(Vector2 notches) => scroll += notches;
    /// <summary>Connects a pad and holds these buttons and this stick until changed.</summary>
    public void SetPad(PadButton buttons, Vector2 stick = default)
    {
        padConnected = true;
        padButtons = buttons;
        leftStick = stick;
    }

    /// <summary>Queues an action to run before a later frame (one per frame, in order).</summary>
    public void Enqueue(Action<HeadlessHost> step) => script.Enqueue(step);

    /// <summary>Runs one frame: scripted input, then the world's step.</summary>
    public void Step()
    {
        // The scripted step runs as part of this host's frame, with its world active.
        using var _ = ActiveWorld.Enter(World);
        if (script.Count > 0) script.Dequeue()(this);
        ApplyInput();
        typed = "";
        scroll = Vector2.Zero;
        World.Step(FrameTime);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for this much game time at the current time scale (real time when it is 0).</summary>
    public void RunSeconds(float seconds)
    {
        // One frame accounts for at most the frame-time cap, stretched by the time scale.
        var step = MathF.Min(FrameTime, Timing.GameTime.MaxFrameTime);
        var scale = World.Time.TimeScale;
        if (scale > 0f) step *= scale;
        var frames = (int)MathF.Ceiling(seconds / step - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Runs until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Drags the pointer from one screen point to another over the given real time, then lifts it (unless <paramref name="lift"/> is false).</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, bool lift = true)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        SetPointer(from, true);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        if (!lift) return;
        ReleasePointer();
        Step();
    }

    private void ApplyInput()
    {
        keys.Next();
        pointerButton.Next();
        keysDown.Clear();
        for (var k = 0; k < KeyCount; k++)
            if (keys.IsDown(k)) keysDown.Add((Key)k);
        World.Input.Apply(new InputFrame
        {
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            PointerPosition = pointerButton.At(0),
            PointerDown = pointerButton.IsDown(0),
            KeysDown = keysDown,
            Touches = touches,
            TypedText = typed,
            Scroll = scroll,
            PadConnected = padConnected,
            PadButtons = padButtons,
            LeftStick = leftStick,
        });
    }
}

public sealed class HeadlessOptions
{
    public float FrameTime { get; init; } = 1f / 60f;
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public int Seed { get; init; } = 1;
    /// <summary>Act as a run given no seed: the game reseeds from the clock.</summary>
    public bool SeedFromClock { get; init; }
    public IClock? Clock { get; init; }
    public IPreferenceStore? Preferences { get; init; }
    public ILog? ForwardLog { get; init; }
}
