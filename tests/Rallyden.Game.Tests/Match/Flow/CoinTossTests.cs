/*
 * Checks the toss before a match: which call counts, how the result is drawn and stored, how long
 * the coin spins and who serves. The tests reach the panel with SkipToToss, and most then call a
 * side by method or by key. They run frames until spinTook or done shows the stage they need;
 * DrawResult is also called on its own for the odds. The outcome is read from CoinToss, the store
 * and the GameController.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Match.Toss;
using Rallyden.Game.State.Schema;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Flow;

public sealed class CoinTossTests
{
    [Fact]
    public void Heads_then_tails_in_quick_succession_starts_one_toss()
    {
        using var m = new MatchFlow();
        m.SkipToToss();
        m.Toss.Heads();
        m.Toss.Tails();
        // No frame runs between the two calls, so the first one must lock the side by itself.
        Assert.Equal(CoinToss.HEADS, m.Toss.side);
        Assert.True(m.Host.RunUntil(() => m.Toss.done, 600));
        Assert.Equal(m.Toss.result, m.Common.Store.GetInt(StoreSchema.LastCoinSide));
        // The user called heads, so a heads result gives the user the serve and tails gives it to
        // the opponent.
        Assert.Equal(m.Toss.result == CoinToss.HEADS ? PLAYER : AI, m.Gc.servingPlayer);
    }

    [Theory]
    [InlineData(Key.Down)]   // the keys had reached the bottle button during the intro
    [InlineData(null)]       // nothing had the focus
    public void The_keys_answer_the_toss_whatever_they_reached_before_it(Key? before)
    {
        using var m = new MatchFlow();
        if (before is { } key) m.Host.Press(key);
        m.SkipToToss();

        Assert.Same(m.Toss.btn1, m.Host.World.Ui.Focus);
        m.Host.RunFrames(60); // the panel fades in
        m.Host.Press(Key.Right);
        Assert.Same(m.Toss.btn2, m.Host.World.Ui.Focus);
        m.Host.Press(Key.Enter);

        // Right moved the focus from btn1 to btn2, so Enter calls tails.
        Assert.Equal(CoinToss.TAILS, m.Toss.side);
        Assert.True(m.Host.RunUntil(() => m.Toss.done, 600));
    }

    [Fact]
    public void Over_many_tosses_about_two_results_in_three_differ_from_the_last()
    {
        using var m = new MatchFlow();
        m.SkipToToss();
        var toss = m.Toss;
        // The first draw is compared with the stored side, each later one with the draw before it.
        var last = m.Common.Store.GetInt(StoreSchema.LastCoinSide);
        var differ = 0;
        const int tosses = 3000;
        for (var i = 0; i < tosses; i++)
        {
            var r = toss.DrawResult();
            if (r != last) differ++;
            last = r;
        }
        // At a chance of 2/3 over 3000 draws the standard deviation is about 0.0086, so these
        // bounds lie about five deviations either side of 0.667 and chance alone hardly ever
        // breaks the test.
        Assert.InRange(differ / (double)tosses, 0.62, 0.71);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(0.4f)]
    [InlineData(3f)]
    public void The_spin_takes_seven_tenths_of_a_second_of_real_time_at_any_match_speed(float speed)
    {
        using var m = new MatchFlow();
        m.SkipToToss();
        m.Gc.targetTimeScale = speed;
        m.Host.Step();
        // Measured on the unscaled clock. A spin on game time would last about 0.23 s at speed 3
        // and 1.75 s at 0.4, far outside the range below.
        var start = m.Host.World.Time.UnscaledTime;
        m.Toss.Tails();
        // spinTook stays at 0 until the spin is over, so the first positive value marks its end.
        Assert.True(m.Host.RunUntil(() => m.Toss.spinTook > 0f, 300));
        // Within one frame of 0.7 s on the clock, whatever the match speed.
        var frame = m.Host.FrameTime;
        Assert.InRange(m.Host.World.Time.UnscaledTime - start, CoinToss.SpinSeconds - frame - 0.001f, CoinToss.SpinSeconds + frame);
        Assert.InRange(m.Toss.spinTook, CoinToss.SpinSeconds, CoinToss.SpinSeconds + frame);
        // Ten half turns for heads, eleven for tails.
        Assert.Equal(180f * (m.Toss.result + CoinToss.HalfTurns), m.Toss.coinAngles.Y, 2);
    }

    [Fact]
    public void After_a_serving_result_the_user_stands_on_the_serve_spot_of_the_left_half()
    {
        using var m = new MatchFlow();
        m.SkipToToss();
        // The tutorial's toss always goes the user's way.
        m.Gc.tutorialActive = true;
        m.Toss.Heads();
        Assert.True(m.Host.RunUntil(() => m.Toss.done, 600));
        Assert.Equal(PLAYER, m.Gc.servingPlayer);
        Assert.Equal(m.Gc.GetText("SERVING"), m.Toss.txt1!.Text);
        var (spot, _) = m.Gc.ServeSpots(PLAYER, LEFT);
        Assert.Equal(LEFT, m.Gc.servingSide);
        // Height is zeroed on both points, so only the distance along the ground counts.
        Assert.True(Vector3.Distance(spot with { Y = 0 }, m.Gc.player!.Transform.Position with { Y = 0 }) < 0.05f);
        Assert.Equal(PlayerController.STATE_GO_SERVE, m.Gc.player.playerState);
    }
}
