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
    // The frames before this index were the loading screen's, while the scene was built behind it.
    private int sceneFrom;

    /// <summary>The next frame is the scene's first: the summary's figures are the scene's from here on.</summary>
    public void SceneStarts() => sceneFrom = Count;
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
        if (Count == sceneFrom + SettleFrames) allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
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

    /// <summary>"frames N, median X ms, worst Y ms" over the scene's frames, then the loading screen's before them.</summary>
    public string Summary()
    {
        if (Count == 0) return "no frame times recorded";
        var scene = times.AsSpan(sceneFrom, Count - sceneFrom).ToArray();
        if (scene.Length == 0) return "no frame of the scene recorded";
        Array.Sort(scene);
        var median = scene.Length % 2 == 1 ? scene[scene.Length / 2] : (scene[scene.Length / 2 - 1] + scene[scene.Length / 2]) / 2;
        var p99 = scene[Math.Min(scene.Length - 1, (int)(scene.Length * 0.99))];
        var loading = sceneFrom == 0 ? ""
            : string.Create(CultureInfo.InvariantCulture, $"; the loading screen before it: {sceneFrom} frames, worst {times.AsSpan(0, sceneFrom).ToArray().Max():0.00} ms");
        var allocated = allocatedAtSettle < 0 ? ""
            : string.Create(CultureInfo.InvariantCulture, $"; {allocatedAtEnd - allocatedAtSettle - ownBytes} bytes allocated over the {Count - sceneFrom - SettleFrames} frames after the first {SettleFrames}");
        return string.Create(CultureInfo.InvariantCulture,
            $"frame times over {scene.Length} frames: median {median:0.00} ms, 99th percentile {p99:0.00} ms, worst {scene[^1]:0.00} ms{loading}{allocated}; first frame done {StartupTimeline.AfterProcessStart(firstFrameDone):0} ms after the process started");
    }
}
