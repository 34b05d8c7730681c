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

        /// <summary>How late each rest wakes, as a loaded machine's sleep does.</summary>
        public double Oversleep { get; set; }

        public void Rest(double time)
        {
            Assert.True(time > Now, $"rested until {time} at {Now}");
            Now = time + Oversleep;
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

    [Theory]
    [InlineData(0.002, 0.0)]
    [InlineData(0.010, 0.0)]
    [InlineData(0.002, 0.003)]
    [InlineData(0.014, 0.0)]
    public void A_wait_polls_input_throughout_and_still_ends_on_its_deadline(double work, double oversleep)
    {
        var clock = new FakeClock { Oversleep = oversleep };
        var pacer = new FramePacer(60, clock);
        var polls = new List<double>();
        pacer.BeginFrame();
        clock.Now += work;
        pacer.WaitForDeadline(() => polls.Add(clock.Now));

        Assert.Equal(Period, clock.Now, 9);
        // No stretch of the wait longer than an interval and a rest's lateness goes without a poll, and the last
        // poll leaves the deadline its own margin.
        var marks = new List<double> { work };
        marks.AddRange(polls);
        marks.Add(Period);
        for (var i = 1; i < marks.Count; i++)
            Assert.True(marks[i] - marks[i - 1] <= 2 * FramePacer.PollSeconds + oversleep + 1e-9, $"no poll from {marks[i - 1]} to {marks[i]}");
        Assert.All(polls, p => Assert.True(p < Period, $"polled at {p}, after the deadline"));
    }

    [Fact]
    public void A_frame_that_ran_late_is_not_held_back_by_polls()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, clock);
        var polls = 0;
        pacer.BeginFrame();
        clock.Now += Period + 0.001;
        pacer.WaitForDeadline(() => polls++);
        Assert.Equal(0, polls);
        Assert.Equal(Period + 0.001, clock.Now, 9);
    }

    private sealed class Tolerance : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) < 1e-9;
        public int GetHashCode(double v) => 0;
    }
}
