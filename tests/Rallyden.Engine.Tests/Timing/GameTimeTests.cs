/*
 * Checks the world's clock by stepping a headless world with chosen frame lengths and reading the
 * time values back. xUnit builds the class anew for each test case, so every case starts with a
 * fresh world at time scale 1 and frame count 0. A scale is set before the step it should act on,
 * because a step uses the scale in force when it runs.
 */
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Timing;

public class GameTimeTests
{
    private readonly Engine.Core.World world = Hosts.New().World;

    /// <summary>
    /// Columns are real seconds, time scale, expected unscaled and expected scaled time. The cap
    /// comes before the scale: 5 s at 1.2 is cut to 1/3 s, then scaled to 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1f, 0.01f, 0.01f)]
    [InlineData(0.25f, 1.2f, 0.25f, 0.3f)]
    [InlineData(0.1f, 0f, 0.1f, 0f)]
    [InlineData(1f, 1f, 1f / 3f, 1f / 3f)] // a stall counts as a third of a second
    [InlineData(5f, 1.2f, 1f / 3f, 0.4f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 1f / 3f, 1f / 3f)]
    public void Frame_time_is_capped_then_scaled(float realSeconds, float timeScale, float unscaled, float scaled)
    {
        world.Time.TimeScale = timeScale;
        world.Step(realSeconds);

        Approx.Equal(unscaled, world.Time.UnscaledDeltaTime, 1e-6f);
        Approx.Equal(scaled, world.Time.DeltaTime, 1e-6f);
    }

    [Fact]
    public void Game_time_follows_the_scale_while_real_time_and_frame_count_do_not()
    {
        world.Step(0.25f);
        world.Time.TimeScale = 0f;
        world.Step(0.25f);
        world.Time.TimeScale = 1.2f;
        world.Step(0.25f);

        // Only the scale differs between the three frames: 0.25 x 1 + 0.25 x 0 + 0.25 x 1.2 =
        // 0.55.
        Approx.Equal(0.25f + 0f + 0.3f, world.Time.Time);
        Approx.Equal(0.75f, world.Time.UnscaledTime);
        Assert.Equal(3, world.Time.FrameCount);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_missing_time_scale_is_refused(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = scale);
        // A refused value must leave the old scale in place.
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void Smoothed_frame_time_starts_at_the_first_frame_and_follows_later_ones_gradually()
    {
        world.Step(0.1f);
        Approx.Equal(0.1f, world.Time.SmoothDeltaTime, 1e-6f);

        // One slow frame moves the smoothed time a fifth of the way; steady frames bring it back.
        world.Step(0.3f);
        Approx.Equal(0.1f + 0.2f * 0.2f, world.Time.SmoothDeltaTime, 1e-6f);
        // The 0.04 s left over shrinks by a fifth a frame, so 60 frames bring it far below the
        // tolerance.
        for (var i = 0; i < 60; i++) world.Step(0.1f);
        Approx.Equal(0.1f, world.Time.SmoothDeltaTime, 1e-4f);

        // It is game time: a paused game's smoothed time falls towards zero.
        world.Time.TimeScale = 0f;
        for (var i = 0; i < 60; i++) world.Step(0.1f);
        Approx.Equal(0f, world.Time.SmoothDeltaTime, 1e-4f);
    }
}
