/*
 * Exercises the debug aids in a running match scene. The tuning panel is worked partly by pointer
 * clicks, which also test its layout and input, and partly by direct calls where many presses are
 * needed. Results are read from the players and the game controller, not just from the panel's
 * text. The sample marker and FreezeRotation are checked after frames have run, since they must
 * keep up with a moving ball or parent.
 */
using System.Numerics;
using Rallyden.Engine.Input;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Match.Tuning;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match;

/// <summary>The developer's tools of a debug run: the tuning panel, the ball's sample marker, and the rotation freeze.</summary>
public sealed class DebugToolsTests
{
    /// <summary>
    /// Needs a scene created with debug: true, because a plain one has no panel to find.
    /// </summary>
    private static DebugStats Panel(MatchScene scene) => scene.World.FindComponent<DebugStats>()!;

    /// <summary>Clicks an element of the panel with the pointer, as a player would.</summary>
    private static void Click(MatchScene scene, string path)
    {
        var target = Panel(scene).GameObject.Find(path)!.GetComponent<RectTransform>()!;
        // Layout must run before ScreenRect is read, or the click could go to an outdated place.
        // Press and release get a frame each, so that the interface sees both.
        scene.World.Ui.Layout();
        var at = target.ScreenRect.Center;
        scene.Host.SetPointer(at, true);
        scene.Host.Step();
        scene.Host.ReleasePointer();
        scene.Host.Step();
    }

    [Fact]
    public void Only_a_debug_run_has_the_panel_and_the_marker()
    {
        using var plain = MatchScene.Create(players: true);
        Assert.Null(plain.World.FindComponent<DebugStats>());
        Assert.Null(plain.Ball.debugMarker);

        // A scene with the debug flag is made next to the plain one, so the flag is the one
        // difference in how they are created.
        using var debug = MatchScene.Create(players: true, debug: true);
        Assert.NotNull(debug.Ball.debugMarker);
        Assert.False(Panel(debug).IsShown, "the panel starts hidden");
    }

    [Fact]
    public void F10_and_the_corner_button_toggle_the_panel()
    {
        using var scene = MatchScene.Create(players: true, debug: true);
        scene.Host.KeyDown(Key.F10);
        scene.Host.Step();
        scene.Host.KeyUp(Key.F10);
        Assert.True(Panel(scene).IsShown);
        // The toggle sits outside the "Panel" branch, so it can be clicked while the panel is
        // hidden.
        Click(scene, "Toggle");
        Assert.False(Panel(scene).IsShown);
        Click(scene, "Toggle");
        Assert.True(Panel(scene).IsShown);
    }

    [Fact]
    public void The_buttons_move_the_values_by_their_steps_and_the_readouts_follow()
    {
        using var scene = MatchScene.Create(players: true, debug: true);
        var panel = Panel(scene);
        // The panel starts hidden and has to be opened before the pointer can reach its buttons.
        Click(scene, "Toggle");
        var user = scene.User.runSpeed;
        var opponent = scene.Opponent.runSpeed;
        var tuning = scene.Gc.tuning!;

        Click(scene, "Panel/SPEED +");
        Assert.Equal(user + DebugStats.SpeedStep, scene.User.runSpeed, 4);
        // The user's button must leave the opponent's speed as it was; the opponent's button is
        // tried further down.
        Assert.Equal(opponent, scene.Opponent.runSpeed);
        Assert.StartsWith($"SPEED: {user + DebugStats.SpeedStep:0.00}  POWER: ", panel.userReadout);
        Assert.Equal("YOU  " + panel.userReadout, panel.GameObject.Find("Panel/YOU")!.GetComponent<Label>()!.Text);

        panel.OpponentSpeedDown();
        Assert.Equal(opponent - DebugStats.SpeedStep, scene.Opponent.runSpeed, 4);
        Click(scene, "Panel/SWEET SPOT +");
        // The controller's live value moves while the tuning object keeps its starting value. If
        // the click changed both, the expected sum would move as well and the check would fail.
        Assert.Equal(tuning.swipeSweetSpot + tuning.sweetSpotStep, scene.Gc.swipeSweetSpot, 4);
        Click(scene, "Panel/SENSITIVITY -");
        Assert.Equal(tuning.swipeSensitivity - tuning.sensitivityStep, scene.Gc.swipeSensitivity, 4);
        Assert.Equal($"SWEET SPOT: {scene.Gc.swipeSweetSpot:0.00}\nSENSITIVITY: {scene.Gc.swipeSensitivity:0.00}", panel.swipeReadout);
        // The clicks above used the same pointer as swipes do, so this makes sure that working the
        // panel leaves no swipe points with the user.
        Assert.Empty(scene.User.swipePoints);
    }

    [Fact]
    public void Power_and_accuracy_buttons_move_each_players_shown_values_by_a_tenth()
    {
        using var scene = MatchScene.Create(players: true, debug: true);
        var panel = Panel(scene);
        Click(scene, "Toggle");
        var power = scene.User.GetPower();
        var accu = scene.User.GetACCU();
        var opponentAccu = scene.Opponent.GetACCU();

        Click(scene, "Panel/POWER +");
        Assert.Equal(power + DebugStats.PowerStep, scene.User.GetPower(), 4);
        Click(scene, "Panel/ACCU -");
        Assert.Equal(accu - DebugStats.AccuracyStep, scene.User.GetACCU(), 4);
        // Both players have an accuracy of their own, so the user's press must not show up here.
        Assert.Equal(opponentAccu, scene.Opponent.GetACCU());
        Assert.EndsWith($"POWER: {scene.User.GetPower():0.00}  ACCU: {scene.User.GetACCU():0.00}", panel.userReadout);

        // The opponent's six buttons follow the user's: its ACCU - is the eleventh.
        var before = scene.Opponent.GetACCU();
        // The user's buttons take indices 0 to 5 and the opponent's 6 to 11, in the order speed,
        // power, accuracy with - before +. The opponent's ACCU - is therefore 6 + 4 = 10.
        panel.Buttons[10].Press();
        Assert.Equal(before - DebugStats.AccuracyStep, scene.Opponent.GetACCU(), 4);
        Assert.Equal(accu - DebugStats.AccuracyStep, scene.User.GetACCU(), 4);
    }

