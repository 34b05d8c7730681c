using System.Diagnostics;
using System.Globalization;

namespace Rallyden.Desktop.Hosting;

/// <summary>Keeps the wall-clock duration of every frame; the buffer starts small and doubles, so a huge frame limit costs nothing up front.</summary>
internal sealed class FrameTimeRecorder
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double[] times = new double[InitialCapacity];
    private long last;
    private bool started;

    // An hour at 60 fps fits in 216 000 entries; the first minute needs no growth at all.
    private const int InitialCapacity = 4096;

    private const int SettleFrames = 60;
    private long allocatedAtSettle = -1, allocatedAtEnd;
    // The recorder's own growth, left out of what the game allocated.
    private long ownBytes;

    public int Count { get; private set; }
    /// <summary>When the first frame was done; turned into milliseconds after the process's start only for the report.</summary>
    private long firstFrameDone;

    /// <summary>Marks the end of a frame; the first mark starts the first interval.</summary>
    public void Mark()
    {
        var now = watch.ElapsedTicks;
        if (started)
        {
            if (Count == times.Length) Grow();
            times[Count++] = (now - last) * 1000.0 / Stopwatch.Frequency;
            if (Count == 1) firstFrameDone = Stopwatch.GetTimestamp();
        }
        last = now;
        started = true;
        // Managed bytes allocated once start-up is over: the steady state should allocate nothing.
        if (Count == SettleFrames) allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    private void Grow()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Array.Resize(ref times, times.Length * 2);
        if (allocatedAtSettle >= 0) ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Writes one duration per line; null on success, otherwise why not.</summary>
    public string? Write(string path) => OutputFile.TryWrite("--frame-times", path, stream =>
    {
        using var w = new StreamWriter(stream, leaveOpen: true);
        for (var i = 0; i < Count; i++) w.WriteLine(times[i].ToString("0.000", CultureInfo.InvariantCulture));
    });

    /// <summary>"frames N, median X ms, worst Y ms" over the recorded frames.</summary>
    public string Summary()
    {
        if (Count == 0) return "no frame times recorded";
        var sorted = times.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var median = Count % 2 == 1 ? sorted[Count / 2] : (sorted[Count / 2 - 1] + sorted[Count / 2]) / 2;
        var p99 = sorted[Math.Min(Count - 1, (int)(Count * 0.99))];
        var allocated = allocatedAtSettle < 0 ? ""
            : string.Create(CultureInfo.InvariantCulture, $"; {allocatedAtEnd - allocatedAtSettle - ownBytes} bytes allocated over the {Count - SettleFrames} frames after the first {SettleFrames}");
        return string.Create(CultureInfo.InvariantCulture,
            $"frame times over {Count} frames: median {median:0.00} ms, 99th percentile {p99:0.00} ms, worst {sorted[^1]:0.00} ms{allocated}; first frame done {StartupTimeline.AfterProcessStart(firstFrameDone):0} ms after the process started");
    }
}
