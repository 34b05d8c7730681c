namespace Rallyden.Engine.Animation;

public sealed partial class Animator
{
    // The state playing (or fading in) and the one fading out; swapped, never reallocated.
    private StatePlayback active = new();
    private StatePlayback fading = new();
    private bool inTransition;
    private float transitionElapsed;
    private float transitionDuration;
    // Bumped whenever the playing state is replaced, so an event that calls Play stops the rest of the pass.
    private int generation;

    /// <summary>
    /// The state that plays. While a cross-fade runs this is still the state being left; the one fading
    /// in is <see cref="GetNextAnimatorStateInfo"/>.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo() => Info(inTransition ? fading : active);

    /// <summary>The state fading in during a cross-fade; empty (no state) otherwise.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo() => inTransition ? Info(active) : default;

    /// <summary>True while cross-fading into another state.</summary>
    public bool IsInTransition() => inTransition;

    /// <summary>Jumps to a state at once (no fade); its events from <paramref name="normalizedTime"/> on fire from the next step.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Lookup(stateName, nameof(Play));
        if (state is null) return;
        active.Begin(state, normalizedTime, context);
        fading.Clear();
        inTransition = false;
        generation++;
    }

    /// <summary>Cross-fades into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f)
    {
        var state = Lookup(stateName, nameof(CrossFade));
        if (state is null) return;
        Begin(state, duration, normalizedTime);
    }

    public bool HasState(string stateName) => controller?.FindState(stateName) != null;

    private AnimatorState? Lookup(string stateName, string operation)
    {
        var state = controller?.FindState(stateName);
        if (state is null) World.Log.Warn($"Animator.{operation} on '{GameObject.Name}': no state '{stateName}' in controller '{controller?.Name}'.");
        return state;
    }

    private AnimatorStateInfo Info(StatePlayback p) =>
        p.State is null ? default : new AnimatorStateInfo(p.State, (float)p.Normalized, p.Length, p.Speed);

    private void EvaluateTransitions()
    {
        var current = active.State;
        if (controller is null || current is null) return;
        var any = controller.AnyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.LeadIntParameter is { } lead && ReadIntForCondition(lead) != t.LeadIntValue) continue;
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (CanFire(t)) { Begin(t.Destination, t.Duration, t.Offset); return; }
        }
        // A state's own transitions wait until it has fully faded in.
        if (inTransition) return;
        var own = current.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.LeadIntParameter is { } lead && ReadIntForCondition(lead) != t.LeadIntValue) continue;
            if (CanFire(t)) { Begin(t.Destination, t.Duration, t.Offset); return; }
        }
    }

    private bool CanFire(AnimatorTransition t) => (!t.HasExitTime || ExitTimeReached(t.ExitTime, active)) && t.ConditionsHold(this);

    private static bool ExitTimeReached(float exitTime, StatePlayback p)
    {
        if (p.State is null) return false;
        // A loop with an exit time inside its pass may leave each time it passes that point.
        if (p.State.Motion.IsLooping && exitTime < 1f)
            return Math.Floor(p.Normalized - exitTime) > Math.Floor(p.Previous - exitTime) || (p.StartPending && p.Normalized == exitTime);
        return p.Normalized >= exitTime;
    }

    private void Begin(AnimatorState destination, float duration, float offset)
    {
        generation++;
        if (duration <= 0f || active.State is null)
        {
            active.Begin(destination, offset, context);
            fading.Clear();
            inTransition = false;
            return;
        }
        (active, fading) = (fading, active);
        active.Begin(destination, offset, context);
        inTransition = true;
        transitionElapsed = 0f;
        transitionDuration = duration;
    }
}
