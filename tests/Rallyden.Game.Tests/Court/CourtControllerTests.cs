/*
 * Exercises the court object that directs the line judges, umpire, ball boys and speed boards. The
 * first tests check single operations in a match: who watches the ball, who crouches, who is
 * mirrored, and which calls are ignored. The last three run one shared list of operations in a
 * drill, in the menu and in a match, comparing a text snapshot from before with one from after.
 * For these, Prepare must come before the first snapshot, and the host must run before the second,
 * so that delayed reactions are included.
 */
using System.Numerics;
using Rallyden.Engine.Random;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.Court.Linesman;

namespace Rallyden.Game.Tests.Court;

public sealed class CourtControllerTests
{
    [Fact]
    public void At_start_the_judges_take_their_lines_and_everyone_watches_the_ball()
    {
        using var scene = MatchScene.Create();
        var court = scene.Court;

        // The six judges form two groups of three with the same positions, one group for each end.
        // Only the first group watches the ball at start, and the third judge of each group is
        // mirrored.
        Assert.Equal([0, 1, 2, 0, 1, 2], court.linesman.Select(j => j.fieldPos));
        Assert.Equal([true, true, true, false, false, false], court.linesman.Select(j => j.IKTarget == scene.Watched));
        Assert.Equal([false, false, true, false, false, true], court.linesman.Select(j => MatchScene.Flag(j, MIRROR_PARAMETER)));
        Assert.Same(scene.Watched, court.umpire!.IKTarget);
        Assert.All(court.ballBoy, b => Assert.Same(scene.Shadow, b.IKTarget));

        // The figures' heads are aimed at the ball through the animator.
        scene.Watched.Position = new Vector3(2f, 1.5f, 5f);
        // One frame has to run before the animator holds the ball's new position as its look
        // target.
        scene.Host.Step();
        Assert.Equal(scene.Watched.Position, court.umpire.animator!.LookAtTarget);
        Assert.Equal(0.9f, court.umpire.animator.LookAtHeadWeight);
        Assert.Equal(0.8f, court.linesman[0].animator!.LookAtWeight);
        // Judge 3 belongs to the end that isn't watching, so its look weight stays 0.
        Assert.Equal(0f, court.linesman[3].animator!.LookAtWeight);
    }

    [Fact]
    public void A_ball_handed_over_after_start_is_watched_too()
    {
        using var scene = MatchScene.Create();
        var newBall = scene.World.CreateObject("ball2").Transform;
        // Setting the property must pass the new ball on to officials that already took the old
        // one as their target at start.
        scene.Court.BallTarget = newBall;
        Assert.Same(newBall, scene.Court.umpire!.IKTarget);
        Assert.Same(newBall, scene.Court.linesman[1].IKTarget);
    }

    /// <summary>
    /// The centre judge is mirrored only when it is given as the right checker. As the left
    /// checker, or when it isn't checking at all, it must stay unmirrored.
    /// </summary>
    [Theory]
    [InlineData(CourtController.LM_LEFT, CourtController.LM_RIGHT, false)]
    [InlineData(CourtController.LM_LEFT, CourtController.LM_MID, true)]
    [InlineData(CourtController.LM_MID, CourtController.LM_RIGHT, false)]
    public void Line_checkers_crouch_and_the_centre_judge_mirrors_when_it_watches_the_right_line(int left, int right, bool midMirrored)
    {
        using var scene = MatchScene.Create();

        scene.Court.SetLineCheckers(left, right);
        scene.Host.RunSeconds(0.5f);

        Assert.Equal(left, scene.Court.LEFT_CHECK);
        Assert.Equal(right, scene.Court.RIGHT_CHECK);
        // Going through all six judges also proves that those not named as checkers keep standing.
        for (var i = 0; i < 6; i++)
            Assert.Equal(i == left || i == right ? STATE_FOCUS : STATE_STAND, scene.Judge(i).state);
        Assert.Equal(midMirrored, MatchScene.Flag(scene.Judge(CourtController.LM_MID), MIRROR_PARAMETER));
    }

    [Fact]
    public void Ready_and_relax_move_the_three_judges_of_the_watched_end()
    {
        using var scene = MatchScene.Create();
        scene.Court.LinesmenReady();
        scene.Host.RunSeconds(0.5f);
        Assert.Equal([STATE_FOCUS, STATE_FOCUS, STATE_FOCUS, STATE_STAND, STATE_STAND, STATE_STAND], scene.Court.linesman.Select(j => j.state));
        scene.Court.LinesmenRelax();
        scene.Host.RunSeconds(0.5f);
        Assert.All(scene.Court.linesman, j => Assert.Equal(STATE_STAND, j.state));
    }

    /// <summary>
    /// With six judges the valid indices are 0 to 5, so 6 is the first one past the end. Both calls
    /// that take an index must leave the judges standing and not throw.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(100)]
    public void A_judge_index_outside_the_list_is_ignored(int id)
    {
        using var scene = MatchScene.Create();
        scene.Court.SetLinesmanState(id, STATE_OUT);
        scene.Court.SetLineCheckers(id, id);
        scene.Host.RunSeconds(0.5f);
        Assert.All(scene.Court.linesman, j => Assert.Equal(STATE_STAND, j.state));
    }

