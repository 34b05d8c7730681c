/*
 * Pins the number rules that turn a gesture into a shot: peak height, boost, spin, minimum length,
 * tap, drop shot, ignored screen corners and aim error. Most tests skip real input and set the
 * user's fields or fill its two swipe lists by hand, then call a single rule. Ground points go in
 * swipePoints and screen points in swipeTouches, and the tests fill both with the same number of
 * entries.
 */
using System.Numerics;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Players;

public class SwipeRulesTests
{
    [Fact]
    public void Worked_example_height_boost_and_spin()
    {
        var f = MatchScene.Create(players: true);
        var p = f.User;
        p.returnQuality = 0.2f;
        // 0.6 screen heights in 0.2 s: speed 3.
        Assert.Equal(2.25f, p.swipeTuning.defaultShotHeight + p.EvaluateShotHeight(0.2f), 4);
        Assert.Equal(1.3f, p.EvaluateShotBoost(0.6f / 0.2f), 4);
        // 0.8 is the shot boost of a user with no power, so the full factor is 0.8 + 1.3 = 2.1.
        Assert.Equal(2.1f, 0.8f + p.EvaluateShotBoost(3f), 4);
        Assert.Equal(0.6f, p.EvaluateShotRotation(3f), 4);
    }

    /// <summary>
    /// The peak rises from 1 at 0 s to 3.5 at 0.4 s and is held outside that range, negative
    /// durations included.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0f)]
    [InlineData(0.4f, 3.5f)]   // the highest rally peak from 0.4 s on
    [InlineData(1.2f, 3.5f)]
    [InlineData(-0.1f, 1.0f)]
    public void Rally_peak_by_swipe_duration(float duration, float peak)
    {
        var p = MatchScene.Create(players: true).User;
        Assert.Equal(peak, p.swipeTuning.defaultShotHeight + p.EvaluateShotHeight(duration), 4);
    }

    /// <summary>
    /// Spin is speed / 5, capped at 1: 2.5 gives 0.5 and 12 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Spin_by_swipe_speed(float speed, float spin) => Assert.Equal(spin, MatchScene.Create(players: true).User.EvaluateShotRotation(speed), 4);

    [Theory]
    [InlineData(40f, true)]     // exactly the minimum length (0.04 of a 1000 px screen)
    [InlineData(39.9f, false)]
    [InlineData(0f, false)]     // a touch that does not move is no tap and no swipe
    public void Validity_at_the_minimum_length(float pixels, bool valid)
    {
        var f = MatchScene.Create(players: true);
        f.Host.ScreenHeight = 1000;
        // The step lets the game run a frame at the new screen height before the length is
        // measured against it.
        f.Host.Step();
        var p = f.User;
        p.swipePoints.Clear();
        p.swipeTouches.Clear();
        p.swipePoints.AddRange([new Vector3(0, 0, -10), new Vector3(0, 0, -9)]);
        p.swipeTouches.AddRange([new Vector2(500, 200), new Vector2(500, 200 + pixels)]);
        Assert.Equal(valid, p.isValidSwipe());
    }

    /// <summary>
    /// The limit of 0.6 is itself excluded. The screen length is 60 pixels in each row, so only the
    /// ground distance decides.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.59f, true)]
    [InlineData(0.6f, false)]
    [InlineData(3f, false)]
    public void A_short_gesture_on_the_ground_is_a_tap(float groundMetres, bool tap)
    {
        var p = MatchScene.Create(players: true).User;
        p.swipePoints.Clear();
        p.swipeTouches.Clear();
        p.swipePoints.AddRange([new Vector3(0, 0, -10), new Vector3(groundMetres, 0, -10)]);
        p.swipeTouches.AddRange([new Vector2(600, 200), new Vector2(600, 260)]);
        Assert.Equal(tap, p.isClick());
    }

    /// <summary>
    /// Y counts up from the bottom of the 1280 by 720 screen. The bottom corner reaches further
    /// left than the top one: X = 1100 is ignored at Y = 50 but accepted at Y = 650.
    /// </summary>
    [Theory]
    [InlineData(1200f, 650f, true)]   // top right
    [InlineData(1100f, 650f, false)]  // not far enough right
    [InlineData(1200f, 580f, false)]  // not high enough
    [InlineData(1100f, 50f, true)]    // bottom right
    [InlineData(1000f, 50f, false)]
    [InlineData(1100f, 120f, false)]
    [InlineData(640f, 360f, false)]
    public void Touches_in_the_button_corners_are_ignored(float x, float y, bool ignored) =>
        Assert.Equal(ignored, PlayerController.IsInButtonCorner(new Vector2(x, y), 1280, 720));

    [Fact]
    public void A_corner_drag_never_starts_a_swipe()
    {
        var f = MatchScene.Create(players: true);
        f.User.playerState = PlayerController.STATE_RECEIVING_RETURN;
        f.Host.Drag(new Vector2(1200, 680), new Vector2(1250, 700), 0.2f);
        Assert.Empty(f.User.swipePoints);
    }

    /// <summary>
    /// The threshold is inclusive: 720 / 4 = 180, so -180 passes and -179 does not.
    /// </summary>
    [Theory]
    [InlineData(-180f, true)]    // a quarter of a 720 px screen down
    [InlineData(-179f, false)]
    [InlineData(-400f, true)]    // cropped to half the screen, still a drop shot
    [InlineData(100f, false)]
    public void Drop_shot_threshold(float aimY, bool drop)
    {
        var p = MatchScene.Create(players: true).User;
        p.aimY = aimY;
        Assert.Equal(drop, p.IsDropShotGesture());
    }

    [Fact]
    public void In_the_return_drill_the_aim_has_no_error()
    {
        var f = MatchScene.Create(players: true);
        f.User.playerAccuracy = 0f;
        // Shows that an error exists outside the drill, so the zero below comes from the training
        // settings.
        Assert.NotEqual(Vector3.Zero, f.User.GetAccuError(0f));
        Rallyden.Game.State.CommonScript.i!.training = true;
        Rallyden.Game.State.CommonScript.i.trainingType = Rallyden.Game.State.CommonScript.TRAINING_ONBOARD_RETURN;
        Assert.Equal(Vector3.Zero, f.User.GetAccuError(0f));
    }

    [Fact]
    public void The_accuracy_error_stays_within_four_tenths_of_the_circle()
    {
        var f = MatchScene.Create(players: true);
        var p = f.User;
        foreach (var (accuracy, quality) in new[] { (0f, 0.2f), (0.5f, 0.26f), (1f, 0.2f) })
        {
            p.playerAccuracy = accuracy;
            p.returnQuality = quality;
            // Read after accuracy and quality are set, since the circle is compared for each pair.
            // The largest of 2000 random errors must reach 90% of this limit without passing it.
            var limit = 0.4f * p.ErrorCircleScale(false);
            var largest = 0f;
            for (var i = 0; i < 2000; i++) largest = MathF.Max(largest, p.GetAccuError(0f).Length());
            Assert.InRange(largest, 0.9f * limit, limit + 1e-4f);
        }
    }
}
