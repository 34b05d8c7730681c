/*
 * Measures how much lastAd grows, once over plain frames in a match or drill and once across the
 * end of a match. Both tests compare with a reading taken just before, so the value the timer
 * starts from does not matter.
 */
using Rallyden.Game.Tests.Match.Flow;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.State.CommonScript;

namespace Rallyden.Game.Tests.State;

/// <summary>The time since the last advert: every frame's time outside the onboarding drills, and more for a won match.</summary>
public sealed class AdvertTimerTests
{
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, TRAINING_ACCURACY, true)]
    [InlineData(true, TRAINING_POWER, true)]
    [InlineData(true, TRAINING_ONBOARD_RETURN, false)]
    [InlineData(true, TRAINING_ONBOARD_SERVE, false)]
    public void The_timer_grows_by_the_frame_time_except_in_the_onboarding_drills(bool training, int trainingType, bool grows)
    {
        using var scene = MatchScene.Create(training: training, trainingType: trainingType);
        var before = scene.Common.lastAd;
        var start = scene.World.Time.Time;
        for (var i = 0; i < 90; i++) scene.Host.Step();
        var elapsed = scene.World.Time.Time - start;
        // Makes sure that real time has passed. Otherwise the growing cases would pass with a
        // timer that stands still.
        Assert.True(elapsed > 1f);
        Assert.Equal(grows ? elapsed : 0f, scene.Common.lastAd - before, 3);
    }

    [Theory]
    [InlineData(true, false, WonMatchAdTime)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]    // a won drill is no won match
    public void Only_a_won_match_adds_its_time(bool won, bool drill, float added)
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        // Set only after the first serve, so the match is started as a normal one and just its
        // ending counts as a drill.
        m.Common.training = drill;
        var before = m.Common.lastAd;
        m.Gc.EndMatch(won);
        // No frame runs between the two readings, so the difference is the bonus alone and can be
        // compared exactly.
        Assert.Equal(added, m.Common.lastAd - before);
    }
}
