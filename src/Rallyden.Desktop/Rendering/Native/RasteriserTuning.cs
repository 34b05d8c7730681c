using System.Globalization;

namespace Rallyden.Desktop.Rendering.Native;

/// <summary>
/// What the process tells the C library and Mesa before the window's GL context exists, on Linux. A software
/// rasteriser allocates and frees large buffers every frame: with glibc's default thresholds the heap is handed
/// back to the system and faulted in afresh each time, so the allocator is told to keep it. And llvmpipe starts a
/// raster thread per core, whose wake-ups cost more than the extra threads win on a 1280×720 frame.
/// Anything the user set in the environment stays as it is.
/// </summary>
public static class RasteriserTuning
{
    // glibc's mallopt parameters.
    public const int TrimThreshold = -1;
    public const int MmapThreshold = -3;

    /// <summary>Freed memory below this much at the heap's top stays with the process.</summary>
    public const int KeptHeapBytes = 64 << 20;
    /// <summary>Blocks up to this size come from the heap, where they are reused, rather than from fresh mappings.</summary>
    public const int HeapBlockBytes = 32 << 20;
    /// <summary>Raster threads that pay for themselves at the window's size; fewer on a machine with fewer cores.</summary>
    public const int RasterThreads = 6;

    public const string ThreadVariable = "LP_NUM_THREADS";

    public readonly record struct AllocatorSetting(int Parameter, int Value, string Variable);

    private static readonly AllocatorSetting[] Allocator =
    [
        new(TrimThreshold, KeptHeapBytes, "MALLOC_TRIM_THRESHOLD_"),
        new(MmapThreshold, HeapBlockBytes, "MALLOC_MMAP_THRESHOLD_"),
    ];

    /// <summary>The allocator settings to make: those whose environment variable the user has not set.</summary>
    public static IEnumerable<AllocatorSetting> AllocatorSettings(Func<string, string?> environment) =>
        Allocator.Where(s => string.IsNullOrEmpty(environment(s.Variable)));

    /// <summary>The raster thread count to set, or null when the user chose one.</summary>
    public static string? ThreadCount(Func<string, string?> environment, int processors) =>
        environment(ThreadVariable) is { Length: > 0 } ? null
            : Math.Clamp(processors, 1, RasterThreads).ToString(CultureInfo.InvariantCulture);
}
