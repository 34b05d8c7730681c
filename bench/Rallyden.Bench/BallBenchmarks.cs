using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Match;
using Rallyden.Game.Scenes;

namespace Rallyden.Bench;

/// <summary>The ball's flight sampler, and a frame of the court scene with a ball in flight and every official on court.</summary>
[MemoryDiagnoser]
public class BallBenchmarks
{
    private HeadlessHost sampleHost = null!;
    private Ball ball = null!;
    private HeadlessHost courtHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        sampleHost = new HeadlessHost();
        ball = sampleHost.World.CreateObject("ball").AddComponent<Ball>();
        ball.SetTarget(new Vector3(0, 1, -10), new Vector3(2, 0, 9), 2f, BallType.FOREHAND, MatchConstants.ActiveCourt, 1.2f, 0.8f);

        courtHost = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        SceneCatalog.Default.Build(courtHost.World, new GameOptions { Scene = SceneNames.Court });
        // Through several launches, so every pool and list has grown to its working size.
        courtHost.RunFrames(3000);
    }

    [Benchmark(Description = "SimulateTrajectoryData for one launch")]
    public int SampleFlight()
    {
        ball.SimulateTrajectoryData();
        return ball.ballPositions.Count;
    }

    [Benchmark(Description = "one headless frame of the court scene (ball in play, officials)")]
    public void CourtFrame() => courtHost.Step();
}
