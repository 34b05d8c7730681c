/*
 * Checks the loading ball's bounce twice over: as plain functions of the phase, and as a component
 * whose phase moves with the host's frames. The phase runs from 0 to 1 over one bounce and wraps
 * round.
 */
using Rallyden.Engine.UI;
using Rallyden.Game.Text.StartUp;

namespace Rallyden.Game.Tests.StartUp;

/// <summary>The loading ball's bounce: on its line at the ends of a bounce, highest in the middle, flat only while it touches.</summary>
public sealed class LoadingBallTests
{
    /// <summary>
    /// Phase, lift, squash. Contact is shared between both ends of the bounce, so the ball has left
    /// the line just past half of ContactShare. The rows at 0.25 and 0.75 agree because rise and
    /// fall mirror each other.
    /// </summary>
    public static TheoryData<float, float, float> Bounce => new()
    {
        { 0f, 0f, 1f },
        { LoadingBall.ContactShare * 0.25f, 0f, 0.71f },
        { LoadingBall.ContactShare * 0.5f + 0.001f, 0.004f, 0f },
        { 0.25f, 0.68f, 0f },
        { 0.5f, 1f, 0f },
        { 0.75f, 0.68f, 0f },
        { 1f - LoadingBall.ContactShare * 0.25f, 0f, 0.71f },
    };

    [Theory]
    [MemberData(nameof(Bounce))]
    public void The_ball_lifts_and_squashes_along_its_bounce(float t, float lift, float squash)
    {
        Assert.Equal(lift, LoadingBall.Lift(t), 0.01f);
        Assert.Equal(squash, LoadingBall.Squash(t), 0.01f);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(7f, 0f)]
    public void A_continued_bounce_starts_at_the_fraction_it_is_given(float startAt, float expected)
    {
        var host = new Engine.Hosting.HeadlessHost();
        var ball = host.World.CreateObject("Ball").AddComponent<LoadingBall>();
        ball.Play(startAt);
        // Only the fraction is kept: 1.25 starts at 0.25, and 7 at 0.
        Assert.Equal(expected, ball.normalizedTime, 0.0001f);

        host.Step();
        Assert.Equal(expected + host.FrameTime / LoadingBall.CycleSeconds, ball.normalizedTime, 0.0001f);
    }

    [Fact]
    public void A_ball_on_a_faded_out_screen_holds_where_it_is_and_goes_on_when_shown()
    {
        var host = new Engine.Hosting.HeadlessHost();
        var screen = host.World.CreateCanvas("Cover");
        var group = screen.AddGroup(alpha: 0f);
        var ball = screen.Element("Stage").GameObject.AddComponent<LoadingBall>();
        ball.Play(0.4f);

        host.RunFrames(10);
        // Compared without tolerance, since ten hidden frames must not move the phase at all.
        Assert.Equal(0.4f, ball.normalizedTime);

        group.Alpha = 1f;
        host.Step();
        // Just one frame is added, so the hidden frames are not caught up.
        Assert.Equal(0.4f + host.FrameTime / LoadingBall.CycleSeconds, ball.normalizedTime, 0.0001f);
    }
}
