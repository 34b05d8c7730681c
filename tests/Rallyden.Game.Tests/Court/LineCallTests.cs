/*
 * Reports ball contacts at chosen points to CourtController.HandleBallContact and checks which
 * line judges signal, and what. Each test builds a scene, sets up judges if the case needs it,
 * reports one contact and then runs the simulated host, because a judge reacts only after a delay.
 * Judges are addressed by their slot in the linesman array, whose two halves of three belong to
 * the two ends and trade places in SwitchSides.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.Court.Linesman;

namespace Rallyden.Game.Tests.Court;

public sealed class LineCallTests
{
    /// <summary>
    /// Corner x and z, then width and length, in metres. This one spans x -4.115 to 4.115 and z 0
    /// to 11.885; the service box below covers only x -4.115 to 0 and z 0 to 6.40.
    /// </summary>
    private static readonly GroundRect RallyTarget = new(-4.115f, 0f, 8.23f, 11.885f);
    private static readonly GroundRect LeftServiceBox = new(-4.115f, 0f, 4.115f, 6.40f);
    /// <summary>
    /// Matches no index in the loop over the judges, so all six are expected to stay standing and
    /// the row's state column is not read.
    /// </summary>
    private const int None = -1;

    /// <summary>
    /// The rows close in on the edges of the rule. With the line at 4.115, x -3.125 is 0.99 m
    /// inside and gets a signal, while -3.1 is 1.015 m inside and gets none. A contact on the edge
    /// counts as in, and z 12.5 is past the baseline at 11.885, so nearness to the side line no
    /// longer matters.
    /// </summary>
    public static TheoryData<string, float, float, bool, int, int> Contacts => new()
    {
        // case, contact x, contact z, user's shot, judge index expected to move, the state it shows
        { "0.5 m inside the left side line", -3.615f, 8f, true, CourtController.LM_LEFT, STATE_IN },
        { "0.5 m outside the left side line", -4.615f, 8f, true, CourtController.LM_LEFT, STATE_OUT },
        { "0.5 m inside the right side line", 3.615f, 8f, true, CourtController.LM_RIGHT, STATE_IN },
        { "0.5 m outside the right side line", 4.615f, 8f, true, CourtController.LM_RIGHT, STATE_OUT },
        { "on the left line's edge", -4.115f, 8f, true, CourtController.LM_LEFT, STATE_IN },
        { "just under a metre inside", -3.125f, 8f, true, CourtController.LM_LEFT, STATE_IN },
        { "a metre and more inside", -3.1f, 8f, true, None, 0 },
        { "3 m beyond the baseline between the side lines", 0f, 14.885f, true, None, 0 },
        { "long near the side line", -3.6f, 12.5f, true, None, 0 },
        { "in the middle of the court", 0f, 6f, true, None, 0 },
        { "the opponent's shot out wide", -4.615f, 8f, false, None, 0 },
        { "the opponent's shot near the line", -3.615f, 8f, false, None, 0 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_rally_contact_makes_the_right_judge_signal(string name, float x, float z, bool playerShot, int judge, int state)
    {
        // The name only labels the case in the test output.
        _ = name;
        using var scene = MatchScene.Create();

        scene.Court.HandleBallContact(RallyTarget, new Vector3(x, 0f, z), playerShot, BallType.FOREHAND);
        // Long enough for the reaction delay to pass and short enough that the call is still held,
        // so the signal can be read.
        scene.Host.RunSeconds(0.5f);

        // Checks both ends, so a signal from a judge who should stay still fails as well. The
        // state and the pose on show are compared separately.
        for (var i = 0; i < 6; i++)
        {
            var expected = i == judge ? state : STATE_STAND;
            Assert.Equal(expected, scene.Judge(i).state);
            Assert.Equal(expected, MatchScene.Shown(scene.Judge(i)));
        }
    }

    [Fact]
    public void The_checkers_chosen_for_a_serve_make_the_call()
    {
        using var scene = MatchScene.Create();
        // Choosing the checkers also sends them into focus. The wait lets that change finish
        // first, because a judge drops a request that arrives while an earlier one is pending.
        scene.Court.SetLineCheckers(CourtController.LM_LEFT, CourtController.LM_MID);
        scene.Host.RunSeconds(0.5f);

        // Out past the centre line of the left box: the centre judge, the right-hand checker now, signals.
        scene.Court.HandleBallContact(LeftServiceBox, new Vector3(0.3f, 0f, 3f), true, BallType.SERVE);
        // The contact at x 0.3 is 0.3 m beyond the box's right edge at x 0, and well within its
        // length.
        scene.Host.RunSeconds(0.3f);

        Assert.Equal(STATE_OUT, scene.Judge(CourtController.LM_MID).state);
        Assert.Equal(STATE_FOCUS, scene.Judge(CourtController.LM_LEFT).state);
        Assert.Equal(STATE_STAND, scene.Judge(CourtController.LM_RIGHT).state);
    }

    [Fact]
    public void A_serve_landing_in_stands_the_centre_judge_up()
    {
        using var scene = MatchScene.Create();
        scene.Court.LinesmenReady();
        scene.Host.RunSeconds(0.5f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(STATE_FOCUS, scene.Judge(i).state));

        // This point is inside the box and 2 m or more from both its sides, so no signal is due
        // and only the centre judge changes state.
        scene.Court.HandleBallContact(LeftServiceBox, new Vector3(-2f, 0f, 3f), true, BallType.SERVE);
        scene.Host.RunSeconds(0.5f);

        Assert.Equal(STATE_STAND, scene.Judge(CourtController.LM_MID).state);
        Assert.Equal(STATE_FOCUS, scene.Judge(CourtController.LM_LEFT).state);
        Assert.Equal(STATE_FOCUS, scene.Judge(CourtController.LM_RIGHT).state);
    }

    [Fact]
    public void After_a_change_of_ends_the_judges_of_the_other_end_make_the_calls()
    {
        using var scene = MatchScene.Create();
        // ToArray copies the references, so this list keeps the first order after SwitchSides
        // rearranges the court's own.
        var before = scene.Court.linesman.ToArray();

        scene.Court.SwitchSides();
        // The halves trade places and keep their inner order: 0 1 2 3 4 5 becomes 3 4 5 0 1 2.
        Assert.Equal(before[3..].Concat(before[..3]), scene.Court.linesman);

        scene.Court.HandleBallContact(RallyTarget, new Vector3(-4.615f, 0f, 8f), true, BallType.FOREHAND);
        scene.Host.RunSeconds(0.5f);
        // Slot 0 now holds the judge who was fourth, so the same contact point reaches that judge
        // and the former first one stays still.
        Assert.Equal(STATE_OUT, before[3].state);
        Assert.Equal(STATE_STAND, before[0].state);

        // Turning back restores the first order.
        scene.Court.SwitchSides();
        Assert.Equal(before, scene.Court.linesman);
    }

    [Fact]
    public void Line_calls_happen_without_a_match_controller_but_not_in_a_drill()
    {
        using (var menu = MatchScene.Menu())
        {
            menu.Court.HandleBallContact(RallyTarget, new Vector3(-4.615f, 0f, 8f), true, BallType.FOREHAND);
            menu.Host.RunSeconds(0.5f);
            Assert.Equal(STATE_OUT, menu.Judge(0).state);
        }
        using var drill = MatchScene.DrillOnMatchCourt();
        drill.Court.HandleBallContact(RallyTarget, new Vector3(-4.615f, 0f, 8f), true, BallType.FOREHAND);
        drill.Host.RunSeconds(0.5f);
        // Testing settingState too catches a judge who has accepted a request but not yet changed
        // state.
        Assert.All(drill.Court.linesman, j => Assert.False(j.settingState || j.state != STATE_STAND));
    }
}
