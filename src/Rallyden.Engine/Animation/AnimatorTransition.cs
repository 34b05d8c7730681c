namespace Rallyden.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when all conditions hold and, with an exit
/// time, once the source has played that far. The destination fades in over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>
    /// The int parameter of the first condition when that condition asks for it to equal a value (as most
    /// do: the state code); the animator tests it first so the rest are read only when it matches.
    /// </summary>
    internal string? LeadIntParameter { get; private set; }
    internal int LeadIntValue { get; private set; }
    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; set; } = 0.1f;
    public bool HasExitTime { get; set; }
    /// <summary>Normalized time of the source at which the transition may fire (1 = the end of its first pass).</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }
    /// <summary>For transitions from any state: may fire while the destination is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value)
    {
        if (mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot) throw new ArgumentException($"'{mode}' tests bool parameters.", nameof(mode));
        var condition = new AnimatorCondition(parameter, AnimatorParameterType.Int, mode, value);
        conditions.Add(condition);
        if (conditions.Count == 1 && mode == AnimatorConditionMode.Equals)
        {
            LeadIntParameter = parameter;
            LeadIntValue = (int)condition.Threshold;
        }
        return this;
    }

    public AnimatorTransition WhenInt(string parameter, int equals) => WhenInt(parameter, AnimatorConditionMode.Equals, equals);

    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value)
    {
        if (mode is not (AnimatorConditionMode.Greater or AnimatorConditionMode.Less)) throw new ArgumentException("Float parameters are tested with Greater or Less.", nameof(mode));
        conditions.Add(new AnimatorCondition(parameter, AnimatorParameterType.Float, mode, value));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(parameter, AnimatorParameterType.Bool, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f));
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    internal bool ConditionsHold(Animator animator)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(animator)) return false;
        return true;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
