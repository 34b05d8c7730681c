/*
 * Plays whole scenes from the catalogue on a seeded headless host and judges them by the
 * controller's events and state. One test swipes at fed balls as a person would, one lets the bot
 * play fifty points, and one leaves the ball machine running to see that it does not stop. They
 * step frames under a fixed limit, so a stalled scene fails an assertion instead of hanging.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.Practice;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Scenes;

public class PlaySceneTests
{
    private static (HeadlessHost Host, GameController Gc) Start(string scene, bool autoplay, int seed = 7, int difficulty = 1)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = scene, Autoplay = autoplay, Difficulty = difficulty });
        return (host, host.World.FindComponent<GameController>()!);
    }

    /// <summary>
    /// Drops the depth of the projected point, as a drag needs only the place on the screen.
    /// </summary>
    private static Vector2 ScreenOf(GameController gc, Vector3 world)
    {
        var s = gc.landscapeCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_scripted_mouse_swipe_returns_a_fed_ball_into_the_opponents_half()
    {
        var (host, gc) = Start(SceneNames.Practice, autoplay: false);
        var user = gc.player!;
        var ball = gc.ball!;
        var returned = 0;
        var landedIn = 0;
        for (var feed = 0; feed < 3; feed++)
        {
            Assert.True(host.RunUntil(() => user.shotAnim is { isPlayable: true } && !ball.playerShot && ball.simulateBall, 1200), "a ball is fed");
            // Like a person: wait until the ball is under a second away, then swipe up the court from under it.
            host.RunUntil(() => user.ballPosHit.deltaT - ball.fullShotDuration < 0.8f, 600);
            var hit = user.ballPosHit.pos;
            var from = ScreenOf(gc, new Vector3(hit.X, 0, hit.Z));
            // Aims across the court, at three tenths of the hit's x on the other side: a ball met
            // at x = 2 is sent towards x = -0.6.
            var towards = ScreenOf(gc, new Vector3(-hit.X * 0.3f, 0, 10f));
            // Only the direction comes from the aim; the swipe is a third of the screen's height
            // long wherever the ball is met.
            var end = from + Vector2.Normalize(towards - from) * (0.33f * host.ScreenHeight);
            host.Drag(from, end, 0.2f);
            var launchesBefore = ball.launches;
            host.RunUntil(() => ball.launches > launchesBefore || gc.gameInterrupted, 600);
            // The wait also ends when the point is interrupted, and a launch may be the machine's,
            // so a return needs both a new launch and the player's mark on it.
            if (ball.launches > launchesBefore && ball.playerShot)
            {
                returned++;
                if (gc.courtRect[RECT_PLAYER].Contains(ball.targetPos.X, ball.targetPos.Z)) landedIn++;
            }
            // The old ball has to die and the players have to be back in place before the next
            // feed is looked for.
            host.RunUntil(() => gc.gameInterrupted, 600);
            host.RunUntil(() => !gc.gameInterrupted && !gc.repositioning, 600);
        }
        Assert.True(returned >= 2, $"returned {returned} of 3 fed balls");
        Assert.True(landedIn >= 1, "a return landed in the opponent's half");
    }

    [Fact]
    public void The_autoplay_bot_plays_fifty_points_against_the_opponent()
    {
        var (host, gc) = Start(SceneNames.Rally, autoplay: true, seed: 21);
        var codes = new List<int>();
        var points = 0;
        // A score that leaves a fault standing is not counted as a point, since the same player
        // still has a serve to come.
        gc.RallyScored += _ => { if (gc.faults == 0) points++; };
        var servesFromTheRightHalf = 0;
        var serves = 0;
        gc.RallyEnded += codes.Add;
        var waitingToServe = false;
        for (var frame = 0; frame < 400_000 && points < 50; frame++)
        {
            host.Step();
            var server = gc.servingPlayer == PLAYER ? gc.player! : gc.playerAI!;
            var ready = server.playerState == PlayerController.STATE_WAIT_FOR_SERVE_INPUT && !server.isTargetSet && !gc.repositioning;
            // Counts only the frame on which the server becomes ready; the wait lasts many frames
            // and would otherwise count as many serves.
            if (ready && !waitingToServe)
            {
                serves++;
                // The server stands on the half its serve spot puts it: +x or -x of the centre.
                var (spot, _) = gc.ServeSpots(gc.servingPlayer, gc.servingSide);
                var x = server.Transform.Position.X;
                // Within 0.35 of the centre line the sign of x says little, so such a position is
                // accepted on either side.
                if (MathF.Sign(x) == MathF.Sign(spot.X) || MathF.Abs(x) < 0.35f) servesFromTheRightHalf++;
            }
            waitingToServe = ready;
        }
        Assert.Equal(50, points);
        // The range check relies on the rally codes being numbered without a break from INT_NET to
        // INT_FAULT.
        Assert.All(codes, c => Assert.InRange(c, INT_NET, INT_FAULT));
        Assert.True(serves >= 50);
        Assert.Equal(serves, servesFromTheRightHalf);
        // Both sides win and lose points: the bot and the opponent each make errors.
        Assert.Contains(codes, c => c is INT_OUT or INT_NET);
        Assert.Contains(INT_MISS, codes);
    }

    [Theory]
    [InlineData(SceneNames.Court, 30)]
    [InlineData(SceneNames.Practice, 90)]
    public void A_machine_keeps_feeding_balls_past_a_games_worth_of_points(string scene, int seconds)
    {
        // Nobody keeps score on these courts: a game won there would end a "match" and stop the machine.
        var (host, gc) = Start(scene, autoplay: false);
        var ended = 0;
        gc.RallyEnded += _ => ended++;
        // Counts 60 frames to a second. Ten balls then means one every 3 seconds in the 30-second
        // case and one every 9 in the 90-second case.
        for (var frame = 0; frame < seconds * 60; frame++) host.Step();
        Assert.False(gc.matchEnded);
        Assert.True(ended >= 10, $"only {ended} balls ended in {seconds} s");
    }
}
