using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Scenes;

namespace Rallyden.Bench;

/// <summary>A frame of a rally played by the autoplay bot against the opponent: both players running, the ball in flight.</summary>
[MemoryDiagnoser]
public class PlayerBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 5 });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Rally, Autoplay = true });
        host.RunFrames(3000);
    }

    [Benchmark(Description = "one headless frame of a rally (two players, ball, officials)")]
    public void RallyFrame() => host.Step();
}
