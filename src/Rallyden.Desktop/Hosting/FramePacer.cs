using Raylib_cs;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Holds the window to its frame rate and measures how long each frame took to make before its wait,
/// which is what the render scale follows (raylib's own pacing hides that).
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly double period = 1.0 / framesPerSecond;
    private double start;

    public double BudgetMilliseconds => period * 1000.0;

    public void BeginFrame() => start = Raylib.GetTime();

    /// <summary>After the frame is shown: waits out the rest of its period and returns its working time in milliseconds.</summary>
    public double EndFrame()
    {
        var work = Raylib.GetTime() - start;
        if (work < period) Raylib.WaitTime(period - work);
        return work * 1000.0;
    }
}