    [Fact]
    public void Heads_go_down_on_a_coin_flip_for_each_ball_boy()
    {
        const int seed = 7;
        using var scene = MatchScene.Create(seed: seed);
        // Nothing else draws from the generator in this scene, so a twin predicts every flip.
        var twin = new SharedRandom(seed);
        var expected = new bool[2];
        var changes = 0;
        // Calls alternate between down and up, so a ball boy whose flip is skipped keeps the pose
        // of an earlier call, and the difference shows.
        for (var call = 0; call < 40; call++)
        {
            var down = call % 2 == 0;
            scene.Court.HeadsDown(down);
            for (var b = 0; b < 2; b++)
            {
                // One draw is made for each ball boy in list order, and only a 0 applies the
                // request. If call 0 (down) draws 0, the head goes down; if call 1 (up) then draws
                // 1, it stays down. A change in the number or order of draws would put the twin
                // out of step.
                if (twin.Range(0, 2) == 0) { changes += expected[b] != down ? 1 : 0; expected[b] = down; }
                Assert.Equal(expected[b], MatchScene.Flag(scene.Court.ballBoy[b], BallBoy.HEAD_DOWN_PARAMETER));
            }
        }
        // There are 80 flips in all. Flips that always applied would give 80 changes and flips
        // that never applied would give 0, so this range rules out both.
        Assert.InRange(changes, 10, 70);
    }

    /// <summary>Every operation of the court object, as the match calls it.</summary>
    public static TheoryData<string> Operations => new()
    {
        "SetServeSpeed", "SetLinesmanState", "SetLineCheckers", "SwitchSides", "HeadsDown", "LinesmenReady", "LinesmenRelax", "HandleBallContact",
    };

    private static void Run(CourtController court, string operation)
    {
        // A name in Operations needs a case here. Without one nothing runs, and the match test
        // fails for lack of a change.
        switch (operation)
        {
            case "SetServeSpeed": court.SetServeSpeed(142); break;
            case "SetLinesmanState": court.SetLinesmanState(0, STATE_OUT); break;
            case "SetLineCheckers": court.SetLineCheckers(CourtController.LM_MID, CourtController.LM_RIGHT); break;
            case "SwitchSides": court.SwitchSides(); break;
            // Each call is a coin flip for each ball boy, so it is repeated to get at least one
            // head down.
            case "HeadsDown": for (var i = 0; i < 8; i++) court.HeadsDown(true); break;
            case "LinesmenReady": court.LinesmenReady(); break;
            case "LinesmenRelax": court.LinesmenRelax(); break;
            // The contact at x = -4.6 is 0.485 m outside the rectangle's left edge at -4.115, so
            // there is an out ball for a judge to call.
            case "HandleBallContact": court.HandleBallContact(new GroundRect(-4.115f, 0f, 8.23f, 11.885f), new Vector3(-4.6f, 0f, 8f), true, BallType.FOREHAND); break;
        }
    }

    /// <summary>Puts the scene where the operation has something to change, without going through the court object.</summary>
    private static void Prepare(MatchScene scene, string operation)
    {
        // Relaxing judges who already stand would change nothing, so they must crouch first. The
        // other operations show from the starting state.
        if (operation != "LinesmenRelax") return;
        // Set on the judges themselves, because the court object ignores such calls in a drill and
        // would leave them standing.
        for (var i = 0; i < 3; i++) scene.Judge(i).SetState(STATE_FOCUS);
        scene.Host.RunSeconds(0.5f);
    }

    /// <summary>What a person could see of the officials and boards.</summary>
    private static string Snapshot(MatchScene scene)
    {
        // The tests compare these strings whole, so a new visible effect must be added here before
        // they can notice it. For judges it holds the state, the animator's shown state and the
        // setting flag, so a change that is only half done counts too.
        var c = scene.Court;
        var judges = string.Join(",", c.linesman.Select(j => $"{j.GameObject.Name}:{j.state}:{MatchScene.Shown(j)}:{j.settingState}:{MatchScene.Flag(j, MIRROR_PARAMETER)}"));
        var boys = string.Join(",", c.ballBoy.Select(b => MatchScene.Flag(b, BallBoy.HEAD_DOWN_PARAMETER)));
        var boards = string.Join(",", c.speedMeter.Select(m => string.Concat(m.ShownDigits())));
        return $"{judges}|{boys}|{boards}|{c.LEFT_CHECK}{c.RIGHT_CHECK}";
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void In_a_drill_nothing_reacts(string operation)
    {
        using var scene = MatchScene.DrillOnMatchCourt();
        Prepare(scene, operation);
        // No set-up in drills either.
        Assert.All(scene.Court.linesman, j => Assert.Null(j.IKTarget));
        // Taken after Prepare, so that crouching the judges isn't mistaken for a reaction.
        var before = Snapshot(scene);

        Run(scene.Court, operation);
        // Judges may react with a delay; comparing at once could miss a change that comes later.
        scene.Host.RunSeconds(0.6f);

        Assert.Equal(before, Snapshot(scene));
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Without_a_match_controller_only_line_calls_react(string operation)
    {
        using var scene = MatchScene.Menu();
        Prepare(scene, operation);
        var before = Snapshot(scene);

        Run(scene.Court, operation);
        scene.Host.RunSeconds(0.6f);

        // Line calls are the one exception in the menu scene; the other operations must leave the
        // snapshot as it was.
        if (operation == "HandleBallContact") Assert.NotEqual(before, Snapshot(scene));
        else Assert.Equal(before, Snapshot(scene));
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void In_a_match_every_operation_shows(string operation)
    {
        // The counterpart of the two tests above: each operation does change what is seen in a match.
        using var scene = MatchScene.Create();
        Prepare(scene, operation);
        var before = Snapshot(scene);
        Run(scene.Court, operation);
        scene.Host.RunSeconds(0.6f);
        Assert.NotEqual(before, Snapshot(scene));
    }
}
