using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Scenes.Match;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>A built court with the match controller and ball on the headless host, and a few steps that read like play.</summary>
public sealed class CourtSceneFixture
{
    public CourtSceneFixture(int courtType = 0, bool training = false, int trainingType = 0)
    {
        Host = new HeadlessHost();
        Gc = MatchTreeBuilder.Build(Host.World, new MatchSetup(courtType, training, trainingType));
        Gc.RallyEnded += code => Ended.Add((code, Host.World.Time.Time));
        Gc.RallyScored += code => Scored.Add((code, Host.World.Time.Time));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameController Gc { get; }
    public Ball Ball => Gc.ball!;
    public List<(int Code, float Time)> Ended { get; } = new();
    public List<(int Code, float Time)> Scored { get; } = new();

    /// <summary>Launches a shot from <paramref name="from"/> to <paramref name="to"/> that must land in the given court rectangle.</summary>
    public float Launch(Vector3 from, Vector3 to, float peak, BallType type, int rect, float coef = 1.2f, float spin = 0.8f)
    {
        Ball.Release();
        Ball.Transform.Position = from;
        Ball.lastPos = from;
        Ball.interrupted = false;
        Ball.simulateBall = true;
        Ball.SetTarget(from, to, peak, type, Gc.courtRect[rect], coef, spin);
        return Host.World.Time.Time;
    }

    /// <summary>Runs until a rally ends or the time runs out.</summary>
    public void RunUntilEnded(float maxSeconds = 10f) =>
        Host.RunUntil(() => Ended.Count > 0, (int)(maxSeconds / Host.FrameTime));

    public void RunUntilScored(float maxSeconds = 10f) =>
        Host.RunUntil(() => Scored.Count > 0, (int)(maxSeconds / Host.FrameTime));
}
