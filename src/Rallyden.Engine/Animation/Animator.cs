using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Animation;

/// <summary>
/// Poses a figure's bones from a state machine of clips driven by integer, float and boolean parameters.
/// (Parameter storage only for now; the state machine comes with the animation system.)
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    /// <summary>Playback speed of the whole animator (0 freezes it).</summary>
    public float Speed { get; set; } = 1f;

    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Position moved by root motion during the last animation step (world space).</summary>
    public Vector3 DeltaPosition { get; private set; }
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Where the head and body turn to look during the next step, and how strongly.</summary>
    public void SetLookAtPosition(Vector3 target) => LookAtTarget = target;

    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        LookAtWeight = weight;
        LookAtBodyWeight = bodyWeight;
        LookAtHeadWeight = headWeight;
        LookAtClampWeight = clampWeight;
        _ = eyesWeight;
    }

    public Vector3 LookAtTarget { get; private set; }
    public float LookAtWeight { get; private set; }
    public float LookAtBodyWeight { get; private set; }
    public float LookAtHeadWeight { get; private set; }
    public float LookAtClampWeight { get; private set; }
}
