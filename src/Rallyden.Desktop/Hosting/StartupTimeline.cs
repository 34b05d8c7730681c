using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Marks how far start-up has got, in milliseconds after the process started, so the road to the first frame can be
/// measured phase by phase; printed with the frame times.
/// </summary>
internal sealed class StartupTimeline
{
    private readonly long mainStarted = Stopwatch.GetTimestamp();
    private readonly List<(string Phase, long At)> marks = new(16);

    public void Mark(string phase) => marks.Add((phase, Stopwatch.GetTimestamp()));

    /// <summary>
    /// Milliseconds from the process's start to a stopwatch timestamp. The process's start time is read only here, at
    /// the report: reading it (and the local time zone) costs milliseconds that start-up should not carry.
    /// </summary>
    public static double AfterProcessStart(long timestamp) =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    /// <summary>"start-up, ms after the process started: main 48, window 131 (+83), ..." with each phase's own share.</summary>
    public string Summary()
    {
        var main = AfterProcessStart(mainStarted);
        var text = new StringBuilder("start-up, ms after the process started: ");
        text.Append(CultureInfo.InvariantCulture, $"main {main:0}");
        var previous = main;
        foreach (var (phase, at) in marks)
        {
            var ms = main + Stopwatch.GetElapsedTime(mainStarted, at).TotalMilliseconds;
            text.Append(CultureInfo.InvariantCulture, $", {phase} {ms:0} (+{ms - previous:0})");
            previous = ms;
        }
        return text.ToString();
    }
}
