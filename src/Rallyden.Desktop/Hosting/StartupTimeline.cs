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
    private readonly Stopwatch watch = Stopwatch.StartNew();
    // The runtime's own start (before Main) comes from the process's start time, read once.
    private readonly double mainAfterStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    private readonly List<(string Phase, double At)> marks = new(16);

    /// <summary>Milliseconds from the process's start to now.</summary>
    public double Now => mainAfterStart + watch.Elapsed.TotalMilliseconds;

    public void Mark(string phase) => marks.Add((phase, Now));

    /// <summary>"start-up: main 48 ms, window 131 ms (+83), ..." with each phase's own share.</summary>
    public string Summary()
    {
        var text = new StringBuilder("start-up, ms after the process started: ");
        text.Append(CultureInfo.InvariantCulture, $"main {mainAfterStart:0}");
        var previous = mainAfterStart;
        foreach (var (phase, at) in marks)
        {
            text.Append(CultureInfo.InvariantCulture, $", {phase} {at:0} (+{at - previous:0})");
            previous = at;
        }
        return text.ToString();
    }
}
