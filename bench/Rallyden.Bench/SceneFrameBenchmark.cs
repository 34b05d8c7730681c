using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Scenes;

namespace Rallyden.Bench;

/// <summary>One headless frame of each game scene in steady state, to watch per-frame cost and garbage as scenes grow.</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(SceneNames.Court, SceneNames.Practice, SceneNames.Rally)]
    public string Scene { get; set; } = SceneNames.Court;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = Scene, Autoplay = true });
        host.RunFrames(600);
    }

    [Benchmark(Description = "one headless frame")]
    public void Frame() => host.Step();
}
