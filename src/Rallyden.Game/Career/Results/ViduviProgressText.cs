using System.Collections;
using System.Globalization;
using Rallyden.Engine.Timing;
using Rallyden.Game.State.Models;

namespace Rallyden.Game.Career.Results;

/// <summary>The Viduvi result's win count: after a win the old count first, the new one 1.2 s later.</summary>
public static class ViduviProgressText
{
    public const float NewCountDelay = 1.2f;

    public static string Format(int wins) => wins.ToString(CultureInfo.InvariantCulture) + "/" + ViduviRunModel.WinsToFinish.ToString(CultureInfo.InvariantCulture);

    public static IEnumerator Run(int oldWins, int newWins, Action<string> show)
    {
        ArgumentNullException.ThrowIfNull(show);
        show(Format(oldWins));
        if (newWins == oldWins) yield break;
        yield return new WaitRealSeconds(NewCountDelay);
        show(Format(newWins));
    }
}
