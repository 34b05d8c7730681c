/*
 * Checks when an emote may take over the player's animator and when it must yield. Resting brings
 * a fixture into a state code and lets it settle; a test then sets the Emote parameter and
 * compares the name of the current state. The state code stays set beneath the emote, which is why
 * clearing the emote leads back to the resting pose.
 */
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>Emotes play over resting poses, never over running or striking, and give way when cleared.</summary>
public sealed class EmoteTests
{
    /// <summary>
    /// The 0.4 seconds let the pose be reached first, so that the emote request meets a settled
    /// state and not a running fade.
    /// </summary>
    private static PlayerFigureFixture Resting(int code)
    {
        var f = new PlayerFigureFixture();
        f.SetState(code);
        f.Run(0.4f);
        return f;
    }

    private static string State(PlayerFigureFixture f) => f.Animator.GetCurrentAnimatorStateInfo().Name;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    public void A_requested_emote_plays_and_holds_until_cleared(int emote)
    {
        var f = Resting(PlayerController.PAS_FH_RECOVER);
        f.Animator.SetInteger(PlayerAnimations.Emote, emote);
        // Sampled every frame: the emote must not trade places with the resting pose.
        for (var i = 0; i < 600; i++)
        {
            f.Host.Step();
            // The first 61 steps are left for the fade into the emote; the remaining 539 must each
            // show it.
            if (i > 60) Assert.Equal(PlayerAnimations.EmoteStateName(emote), State(f));
        }
        // Zero is an emote of its own, so clearing takes -1.
        f.Animator.SetInteger(PlayerAnimations.Emote, -1);
        f.Run(0.4f);
        Assert.Equal("FH Recover", State(f));
    }

    [Theory]
    [InlineData(PlayerController.PAS_MOVE, "Move Tree")]
    [InlineData(PlayerController.PAS_SERVE_PREPARE, PlayerAnimations.ServePrepareState)]
    [InlineData(PlayerController.PAS_BH_RDY, "BH Ready")]
    public void An_emote_never_interrupts_a_busy_state(int code, string state)
    {
        var f = Resting(code);
        f.Animator.SetInteger(PlayerAnimations.Emote, 6);
        f.Run(0.5f);
        Assert.Equal(state, State(f));
    }

    [Fact]
    public void A_stroke_started_over_a_lingering_emote_still_plays()
    {
        var f = Resting(PlayerController.PAS_IDLE);
        f.Animator.SetInteger(PlayerAnimations.Emote, 10);
        f.Run(0.5f);
        // The emote is left set on purpose. The height goes in before the state code, as the
        // stroke's Low, Medium or High variant is picked by it.
        f.Animator.SetInteger(PlayerAnimations.ShotHeight, 1);
        f.SetState(PlayerController.PAS_FH_SHORT);
        f.Run(0.2f);
        Assert.Equal("FH Short Medium", State(f));
    }

    [Fact]
    public void Every_emote_number_has_its_own_clip()
    {
        var controller = PlayerAnimations.CreateController();
        // Numbers must run from 0 without gaps, since a missing state fails here. Clip names are
        // compared rather than state names, so two emotes sharing a clip are caught.
        var clips = Enumerable.Range(0, EmoteClips.Count).Select(id => controller.FindState(PlayerAnimations.EmoteStateName(id))!.Motion.Name).ToList();
        Assert.Equal(EmoteClips.Count, clips.Distinct().Count());
    }
}
