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
        ScreenWidth = Math.Max(1, frame.ScreenWidth);
        ScreenHeight = Math.Max(1, frame.ScreenHeight);
        PointerPosition = virtualActive ? virtualPosition : frame.PointerPosition;
        pointerDown = virtualActive ? virtualDown : frame.PointerDown;
        Array.Clear(keys);
        var down = frame.KeysDown;
        if (down != null)
            for (var i = 0; i < down.Count; i++) keys[(int)down[i]] = true;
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
}
