using System.Numerics;
using Rallyden.Engine.Animation;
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
    public static SceneSession BuildCloseUp(World world, GameOptions options, int first = 0, int count = 18)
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
        Camera(world, root, new Vector3(0f, 2.2f, -6f - 0.9f * width - 2f), new Vector3(0f, 0.9f, -5f), 40f);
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
        var player = world.CreateObject("Player", parent);
        player.Transform.LocalPosition = shot.At;
        player.Transform.LocalEulerAngles = new Vector3(0f, shot.Yaw, 0f);
        var figure = PlayerFigureBuilder.Build(world, player, look);
        figure.Animator.ApplyRootMotion = true;
        var freeze = player.AddComponent<FreezeAtContact>();
        freeze.entry = shot.Entry;

        var ball = world.CreateObject("Ball", parent);
        ball.Transform.LocalPosition = player.Transform.TransformPoint(shot.Entry.Ball);
        ball.Transform.LocalScale = new Vector3(0.067f);
        ball.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, BallYellow));
        return figure;
    }

    private static void Camera(World world, GameObject root, Vector3 at, Vector3 lookAt, float fov)
    {
        var camera = world.CreateObject("Main Camera", root).AddComponent(new Camera { FieldOfView = fov, Background = Color.FromHex("#8EC3EA") });
        camera.Transform.Position = at;
        camera.Transform.LookAt(lookAt);
        world.Cameras.Main = camera;
    }

    /// <summary>Starts a stroke and stops the animator at its contact.</summary>
    private sealed class FreezeAtContact : Behaviour
    {
        public StrokeClips.Entry? entry;
        private Animator? animator;

        protected override void Start()
        {
            animator = GameObject.GetComponent<Animator>();
            if (animator is null || entry is null) return;
            animator.SetInteger(PlayerAnimations.ShotHeight, entry.Band);
            animator.SetInteger(PlayerAnimations.PlayerState, entry.AnimId);
        }

        protected override void LateUpdate()
        {
            if (animator is null || entry is null || animator.Speed == 0f) return;
            var info = animator.GetCurrentAnimatorStateInfo();
            if (info.Name == entry.StateName && info.NormalizedTime * info.Length >= entry.Duration - 0.5f * Time.DeltaTime) animator.Speed = 0f;
        }
    }
}
