/*
 * Follows fingers from frame to frame and checks the phase TouchTracker reports for each. Frame
 * plays one frame: Begin, an Add for each finger that is down, then End, which writes the touches
 * to the list. A finger is lifted by leaving it out of the next call.
 */
using System.Numerics;
using Rallyden.Desktop.Input;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Tests;

public class TouchTrackerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no finger carries over from one test to
    /// another.
    /// </summary>
    private readonly TouchTracker tracker = new();
    private readonly List<Touch> touches = new();

    private List<Touch> Frame(params (int Id, float X, float Y)[] fingers)
    {
        tracker.Begin();
        foreach (var (id, x, y) in fingers) tracker.Add(id, new Vector2(x, y));
        tracker.End(touches);
        // The same list is returned every time, so check a result before calling Frame again.
        return touches;
    }

    [Fact]
    public void A_finger_begins_then_stays_then_moves_then_ends_once()
    {
        Assert.Equal([new Touch(3, new Vector2(10, 20), TouchPhase.Began)], Frame((3, 10, 20)));
        Assert.Equal([new Touch(3, new Vector2(10, 20), TouchPhase.Stationary)], Frame((3, 10, 20)));
        Assert.Equal([new Touch(3, new Vector2(40, 25), TouchPhase.Moved)], Frame((3, 40, 25)));
        // Lifted: reported where it was last seen, and only on the first frame without it.
        Assert.Equal([new Touch(3, new Vector2(40, 25), TouchPhase.Ended)], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void Fingers_are_told_apart_by_id_not_by_order()
    {
        Frame((1, 0, 0), (2, 100, 100));
        var next = Frame((2, 100, 100), (5, 50, 50));
        // Fingers still down come first, in the order they were added; the lifted one follows.
        Assert.Equal(
            [
                new Touch(2, new Vector2(100, 100), TouchPhase.Stationary),
                new Touch(5, new Vector2(50, 50), TouchPhase.Began),
                new Touch(1, new Vector2(0, 0), TouchPhase.Ended),
            ],
            next);
    }

    [Fact]
    public void Fingers_past_the_limit_are_ignored_rather_than_overflowing()
    {
        // Three more fingers than the tracker takes, with distinct ids.
        var many = Enumerable.Range(0, TouchTracker.MaxTouches + 3).Select(i => (i, (float)i, 0f)).ToArray();
        Assert.Equal(TouchTracker.MaxTouches, Frame(many).Count);
    }
}
