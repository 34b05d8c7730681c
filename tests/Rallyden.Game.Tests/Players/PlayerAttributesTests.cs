/*
 * Checks how a profile's skills and racket parts turn into a player's speed, power and accuracy.
 * ApplyUser copies them from the shared game state onto a bare PlayerController, so no match is
 * needed. The last test sets power and handedness directly on the controller.
 */
using Rallyden.Game.Match.Players;
using Rallyden.Game.State.Models;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Players;

public class PlayerAttributesTests
{
    private static PlayerController Bare(GameStateHost g) => g.Host.World.CreateObject("player").AddComponent<PlayerController>();

    [Fact]
    public void A_new_player_runs_at_2_4_hits_with_0_8_serves_with_1_and_aims_with_error_scale_1_1()
    {
        var g = GameStateHost.Start();
        var p = Bare(g);

        PlayerAttributes.ApplyUser(p, g.Common);

        Assert.Equal(2.4f, p.runSpeed, 5);
        Assert.Equal(0.8f, p.shotBoost, 5);
        Assert.Equal(0f, p.playerPower, 5);
        Assert.Equal(1f, p.serveBoost, 5);
        Assert.Equal(0f, p.playerAccuracy, 5);
        Assert.Equal(1.1f, p.GetACCU(), 5);
    }

    [Fact]
    public void The_best_player_with_the_best_racket_reaches_the_top_numbers()
    {
        var g = GameStateHost.Start();
        // Skills go to 5 and racket parts to 6 before ApplyUser runs, since it reads them at that
        // moment.
        for (var s = 0; s < 4; s++) g.Common.Profile.SetSkill(s, 5);
        foreach (var kind in Enum.GetValues<PartKind>()) g.Common.Racket.Equip(kind, 6);
        var p = Bare(g);

        PlayerAttributes.ApplyUser(p, g.Common);

        Assert.Equal(3.49f, p.runSpeed, 4);
        Assert.Equal(1.93f, p.shotBoost, 4);
        // The power is 15.5 × 0.035 = 0.5425, and half of it goes into the serve: 1 + 0.27125.
        Assert.Equal((10.5f + 5f) * 0.035f, p.playerPower, 4);
        Assert.Equal(1f + 0.5f * (10.5f + 5f) * 0.035f, p.serveBoost, 4);
        Assert.Equal(1f, p.playerAccuracy, 4);
    }

    [Fact]
    public void Setting_the_power_sets_both_gravity_coefficients_and_left_handedness_mirrors_the_figure()
    {
        var g = GameStateHost.Start();
        var p = Bare(g);
        // The child must exist before the handedness is set, as its x scale is what gets mirrored.
        var model = g.Host.World.CreateObject("model", p.GameObject);

        p.SetPower(0.4f);
        p.SetLeftHanded(true);

        // From 0.4 the serve gets 1 + 0.5 × 0.4 = 1.2 and the other shots 1 + 0.4 = 1.4. ApplyUser
        // ends with a different shotBoost: 0.8 at zero power.
        Assert.Equal((0.4f, 1.2f, 1.4f), (p.GetPower(), p.serveBoost, p.shotBoost));
        Assert.True(p.leftHanded);
        Assert.Equal(-1f, p.movementXDir);
        Assert.Equal(-1f, model.Transform.LocalScale.X);
    }
}
