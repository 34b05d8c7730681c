using Rallyden.Desktop.Hosting;

namespace Rallyden.Desktop.Tests;

public class FramePacerTests
{
    private const double Period = 1.0 / 60;

    /// <summary>Time moves only when the test says so or when the pacer waits.</summary>
    private sealed class FakeClock : IPacerClock
    {
        public double Now { get; set; }
        public List<double> Waits { get; } = new();

        public void WaitUntil(double deadline)
        {
            Assert.True(deadline > Now, $"waited for {deadline} at {Now}");
            Waits.Add(deadline - Now);
            Now = deadline;
        }
    }

    /// <summary>Runs frames that each take the given work in seconds; returns when each frame ended.</summary>
    private static List<double> Run(FakeClock clock, FramePacer pacer, params double[] work)
    {
        var ends = new List<double>();
        foreach (var w in work)
        {
            pacer.BeginFrame();
            clock.Now += w;
            pacer.WaitForDeadline();
            ends.Add(clock.Now);
        }
        return ends;
    }

    [Fact]
    public void Frames_end_on_a_fixed_schedule_whatever_their_work()
    {
        var clock = new FakeClock { Now = 5.0 };
        var pacer = new FramePacer(60, clock);
        // Uneven work and a little time outside the frame (the loop's own checks) must not add up to a drift.
        var ends = new List<double>();
        for (var i = 0; i < 600; i++)
        {
            clock.Now += 0.0003;
            ends.AddRange(Run(clock, pacer, 0.002 + 0.010 * (i % 7) / 6));
        }
        for (var i = 0; i < ends.Count; i++) Assert.Equal(5.0 + 0.0003 + (i + 1) * Period, ends[i], 9);
    }

    [Fact]
    public void A_late_frame_is_caught_up_by_the_next_and_a_stall_starts_the_schedule_again()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, clock);
        var ends = Run(clock, pacer, 0.005, Period + 0.004, 0.005);
        // The late frame does not wait; the next one keeps the schedule, so the average stays at 60.
        Assert.Equal([Period, 2 * Period + 0.004, 3 * Period], ends, new Tolerance());

        // Two periods lost: no burst of unwaited frames, the next frame gets a whole period.
        var stalled = Run(clock, pacer, 3 * Period, 0.005, 0.005);
        var restart = stalled[0];
        Assert.Equal([restart + Period, restart + 2 * Period], stalled[1..], new Tolerance());
    }

    [Theory]
    [InlineData(0.004, 4.0)]
    [InlineData(0.020, 20.0)]
    public void The_working_time_leaves_out_the_wait(double work, double expectedMs)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, clock);
        // A frame before it that waited out most of its period.
        Run(clock, pacer, 0.002);
        pacer.BeginFrame();
        clock.Now += work;
        Assert.Equal(expectedMs, pacer.WorkMilliseconds, 6);
    }

    private sealed class Tolerance : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) < 1e-9;
        public int GetHashCode(double v) => 0;
    }
}
