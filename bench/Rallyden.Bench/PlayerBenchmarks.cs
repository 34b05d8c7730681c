using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Game;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes;

namespace Rallyden.Bench;

/// <summary>The steady frames of a rally: both players running, the ball in flight, the officials watching (whole scenes: SceneFrameBenchmark).</summary>
[MemoryDiagnoser]
public class PlayerBenchmarks
{
    private const int RunFrames = 45;
    private HeadlessHost runHost = null!;
    private GameController runGc = null!;
    private int launch;

    [GlobalSetup]
    public void Setup()
    {
        runHost = new HeadlessHost(new HeadlessOptions { Seed = 5 });
        SceneCatalog.Default.Build(runHost.World, new GameOptions { Scene = SceneNames.Rally });
        runGc = runHost.World.FindComponent<GameController>()!;
        runHost.RunFrames(120);
        BothRunning();
    }

    /// <summary>The steady part of a rally: the opponent's shot in flight, the user running to it, the opponent running home.</summary>
    [Benchmark(Description = "one headless frame with both players running and a ball in flight", OperationsPerInvoke = RunFrames)]
    public void BothRunning()
    {
        var ball = runGc.ball!;
        var opponent = runGc.playerAI!;
        var user = runGc.player!;
        launch++;
        var from = new Vector3(opponent.Transform.Position.X, 1f, opponent.Transform.Position.Z);
        var to = new Vector3((launch % 5 - 2) * 1.5f, 0, -9f - launch % 3);
        user.Transform.Position = new Vector3(-(launch % 5 - 2) * 1.5f, 0, -12.8f);
        user.canPlay = true;
        user.playerState = PlayerController.STATE_RECEIVING_RETURN;
        ball.Launch(from, to, 1.9f, BallType.FOREHAND, runGc.courtRect[MatchConstants.RECT_AI], 1f, 1f);
        opponent.SetMovementTarget(new Vector3((launch % 3 - 1) * 2f, 0, 12.8f), opponent.GetSpeed());
        for (var i = 0; i < RunFrames; i++) runHost.Step();
    }
}
