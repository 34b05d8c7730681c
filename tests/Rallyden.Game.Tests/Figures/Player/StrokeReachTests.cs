/*
 * Plays each playable stroke on a headless figure and checks where the racket's contact point is,
 * and when the hitting events fire, against the stroke tables. PlayableStrokes supplies table
 * names and indexes, Stroke turns them back into rows, and PlayToContact builds a new fixture,
 * readies the figure, starts the stroke and stops at its contact time. The tests then compare the
 * contact point with a ball built from the row's offsets, or run on and read the event log. No
 * fixture is shared between cases.
 */
using System.Numerics;
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>Every playable stroke of both tables meets its ball where the table puts it, when it should, with its events in order.</summary>
public sealed class StrokeReachTests
{
    /// <summary>
    /// The largest accepted distance, in metres, between contact point and ball; the late-stroke
    /// test uses a tighter limit of its own.
    /// </summary>
    private const float Tolerance = 0.35f;
    /// <summary>
    /// Indexed by the numeric value of a stroke's shotHeight, which must therefore be 0, 1 or 2.
    /// </summary>
    private static readonly float[] BandHeight = [0.45f, 0.95f, 1.55f];

    public static TheoryData<string, int> PlayableStrokes()
    {
        var data = new TheoryData<string, int>();
        // The index is the row's place in the whole table, gaps included, so Stroke can look the
        // same row up again.
        for (var i = 0; i < StrokeTables.Forehands().Count; i++) if (StrokeTables.Forehands()[i].isPlayable) data.Add("forehand", i);
        for (var i = 0; i < StrokeTables.Backhands().Count; i++) if (StrokeTables.Backhands()[i].isPlayable) data.Add("backhand", i);
        return data;
    }

    private static ShotAnim Stroke(string table, int index) =>
        (table == "forehand" ? StrokeTables.Forehands() : StrokeTables.Backhands())[index];

    /// <summary>Ready at the origin facing +z, then the stroke at the given speed; returns where the contact point is at contact time.</summary>
    private static (Vector3 Contact, PlayerFigureFixture Fixture, float Start) PlayToContact(ShotAnim s, float speed, bool leftHanded = false)
    {
        var f = new PlayerFigureFixture(leftHanded);
        // Stroke ids below 4000 start from the forehand ready pose and the rest from the backhand
        // one, so the stroke blends in from its own side.
        f.SetState(s.animID < 4000 ? PlayerController.PAS_FH_RDY : PlayerController.PAS_BH_RDY);
        f.Run(0.5f);
        // Taken after the ready phase and before the stroke, so the distance the root steps during
        // the stroke counts towards the reach.
        var start = f.Root.Transform.Position;
        f.Animator.SetInteger(PlayerAnimations.ShotHeight, (int)s.shotHeight);
        f.Animator.SetFloat(PlayerAnimations.ShotSpeedMultiplier, speed);
        f.SetState(s.animID);
        var t0 = f.Time;
        // A higher speed brings contact sooner: a duration of 0.6 at speed 3 runs 0.2 s, which is
        // 40 frames. Run rounds to whole frames, so the stop can be up to half a frame off.
        f.Run(s.duration / speed);
        return (f.HitPointFrom(start), f, t0);
    }

    [Theory]
    [MemberData(nameof(PlayableStrokes))]
    public void Contact_point_is_on_the_ball_at_the_stroke_duration(string table, int index)
    {
        var s = Stroke(table, index);
        var (contact, _, _) = PlayToContact(s, 1f);
        // The figure faces +z, so yOff becomes the distance ahead and xOff is negated to give the
        // sideways position.
        var ball = new Vector3(-s.xOff, BandHeight[(int)s.shotHeight], s.yOff);
        Assert.True(Vector3.Distance(contact, ball) < Tolerance, $"{table} {index}: racket at {contact}, ball at {ball}");
    }

    [Theory]
    [MemberData(nameof(PlayableStrokes))]
    public void Hitting_events_fire_once_each_around_contact_and_speed_two_halves_their_times(string table, int index)
    {
        var s = Stroke(table, index);
        var (_, slow, slowStart) = PlayToContact(s, 1f);
        // The last event may come up to 0.5 s after contact, so one more second is enough to log
        // it.
        slow.Run(1f);
        var (_, fast, fastStart) = PlayToContact(s, 2f);
        fast.Run(1f);

        string[] order = [StrokeEvents.EnableShotPossible, StrokeEvents.DisableShotPossible, StrokeEvents.ShotAnimFinished];
        // Comparing the whole list also fails on a repeated or missing event, which TimeOf could
        // not handle because it expects exactly one match.
        Assert.Equal(order, slow.Events.Names);
        Assert.Equal(order, fast.Events.Names);

        var enable = slow.Events.TimeOf(order[0]) - slowStart;
        var disable = slow.Events.TimeOf(order[1]) - slowStart;
        var finished = slow.Events.TimeOf(order[2]) - slowStart;
        // Hitting must open at least 0.019 s before contact: for a duration of 0.5 the latest
        // accepted time is 0.481 s.
        Assert.InRange(enable, 0f, s.duration - 0.02f + 0.001f);
        Assert.InRange(disable, s.duration + 0.05f, s.duration + 0.2f);
        Assert.InRange(finished, s.duration + 0.25f, s.duration + 0.5f);
        // At twice the speed each event comes at half the time (within a frame).
        for (var i = 0; i < order.Length; i++)
            Assert.Equal((slow.Events.TimeOf(order[i]) - slowStart) / 2f, fast.Events.TimeOf(order[i]) - fastStart, 0.006f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_left_handed_figure_meets_the_mirrored_ball(int index)
    {
        var s = StrokeTables.Forehands()[index];
        var (contact, f, _) = PlayToContact(s, 1f, leftHanded: true);
        Assert.True(f.Figure.IsLeftHanded);
        // Only the sideways sign differs from the right-handed ball; height and distance ahead
        // stay the same.
        var mirrored = new Vector3(s.xOff, BandHeight[(int)s.shotHeight], s.yOff);
        Assert.True(Vector3.Distance(contact, mirrored) < Tolerance, $"racket at {contact}, ball at {mirrored}");
    }

    [Theory]
    [InlineData("forehand", 0)]
    [InlineData("forehand", 2)]
    [InlineData("backhand", 0)]
    [InlineData("backhand", 2)]
    public void A_late_long_stroke_at_three_times_its_speed_still_steps_all_the_way(string table, int index)
    {
        // The root only moves once the stroke's state plays alone, so its step must not start inside the cross-fade.
        var s = Stroke(table, index);
        var (contact, _, _) = PlayToContact(s, 3f);
        var ball = new Vector3(-s.xOff, BandHeight[(int)s.shotHeight], s.yOff);
        Assert.True(Vector3.Distance(contact, ball) < 0.1f, $"{table} {index}: racket at {contact}, ball at {ball}");
    }

    [Fact]
    public void A_badly_timed_stroke_misses_the_ball()
    {
        // Half the stroke's time too early the racket is still in the backswing, far from the ball.
        var s = StrokeTables.Forehands()[4];
        // Starts the stroke without a ready phase, and measures from the world origin, where the
        // root begins.
        var f = new PlayerFigureFixture();
        f.Animator.SetInteger(PlayerAnimations.ShotHeight, (int)s.shotHeight);
        f.SetState(s.animID);
        f.Run(s.duration / 2f);
        var ball = new Vector3(-s.xOff, BandHeight[(int)s.shotHeight], s.yOff);
        Assert.True(Vector3.Distance(f.HitPointFrom(Vector3.Zero), ball) > 0.5f);
    }
}
