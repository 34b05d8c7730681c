/*
 * Checks how the game answers a swipe made too early, too late or in time while the opponent
 * serves. OpponentServing sets the scene, the tests run it to a chosen moment, swipe, and then
 * read the timing message, the cue and the trail colour. Strikes are detected through the ball's
 * launch counter, which is read before the event and compared after it.
 */
using System.Numerics;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Tests.Support;
using Rallyden.Game.Text;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Players;

public class SwipeTimingTests
{
    /// <summary>The opponent serves to the user, with the English texts loaded.</summary>
    private static MatchScene OpponentServing()
    {
        var f = MatchScene.Create(players: true);
        // The texts are loaded before the match runs, because the tests compare the label with
        // English wording.
        LocalizationManager.For(f.World).init("English");
        f.RunUntilServeReady(AI, LEFT);
        return f;
    }

    private static SwipeTimingMessage Message(MatchScene f) => f.World.FindComponent<SwipeTimingMessage>()!;
    private static SwipeCue Cue(MatchScene f) => f.World.FindComponent<SwipeCue>()!;

    /// <summary>Like a person: from under the hitting point, a third of the screen up the court in 0.2 s.</summary>
    private static void SwipeAtTheBall(MatchScene f, bool lift = true)
    {
        var hit = f.User.ballPosHit.pos;
        var from = f.ScreenPoint(hit with { Y = 0f });
        // This point only gives the direction: slightly across the court, so a hit at X = 2 aims
        // towards -0.6. The length is set separately, to 0.33 of the screen height.
        var towards = f.ScreenPoint(new Vector3(-hit.X * 0.3f, 0, 10f));
        f.SwipeFrom(from, from + Vector2.Normalize(towards - from) * (0.33f * f.Host.ScreenHeight), 0.2f, lift);
    }

    /// <summary>
    /// True while a playable stroke is planned, the user has not struck the ball yet and the ball
    /// is still being simulated.
    /// </summary>
    private static bool BallComing(MatchScene f) => f.User.shotAnim is { isPlayable: true } && !f.Ball.playerShot && f.Ball.simulateBall;

    /// <summary>
    /// Each row holds a label, the condition that picks the moment to swipe, and the message
    /// expected.
    /// </summary>
    public static TheoryData<string, Func<MatchScene, bool>, string> IgnoredSwipes => new()
    {
        // The serve has not been struck yet: nothing is coming.
        { "before the serve", _ => true, "Too early" },
        // Less than the deny time before the ball arrives: the stroke has been refused.
        { "after the deny", f => BallComing(f) && f.User.shotDenied, "Too late" },
    };

    [Theory]
    [MemberData(nameof(IgnoredSwipes))]
    public void A_swipe_out_of_the_window_says_why_draws_grey_and_makes_no_shot(string when, Func<MatchScene, bool> moment, string text)
    {
        var f = OpponentServing();
        // Also stops when the point ends, so a moment that never comes fails in the checks below
        // and not by running to the limit.
        Assert.True(f.Host.RunUntil(() => moment(f) || f.Ended.Count > 0, 600), when);
        var launches = f.Ball.launches;
        f.SwipeFrom(new Vector3(0, 0, -8f), new Vector3(1f, 0, -2f), 0.2f);

        Assert.Equal(text, Message(f).label!.Text);
        Assert.Equal(1f, Message(f).group!.Alpha);
        Assert.True(f.Gc.swipeTrail!.IsGreyed, "the ignored swipe is drawn grey");
        Assert.False(f.User.isValidSwipe(), "nothing waits for a shot");

        f.RunUntilEnded();
        // Before the serve, the opponent's own launch comes after the count was taken, so one is
        // subtracted: 1 - 0 - 1 = 0 shots by the user. In the other row that serve is already
        // counted.
        var userShots = f.Ball.launches - launches - (when == "before the serve" ? 1 : 0);
        Assert.Equal(0, userShots);
        Assert.Equal(INT_MISS, f.Ended[0].Code);
    }

    [Fact]
    public void The_message_fades_out_after_it_has_been_read()
    {
        var f = OpponentServing();
        f.SwipeFrom(new Vector3(0, 0, -8f), new Vector3(1f, 0, -2f), 0.2f);
        Assert.NotNull(Message(f).ShownKey);
        // Turns hold plus fade time into frames, with 0.1 s to spare so that rounding down cannot
        // stop short of the end.
        f.Host.RunFrames((int)((SwipeTimingMessage.HoldSeconds + SwipeTimingMessage.FadeSeconds + 0.1f) / f.Host.FrameTime));
        Assert.Null(Message(f).ShownKey);
        Assert.Equal(0f, Message(f).group!.Alpha);
    }

    [Theory]
    [InlineData(true)]
    // Holding the finger down through the strike: the swipe was taken, so its trail fades white, never grey.
    [InlineData(false)]
    public void A_swipe_in_the_window_strikes_with_the_cue_shown_and_no_message(bool lift)
    {
        var f = OpponentServing();
        Assert.False(Cue(f).IsShown, "no cue before the serve");
        Assert.True(f.Host.RunUntil(() => BallComing(f), 600), "the serve comes");
        f.Host.RunUntil(() => f.User.ballPosHit.deltaT - f.Ball.fullShotDuration < 0.8f, 600);
        Assert.True(Cue(f).IsShown, "the cue shows while the ball comes");
        var hit = f.User.ballPosHit.pos;
        Assert.Equal(hit.X, Cue(f).Transform.Position.X, 3);
        Assert.Equal(hit.Z, Cue(f).Transform.Position.Z, 3);

        SwipeAtTheBall(f, lift);
        if (lift) Assert.False(Cue(f).IsShown, "the cue goes once the swipe is made");
        var launches = f.Ball.launches;
        f.Host.RunUntil(() => f.Ball.launches > launches || f.Ended.Count > 0, 600);
        // playerShot tells the user's return apart from a launch by the opponent.
        Assert.True(f.Ball.playerShot && f.Ball.launches > launches, "the swipe returned the ball");
        f.Host.RunFrames(10);
        // In the second row the finger is still down here. Lifting it after the strike must not
        // bring up a message or turn the trail grey.
        f.Host.ReleasePointer();
        f.Host.RunFrames(2);
        Assert.Null(Message(f).ShownKey);
        Assert.False(f.Gc.swipeTrail!.IsGreyed);
    }

    [Fact]
    public void The_cue_shows_around_the_server_waiting_for_the_serve_swipe()
    {
        var f = MatchScene.Create(players: true);
        f.RunUntilServeReady(PLAYER, LEFT);
        // One more frame, so the cue is checked after an update with the server ready.
        f.Host.Step();
        Assert.True(Cue(f).IsShown);
        Assert.Equal(f.User.Transform.Position.X, Cue(f).Transform.Position.X, 3);
    }
}
