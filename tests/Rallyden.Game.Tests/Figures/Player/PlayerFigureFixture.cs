using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Scenes.Figures.Player;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>A player figure on a headless host at 200 frames a second, its root moved by root motion as the player's logic moves it.</summary>
internal sealed class PlayerFigureFixture
{
    public const float FrameTime = 0.005f;

    public PlayerFigureFixture(bool leftHanded = false)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = FrameTime });
        Root = Host.World.CreateObject("Player");
        Figure = PlayerFigureBuilder.Build(Host.World, Root, PlayerLook.Default);
        Figure.SetLeftHanded(leftHanded);
        Events = Root.AddComponent<EventLog>();
        Events.figure = Figure;
        Root.AddComponent<RootMover>().leftHanded = leftHanded;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameObject Root { get; }
    public PlayerFigure Figure { get; }
    public Animator Animator => Figure.Animator;
    public EventLog Events { get; }
    public float Time => Host.World.Time.Time;

    /// <summary>Where the contact point is relative to a ground position, in the player's frame (the player faces +z).</summary>
    public Vector3 HitPointFrom(Vector3 start) => Figure.HitPoint.Position - start;

    public void SetState(int code) => Animator.SetInteger(PlayerAnimations.PlayerState, code);

    /// <summary>Runs the frames that make up this much time.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / FrameTime));
}

/// <summary>Records each event with the time it fired and where the hands were.</summary>
internal sealed class EventLog : Behaviour, IAnimationEventReceiver
{
    public PlayerFigure? figure;
    public readonly List<(string Name, float Time, float Value, Vector3 Ball)> Fired = new();

    public void OnAnimationEvent(AnimationEventData e) =>
        Fired.Add((e.FunctionName, World.Time.Time, e.FloatParameter, figure!.AttachPoint.Position));

    public IEnumerable<string> Names => Fired.Select(f => f.Name);
    public float TimeOf(string name) => Fired.Single(f => f.Name == name).Time;
}

/// <summary>Moves the root by the clips' root motion on stepping states, mirrored for a left-handed figure, as the player's logic does.</summary>
internal sealed class RootMover : Behaviour
{
    public bool leftHanded;

    protected override void OnAnimatorMove()
    {
        var animator = GameObject.GetComponent<Animator>()!;
        if (!animator.GetCurrentAnimatorStateInfo().IsTag(PlayerAnimations.UseRootTag)) return;
        var delta = animator.DeltaPosition;
        if (leftHanded) delta.X = -delta.X;
        Transform.Position += delta;
    }
}
