/*
 * Checks how many frames the headless host runs for a given number of seconds, both when game time
 * moves and when it stands still.
 */
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Timing;

public class HeadlessHostTimeTests
{
    [Theory]
    [InlineData(0.125f, 1f, 2f)]
    [InlineData(0.125f, 1.2f, 2.4f)]
    [InlineData(1f / 60f, 1.2f, 3f)]
    [InlineData(0.5f, 1f, 2f)] // frames longer than the cap still add up to the asked game time
    public void Run_seconds_runs_that_much_game_time_at_the_current_scale(float frameTime, float timeScale, float seconds)
    {
        var host = Hosts.New(frameTime);
        host.World.Time.TimeScale = timeScale;

        host.RunSeconds(seconds);

        // The run ends on a whole frame, so it may overshoot by up to one: 0.5 s frames are cut to
        // 1/3 s, which allows 2 to 2.33 s.
        var step = MathF.Min(frameTime, 1f / 3f) * timeScale;
        Assert.InRange(host.World.Time.Time, seconds - 1e-3f, seconds + step);
    }

    [Fact]
    public void Run_seconds_at_time_scale_zero_runs_real_time()
    {
        var host = Hosts.New();
        host.World.Time.TimeScale = 0f;

        host.RunSeconds(1f);

        // Game time would never reach the goal here, so real time is counted: 1 s at 1/8 s a frame
        // is 8 frames.
        Assert.Equal(8, host.World.Time.FrameCount);
        Assert.Equal(0f, host.World.Time.Time);
        Approx.Equal(1f, host.World.Time.UnscaledTime);
    }
}
