using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.State;

namespace Rallyden.Game.Tests.Court;

/// <summary>
/// A built court on the headless host: a game state, optionally a match controller holding the court, and a ball
/// and shadow for the officials to watch.
/// </summary>
internal sealed class CourtScene : IDisposable
{
    private static readonly Lazy<CourtTable> SharedTable = new(CourtTable.Load);

    private CourtScene(HeadlessHost host, CommonScript common, GameObject root, CourtController court, GameController? match)
    {
        Host = host;
        Common = common;
        Root = root;
        Court = court;
        Match = match;
    }

    public static CourtTable Table => SharedTable.Value;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public CommonScript Common { get; }
    public GameController? Match { get; }
    /// <summary>The object the court was built under (the match controller's, or a plain holder).</summary>
    public GameObject Root { get; }
    public CourtController Court { get; }
    public Transform Ball { get; private set; } = null!;
    public Transform Shadow { get; private set; } = null!;

    /// <param name="resource">Court resource name; court type 0 (hard) by default.</param>
    /// <param name="withMatch">Whether a match controller exists (false: the menu scene).</param>
    /// <param name="training">Whether a drill runs.</param>
    public static CourtScene Create(string? resource = null, bool withMatch = true, bool training = false, int seed = 1)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        var world = host.World;
        var common = world.CreateObject("Common").AddComponent<CommonScript>();
        common.training = training;
        var holder = world.CreateObject("GameController");
        GameController? match = null;
        if (withMatch)
        {
            match = holder.AddComponent<GameController>();
            match.courtBounds = Table.CourtBounds();
            common.gameController = match;
        }
        CourtModels.RegisterAll(world, Table);
        var court = world.Resources.Instantiate(resource ?? CourtModels.NameOf(0), holder);
        var scene = new CourtScene(host, common, holder, court.GetComponent<CourtController>()!, match);
        scene.Ball = world.CreateObject("ball").Transform;
        scene.Ball.Position = new Vector3(0f, 1f, -10f);
        scene.Shadow = world.CreateObject("ballShadow").Transform;
        scene.Court.BallTarget = scene.Ball;
        scene.Court.ShadowTarget = scene.Shadow;
        return scene;
    }

    public Linesman Judge(int index) => Court.linesman[index];

    public static int Shown(Official official) => official.animator!.GetInteger(Linesman.STATE_PARAMETER);

    public static bool Flag(Official official, string name) => official.animator!.GetBool(name);

    /// <summary>Runs frames until the condition holds; returns the game time it took.</summary>
    public float TimeUntil(Func<bool> condition, float limit = 5f)
    {
        var start = World.Time.Time;
        var ok = Host.RunUntil(() => condition() || World.Time.Time - start > limit);
        Assert.True(ok && condition(), "the condition did not come true in time");
        return World.Time.Time - start;
    }

    public void Dispose() => World.Shutdown();
}
