using System.Numerics;

namespace Rallyden.Engine.Input;

/// <summary>
/// A set of buttons (keys, the pointer, a pad's buttons) as a platform saw them between two frames, handed to the
/// game a frame at a time so that no press is lost however short: a press and its release that both came between two
/// frames show as a frame down then a frame up, two taps as two, and a press that moved before it lifted (a flick)
/// as its start, its end, then the release. Presses show in the order they came, one a frame (those first seen
/// down together at one poll, together), and a button changes at most once a frame; a button held across frames
/// reads as it is, at no delay.
/// </summary>
public sealed class PressReplay
{
    /// <summary>Changes kept for later frames; past this a burst keeps only its state at the end.</summary>
    public const int MaxPending = 64;

    private readonly (int Button, bool Down, Vector2 At, long Group)[] queue = new (int, bool, Vector2, long)[MaxPending];
    private long head, tail, group;
    private readonly bool[] live, shown, changed;
    private readonly Vector2[] liveAt, shownAt;
    private readonly int[] waiting;
    private readonly long[] lastQueued;

    public PressReplay(int buttons = 1)
    {
        live = new bool[buttons];
        shown = new bool[buttons];
        changed = new bool[buttons];
        liveAt = new Vector2[buttons];
        shownAt = new Vector2[buttons];
        waiting = new int[buttons];
        lastQueued = new long[buttons];
    }

    /// <summary>A press the platform queued since its last poll, in the order it queued them.</summary>
    public void Press(int button, Vector2 at = default)
    {
        // Down already: it was released and pressed again in between.
        if (live[button]) Push(button, false, at);
        // A queued press knows its place: it shows with no other.
        group++;
        Push(button, true, at);
        group++;
        live[button] = true;
        liveAt[button] = at;
    }

    /// <summary>The button as the platform's poll left it (after its queued presses), and where the pointer is.</summary>
    public void Observe(int button, bool downNow, Vector2 at = default)
    {
        if (downNow && !live[button]) Push(button, true, at);
        else if (!downNow && live[button])
        {
            // A press still waiting for its frame that moved before it lifted: its end gets a frame of its own, so a
            // drag begun and ended between two frames still reads as the drag it was.
            if (waiting[button] > 0 && queue[lastQueued[button] % MaxPending] is (_, true, var from, _) && from != at) Push(button, true, at);
            Push(button, false, at);
        }
        live[button] = downNow;
        liveAt[button] = at;
    }

    /// <summary>Ends a poll: buttons seen down at a later one were pressed after those seen at this one.</summary>
    public void EndPoll() => group++;

    /// <summary>Moves on a frame: shows the changes that fit in it, oldest first.</summary>
    public void Next()
    {
        Array.Clear(changed);
        long? pressed = null;
        while (head < tail)
        {
            var (button, down, at, inGroup) = queue[head % MaxPending];
            var isPress = down && !shown[button];
            if (changed[button] || (isPress && pressed is { } first && first != inGroup)) break;
            head++;
            waiting[button]--;
            shown[button] = down;
            shownAt[button] = at;
            changed[button] = true;
            if (isPress) pressed ??= inGroup;
        }
    }

    /// <summary>The button in this frame.</summary>
    public bool IsDown(int button) => waiting[button] > 0 ? shown[button] : live[button];

    /// <summary>Where the pointer is in this frame.</summary>
    public Vector2 At(int button) => waiting[button] > 0 ? shownAt[button] : liveAt[button];

    /// <summary>Forgets every change not yet shown: from the next frame each button reads as it is.</summary>
    public void Clear()
    {
        head = tail;
        Array.Clear(waiting);
    }

    private void Push(int button, bool down, Vector2 at)
    {
        if (tail - head == MaxPending) return;
        if (waiting[button] == 0)
        {
            // Until its change comes round, a button shows as it was before it.
            shown[button] = live[button];
            shownAt[button] = liveAt[button];
        }
        queue[tail % MaxPending] = (button, down, at, group);
        lastQueued[button] = tail++;
        waiting[button]++;
    }
}
