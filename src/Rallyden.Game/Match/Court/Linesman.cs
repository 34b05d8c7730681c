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
        change = StartRoutine(ChangeState(newState, delayRange[slot]));
    }

    public void SetMirroring(bool value) => animator?.SetBool(MIRROR_PARAMETER, value);

    private IEnumerator ChangeState(int newState, float maxDelay)
    {
        settingState = true;
        targetState = newState;
        yield return new WaitSeconds(Random.Range(0f, maxDelay));

        state = newState;
        animator?.SetInteger(STATE_PARAMETER, newState);
        if (newState != STATE_IN && newState != STATE_OUT)
        {
            settingState = false;
            yield break;
        }

        targetState = newState == STATE_OUT || fieldPos != CourtController.LM_MID ? STATE_FOCUS : STATE_STAND;
        holdingCall = true;
        yield return new WaitSeconds(Random.Range(CALL_HOLD_MIN, CALL_HOLD_MAX));

        holdingCall = false;
        // The field follows the pose, so state always names what the judge shows.
        state = targetState;
        animator?.SetInteger(STATE_PARAMETER, targetState);
        settingState = false;
    }

    protected override void OnDisable()
    {
        // Deactivation stops the routine; without this the judge would refuse every later request.
        if (change is { IsRunning: true }) StopRoutine(change);
        change = null;
        holdingCall = false;
        settingState = false;
    }
}
