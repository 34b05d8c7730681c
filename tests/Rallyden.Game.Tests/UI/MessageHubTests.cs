/*
 * Checks two sides of MessageHub: sliding its panel between a resting place and a hidden one 3.5
 * higher, and Activate3, which trades a bottle for a boost and stores the result in the
 * preferences. Build puts the hub at its resting place. Frames last 1/8 s, so a slide of a quarter
 * second takes two of them.
 */
using System.Numerics;
using Rallyden.Game.State.Schema;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class MessageHubTests
{
    private static (UiScene Scene, MessageHub Hub) Build()
    {
        var scene = UiScene.Create();
        var obj = scene.World.CreateObject("hub");
        // Must come before the component is added, since the hub takes its resting place from
        // where it stands. Hidden is then y = 1 + 3.5 = 4.5.
        obj.Transform.Position = new Vector3(2f, 1f, 5f);
        return (scene, obj.AddComponent<MessageHub>());
    }

    [Fact]
    public void The_panel_starts_hidden_above_its_resting_place()
    {
        var (scene, hub) = Build();
        using var _ = scene;

        scene.Frames(3);

        Assert.False(hub.isShowed);
        Assert.Equal(new Vector3(2f, 4.5f, 5f), hub.Transform.Position);
    }

    [Fact]
    public void A_click_slides_it_down_eased_over_a_quarter_second_and_another_slides_it_back()
    {
        var (scene, hub) = Build();
        using var _ = scene;
        scene.Frames(1);

        hub.HubClicked();
        Assert.True(hub.isShowed);
        scene.Frames(1); // 1/8 s: half the slide, half the way
        // Smooth easing is exactly one half at the midpoint, so y = 4.5 - 1.75 = 2.75.
        Assert.Equal(4.5f - 3.5f * 0.5f, hub.Transform.Position.Y, 4);
        scene.Frames(1);
        // Compared without tolerance, so the slide has to end exactly on its goal.
        Assert.Equal(new Vector3(2f, 1f, 5f), hub.Transform.Position);

        hub.HubClicked();
        // The flag changes with the click, not when the slide ends.
        Assert.False(hub.isShowed);
        scene.Frames(2);
        Assert.Equal(new Vector3(2f, 4.5f, 5f), hub.Transform.Position);
    }

    [Fact]
    public void Clicked_again_mid_slide_it_turns_back_from_where_it_is()
    {
        var (scene, hub) = Build();
        using var _ = scene;
        scene.Frames(1);

        hub.Show();
        scene.Frames(1);
        var turnedAt = hub.Transform.Position.Y;
        hub.HubClicked();
        // The click alone must not move the panel; a jump here would show as a jerk on screen.
        Assert.Equal(turnedAt, hub.Transform.Position.Y);
        scene.Frames(1);
        // The way back is a new slide of full length from the turning point: from 2.75, half the
        // way to 4.5 is 3.625.
        Assert.Equal(turnedAt + (4.5f - turnedAt) * 0.5f, hub.Transform.Position.Y, 4);
    }

    [Theory]
    // bottles, active boost -> bottles, active boost, boost type (stored)
    [InlineData(2, 0, 1, 3, 2)]
    [InlineData(1, 0, 0, 3, 2)]
    [InlineData(0, 0, 0, 0, 0)] // no bottle: nothing happens
    [InlineData(3, 2, 3, 2, 0)] // a boost runs: nothing happens
    public void A_boost_of_three_matches_costs_one_bottle_and_is_stored(int bottles, int active, int bottlesAfter, int activeAfter, int typeAfter)
    {
        var (scene, hub) = Build();
        using var _ = scene;
        scene.Frames(1); // the game state's first frame loads the stored boost
        scene.State.bigBottle = bottles;
        scene.State.activeBoost = active;

        hub.Activate3();
        scene.Frames(1);

        Assert.Equal((bottlesAfter, activeAfter, typeAfter), (scene.State.bigBottle, scene.State.activeBoost, scene.State.activeBoostType));
        var stored = scene.World.Preferences;
        // In these rows a bottle is spent exactly when a boost starts, so a changed count marks
        // the rows that must have been stored.
        var changed = bottlesAfter != bottles;
        // -1 is the default given back for a missing key, so rows where nothing happens prove that
        // nothing was written.
        Assert.Equal(changed ? bottlesAfter : -1, stored.GetInt(StoreSchema.BigBottle.Name, -1));
        Assert.Equal(changed ? activeAfter : -1, stored.GetInt(StoreSchema.ActiveBoost.Name, -1));
        Assert.Equal(changed ? typeAfter : -1, stored.GetInt(StoreSchema.ActiveBoostType.Name, -1));
    }
}
