using System.Collections;
using Rallyden.Engine.Timing;
using Rallyden.Game.Animation;

namespace Rallyden.Game.Match.Court;

/// <summary>
/// A line judge: stands, crouches to watch a line and signals in or out. Every change takes effect after a
/// short random delay, as a person reacts; a call is held for about a second before the judge settles again.
/// </summary>
public sealed class Linesman : Official
{
    public const int STATE_STAND = 0;
    public const int STATE_HALF_STAND = 10;
    public const int STATE_FOCUS = 20;
    public const int STATE_IN = 30;
    public const int STATE_OUT = 40;

    public const string STATE_PARAMETER = "State";
    public const string MIRROR_PARAMETER = "Mirror";

    public const float CALL_HOLD_MIN = 0.8f;
    public const float CALL_HOLD_MAX = 1.2f;

    /// <summary>Line position: CourtController.LM_LEFT, LM_MID or LM_RIGHT.</summary>
    public int fieldPos;
    public int state;
    /// <summary>The state requested last, or the one that follows a running call.</summary>
    public int targetState;
    /// <summary>A state change is under way; new requests can only change what follows a call.</summary>
    public bool settingState;
    /// <summary>Largest random delay before a state takes effect, indexed by state / 10.</summary>
    public float[] delayRange = [0.4f, 0.4f, 0.3f, 0.2f, 0.2f];

    private bool holdingCall;
    private Routine? change;
    private StateChange? stateChange;

    public Linesman()
    {
        lookWeights = LookWeights.Linesman;
    }

    /// <summary>Starts a change to <paramref name="newState"/>, or, while a call is being held, changes the state that follows it.</summary>
    public void SetState(int newState)
    {
        if (settingState)
        {
            if (holdingCall) targetState = newState;
            return;
        }
        // A state with no delay entry has no pose either; ignoring it keeps the judge where it is.
        var slot = newState / 10;
        if (newState < 0 || newState % 10 != 0 || slot >= delayRange.Length) return;
        if (change is { IsRunning: false } ended && stateChange != null)
        {
            change = World.Routines.Restart(ended, stateChange.For(newState, delayRange[slot]));
            return;
        }
        stateChange = new StateChange(this);
        change = StartRoutine(stateChange.For(newState, delayRange[slot]));
    }

    public void SetMirroring(bool value) => animator?.SetBool(MIRROR_PARAMETER, value);

    /// <summary>
    /// One state change: wait a reaction delay, take the state, and for a call hold it before the state that
    /// follows. Written out rather than as an iterator so the judge reuses it (and its routine) for every change.
    /// </summary>
    private sealed class StateChange(Linesman judge) : IEnumerator
    {
        private readonly WaitSeconds wait = new(0f);
        private int newState;
        private float maxDelay;
        private int step;

        public object? Current { get; private set; }

        public StateChange For(int state, float delay)
        {
            newState = state;
            maxDelay = delay;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    judge.settingState = true;
                    judge.targetState = newState;
                    Current = wait.For(judge.Random.Range(0f, maxDelay));
                    return true;
                case 1:
                    judge.state = newState;
                    judge.animator?.SetInteger(STATE_PARAMETER, newState);
                    if (newState != STATE_IN && newState != STATE_OUT)
                    {
                        judge.settingState = false;
                        return false;
                    }
                    judge.targetState = newState == STATE_OUT || judge.fieldPos != CourtController.LM_MID ? STATE_FOCUS : STATE_STAND;
                    judge.holdingCall = true;
                    Current = wait.For(judge.Random.Range(CALL_HOLD_MIN, CALL_HOLD_MAX));
                    return true;
                case 2:
                    judge.holdingCall = false;
                    // The field follows the pose, so state always names what the judge shows.
                    judge.state = judge.targetState;
                    judge.animator?.SetInteger(STATE_PARAMETER, judge.targetState);
                    judge.settingState = false;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }

    protected override void OnDisable()
    {
        // Deactivation stops the routine; without this the judge would refuse every later request.
        if (change is { IsRunning: true }) StopRoutine(change);
        holdingCall = false;
        settingState = false;
    }
}
