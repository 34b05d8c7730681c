namespace Rallyden.Engine.Animation;

/// <summary>
/// A state machine of named states and the transitions between them, with the parameters it reads.
/// A controller holds no playback state, so one can serve many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly List<AnimatorParameter> parameters = new();

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    internal List<AnimatorTransition> AnyStateList => anyState;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    /// <summary>The state an animator enters when it gets this controller; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }
    /// <summary>Bool parameter that mirrors every state without a mirror parameter of its own; null for none.</summary>
    public string? MirrorParameter { get; set; }

    /// <summary>Adds a state; a speed parameter is declared with the default 1 unless declared already.</summary>
    public AnimatorState AddState(string name, AnimationClip motion, string tag = "", float speed = 1f, string? speedParameter = null, string? mirrorParameter = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, motion) { Tag = tag, Speed = speed, SpeedParameter = speedParameter, MirrorParameter = mirrorParameter };
        states.Add(state);
        DefaultState ??= state;
        if (speedParameter != null && FindParameter(speedParameter) is null) AddFloat(speedParameter, 1f);
        if (mirrorParameter != null && FindParameter(mirrorParameter) is null) AddBool(mirrorParameter);
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        CheckOwn(from);
        CheckOwn(to);
        var t = new AnimatorTransition(from, to);
        from.transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked from whatever state plays, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        CheckOwn(to);
        var t = new AnimatorTransition(null, to);
        anyState.Add(t);
        return t;
    }

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in parameters) if (p.Name == name) return p;
        return null;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        var existing = parameters.FindIndex(p => p.Name == name);
        var parameter = new AnimatorParameter(name, type, value);
        if (existing >= 0) parameters[existing] = parameter;
        else parameters.Add(parameter);
        return this;
    }

    private void CheckOwn(AnimatorState state)
    {
        if (!states.Contains(state)) throw new ArgumentException($"State '{state.Name}' belongs to another controller than '{Name}'.");
    }
}
