namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Holds the window to its frame rate on a fixed schedule of deadlines, one period apart on a steady clock, so
/// frames neither drift nor pile up: a frame that ran a little late is followed by a shorter wait, and one that
/// stalled for more than a period starts the schedule again rather than rushing to catch up. It also measures how
/// long each frame took to make before its wait, which is what the render scale follows.
/// </summary>
internal sealed class FramePacer(int framesPerSecond, IPacerClock? clock = null)
{
    private readonly double period = 1.0 / framesPerSecond;
    private readonly IPacerClock clock = clock ?? new SteadyPacerClock();
    private double start;
    private double deadline = double.NaN;

    public double BudgetMilliseconds => period * 1000.0;

    public void BeginFrame() => start = clock.Now;

    /// <summary>After the frame is shown: waits for its deadline and returns its working time in milliseconds.</summary>
    public double EndFrame()
    {
        var now = clock.Now;
        var work = now - start;
        if (double.IsNaN(deadline)) deadline = start + period;
        // Over a period behind (a stall, a minimised window): begin again from now.
        if (now > deadline + period) deadline = now;
        else if (now < deadline) clock.WaitUntil(deadline);
        deadline += period;
        return work * 1000.0;
    }
}
