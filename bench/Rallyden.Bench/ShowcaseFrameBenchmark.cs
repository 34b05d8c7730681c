using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Scenes;

namespace Rallyden.Bench;

/// <summary>One headless frame of the showcase scene in steady state: time and bytes allocated per frame.</summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Showcase });
        // Past start-up: every behaviour started, trail and particle pools filled.
        host.RunFrames(600);
    }

    [Benchmark(Description = "one headless frame of the showcase scene")]
    public void ShowcaseFrame() => host.Step();
}
