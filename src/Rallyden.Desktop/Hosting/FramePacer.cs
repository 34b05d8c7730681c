namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Holds the window to its frame rate on a fixed schedule of deadlines, one period apart on a steady clock, so
/// frames neither drift nor pile up: a frame that ran a little late is followed by a shorter wait, and one that
/// stalled for more than a period starts the schedule again rather than rushing to catch up. It also measures how
/// long each frame took to make before its wait, which is what the render scale follows.
/// </summary>
internal sealed class FramePacer(int framesPerSecond, IPacerClock? clock = null)
{
    /// <summary>How often a wait stops to take in input.</summary>
    public const double PollSeconds = 0.004;

    private readonly double period = 1.0 / framesPerSecond;
    private readonly IPacerClock clock = clock ?? new SteadyPacerClock();
    private double start;
    private double deadline = double.NaN;

    public double BudgetMilliseconds => period * 1000.0;

    public void BeginFrame() => start = clock.Now;

    /// <summary>Milliseconds since the frame began: its working time once it is shown.</summary>
    public double WorkMilliseconds => (clock.Now - start) * 1000.0;

    /// <summary>
    /// After the frame is shown and whatever else it does is done: waits for its deadline, calling
    /// <paramref name="poll"/> every <see cref="PollSeconds"/> on the way. Nothing should follow before the next
    /// frame begins, or it would lengthen this one.
    /// </summary>
    public void WaitForDeadline(Action? poll = null)
    {
        var now = clock.Now;
        if (double.IsNaN(deadline)) deadline = start + period;
        // Over a period behind (a stall, a minimised window): begin again from now.
        if (now > deadline + period) deadline = now;
        else if (now < deadline) Wait(poll);
        deadline += period;
    }

    private void Wait(Action? poll)
    {
        // The platform keeps the mouse button only as its state at each poll: polling through the wait, not only
        // at its end, keeps a click that is pressed and released within it. The last one leaves a whole interval
        // before the deadline, so a late wake-up from its rest still ends the frame on time.
        if (poll != null)
            for (var next = clock.Now + PollSeconds; next + PollSeconds <= deadline; next = clock.Now + PollSeconds)
            {
                clock.Rest(next);
                poll();
            }
        clock.WaitUntil(deadline);
    }
}
