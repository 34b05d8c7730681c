using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes.Match;

namespace Rallyden.Game.Tests.Players;

/// <summary>A court with both players on the headless host.</summary>
public sealed class PlayerFixture
{
    public PlayerFixture(int difficulty = 1, int seed = 1)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        Gc = MatchTreeBuilder.Build(Host.World, new MatchSetup(Difficulty: difficulty) { WithUser = true, WithOpponent = true });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameController Gc { get; }
    public PlayerController User => Gc.player!;
    public PlayerController Opponent => Gc.playerAI!;
    public Ball Ball => Gc.ball!;

    public static BallPos Sample(float x, float z, float t, float y = 1f) => new(new Vector3(x, y, z), ShotHeights.Of(y), t);

    /// <summary>Puts the user at a spot with fixed samples of a ball struck by the opponent.</summary>
    public void IncomingSamples(Vector3 userAt, params BallPos[] samples)
    {
        User.Transform.Position = userAt;
        Ball.ballPositions.Clear();
        Ball.ballPositions.AddRange(samples);
    }
}
