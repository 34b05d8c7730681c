namespace Rallyden.Engine.Input;

/// <summary>Keys the game reads. <see cref="Back"/> is the device back key (Escape on a desktop, B on a pad).</summary>
public enum Key
{
    Back,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    Tab,
    F1,
    F2,
    F12,
    /// <summary>Either shift key (Shift+Tab moves the focus back).</summary>
    Shift,
    F11,
    /// <summary>Opens the tuning panel in a debug run.</summary>
    F10,
}
