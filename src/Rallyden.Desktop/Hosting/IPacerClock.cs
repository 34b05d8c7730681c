using System.Diagnostics;

namespace Rallyden.Desktop.Hosting;

/// <summary>The steady clock the frame pacer keeps its schedule on, in seconds.</summary>
internal interface IPacerClock
{
    double Now { get; }

    /// <summary>Returns at <paramref name="deadline"/>, as close to it as the system allows.</summary>
    void WaitUntil(double deadline);

    /// <summary>Sleeps until about <paramref name="time"/>: cheap, and it may wake late.</summary>
    void Rest(double time);
}

/// <summary>
/// Sleeps for most of the wait and spins through the last stretch: a sleep can wake a millisecond or more late
/// on a busy machine, and that lateness would show as a long frame.
/// </summary>
internal sealed class SteadyPacerClock : IPacerClock
{
    /// <summary>The stretch before a deadline that is spun, not slept.</summary>
    public const double SpinSeconds = 0.0015;

    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.ElapsedTicks / (double)Stopwatch.Frequency;

    public void WaitUntil(double deadline)
    {
        var sleep = deadline - Now - SpinSeconds;
        if (sleep > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(sleep));
        // A busy wait without yielding: a thread that yields on a loaded machine may not run again for a while.
        while (Now < deadline) Thread.SpinWait(32);
    }

    public void Rest(double time)
    {
        var sleep = time - Now;
        if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds(sleep));
    }
}
