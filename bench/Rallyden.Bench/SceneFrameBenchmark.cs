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

    [Params(SceneNames.Court, SceneNames.Practice, SceneNames.Rally, SceneNames.Match)]
    public string Scene { get; set; } = SceneNames.Court;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        // The longest match, past its intro and toss, so the frames measured are points with the score table up.
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = Scene, Autoplay = true, Sets = 3, Games = 3 });
        host.RunFrames(1200);
    }

    // The host's sound recorder keeps every sound played; emptied each frame, its list's growth is not counted as
    // the game's garbage.
    [Benchmark(Description = "one headless frame")]
    public void Frame()
    {
        host.Audio.Clear();
        host.Step();
    }
}
