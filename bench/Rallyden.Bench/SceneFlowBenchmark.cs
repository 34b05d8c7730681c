using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Scenes;
using Rallyden.Game.State;

namespace Rallyden.Bench;

/// <summary>
/// The switch from the menu to a match and back on the headless host: building the match tree and the menu tree,
/// with one frame after each, which is what a player waits for behind the loading cover.
/// </summary>
[MemoryDiagnoser]
public class SceneFlowBenchmark
{
    private HeadlessHost host = null!;
    private CommonScript common = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Menu });
        host.RunFrames(10);
        common = host.World.FindComponent<CommonScript>()!;
        // The first match pays for the one-time work (sounds, painted textures); the benchmark measures the rest.
        RoundTrip();
    }

    [Benchmark(Description = "menu to match and back")]
    public void RoundTrip()
    {
        common.LoadGame();
        host.Step();
        common.LoadMenu(0);
        host.Step();
    }
}
