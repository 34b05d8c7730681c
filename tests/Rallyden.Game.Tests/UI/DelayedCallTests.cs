/*
 * Checks that DelayedCall.Call runs an action once, after a delay counted in game time, which is
 * frame time multiplied by TimeScale. Call takes no scene or owner: it relies on the game state
 * object that UiScene.Create makes by default, and a pending call lives and dies with that object.
 * The scenes run at 1/8 s a frame, from which the frame counts follow.
 */
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class DelayedCallTests
{
    /// <summary>
    /// For the second row, 6 frames × 0.15 s = 0.9 s is too early and 7 make 1.05 s. For the third,
    /// 4 × 0.0625 s is exactly 0.25 s, so reaching the delay is enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 8)]    // 1 s of game time at 1/8 s frames
    [InlineData(1.2f, 1f, 7)]  // a match's time scale: 0.15 s of game time a frame, so 1 s has passed after 7
    [InlineData(0.5f, 0.25f, 4)]
    public void The_action_runs_once_its_delay_of_game_time_has_passed(float timeScale, float delay, int frames)
    {
        using var scene = UiScene.Create();
        scene.World.Time.TimeScale = timeScale;
        var calls = 0;

        DelayedCall.Call(() => calls++, delay);
        scene.Frames(frames - 1);
        Assert.Equal(0, calls);
        scene.Frames(1);
        Assert.Equal(1, calls);
        scene.Frames(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_paused_game_holds_the_call_back()
    {
        using var scene = UiScene.Create();
        scene.World.Time.TimeScale = 0f;
        var called = false;

        DelayedCall.Call(() => called = true, 0.5f);
        // These 100 frames are 12.5 s of real time, against a delay of 0.5 s of game time.
        scene.Frames(100);
        Assert.False(called);

        scene.World.Time.TimeScale = 1f;
        scene.Frames(4);
        Assert.True(called);
    }

    [Fact]
    public void The_call_outlives_the_screen_that_asked_for_it_but_not_the_game_state()
    {
        using var scene = UiScene.Create();
        var menu = scene.Add<MenuStandIn>("MenuController");
        var calls = new List<string>();

        DelayedCall.Call(() => calls.Add("after the menu"), 1f);
        scene.World.Destroy(menu.GameObject);
        scene.Frames(8);
        Assert.Equal(["after the menu"], calls);

        DelayedCall.Call(() => calls.Add("after the game state"), 1f);
        // Destroyed while the second call is still pending, so that call is dropped and the list
        // keeps its single entry.
        scene.World.Destroy(scene.State.GameObject);
        scene.Frames(8);
        Assert.Single(calls);
    }

    [Fact]
    public void Without_a_game_state_the_call_is_refused_with_a_reason()
    {
        using var scene = UiScene.Create(withGameState: false);

        var e = Assert.Throws<InvalidOperationException>(() => DelayedCall.Call(() => { }, 1f));
        Assert.Contains("\"Common\"", e.Message);
    }
}
