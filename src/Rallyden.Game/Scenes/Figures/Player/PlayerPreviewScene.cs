using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation.Player;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>
/// A scene for looking at the player figure: players frozen at the contact of chosen strokes, each with a
/// ball where the stroke table puts it, seen either from the match camera or from close up. Not part of the
/// game's scene list; a developer points the host at it to check poses.
/// </summary>
public static class PlayerPreviewScene
{
    private static readonly Color BallYellow = Color.FromHex("#DFF03A");

    /// <summary>One frozen stroke: the animation code, the band and which entry of the stroke list it shows.</summary>
    public readonly record struct Shot(StrokeClips.Entry Entry, Vector3 At, float Yaw);

    /// <summary>Every stroke of both lists in a row, or <paramref name="count"/> of them from <paramref name="first"/>, seen from a few metres behind.</summary>
    public static SceneSession BuildCloseUp(World world, GameOptions options, int first = 0, int count = 18, bool fromFront = false)
    {
        var root = world.CreateObject("PlayerPreview");
        Showcase.ShowcaseCourt.Build(world, root, options.CourtType);
        var entries = StrokeClips.Forehands.Concat(StrokeClips.Backhands).Skip(first).Take(count).ToArray();
        var spacing = 3.2f;
        for (var i = 0; i < entries.Length; i++)
        {
            var x = (i - (entries.Length - 1) / 2f) * spacing;
            AddFrozen(world, root, new Shot(entries[i], new Vector3(x, 0f, -6f), 0f), i % 2 == 0 ? PlayerLook.Default : PlayerLook.Opponent);
        }
        var width = entries.Length * spacing;
        var back = 0.9f * width + 2f;
        Camera(world, root, new Vector3(fromFront ? 2f : 0f, 2.2f, fromFront ? -6f + back : -6f - back), new Vector3(0f, 0.9f, -5.5f), 40f);
        return new SceneSession("player-preview", root);
    }

    /// <summary>Two players at the baselines as the match camera sees them: a forehand at the near end, a backhand at the far end.</summary>
    public static SceneSession BuildBroadcast(World world, GameOptions options)
    {
        var root = world.CreateObject("PlayerPreview");
        Showcase.ShowcaseCourt.Build(world, root, options.CourtType);
        AddFrozen(world, root, new Shot(StrokeClips.Forehands[1], new Vector3(1.5f, 0f, -12.5f), 0f), PlayerLook.Default);
        AddFrozen(world, root, new Shot(StrokeClips.Backhands[0], new Vector3(-1.5f, 0f, 11.5f), 180f), PlayerLook.Opponent);
        // A left-handed player beside the near one: the same forehand, mirrored.
        AddFrozen(world, root, new Shot(StrokeClips.Forehands[1], new Vector3(-2.5f, 0f, -12.5f), 0f), PlayerLook.Opponent).SetLeftHanded(true);
        Camera(world, root, Match.MatchTreeBuilder.GameCameraPosition, Match.MatchTreeBuilder.GameCameraLookAt, Match.MatchTreeBuilder.GameCameraFov);
        return new SceneSession("player-broadcast", root);
    }

    public static PlayerFigure AddFrozen(World world, GameObject parent, Shot shot, PlayerLook look)
    {
        var figure = AddPosed(world, parent, shot.At, shot.Yaw, look, shot.Entry.AnimId, shot.Entry.Band, shot.Entry.Duration, shot.Entry.StateName);
        figure.Animator.ApplyRootMotion = true;
        Marker(world, parent, figure.Animator.Transform.TransformPoint(shot.Entry.Ball));
        return figure;
    }

    private static void Camera(World world, GameObject root, Vector3 at, Vector3 lookAt, float fov)
    {
        var camera = world.CreateObject("Main Camera", root).AddComponent(new Camera { FieldOfView = fov, Background = Color.FromHex("#8EC3EA") });
        camera.Transform.Position = at;
        camera.Transform.LookAt(lookAt);
        world.Cameras.Main = camera;
    }

    /// <summary>The serve at its toss, trophy, racket drop, contact and follow-through, side by side, with the ball at contact.</summary>
    public static SceneSession BuildServe(World world, GameOptions options)
    {
        var root = world.CreateObject("PlayerPreview");
        Showcase.ShowcaseCourt.Build(world, root, options.CourtType);
        float[] times = [0.4f, ServeClips.ThrowTime, 1.08f, ServeClips.ContactTime, ServeClips.ContactTime + 0.35f];
        for (var i = 0; i < times.Length; i++)
        {
            var at = new Vector3((i - 2) * 2.6f, 0f, -6f);
            AddPosed(world, root, at, 0f, PlayerLook.Default, 2100, 1, times[i], PlayerAnimations.ServeState);
            if (i == 3) Marker(world, root, at + ServeClips.ContactPoint);
        }
        Camera(world, root, new Vector3(-9f, 2.2f, -19f), new Vector3(0f, 1.3f, -5.5f), 40f);
        return new SceneSession("player-serve", root);
    }

