namespace Rallyden.Engine.Input;

/// <summary>Keys the game reads. <see cref="Back"/> is the device back key (Escape on a desktop).</summary>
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
}