    [Fact]
    public void Power_and_accuracy_stop_where_the_aim_and_the_shot_still_make_sense()
    {
        using var scene = MatchScene.Create(players: true, debug: true);
        var panel = Panel(scene);
        // The user's buttons come first, in the panel's order: speed, power, accuracy, each - then +.
        var press = panel.Buttons.Take(6).ToDictionary(b => b.Label, b => b.Press);
        // Forty presses go well past the limits. Power has to stop at 0 and accuracy at 0.1, which
        // leaves the aim some accuracy to work with.
        for (var i = 0; i < 40; i++)
        {
            press["POWER -"]();
            press["ACCU -"]();
        }
        Assert.Equal(0f, scene.User.GetPower());
        Assert.Equal(0.1f, scene.User.GetACCU(), 4);
        // Starting from the lower limit of 0.1, the same number of presses upwards must stop at
        // 1.1.
        for (var i = 0; i < 40; i++) press["ACCU +"]();
        Assert.Equal(1.1f, scene.User.GetACCU(), 4);
    }

    [Fact]
    public void No_press_takes_a_value_past_what_the_game_can_play_with()
    {
        using var scene = MatchScene.Create(players: true, debug: true);
        var panel = Panel(scene);
        for (var i = 0; i < 200; i++)
        {
            panel.UserSpeedDown();
            panel.SweetSpotDown();
            panel.SensitivityDown();
        }
        // The comparison is exact, so a value has to land on the limit itself and not merely stop
        // one step before it.
        Assert.Equal(DebugStats.MinRunSpeed, scene.User.runSpeed);
        Assert.Equal(MatchTuning.SweetSpotRange.Min, scene.Gc.swipeSweetSpot);
        Assert.Equal(MatchTuning.SensitivityRange.Min, scene.Gc.swipeSensitivity);
        // The way up starts from the lower limits reached above, so it also shows that a value
        // held at its limit can still move back.
        for (var i = 0; i < 200; i++)
        {
            panel.SweetSpotUp();
            panel.SensitivityUp();
        }
        Assert.Equal(MatchTuning.SweetSpotRange.Max, scene.Gc.swipeSweetSpot);
        Assert.Equal(MatchTuning.SensitivityRange.Max, scene.Gc.swipeSensitivity);
    }

    [Fact]
    public void The_marker_sits_on_the_latest_sample_the_flight_has_passed()
    {
        using var scene = MatchScene.Create(debug: true);
        scene.Launch(new Vector3(0f, 1f, -11.5f), new Vector3(1f, 0, 9f), 2.5f, BallType.FOREHAND, RECT_PLAYER);
        var marker = scene.Ball.debugMarker!;
        // The marker stays inactive until the ball has passed a sample, so the checks start once
        // it shows.
        Assert.True(scene.Host.RunUntil(() => marker.GameObject.ActiveSelf, 300), "the marker never showed");
        for (var frame = 0; frame < 20 && !scene.Ball.interrupted; frame++)
        {
            // Samples are in time order, so the last one with an earlier time is where the marker
            // belongs. The list can't be empty here, because the marker is already showing.
            var passed = scene.Ball.ballPositions.Where(s => s.deltaT < scene.Ball.fullShotDuration).ToArray();
            Assert.Equal(passed[^1].pos, marker.Position);
            scene.Host.Step();
        }
    }

    [Fact]
    public void A_frozen_element_stays_upright_however_its_parent_turns()
    {
        using var scene = MatchScene.Create();
        var parent = scene.World.CreateObject("Spinner");
        var child = scene.World.CreateObject("Badge", parent);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        var freeze = child.AddComponent<FreezeRotation>();
        // The parent is turned by 40 degrees, yet the child's world rotation is zero as soon as
        // the component is added, before a frame has run.
        Assert.Equal(Vector3.Zero, Round(child.Transform.EulerAnglesWorld));
        freeze.rot = 15f;
        // Switching the component off and on applies the new angle at once; no frame runs between
        // this and the check.
        freeze.Enabled = false;
        freeze.Enabled = true;
        Assert.Equal(new Vector3(0f, 0f, 15f), Round(child.Transform.EulerAnglesWorld));
        for (var i = 0; i < 10; i++)
        {
            // The parent turns 25 degrees a frame, 250 in all, and the child has to be set back to
            // 15 every time.
            parent.Transform.LocalEulerAngles += new Vector3(0f, 0f, 25f);
            scene.Host.Step();
            Assert.Equal(new Vector3(0f, 0f, 15f), Round(child.Transform.EulerAnglesWorld));
        }
    }

    /// <summary>
    /// Rounding removes float noise, and the remainder makes a full turn equal to none: 359.999
    /// rounds to 360 and becomes 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2) % 360f, MathF.Round(v.Y, 2) % 360f, MathF.Round(v.Z, 2) % 360f);
}
