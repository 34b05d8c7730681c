/*
 * Polls the input and answers each call with at most one focus move. Read handles Tab first, then
 * takes the current direction from Direction and compares it with the one kept from the last call:
 * a change is reported at once, a held direction only when both timers allow it. The timers
 * advance only inside Read, so it has to run every frame with the real time elapsed.
 */
using System.Numerics;
using Rallyden.Engine.Input;

namespace Rallyden.Engine.UI;

public enum NavigationMove { None, Next, Previous, Left, Right, Up, Down }

/// <summary>
/// Turns keys and the pad into focus moves: Tab and Shift+Tab, the arrows, the d-pad and the left stick.
/// A held direction moves once, then repeats after a pause, in real time.
/// </summary>
public sealed class FocusNavigator
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.12f;
    private const float StickThreshold = 0.5f;
    private NavigationMove held;
    private float heldFor, sinceRepeat;

    public NavigationMove Read(InputState input, float realDelta)
    {
        // Returns before the held direction and timers are touched, so a held Tab does not repeat
        // here.
        if (input.GetKeyDown(Key.Tab)) return input.GetKey(Key.Shift) ? NavigationMove.Previous : NavigationMove.Next;
        var direction = Direction(input);
        if (direction != held)
        {
            // A release lands here too, storing None, so pressing the same way again moves at
            // once.
            held = direction;
            heldFor = sinceRepeat = 0f;
            return direction;
        }
        if (direction == NavigationMove.None) return NavigationMove.None;
        heldFor += realDelta;
        sinceRepeat += realDelta;
        // Both timers start together: the first repeat comes at 0.45 s, later ones at least 0.12 s
        // apart.
        if (heldFor < RepeatDelay || sinceRepeat < RepeatInterval) return NavigationMove.None;
        sinceRepeat = 0f;
        return direction;
    }

    private static NavigationMove Direction(InputState input)
    {
        var stick = input.LeftStick;
        if (input.GetKey(Key.Left) || input.GetPadButton(PadButton.DPadLeft)) return NavigationMove.Left;
        if (input.GetKey(Key.Right) || input.GetPadButton(PadButton.DPadRight)) return NavigationMove.Right;
        if (input.GetKey(Key.Up) || input.GetPadButton(PadButton.DPadUp)) return NavigationMove.Up;
        if (input.GetKey(Key.Down) || input.GetPadButton(PadButton.DPadDown)) return NavigationMove.Down;
        // The larger axis wins and a tie goes sideways: (0.6, 0.6) is Right, (0.3, -0.7) is Down.
        if (MathF.Abs(stick.X) >= StickThreshold && MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
            return stick.X < 0 ? NavigationMove.Left : NavigationMove.Right;
        if (MathF.Abs(stick.Y) >= StickThreshold) return stick.Y > 0 ? NavigationMove.Up : NavigationMove.Down;
        return NavigationMove.None;
    }

    /// <summary>Screen direction of an arrow move (y up).</summary>
    public static Vector2 Vector(NavigationMove move) => move switch
    {
        NavigationMove.Left => -Vector2.UnitX,
        NavigationMove.Right => Vector2.UnitX,
        NavigationMove.Up => Vector2.UnitY,
        NavigationMove.Down => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}
