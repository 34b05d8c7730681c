using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.Scenes.Match;
using Rallyden.Game.State;

namespace Rallyden.Game.Tests.Support;

/// <summary>
/// A match tree (or, for the menu, a court alone) on the headless host, with steps that read like play:
/// launch a ball, swipe, serve, run until the ball bounces or the rally ends.
/// </summary>
public sealed class MatchScene : IDisposable
{
    private static readonly Lazy<CourtTable> SharedTable = new(CourtTable.Load);

    private readonly GameController? gc;

    private MatchScene(HeadlessHost host, CommonScript common, GameObject root, CourtController court, GameController? gc)
    {
        Host = host;
        Common = common;
        Root = root;
        Court = court;
        this.gc = gc;
        if (gc is null) return;
        gc.RallyEnded += code => Ended.Add((code, host.World.Time.Time));
        gc.RallyScored += code => Scored.Add((code, host.World.Time.Time));
    }

    /// <summary>A started match tree: the court of <paramref name="court"/> (the practice court in a drill), the ball, both players and a debug run's tools when asked.</summary>
    public static MatchScene Create(int court = 0, bool training = false, int trainingType = 0, int difficulty = 1, bool players = false, int seed = 1, bool debug = false,
        Engine.Storage.IPreferenceStore? preferences = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, Preferences = preferences });
        var gc = MatchTreeBuilder.Build(host.World, new MatchSetup(court, training, trainingType, difficulty) { WithUser = players, WithOpponent = players, Debug = debug });
        var scene = new MatchScene(host, host.World.FindComponent<CommonScript>()!, gc.GameObject, gc.courtController!, gc);
        host.Step();
        return scene;
    }

    /// <summary>A match court with a drill running: the officials are there but must stay idle.</summary>
    public static MatchScene DrillOnMatchCourt()
    {
        var host = new HeadlessHost();
        var gc = MatchTreeBuilder.Build(host.World, new MatchSetup());
        var common = host.World.FindComponent<CommonScript>()!;
        common.training = true;
        var scene = new MatchScene(host, common, gc.GameObject, gc.courtController!, gc);
        host.Step();
        return scene;
    }

    /// <summary>A match tree on the court model of that resource name ("Courts/court_0" is the drills' practice court).</summary>
    public static MatchScene OnCourt(string resource) =>
        resource == CourtModels.TrainingCourt ? Create(training: true) : Create(court: int.Parse(resource[CourtModels.Prefix.Length..]) - 1);

    /// <summary>The court as the menu shows it: no match controller, a bare ball and shadow for the officials to watch.</summary>
    public static MatchScene Menu(bool training = false)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var common = world.CreateObject("Common").AddComponent<CommonScript>();
        common.training = training;
        var holder = world.CreateObject(MatchTreeBuilder.ControllerName);
        CourtModels.RegisterAll(world, Table);
        var court = world.Resources.Instantiate(CourtModels.NameOf(0), holder).GetComponent<CourtController>()!;
        court.BallTarget = world.CreateObject("ball").Transform;
        court.ShadowTarget = world.CreateObject("ballShadow").Transform;
        var scene = new MatchScene(host, common, holder, court, null);
        host.Step();
        return scene;
    }

    public static CourtTable Table => SharedTable.Value;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public CommonScript Common { get; }
    /// <summary>The match controller (the menu has none).</summary>
    public GameController Gc => gc ?? throw new InvalidOperationException("The menu's court has no match controller.");
    /// <summary>The object the court was built under.</summary>
    public GameObject Root { get; }
    public CourtController Court { get; }
    public Ball Ball => Gc.ball!;
    public PlayerController User => Gc.player!;
    public PlayerController Opponent => Gc.playerAI!;
    /// <summary>What the officials watch: the match ball, or the menu's stand-in.</summary>
    public Transform Watched => Court.BallTarget!;
    public Transform Shadow => Court.ShadowTarget!;
    /// <summary>Rally endings and scorings with the game time they happened at.</summary>
    public List<(int Code, float Time)> Ended { get; } = new();
    public List<(int Code, float Time)> Scored { get; } = new();

    public Linesman Judge(int index) => Court.linesman[index];

    public static int Shown(Official official) => official.animator!.GetInteger(Linesman.STATE_PARAMETER);

    public static bool Flag(Official official, string name) => official.animator!.GetBool(name);

    /// <summary>Puts a ball in play and launches it at a landing point that must lie in the given court rectangle.</summary>
    public float Launch(Vector3 from, Vector3 to, float peak, BallType type, int rect, float coef = 1.2f, float spin = 0.8f)
    {
        Ball.Launch(from, to, peak, type, Gc.courtRect[rect], coef, spin);
        return World.Time.Time;
    }

    /// <summary>Where a world point shows on the match camera.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var s = Gc.landscapeCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The finger goes down at <paramref name="from"/>, moves evenly to <paramref name="to"/> over the time, and lifts (or stays down).</summary>
    public void SwipeFrom(Vector2 from, Vector2 to, float seconds, bool lift = true) => Host.Drag(from, to, seconds, lift);

    /// <summary>A swipe between the screen points of two court points.</summary>
    public void SwipeFrom(Vector3 from, Vector3 to, float seconds, bool lift = true) => SwipeFrom(ScreenPoint(from), ScreenPoint(to), seconds, lift);

    /// <summary>Prepares the next serve by the given server from a half, and runs until the server waits for its serve input with the receiver in place.</summary>
    public void RunUntilServeReady(int server = MatchConstants.PLAYER, int side = MatchConstants.LEFT)
    {
        Gc.servingPlayer = server;
        Gc.servingSide = side;
        Gc.PreparePlayersForServe();
        Gc.MovePlayersToTargetPositions();
        var serving = server == MatchConstants.PLAYER ? User : Opponent;
        var ready = Host.RunUntil(() => serving.playerState == PlayerController.STATE_WAIT_FOR_SERVE_INPUT && !User.isTargetSet && !Opponent.isTargetSet, 600);
        Assert.True(ready, "the server never stood ready to serve");
    }

    /// <summary>The user's serve swipe: 0.35 screen heights in 0.2 s from the server towards a point of the court; the finger lifts unless told not to.</summary>
    public void Serve(Vector3 towards, bool lift = true)
    {
        var (from, to) = ServeSwipe(towards);
        SwipeFrom(from, to, 0.2f, lift);
    }

    /// <summary>Where the user's serve swipe towards a point of the court begins and ends on the screen.</summary>
    public (Vector2 From, Vector2 To) ServeSwipe(Vector3 towards)
    {
        var from = ScreenPoint(User.Transform.Position with { Y = 0f });
        var dir = Vector2.Normalize(ScreenPoint(towards) - from);
        return (from, from + dir * 0.35f * Host.ScreenHeight);
    }

    /// <summary>Runs until the ball's next ground contact; false when none came within the time.</summary>
    public bool RunUntilBounce(float maxSeconds = 5f)
    {
        var contacts = Ball.contacts;
        var launches = Ball.launches;
        return Host.RunUntil(() => Ball.contacts > contacts || Ball.launches != launches, Frames(maxSeconds)) && Ball.launches == launches;
    }

    /// <summary>Runs until a rally ends or the time runs out.</summary>
    public void RunUntilEnded(float maxSeconds = 10f) => Host.RunUntil(() => Ended.Count > 0, Frames(maxSeconds));

    public void RunUntilScored(float maxSeconds = 10f) => Host.RunUntil(() => Scored.Count > 0, Frames(maxSeconds));

    /// <summary>Runs frames until the condition holds; returns the game time it took.</summary>
    public float TimeUntil(Func<bool> condition, float limit = 5f)
    {
        var start = World.Time.Time;
        var ok = Host.RunUntil(() => condition() || World.Time.Time - start > limit);
        Assert.True(ok && condition(), "the condition did not come true in time");
        return World.Time.Time - start;
    }

    /// <summary>A sample of an incoming flight.</summary>
    public static BallPos Sample(float x, float z, float t, float y = 1f) => new(new Vector3(x, y, z), ShotHeights.Of(y), t);

    /// <summary>Puts the user at a spot with fixed samples of a ball struck by the opponent.</summary>
    public void IncomingSamples(Vector3 userAt, params BallPos[] samples)
    {
        User.Transform.Position = userAt;
        Ball.ballPositions.Clear();
        Ball.ballPositions.AddRange(samples);
    }

    private int Frames(float seconds) => (int)(seconds / Host.FrameTime);

    public void Dispose() => World.Shutdown();
}
