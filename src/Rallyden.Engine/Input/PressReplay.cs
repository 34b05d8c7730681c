using System.Numerics;

namespace Rallyden.Engine.Input;

/// <summary>
/// One button (a key, the pointer) as a platform saw it between two frames, handed to the game a frame at a time so
/// that no press is lost however short: a press and its release that both came between two frames show as a frame
/// down then a frame up, two taps as two, and a press that moved before it lifted (a flick) as its start, its end,
/// then the release. A button held across frames reads as it is, at no delay.
/// </summary>
public sealed class PressReplay
{
    /// <summary>Changes kept for later frames; past this a burst keeps only its state at the end.</summary>
    public const int MaxPending = 32;

    private readonly (bool Down, Vector2 At)[] pending = new (bool, Vector2)[MaxPending];
    private int head, count;
    private bool down;
    private Vector2 at;

    /// <summary>The button as last seen, with its changes still to show.</summary>
    public bool Down => down;

    /// <summary>
    /// What the platform reports at one of its polls: the button now, where the pointer is, and how many presses it
    /// queued since the last poll (0 where it keeps no queue: a press and release between two polls then go unseen).
    /// </summary>
    public void Observe(bool downNow, Vector2 position, int presses = 0)
    {
        for (var i = 0; i < presses; i++)
        {
            if (down) Release(position);
            Press(position);
        }
        if (downNow && !down) Press(position);
        else if (!downNow && down) Release(position);
        at = position;
    }

    /// <summary>This frame's state: the oldest change not yet shown, else the button as it is.</summary>
    public (bool Down, Vector2 At) Next()
    {
        if (count == 0) return (down, at);
        var step = pending[head];
        head = (head + 1) % MaxPending;
        count--;
        return step;
    }

    /// <summary>Forgets every change not yet shown (the button reads as it is from the next frame).</summary>
    public void Clear() => head = count = 0;

    private void Press(Vector2 position)
    {
        Push(true, position);
        down = true;
    }

    private void Release(Vector2 position)
    {
        // A press still waiting for its frame that moved before it lifted: its end gets a frame of its own, so a
        // drag begun and ended between two frames still reads as the drag it was.
        if (count > 0 && pending[(head + count - 1) % MaxPending] is (true, var from) && from != position) Push(true, position);
        Push(false, position);
        down = false;
    }

    private void Push(bool isDown, Vector2 position)
    {
        if (count == MaxPending) return;
        pending[(head + count) % MaxPending] = (isDown, position);
        count++;
    }
}
