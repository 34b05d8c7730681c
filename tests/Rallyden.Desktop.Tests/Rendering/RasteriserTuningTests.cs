using Rallyden.Desktop.Rendering.Native;

namespace Rallyden.Desktop.Tests.Rendering;

public class RasteriserTuningTests
{
    private static Func<string, string?> Environment(params (string Name, string Value)[] set) =>
        name => set.FirstOrDefault(v => v.Name == name).Value;

    public static TheoryData<string?, int, string?> ThreadCases => new()
    {
        // Unset: as many threads as pay, never more than the machine has.
        { null, 15, RasteriserTuning.RasterThreads.ToString() },
        { null, 64, RasteriserTuning.RasterThreads.ToString() },
        { null, 2, "2" },
        { null, 1, "1" },
        // The user's choice stands, also "0" (rasterise on the drawing thread).
        { "0", 15, null },
        { "12", 15, null },
        // Set but empty counts as unset.
        { "", 15, RasteriserTuning.RasterThreads.ToString() },
    };

    [Theory]
    [MemberData(nameof(ThreadCases))]
    public void The_thread_count_is_set_only_when_the_user_left_it(string? userValue, int processors, string? expected)
    {
        var environment = userValue is null ? Environment() : Environment((RasteriserTuning.ThreadVariable, userValue));
        Assert.Equal(expected, RasteriserTuning.ThreadCount(environment, processors));
    }

    [Fact]
    public void The_allocator_keeps_its_heap_unless_the_user_tuned_it()
    {
        var untouched = RasteriserTuning.AllocatorSettings(Environment()).ToList();
        Assert.Contains(untouched, s => s.Parameter == RasteriserTuning.TrimThreshold && s.Value == RasteriserTuning.KeptHeapBytes);
        Assert.Contains(untouched, s => s.Parameter == RasteriserTuning.MmapThreshold && s.Value == RasteriserTuning.HeapBlockBytes);

        // A threshold the user gave glibc is not overridden; the other is still set.
        var tuned = RasteriserTuning.AllocatorSettings(Environment(("MALLOC_TRIM_THRESHOLD_", "1048576"))).ToList();
        Assert.DoesNotContain(tuned, s => s.Parameter == RasteriserTuning.TrimThreshold);
        Assert.Contains(tuned, s => s.Parameter == RasteriserTuning.MmapThreshold);
    }
}