    /// <summary>Runs at full and half input in the four directions, frozen at two phases each.</summary>
    public static SceneSession BuildRuns(World world, GameOptions options)
    {
        var root = world.CreateObject("PlayerPreview");
        Showcase.ShowcaseCourt.Build(world, root, options.CourtType);
        Vector2[] dirs = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];
        for (var i = 0; i < 8; i++)
        {
            var d = dirs[i / 2];
            var figure = AddPosed(world, root, new Vector3((i - 3.5f) * 2.4f, 0f, -6f), 0f, PlayerLook.Default, 1000, 1, 0.3f + 0.31f * (i % 2), LocomotionClips.StateName);
            figure.Animator.SetFloat(PlayerAnimations.InputMagnitude, 1f);
            figure.Animator.SetFloat(PlayerAnimations.InputX, d.X);
            figure.Animator.SetFloat(PlayerAnimations.InputY, d.Y);
        }
        Camera(world, root, new Vector3(0f, 2.5f, -22f), new Vector3(0f, 0.9f, -5f), 40f);
        return new SceneSession("player-runs", root);
    }

    /// <summary>One stroke from start to finish: the same player caught at six moments side by side.</summary>
    public static SceneSession BuildStrokeFilm(World world, GameOptions options, StrokeClips.Entry entry, bool fromFront = false)
    {
        var root = world.CreateObject("PlayerPreview");
        Showcase.ShowcaseCourt.Build(world, root, options.CourtType);
        var d = entry.Duration;
        float[] times = [0.02f, 0.45f * d, 0.8f * d, d, d + 0.15f, d + 0.4f];
        for (var i = 0; i < times.Length; i++)
        {
            var figure = AddPosed(world, root, new Vector3((i - 2.5f) * 2.4f, 0f, -6f), 0f, PlayerLook.Default, entry.AnimId, entry.Band, times[i], entry.StateName);
            figure.Animator.ApplyRootMotion = true;
        }
        Camera(world, root, new Vector3(fromFront ? 3f : -3f, 2.4f, fromFront ? 8f : -20f), new Vector3(0f, 1f, -5.5f), 42f);
        return new SceneSession("player-stroke", root);
    }

    /// <summary>The ready, miss, deny, let-it-go, recover and idle poses of both sides, caught part way through.</summary>
    public static SceneSession BuildReactions(World world, GameOptions options)
    {
        var root = world.CreateObject("PlayerPreview");
        Showcase.ShowcaseCourt.Build(world, root, options.CourtType);
        (int Code, string State, float Time)[] poses =
        [
            (3100, "FH Ready", 0.3f), (4100, "BH Ready", 0.3f), (3200, "FH Miss", 0.2f), (4200, "BH Miss", 0.2f),
            (3201, "FH Deny", 0.6f), (3300, PlayerAnimations.LetItGoState, 0.6f), (3400, "FH Recover", 0.2f), (0, PlayerAnimations.IdleState, 0.5f),
            (2000, PlayerAnimations.ServePrepareState, 0.4f), (8000, "Celebrate", 0.3f), (8100, "Disappoint", 1f),
        ];
        for (var i = 0; i < poses.Length; i++)
            AddPosed(world, root, new Vector3((i - 5f) * 1.8f, 0f, -6f), 180f, PlayerLook.Default, poses[i].Code, 1, poses[i].Time, poses[i].State);
        Camera(world, root, new Vector3(0f, 2.2f, 8f), new Vector3(0f, 1f, -6f), 48f);
        return new SceneSession("player-reactions", root);
    }

    /// <summary>The twelve emotes in a row, each caught in its main pose.</summary>
    public static SceneSession BuildEmotes(World world, GameOptions options)
    {
        var root = world.CreateObject("PlayerPreview");
        Showcase.ShowcaseCourt.Build(world, root, options.CourtType);
        for (var id = 0; id < EmoteClips.Count; id++)
        {
            var figure = AddPosed(world, root, new Vector3((id - 5.5f) * 1.6f, 0f, -6f), 180f, PlayerLook.Default, 0, 1, 0.5f, PlayerAnimations.EmoteStateName(id));
            figure.Animator.SetInteger(PlayerAnimations.Emote, id);
        }
        Camera(world, root, new Vector3(0f, 2.2f, 8f), new Vector3(0f, 1f, -6f), 45f);
        return new SceneSession("player-emotes", root);
    }

    public static PlayerFigure AddPosed(World world, GameObject parent, Vector3 at, float yaw, PlayerLook look, int code, int band, float time, string state)
    {
        var player = world.CreateObject("Player", parent);
        player.Transform.LocalPosition = at;
        player.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var figure = PlayerFigureBuilder.Build(world, player, look);
        var freeze = player.AddComponent<FreezeAt>();
        (freeze.code, freeze.band, freeze.time, freeze.state) = (code, band, time, state);
        return figure;
    }

    private static void Marker(World world, GameObject parent, Vector3 at)
    {
        var ball = world.CreateObject("Ball", parent);
        ball.Transform.LocalPosition = at;
        ball.Transform.LocalScale = new Vector3(0.067f);
        ball.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, BallYellow));
    }
}
