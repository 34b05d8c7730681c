/*
 * Builds a racket through the figure builder and checks which models are active and which colours
 * the renderers have. Parts come either from direct calls on the racket or, in the last test, from
 * the game state.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes.Figures.Player;
using Rallyden.Game.State.Models;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Look;

public class RacketTests
{
    /// <summary>
    /// The racket is taken from a complete figure, so its model and renderer lists are filled by
    /// the builder and not by the test.
    /// </summary>
    private static Racket BuildRacket(HeadlessHost host)
    {
        var player = host.World.CreateObject("Player");
        var figure = PlayerFigureBuilder.Build(host.World, player, PlayerLook.Default);
        return figure.Racket.GameObject.GetComponent<Racket>()!;
    }

    /// <summary>
    /// Gives the indices of the active models, so [5] means the sixth model is on and the others
    /// are off.
    /// </summary>
    private static int[] Shown(List<Engine.Scene.GameObject> models) =>
        models.Select((m, i) => (m, i)).Where(x => x.m.ActiveSelf).Select(x => x.i).ToArray();

    [Fact]
    public void The_racket_shows_the_four_parts_it_is_given()
    {
        var racket = BuildRacket(new HeadlessHost());

        racket.SetStats(grip: 5, frame: 3, strings: 1, dampener: 4);

        Assert.Equal(7, racket.grips.Count);
        Assert.Equal([5], Shown(racket.grips));
        Assert.Equal([4], Shown(racket.dampeners));
        Assert.NotEmpty(racket.rendFrame);
        Assert.All(racket.rendFrame, r => Assert.Equal(RacketLooks.Default.Frames[3], r.Color));
        // The strings have two renderer lists, and the same colour has to reach both.
        Assert.All(racket.rendStrings.Concat(racket.rendStrings2), r => Assert.Equal(RacketLooks.Default.Strings[1], r.Color));
        Assert.Single(racket.rendStrings);
        Assert.Single(racket.rendStrings2);
    }

    /// <summary>
    /// The seven grips have ids 0 to 6, so 7 is the first id past the end, and -1 lies below the
    /// start. Neither may throw or leave a model on.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(40)]
    public void A_grip_or_dampener_id_without_a_model_shows_none(int id)
    {
        var racket = BuildRacket(new HeadlessHost());

        racket.SetGrip(id);
        racket.SetDampener(id);

        Assert.Empty(Shown(racket.grips));
        Assert.Empty(Shown(racket.dampeners));
    }

    [Fact]
    public void An_enabled_racket_wears_the_game_states_equipped_parts()
    {
        var g = GameStateHost.Start();
        g.Common.Racket.Equip(PartKind.Frame, 6);
        g.Common.Racket.Equip(PartKind.Dampener, 2);

        // The parts are equipped before the racket exists, and no setter is called on it, so it
        // must read them itself on being enabled. The grip was not equipped here and shows model
        // 0.
        var racket = BuildRacket(g.Host);

        Assert.All(racket.rendFrame, r => Assert.Equal(RacketLooks.Default.Frames[6], r.Color));
        Assert.Equal([2], Shown(racket.dampeners));
        Assert.Equal([0], Shown(racket.grips));
    }
}
