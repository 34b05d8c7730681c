/*
 * Drives the crowd's mood through rallies and interruptions and reads the result from CrowdState.
 * Rally launches shots without letting them land, and GameInterruption then ends the rally, which
 * is what sets off applause and turns the heads back. The last test also sets the score, to tell a
 * point that wins a set from an ordinary one.
 */
using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Crowd;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Crowd;

public class CrowdMoodTests
{
    private static CrowdState State(MatchScene f) => f.World.FindComponent<CrowdState>()!;

    /// <summary>A rally of that many shots, back and forth over the net, still in play.</summary>
    private static void Rally(MatchScene f, int shots)
    {
        for (var i = 0; i < shots; i++)
        {
            // Even shots fly from negative Z to the opponent and odd ones come back. One frame per
            // shot leaves the ball in the air when the next launch replaces it.
            var towardsAi = i % 2 == 0;
            f.Launch(new Vector3(1f, 1f, towardsAi ? -10f : 10f), new Vector3(-1f, 0f, towardsAi ? 8f : -8f), 2f, BallType.FOREHAND, towardsAi ? RECT_AI : RECT_PLAYER);
            f.Host.Step();
        }
    }

    /// <summary>
    /// One shot earns the polite clap, four shots go three sevenths of the way from there to 1, and
    /// from StandAfter on the value stays at 1.
    /// </summary>
    public static TheoryData<int, float> Claps => new()
    {
        { 1, CrowdMood.PoliteClap },
        { 4, CrowdMood.PoliteClap + (1f - CrowdMood.PoliteClap) * 3f / 7f },
        { CrowdMood.StandAfter, 1f },
        { 20, 1f },
    };

    [Theory]
    [MemberData(nameof(Claps))]
    public void The_applause_at_a_rallys_end_claps_harder_after_longer_rallies_and_dies_down(int shots, float excitement)
    {
        using var f = MatchScene.Create(players: true);
        Rally(f, shots);
        Assert.Equal(0f, State(f).Excitement);

        f.Gc.GameInterruption(1f, INT_OUT);
        Assert.Equal(excitement, State(f).Excitement, 2);
        // The cast to int rounds the frame count down, so two more frames make sure the time has
        // run out.
        f.Host.RunFrames((int)(CrowdMood.CheerSeconds / f.Host.FrameTime) + 2);
        Assert.Equal(0f, State(f).Excitement);
    }

    [Fact]
    public void Heads_turn_to_the_ball_only_in_a_long_rally_and_back_when_it_ends()
    {
        using var f = MatchScene.Create(players: true);
        // One shot short of the threshold, even 60 frames must not turn a head. The single shot
        // added below continues the same rally and reaches it.
        Rally(f, CrowdMood.WatchFrom - 1);
        f.Host.RunFrames(60);
        Assert.Equal(0f, State(f).Watching);

        Rally(f, 1);
        f.Host.RunFrames((int)(CrowdMood.TurnSeconds / f.Host.FrameTime) + 2);
        Assert.Equal(1f, State(f).Watching);
        Assert.Equal(f.Ball.Transform.Position.X, State(f).BallX, 3);

        f.Gc.GameInterruption(1f, INT_OUT);
        f.Host.RunFrames((int)(CrowdMood.TurnSeconds / f.Host.FrameTime) + 2);
        Assert.Equal(0f, State(f).Watching);
    }

    [Theory]
    [InlineData(0, false)]
    // One game from the set: the point wins it, and the crowd stands although the rally was short.
    [InlineData(1, true)]
    public void The_point_that_wins_a_set_brings_the_crowd_to_its_feet(int gamesToSet, bool setWon)
    {
        using var f = MatchScene.Create(players: true);
        f.Common.sets = 3;
        f.Common.games = 2;
        var s = f.Gc.scoreState;
        // A set takes 2 games here and the user is one point from winning a game. With 0 games
        // that point wins the game alone; with 1 it wins the set too.
        s.setScore[PLAYER][0] = gamesToSet;
        s.score[PLAYER] = 3;
        Rally(f, 1);
        f.Ball.playerShot = false; // the opponent's ball goes out: the user's point

        f.Gc.GameInterruption(0.2f, INT_OUT);
        // The point is given after the interruption's delay of 0.2 s, so the scene runs until it
        // has been scored.
        f.Host.RunUntil(() => f.Scored.Count > 0, 120);
        Assert.Equal(setWon ? 1 : 0, s.setsWin[PLAYER]);
        Assert.Equal(setWon, State(f).Excitement > 0.95f);
    }
}
