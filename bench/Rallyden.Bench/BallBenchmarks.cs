using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Match.Machines;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.CourtView;

namespace Rallyden.Bench;

/// <summary>The ball's flight sampler, and frames of a ball in flight with every official on court (whole scenes: SceneFrameBenchmark).</summary>
[MemoryDiagnoser]
public class BallBenchmarks
{
    private HeadlessHost sampleHost = null!;
    private Ball ball = null!;

    [GlobalSetup]
    public void Setup()
    {
        sampleHost = new HeadlessHost();
        ball = sampleHost.World.CreateObject("ball").AddComponent<Ball>();
        ball.SetTarget(new Vector3(0, 1, -10), new Vector3(2, 0, 9), 2f, BallType.FOREHAND, MatchConstants.ActiveCourt, 1.2f, 0.8f);

        flightHost = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        SceneCatalog.Default.Build(flightHost.World, new GameOptions { Scene = SceneNames.Court });
        flightHost.RunFrames(600);
        // The machine stops; the benchmark launches its own balls.
        flightHost.World.FindComponent<BallMachine>()!.GameObject.SetActive(false);
        flightGc = flightHost.World.FindComponent<GameController>()!;
        flightHost.RunFrames(600);
        FlightFrame();
    }

    private HeadlessHost flightHost = null!;
    private GameController flightGc = null!;

    [Benchmark(Description = "SimulateTrajectoryData for one launch")]
    public int SampleFlight()
    {
        ball.SimulateTrajectoryData();
        return ball.ballPositions.Count;
    }

    private const int FlightFrames = 60;

    /// <summary>Frames of a long flight only: a lob launched afresh, then a second of its flight.</summary>
    [Benchmark(Description = "one headless frame of a ball in flight over the court (officials watching)", OperationsPerInvoke = FlightFrames)]
    public void FlightFrame()
    {
        var gc = flightGc;
        var flying = gc.ball!;
        var from = new Vector3(0, 1, -11);
        flying.Launch(from, new Vector3(1, 0, 9), 6f, BallType.FOREHAND, gc.courtRect[MatchConstants.RECT_PLAYER], 0.5f, 1f);
        for (var i = 0; i < FlightFrames; i++) flightHost.Step();
    }
}
