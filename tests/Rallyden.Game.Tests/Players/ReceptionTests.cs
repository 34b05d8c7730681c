/*
 * Follows a player receiving a ball: running time to a point, choice of the sample to hit, choice
 * of the stroke, its start, and denial when no swipe came. Most tests put the state in by hand and
 * call one step alone. The last two send a real flight through SetTarget, which makes the samples
 * and has the user react within the same call. The time left for a stroke is the chosen sample's
 * deltaT less the ball's fullShotDuration.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Tests.Support.MatchScene;

namespace Rallyden.Game.Tests.Players;

public class ReceptionTests
{
    /// <summary>
    /// At 2.4 a run of 4 across takes 4 / 2.4 = 1.6667 s, and the same distance along the court
    /// half of that. The last row differs in height alone and gives 0, so height does not count.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0.8333f)]   // along the court: half the time
    [InlineData(4f, 0f, 1.6667f)]   // across
    [InlineData(0f, 0f, 0f)]
    public void Running_time(float dx, float dz, float seconds)
    {
        var p = MatchScene.Create(players: true).User;
        p.runSpeed = 2.4f;
        Assert.Equal(seconds, p.PlayerTimeToPoint(new Vector3(dx, 1f, -10 + dz), new Vector3(0, 0, -10)), 3);
    }

    [Fact]
    public void The_reachable_sample_nearest_the_player_is_chosen()
    {
        var f = MatchScene.Create(players: true);
        // Fixes the speed so that the sample 1 m to the side takes about 0.42 s, well inside its
        // 1.6 s.
        f.User.runSpeed = 2.4f;
        // From (0, -10): the first sample cannot be reached in time; of the reachable ones the one at 1 m is nearest.
        f.IncomingSamples(new Vector3(0, 0, -10),
            Sample(3f, -5f, 0.1f), Sample(2f, -8f, 1.5f), Sample(1f, -10f, 1.6f), Sample(1f, -10f, 1.7f), Sample(3f, -12f, 2f));
        var best = f.User.GetBestHitPoint(new Vector2(0, -10));
        Assert.Equal(1.6f, best.deltaT, 3); // ties keep the earlier sample
    }

    [Fact]
    public void With_nothing_reachable_the_sample_with_the_most_spare_time_is_chosen()
    {
        var f = MatchScene.Create(players: true);
        f.User.runSpeed = 1f;
        // At speed 1 the sideways distances of 6 to 9 need at least 6 s, against flights of 0.5 s
        // or less. Spare time is negative throughout, and the third sample, closest and nearly the
        // latest, falls short by the least.
        f.IncomingSamples(new Vector3(0, 0, -10), Sample(8f, -5f, 0.1f), Sample(7f, -6f, 0.2f), Sample(6f, -7f, 0.4f), Sample(9f, -8f, 0.5f));
        var best = f.User.GetBestHitPoint(new Vector2(0, -10));
        Assert.Equal(0.4f, best.deltaT, 3);
    }

    [Fact]
    public void An_out_ball_is_let_go_even_when_a_stroke_fits()
    {
        var f = MatchScene.Create(players: true);
        f.Ball.isOut = true;
        // The same side, height and time give the long forehand when the ball is not out, so the
        // point pose here is due to isOut alone.
        var s = f.User.GetPossibleAnimationID(ShotType.FOREHAND, BallType.SERVE, 2f, ShotHeight.MEDIUM);
        Assert.Equal(PlayerController.PAS_FH_POINT, s.animID);
        Assert.False(s.isPlayable);
    }

    [Theory]
    [InlineData(ShotType.FOREHAND, ShotHeight.MEDIUM, 2f, PlayerController.PAS_FH_LONG)]
    [InlineData(ShotType.FOREHAND, ShotHeight.LOW, -0.2f, PlayerController.PAS_FH_SHORT)]  // too late for the long stroke: 0.7 × 0.82 > 0.5
    [InlineData(ShotType.BACKHAND, ShotHeight.HIGH, 2f, PlayerController.PAS_BH_LONG)]
    [InlineData(ShotType.BACKHAND, ShotHeight.LOW, -0.5f, PlayerController.PAS_BH_MISS)]   // late: nothing fits
    [InlineData(ShotType.FOREHAND, ShotHeight.OUT, 2f, PlayerController.PAS_FH_MISS)]
    public void The_first_stroke_that_fits_or_the_miss(ShotType side, ShotHeight band, float timeLeft, int animID)
    {
        var f = MatchScene.Create(players: true);
        // Needed because an out ball is let go before the strokes are compared.
        f.Ball.isOut = false;
        Assert.Equal(animID, f.User.GetPossibleAnimationID(side, BallType.SERVE, timeLeft, band).animID);
    }

    [Fact]
    public void At_the_net_only_net_strokes_fit()
    {
        var f = MatchScene.Create(players: true);
        // With the same side and height at 1 s, the field position is what moves the choice to a
        // net stroke.
        f.User.fieldPos = FieldPos.NET;
        Assert.Equal(PlayerController.PAS_FH_NET_SHORT, f.User.GetPossibleAnimationID(ShotType.FOREHAND, BallType.SERVE, 1f, ShotHeight.LOW).animID);
    }

    [Fact]
    public void A_standing_player_starts_the_long_forehand_with_the_ball_0_9_s_away()
    {
        var f = MatchScene.Create(players: true);
        var p = f.User;
        // Index 1 is the long forehand, as the animation state checked below shows.
        p.shotAnim = p.forehands[1];
        p.canPlay = true;
        // No movement target means the player is standing, so the stroke need not wait for a run
        // to end.
        p.isTargetSet = false;
        p.ballPosHit = Sample(0, -10, 0.9f);
        // With no flight time used up, the time left is the sample's full 0.9 s.
        f.Ball.fullShotDuration = 0f;
        p.TryStartStroke();
        Assert.False(p.canPlay);
        Assert.Equal(PlayerController.PAS_FH_LONG, p.animator!.GetInteger("PlayerState"));
        // The speed is about 0.911, which stretches 0.82 s of stroke over the 0.9 s until the ball
        // arrives.
        Assert.Equal(0.82f / 0.9f, p.animator.GetFloat("ShotSpeedMultiplier"), 4);
    }

    [Fact]
    public void With_time_to_spare_a_standing_player_waits_in_the_ready_pose()
    {
        var f = MatchScene.Create(players: true);
        var p = f.User;
        p.shotAnim = p.backhands[1];
        p.shotType = ShotType.BACKHAND;
        p.canPlay = true;
        p.isTargetSet = false;
        // At 1.5 s the ball is too far off for the stroke to begin, unlike the 0.9 s of the test
        // before.
        p.ballPosHit = Sample(0, -10, 1.5f);
        f.Ball.fullShotDuration = 0f;
        p.TryStartStroke();
        // Still set, so a later call can start the stroke when the ball is nearer.
        Assert.True(p.canPlay);
        Assert.Equal(PlayerController.PAS_BH_RDY, p.animator!.GetInteger("PlayerState"));
    }

    [Fact]
    public void The_miss_stroke_stops_the_run_where_the_player_stands()
    {
        var f = MatchScene.Create(players: true);
        var p = f.User;
        // Gives the player a run in progress, so the cleared target below must come from the miss.
        p.SetMovementTarget(new Vector3(3, 0, -10), 2.4f);
        // The miss stroke is the last of the list, behind the strokes that could be played.
        p.shotAnim = p.forehands[^1];
        p.canPlay = true;
        p.ballPosHit = Sample(0, -10, 0.1f);
        f.Ball.fullShotDuration = 0f;
        p.TryStartStroke();
        Assert.False(p.isTargetSet);
        Assert.Equal(PlayerController.PAS_FH_MISS, p.animator!.GetInteger("PlayerState"));
    }

    [Theory]
    [InlineData(0.2999f, true)]
    [InlineData(0.3f, false)]   // at exactly 0.3 s not yet denied
    [InlineData(0.5f, false)]
    public void Without_a_valid_swipe_the_stroke_is_denied_under_0_3_s(float timeLeft, bool denied)
    {
        var f = MatchScene.Create(players: true);
        var p = f.User;
        p.shotAnim = p.forehands[1];
        // An empty swipe list stands for no valid swipe.
        p.swipePoints.Clear();
        // Marks the ball as the opponent's, so it is the user who has to answer it.
        f.Ball.playerShot = false;
        p.ballPosHit = Sample(0, -10, 1f);
        // Works back from the wanted time: with a deltaT of 1, a duration of 1 - 0.2999 leaves
        // 0.2999 s, just under the limit.
        f.Ball.fullShotDuration = 1f - timeLeft;
        p.CheckShotDenied();
        Assert.Equal(denied, p.shotDenied);
        if (denied) Assert.Equal(PlayerController.PAS_FH_DENY, p.animator!.GetInteger("PlayerState"));
    }

    [Fact]
    public void A_flight_with_no_hittable_sample_is_let_go_without_running()
    {
        var f = MatchScene.Create(players: true);
        var start = f.User.Transform.Position;
        // A skimming ball: nothing over the user's half at a hittable height.
        f.Ball.Transform.Position = new Vector3(0, 0.1f, 10);
        // The ball starts at height 0.1 and is given 0.15, both below the 0.2 where the LOW band
        // begins, so no sample is kept.
        f.Ball.SetTarget(new Vector3(0, 0.1f, 10), new Vector3(0, 0, -5), 0.15f, BallType.FOREHAND, f.Gc.courtRect[MatchConstants.RECT_AI], 1f, 0f);
        Assert.Empty(f.Ball.ballPositions);
        // Nothing to hit means no stroke and no target, and the animator goes to the point pose at
        // once, without a host step.
        Assert.Null(f.User.shotAnim);
        Assert.False(f.User.canPlay);
        Assert.False(f.User.isTargetSet);
        Assert.Equal(start, f.User.Transform.Position);
        Assert.Equal(PlayerController.PAS_FH_POINT, f.User.animator!.GetInteger("PlayerState"));
    }

    [Fact]
    public void A_received_ball_sends_the_player_to_the_strokes_spot()
    {
        var f = MatchScene.Create(players: true);
        var p = f.User;
        // Placed before SetTarget, since the reaction inside that call plans the run from where
        // the player stands.
        p.Transform.Position = new Vector3(0, 0, -12.8f);
        f.Ball.Transform.Position = new Vector3(0, 1, 11);
        f.Ball.SetTarget(new Vector3(0, 1, 11), new Vector3(1.5f, 0, -8f), 1.9f, BallType.FOREHAND, f.Gc.courtRect[MatchConstants.RECT_AI], 1f, 1f);
        Assert.NotNull(p.shotAnim);
        Assert.True(p.canPlay);
        Assert.Equal(ShotType.FOREHAND, p.shotType); // the ball comes to the right-hander's right
        // The player aims not at the ball but beside it: the stroke's xOff is added in x and its
        // yOff is taken off in z, so the ball meets the racket.
        var expected = new Vector3(p.ballPosHit.pos.X + p.shotAnim!.xOff, 0, p.ballPosHit.pos.Z - p.shotAnim.yOff);
        Assert.Equal(expected.X, p.targetPoint.X, 3);
        Assert.Equal(expected.Z, p.targetPoint.Z, 3);
        Assert.True(p.isTargetSet);
        // The eased run arrives on time.
        f.Host.RunSeconds(p.targetMovementDuration + 0.05f);
        // Two decimals are enough here, as the run is advanced in host steps and given 0.05 s
        // beyond its planned duration.
        Assert.Equal(expected.X, p.Transform.Position.X, 2);
        Assert.Equal(expected.Z, p.Transform.Position.Z, 2);
    }
}
