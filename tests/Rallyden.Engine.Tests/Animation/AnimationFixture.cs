/*
 * Shared setup for the animation tests: a seven-bone figure on a headless host, a recorder for its
 * events and a few ready-made clips. The constructor builds the bone objects first, then assigns
 * the rig and adds the recorder. A test then calls PlaySingle or sets its own controller, steps
 * Host, and reads bones through BoneOf or events through Events.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Tests.Animation;

/// <summary>A small figure (hips, spine, head, two arms) with an animator, on a headless host.</summary>
internal sealed class AnimationFixture
{
    /// <summary>
    /// Paths are relative to the figure and must match the hierarchy the constructor builds,
    /// because assigning a rig throws when a bone is missing.
    /// </summary>
    public static readonly string[] BonePaths =
    [
        "Hips", "Hips/Spine", "Hips/Spine/Head",
        "Hips/Spine/LeftArm", "Hips/Spine/LeftArm/LeftHand",
        "Hips/Spine/RightArm", "Hips/Spine/RightArm/RightHand",
    ];

    public AnimationFixture(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = frameTime });
        Figure = Host.World.CreateObject("Figure");
        // Offsets are local to the parent. At rest the spine is at height 1.3, the head at 1.7,
        // the shoulders at 1.6 and the hands at 1.0; tests rely on these numbers.
        var hips = Bone("Hips", Figure, new Vector3(0, 1, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.3f, 0));
        Bone("Head", spine, new Vector3(0, 0.4f, 0));
        var leftArm = Bone("LeftArm", spine, new Vector3(-0.2f, 0.3f, 0));
        Bone("LeftHand", leftArm, new Vector3(0, -0.6f, 0));
        var rightArm = Bone("RightArm", spine, new Vector3(0.2f, 0.3f, 0));
        Bone("RightHand", rightArm, new Vector3(0, -0.6f, 0));
        Rig = new Rig(BonePaths, headBone: "Head", spineBone: "Spine");
        Animator = Figure.AddComponent<Animator>();
        Animator.Rig = Rig;
        Events = Figure.AddComponent<EventRecorder>();
    }

    public HeadlessHost Host { get; }
    public GameObject Figure { get; }
    public Rig Rig { get; }
    public Animator Animator { get; }
    public EventRecorder Events { get; }
    public float Time => Host.World.Time.Time;

    /// <summary>
    /// Takes the last part of a path, such as "LeftHand". The null check is suppressed, so a wrong
    /// name shows up only when the result is used.
    /// </summary>
    public Transform BoneOf(string name) => Animator.GetBone(name)!;

    /// <summary>A controller with one state playing <paramref name="clip"/>.</summary>
    public AnimatorState PlaySingle(AnimationClip clip, string? speedParameter = null)
    {
        // A new controller is made on each call and replaces the one the animator had.
        var c = new AnimatorController("test");
        var s = c.AddState("S", clip, speedParameter: speedParameter);
        Animator.Controller = c;
        return s;
    }

    private GameObject Bone(string name, GameObject parent, Vector3 at)
    {
        var b = Host.World.CreateObject(name, parent);
        b.Transform.LocalPosition = at;
        return b;
    }
}

/// <summary>Records each event with the game time and the frame it fired in.</summary>
internal sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public readonly List<(string Name, float Time, long Frame, string State)> Fired = new();

    public void OnAnimationEvent(AnimationEventData e) =>
        Fired.Add((e.FunctionName, World.Time.Time, World.Time.FrameCount, e.State.Name));

    /// <summary>
    /// Evaluated anew on each enumeration, so it also shows events recorded after it was obtained.
    /// </summary>
    public IEnumerable<string> Names => Fired.Select(f => f.Name);
}

internal static class Clips
{
    /// <summary>A clip that swings the left arm forward by 90° × (time / length).</summary>
    public static AnimationClip Swing(string name, float length, bool loop = false) =>
        new(name, length, loop, (t, pose) => pose.SetEuler("LeftArm", new Vector3(-90f * t / length, 0, 0)));

    public static AnimationClip Still(string name, float length = 1f, bool loop = true) => new(name, length, loop);

    /// <summary>
    /// Returns the arm's pitch in degrees, positive when it swings forward and up. An Euler X of
    /// -90 turns +Z into +Y, and atan2(1, 0) gives 90, so clips use negative angles to get positive
    /// readings.
    /// </summary>
    public static float ArmPitch(Transform arm)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, arm.LocalRotation);
        return MathF.Atan2(forward.Y, forward.Z) * 180f / MathF.PI;
    }
}
