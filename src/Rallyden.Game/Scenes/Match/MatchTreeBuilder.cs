using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Core;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Framing;
using Rallyden.Game.Match.Players;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Match;

/// <summary>
/// Builds the match tree: the game state (when none exists), the match controller with its court, the ball,
/// and the broadcast camera behind the user's baseline.
/// </summary>
public static class MatchTreeBuilder
{
    public const string ControllerName = "GameController";
    /// <summary>The match camera's resting field of view in degrees: a long lens from far behind the baseline.</summary>
    public static float GameCameraFov => BroadcastFraming.Default.FieldOfView;
    public static Vector3 GameCameraPosition => BroadcastFraming.Default.Position;
    public static Vector3 GameCameraLookAt => BroadcastFraming.Default.LookAt;

    public static CommonScript EnsureGameState(World world, MatchSetup setup)
    {
        var common = world.FindComponent<CommonScript>();
        if (common is null) common = world.CreateObject("Common").AddComponent<CommonScript>();
        // Each match is seeded afresh from the clock, unless the run was given a seed.
        common.SeedFromClock();
        common.activeCourt = setup.CourtType;
        common.training = setup.Training;
        common.trainingType = setup.TrainingType;
        common.difficulty = setup.Difficulty;
        return common;
    }

    public static GameController Build(World world, MatchSetup setup)
    {
        var courts = Courts.CourtModels.RegisterAll(world);
        var common = EnsureGameState(world, setup);
        using var _ = world.BeginBuild();
        return SceneSlicing.Last(Tree(world, setup, courts, common));
    }

    /// <summary>
    /// The same tree in slices, for a scene built across frames (see <see cref="SceneSlices"/>): the last hands the
    /// controller to <paramref name="built"/> and leaves its slice open for the scene's own parts.
    /// </summary>
    public static IEnumerable<SceneSession?> Slices(World world, MatchSetup setup, Action<GameController> built)
    {
        var courts = Courts.CourtModels.RegisterAll(world);
        var common = EnsureGameState(world, setup);
        yield return null;
        foreach (var slice in Tree(world, setup, courts, common))
        {
            if (slice is null) yield return null;
            else built(slice);
        }
    }

    // Cut where a piece of some size ends (the court, each player, the ball and its helpers), so no slice is long.
    private static IEnumerable<GameController?> Tree(World world, MatchSetup setup, Courts.CourtTable courts, CommonScript common)
    {
        var root = world.CreateObject(ControllerName);
        var gc = root.AddComponent<GameController>();
        common.gameController = gc;

        var court = world.Resources.Instantiate(State.Flow.CourtResources.NameFor(setup.CourtType, setup.Training), root);
        court.Name = GameController.CourtMarkerRoot;
        gc.activeCourtObj = court;
        gc.courtController = court.GetComponentInChildren<Game.Match.Court.CourtController>();
        gc.courtBounds = courts.CourtBounds();
        gc.ReadCourtMarkers();
        // The aim markers only mark where shots go; the ground selector shows the user's landing point.
        foreach (var aim in new[] { "ballTarget", "enemyTarget" })
            if (court.Find(aim)?.GetComponent<Engine.Rendering.MeshRenderer>() is { } marker) marker.Visible = false;
        yield return null;

        SoundLists.Fill(gc, world);
        var (camera, placement) = BuildCamera(world, root);
        gc.landscapeCamera = camera;
        gc.swipeLengthCurve = Game.Match.Tuning.SwipeLengthCurveTable.Load();
        gc.ApplyTuning(Game.Match.Tuning.MatchTuning.Load());
        // The players come before the ball: each frame they read input and move before it flies.
        PlayerAidsBuilder.Build(world, root, gc);
        yield return null;
        if (setup.WithUser)
        {
            gc.player = PlayerBuilder.Build(world, root, gc, ai: false);
            PlayerAttributes.ApplyUser(gc.player, common);
            SwipeFeedbackBuilder.Build(world, root, gc.player);
            HintsBuilder.Build(world, root, gc, gc.player, common.Store);
            yield return null;
        }
        if (setup.WithOpponent)
        {
            gc.playerAI = PlayerBuilder.Build(world, root, gc, ai: true);
            PlayerAttributes.ApplyOpponent(gc.playerAI, setup.Difficulty, common);
            yield return null;
        }
        // The placement follows the user's run; without a user it rests where it was built.
        placement.GameObject.AddComponent(new MatchCameraRig { placement = placement, user = gc.player, far = gc.playerAI });
        var ball = BallBuilder.Build(world, root);
        ball.gc = gc;
        ball.netDetection = court.Find("colliders/net_detection")?.GetComponent<BoxCollider>();
        ball.netMask = 1 << PhysicsLayers.Net;
        ball.trainingTargetMask = 1 << PhysicsLayers.TrainingTarget;
        gc.ball = ball;
        root.AddComponent(new Game.Match.Crowd.CrowdMood { gc = gc, state = root.AddComponent<Engine.Rendering.CrowdState>() });
        BallBuilder.AddGlow(world, root, ball, gc);
        if (gc.courtController != null)
        {
            gc.courtController.BallTarget = ball.Transform;
            gc.courtController.ShadowTarget = ball.ballShadow;
        }
        if (setup.Debug)
        {
            BallBuilder.AddDebugMarker(world, root, ball);
            DebugStatsBuilder.Build(world, root, gc);
        }
        gc.ballPredict = Courts.CourtProps.CreateBallPredict(world, root);
        gc.tempBall = new Courts.TempBallPool(world, root).Take;
        yield return gc;
    }

    private static (Camera Camera, VirtualCamera Placement) BuildCamera(World world, GameObject root)
    {
        var cameraObj = world.CreateObject("Main Camera", root);
        var camera = cameraObj.AddComponent(new Camera { FieldOfView = GameCameraFov, FarClip = 400f });
        cameraObj.Transform.Position = GameCameraPosition;
        cameraObj.Transform.LookAt(GameCameraLookAt);
        world.Cameras.Main = camera;

        var game = world.CreateObject("vc_game", root);
        game.Transform.Position = GameCameraPosition;
        game.Transform.LookAt(GameCameraLookAt);
        var placement = game.AddComponent(new VirtualCamera { Priority = 10, FieldOfView = GameCameraFov });
        return (camera, placement);
    }
}
