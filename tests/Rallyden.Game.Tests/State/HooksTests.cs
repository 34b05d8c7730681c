/*
 * Covers the small adapters between game code and the engine's analytics and advertising services,
 * plus the run-count rule for cross promotion. The analytics tests pass a recording sink and a
 * memory log, so that what is sent and what is only logged can be told apart. The advertising test
 * uses the service of a plain headless world.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Game.State.Hooks;

namespace Rallyden.Game.Tests.State;

public sealed class HooksTests
{
    /// <summary>
    /// Default parameters handed to the hooks; they are merged into each event sent through
    /// CustomAnal.
    /// </summary>
    private static readonly Dictionary<string, object> Version = new() { ["version"] = "1.0.0" };

    [Fact]
    public void Every_event_reaches_the_sink_with_its_parameters_in_order_and_the_defaults_after_them()
    {
        var sink = new RecordingAnalytics();
        var hooks = new AnalyticsHooks(sink, new MemoryLog(), Version);

        hooks.CustomAnal("QuickPlay", new Dictionary<string, object> { ["difficulty"] = "hard", ["set"] = 3, ["enemy"] = "ZAR" });
        hooks.CustomAnal("TutorialCompleted");
        hooks.CustomAnal("Odd", new Dictionary<string, object> { ["version"] = "mine" });

        Assert.Equal(["QuickPlay", "TutorialCompleted", "Odd"], sink.Events.Select(e => e.Name));
        // Compared as a sequence: the event's own parameters must keep their order and the default
        // must come last.
        Assert.Equal(["difficulty=hard", "set=3", "enemy=ZAR", "version=1.0.0"], Texts(sink.Events[0]));
        // An event without a parameter dictionary still carries the defaults.
        Assert.Equal(["version=1.0.0"], Texts(sink.Events[1]));
        // An event's own value is not overwritten by a default.
        Assert.Equal(["version=mine"], Texts(sink.Events[2]));
    }

    [Fact]
    public void LogAnal_writes_one_line_per_parameter_and_sends_nothing()
    {
        var sink = new RecordingAnalytics();
        var log = new MemoryLog();
        var hooks = new AnalyticsHooks(sink, log, Version);

        hooks.LogAnal("Shop", new Dictionary<string, object> { ["Frame"] = 2, ["Win"] = true });

        Assert.Equal(["info: Key = Frame, Value = 2", "info: Key = Win, Value = True"], log.Lines);
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void A_world_of_its_own_offers_no_video_and_no_interstitial()
    {
        var ads = new AdvertisingHooks(new HeadlessHost().World.Advertising);

        // These three calls must pass without throwing although the world has no advert to show.
        ads.videoClicked();
        ads.ShowStaticAd();
        ads.OnAdStop();

        Assert.False(ads.isVideoReady());
        Assert.False(ads.CanShowInterstitial());
    }

    /// <summary>
    /// Runs 2 and 3 pin the boundary; 40 shows that the promotion stays allowed later on.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void Cross_promotion_may_show_from_the_third_run_on(int run, bool shown) =>
        Assert.Equal(shown, CrossPromotion.ShowPromo(run));

    private static string[] Texts(AnalyticsEvent e) => e.Parameters.Select(p => $"{p.Key}={p.Value}").ToArray();
}
