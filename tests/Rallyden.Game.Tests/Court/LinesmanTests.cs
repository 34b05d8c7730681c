/*
 * Pins down how one line judge handles requests over time. SetState only starts a change:
 * settingState turns on at once, state follows after a reaction delay, and an in or out call is
 * held before the judge settles into targetState. What a further request does depends on the phase
 * it meets, dropped before the first change and taken as the follow-up during a held call. The
 * tests step the scene with TimeUntil, which returns the elapsed time, and compare state with the
 * pose shown.
 */
using Rallyden.Game.Match.Court;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.Court.Linesman;

namespace Rallyden.Game.Tests.Court;

public sealed class LinesmanTests
{
    /// <summary>
    /// Changes land on frame boundaries, so the time limits below get a frame or two of slack.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Four states with three seeds give twelve rows, so the delay limit is tested against more
    /// than one run of random numbers.
    /// </summary>
    public static TheoryData<int, int> StatesAndSeeds()
    {
        var rows = new TheoryData<int, int>();
        foreach (var state in new[] { STATE_HALF_STAND, STATE_FOCUS, STATE_IN, STATE_OUT })
            foreach (var seed in new[] { 1, 2, 3 }) rows.Add(state, seed);
        return rows;
    }

    [Theory]
    [MemberData(nameof(StatesAndSeeds))]
    public void A_judge_reaches_the_state_within_its_reaction_delay(int state, int seed)
    {
        using var scene = MatchScene.Create(seed: seed);
        var judge = scene.Judge(0);

        judge.SetState(state);
        Assert.True(judge.settingState);
        // SetState must not change the state within the call itself; the judge still stands until
        // frames have run.
        Assert.Equal(STATE_STAND, judge.state);
        var took = scene.TimeUntil(() => judge.state == state);

        // State numbers go in tens and delayRange has one entry per state, so state 20 would read
        // entry 2.
        Assert.InRange(took, 0f, judge.delayRange[state / 10] + 2 * Frame);
        Assert.Equal(state, MatchScene.Shown(judge));
    }

    /// <summary>
    /// Each row is a judge, a call and the state that follows it. The centre judge differs from the
    /// side judges after an in call, standing up where they return to focus.
    /// </summary>
    public static TheoryData<int, int, int> CallsAndWhatFollows => new()
    {
        { CourtController.LM_LEFT, STATE_IN, STATE_FOCUS },
        { CourtController.LM_RIGHT, STATE_IN, STATE_FOCUS },
        { CourtController.LM_MID, STATE_IN, STATE_STAND },
        { CourtController.LM_LEFT, STATE_OUT, STATE_FOCUS },
        { CourtController.LM_MID, STATE_OUT, STATE_FOCUS },
    };

    [Theory]
    [MemberData(nameof(CallsAndWhatFollows))]
    public void A_call_is_held_for_about_a_second_then_the_judge_settles(int judgeIndex, int call, int settles)
    {
        using var scene = MatchScene.Create();
        var judge = scene.Judge(judgeIndex);

        judge.SetState(call);
        scene.TimeUntil(() => judge.state == call);
        // Once the call shows, targetState already names what comes after it, which is what a
        // later request can replace.
        Assert.Equal(settles, judge.targetState);
        var held = scene.TimeUntil(() => MatchScene.Shown(judge) != call);

        // The clock starts on the frame where the call was seen, so the measured hold can be off
        // by a frame or so at either end.
        Assert.InRange(held, CALL_HOLD_MIN - Frame, CALL_HOLD_MAX + 2 * Frame);
        Assert.Equal(settles, MatchScene.Shown(judge));
        Assert.Equal(settles, judge.state);
        Assert.False(judge.settingState);
    }

    [Fact]
    public void A_request_before_the_first_change_takes_effect_is_dropped()
    {
        using var scene = MatchScene.Create();
        var judge = scene.Judge(0);

        judge.SetState(STATE_FOCUS);
        // Arrives while settingState is on and state is still standing. Two seconds would be
        // enough for it to show if it were queued instead of dropped.
        judge.SetState(STATE_OUT);
        scene.Host.RunSeconds(2f);

        Assert.Equal(STATE_FOCUS, judge.state);
        Assert.Equal(STATE_FOCUS, MatchScene.Shown(judge));
        Assert.False(judge.settingState);
    }

    [Fact]
    public void A_request_while_a_call_is_held_replaces_what_follows_it()
    {
        using var scene = MatchScene.Create();
        var judge = scene.Judge(0);

        judge.SetState(STATE_IN);
        scene.TimeUntil(() => judge.state == STATE_IN);
        // The request replaces the follow-up but does not cut the call short: the call still shows
        // after 0.5 s and has given way by 1.5 s.
        judge.SetState(STATE_HALF_STAND);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(STATE_IN, MatchScene.Shown(judge));
        scene.Host.RunSeconds(1f);

        Assert.Equal(STATE_HALF_STAND, MatchScene.Shown(judge));
        Assert.Equal(STATE_HALF_STAND, judge.state);
        // The judge takes new requests again.
        judge.SetState(STATE_FOCUS);
        scene.TimeUntil(() => judge.state == STATE_FOCUS);
    }

    /// <summary>
    /// None of these may slip through the division by ten: 50 gives 5, -10 gives -1, and 15
    /// truncates to 1, the same index as 10.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(-10)]
    [InlineData(15)]
    public void A_state_without_a_pose_is_ignored(int state)
    {
        using var scene = MatchScene.Create();
        var judge = scene.Judge(0);

        judge.SetState(state);
        Assert.False(judge.settingState);
        // A valid request right afterwards shows that the ignored one did not leave the judge
        // busy.
        judge.SetState(STATE_FOCUS);
        scene.TimeUntil(() => judge.state == STATE_FOCUS);
    }

    [Fact]
    public void A_judge_hidden_in_the_middle_of_a_call_takes_requests_again_when_shown()
    {
        using var scene = MatchScene.Create();
        var judge = scene.Judge(0);
        judge.SetState(STATE_OUT);
        scene.TimeUntil(() => judge.state == STATE_OUT);

        // Hiding the judge interrupts the hold. If it stayed busy with the broken-off call, the
        // request to stand below would not take effect.
        judge.GameObject.SetActive(false);
        scene.Host.RunSeconds(0.1f);
        judge.GameObject.SetActive(true);

        judge.SetState(STATE_STAND);
        scene.TimeUntil(() => judge.state == STATE_STAND);
    }
}
