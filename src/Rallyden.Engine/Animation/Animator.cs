using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Animation;

/// <summary>
/// Poses a figure's bones from a state machine of clips driven by integer, float and boolean parameters.
/// The world advances it after timed routines and before behaviours' <c>OnAnimatorMove</c>; it fires the
/// clips' events, writes the pose to the bone transforms (so bone positions hold headless), turns the head
/// towards the look-at target and computes the root-motion deltas.
/// </summary>
public sealed partial class Animator : Component, IAnimationStep
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    private AnimatorController? controller;
    private Rig? rig;
    private Transform[] bones = [];
    private Pose? rest, pose, fadePose;
    private MotionContext context;

    public Animator() => context = new MotionContext(this, null);

    /// <summary>Playback speed of the whole animator (0 freezes it).</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>A disabled animator leaves its bones and deltas alone.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>
    /// When true the animator moves its own object by the root-motion deltas each step. When false (the
    /// default) the deltas are still computed and the game applies them itself in <c>OnAnimatorMove</c>.
    /// </summary>
    public bool ApplyRootMotion { get; set; }

    public void SetInteger(string name, int value)
    {
        ints[name] = value;
        ForgetIntReads();
    }

    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        FloatsVersion++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Changes whenever a float parameter may have changed, so blend trees can keep their weights.</summary>
    internal long FloatsVersion { get; private set; }

    private static long animatorsMade;
    /// <summary>Tells this animator from every other in the process without a reference to it.</summary>
    internal long Number { get; } = Interlocked.Increment(ref animatorsMade);

    /// <summary>Position moved by root motion during the last animation step (world space).</summary>
    public Vector3 DeltaPosition { get; private set; }
    /// <summary>Turn made by root motion during the last animation step (a yaw about world up).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The state machine; setting it enters its default state and gives undeclared parameters their defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            active.Clear();
            fading.Clear();
            inTransition = false;
            generation++;
            if (value is null) return;
            foreach (var p in value.Parameters) ApplyDefault(p);
            if (value.DefaultState != null) active.Begin(value.DefaultState, 0f, context);
        }
    }

    /// <summary>The bones the clips pose; setting it resolves them below this object and takes their current values as the rest pose.</summary>
    public Rig? Rig
    {
        get => rig;
        set
        {
            if (value is null)
            {
                rig = null;
                bones = [];
                rest = pose = fadePose = null;
                context = new MotionContext(this, null);
                return;
            }
            var bound = value.Bind(Transform);
            rig = value;
            bones = bound;
            rest = new Pose(value);
            for (var i = 0; i < bound.Length; i++)
            {
                rest.Rotations[i] = bound[i].LocalRotation;
                rest.Positions[i] = bound[i].LocalPosition;
            }
            rest.Rest = rest;
            pose = new Pose(value) { Rest = rest };
            fadePose = new Pose(value) { Rest = rest };
            context = new MotionContext(this, rest);
            BindHeadChain(value);
        }
    }

    /// <summary>The bone transforms in rig order.</summary>
    public IReadOnlyList<Transform> Bones => bones;

    /// <summary>The transform of a rig bone by name, or null.</summary>
    public Transform? GetBone(string boneName)
    {
        var i = rig?.IndexOf(boneName) ?? -1;
        return i < 0 ? null : bones[i];
    }

    /// <summary>The rest pose captured when the rig was bound.</summary>
    public Pose? RestPose => rest;

    private void ApplyDefault(AnimatorParameter p)
    {
        switch (p.Type)
        {
            case AnimatorParameterType.Int: ints.TryAdd(p.Name, (int)p.DefaultValue); ForgetIntReads(); break;
            case AnimatorParameterType.Float: floats.TryAdd(p.Name, p.DefaultValue); FloatsVersion++; break;
            default: bools.TryAdd(p.Name, p.DefaultValue != 0f); break;
        }
    }

    void IAnimationStep.AnimationStep(float deltaTime) => Advance(deltaTime);
}
