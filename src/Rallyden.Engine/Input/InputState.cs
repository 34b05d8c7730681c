using System.Numerics;

namespace Rallyden.Engine.Input;

/// <summary>
/// What the player does this frame. Screen coordinates are pixels with the origin bottom-left and y up.
/// The host writes it at the start of each frame (<see cref="InputFrame"/>); the game only reads it.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 16;
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysPrev = new bool[KeyCount];
    private readonly List<Touch> touches = new();
    private bool pointerDown, pointerDownPrev;
    private PadButton pad, padPrev;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public Vector2 PointerPosition { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Button 0 (left mouse button or primary touch of a mouse-emulating screen) is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && pointerDown;
    public bool GetMouseButtonDown(int button) => button == 0 && pointerDown && !pointerDownPrev;
    public bool GetMouseButtonUp(int button) => button == 0 && !pointerDown && pointerDownPrev;

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !keysPrev[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && keysPrev[(int)key];

    /// <summary>Wheel movement this frame in notches; y up is away from the player.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>A game pad is connected.</summary>
    public bool PadConnected { get; private set; }
    public bool GetPadButton(PadButton button) => (pad & button) != 0;
    public bool GetPadButtonDown(PadButton button) => (pad & button) != 0 && (padPrev & button) == 0;
    public bool GetPadButtonUp(PadButton button) => (pad & button) == 0 && (padPrev & button) != 0;
    /// <summary>The pad's left stick, each axis -1 to 1, y up.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Any pointer or touch is down this frame.</summary>
    public bool AnyTouch => pointerDown || touches.Count > 0;

    private bool virtualActive;
    private Vector2 virtualPosition;
    private bool virtualDown;

    /// <summary>
    /// A finger driven by a built-in player (autoplay): from the next frame on it stands in for the mouse,
    /// exactly as if a person moved it. Pass null to give the pointer back.
    /// </summary>
    public void SetVirtualPointer(Vector2? position, bool down)
    {
        virtualActive = position.HasValue;
        virtualPosition = position ?? default;
        virtualDown = down && position.HasValue;
    }

    public bool VirtualPointerActive => virtualActive;

    /// <summary>Applies what the host read for this frame.</summary>
    public void Apply(in InputFrame frame)
    {
        Array.Copy(keys, keysPrev, KeyCount);
        pointerDownPrev = pointerDown;
        padPrev = pad;
        ScreenWidth = Math.Max(1, frame.ScreenWidth);
        ScreenHeight = Math.Max(1, frame.ScreenHeight);
        PointerPosition = virtualActive ? virtualPosition : frame.PointerPosition;
        pointerDown = virtualActive ? virtualDown : frame.PointerDown;
        Array.Clear(keys);
        var down = frame.KeysDown;
        if (down != null)
            for (var i = 0; i < down.Count; i++) keys[(int)down[i]] = true;
        PadConnected = frame.PadConnected;
        pad = frame.PadConnected ? frame.PadButtons : PadButton.None;
        LeftStick = frame.PadConnected ? Vector2.Clamp(frame.LeftStick, -Vector2.One, Vector2.One) : Vector2.Zero;
        // The pad's B is the back key everywhere, as Escape is.
        if ((pad & PadButton.B) != 0) keys[(int)Key.Back] = true;
        ScrollDelta = float.IsFinite(frame.Scroll.X) && float.IsFinite(frame.Scroll.Y) ? frame.Scroll : Vector2.Zero;
        touches.Clear();
        if (frame.Touches != null) touches.AddRange(frame.Touches);
        TypedText = frame.TypedText ?? "";
    }
}

/// <summary>Raw input of one frame as a host reads it.</summary>
public struct InputFrame
{
    public int ScreenWidth;
    public int ScreenHeight;
    public Vector2 PointerPosition;
    public bool PointerDown;
    public IReadOnlyList<Key>? KeysDown;
    public IReadOnlyList<Touch>? Touches;
    public string? TypedText;
    /// <summary>Wheel movement in notches, y up away from the player.</summary>
    public Vector2 Scroll;
    public bool PadConnected;
    public PadButton PadButtons;
    /// <summary>Left stick, y up.</summary>
    public Vector2 LeftStick;
}
