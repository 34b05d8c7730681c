using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Game.Scenes.Figures;

namespace Rallyden.Game.Tests.Figures;

/// <summary>One official on a headless host, with the bone positions a viewer would judge a pose by.</summary>
internal sealed class FigureScene
{
    public FigureScene(Func<Engine.Core.World, GameObject, GameObject> create)
    {
        Host = new HeadlessHost();
        var court = Host.World.CreateObject("court");
        Figure = create(Host.World, court);
        Animator = Figure.GetComponent<Animator>()!;
    }

    public HeadlessHost Host { get; }
    public GameObject Figure { get; }
    public Animator Animator { get; }

    public Vector3 Bone(string name) => Animator.GetBone(name)!.Position;
    public Quaternion LocalRotation(string name) => Animator.GetBone(name)!.LocalRotation;

    /// <summary>Lets the cross-fade into the state settle.</summary>
    public FigureScene Settle(float seconds = 1f)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    public static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
