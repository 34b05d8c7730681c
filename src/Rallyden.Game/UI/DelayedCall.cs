using System.Collections;
using Rallyden.Engine.Timing;
using Rallyden.Game.State;

namespace Rallyden.Game.UI;

/// <summary>
/// Calls an action after a delay of game time. The wait runs on the game state object, so it outlives
/// the menu or match that asked for it.
/// </summary>
public static class DelayedCall
{
    /// <summary>Calls <paramref name="action"/> once <paramref name="delay"/> seconds of game time have passed.</summary>
    /// <returns>The wait, so the caller may stop it.</returns>
    public static Routine Call(Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        var host = CommonScript.i ?? throw new InvalidOperationException(
            "DelayedCall.Call needs the game state object \"Common\"; none is awake in this world.");
        return host.StartRoutine(Wait(action, delay));
    }

    private static IEnumerator Wait(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }
}
