using Rallyden.Engine.Hosting;
using Rallyden.Game.Match;
using Rallyden.Game.Scenes;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>
/// Points played one after another by the bot make no garbage once play has settled: each point restarts the
/// routines of the last one (interruption, repositioning, serve gesture). Five minutes of play first, because the
/// players' pose tables fill in finer spans the first time a stroke reaches a new moment.
/// </summary>
public sealed class SteadyStateAllocationTests
{
    [Theory]
    [InlineData(SceneNames.Rally)]
    [InlineData(SceneNames.Practice)]
    [InlineData(SceneNames.Court)]
    public void Several_points_in_a_row_allocate_nothing(string scene)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 11 });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = scene, Autoplay = true });
        host.RunFrames(18_000);
        var points = 0;
        var gc = host.World.FindComponent<GameController>()!;
        gc.RallyScored += _ => points++;

        // Half a minute of play a pass; the recorder's list of sounds is emptied so its growth is not counted.
        var bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            host.Audio.Clear();
            host.RunFrames(1800);
        });

        Assert.True(points >= 6, $"only {points} points were played");
        Assert.Equal(0, bytes);
    }
}
