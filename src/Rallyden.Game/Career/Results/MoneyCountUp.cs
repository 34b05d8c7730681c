using System.Collections;
using Rallyden.Engine.Timing;

namespace Rallyden.Game.Career.Results;

/// <summary>
/// The result's money count-up: 3 % of the amount more every 0.01 s, 0 % to 96 % in 33 steps, then the whole
/// amount. Counted in whole steps so 1000 shows 0, 30, … 960 (a floating 0.03 sum would show 89 for 90).
/// </summary>
public static class MoneyCountUp
{
    public const int PercentPerStep = 3;
    public const int StepCount = 33;
    public const float StartDelay = 0.2f;
    public const float StepSeconds = 0.01f;

    /// <summary>The values shown, in order; the last is the amount itself.</summary>
    public static IEnumerable<int> Values(int amount)
    {
        for (var k = 0; k < StepCount; k++) yield return (int)((long)PercentPerStep * k * amount / 100);
        yield return amount;
    }

    /// <summary>Waits, then shows each value on real time (a paused match still counts).</summary>
    public static IEnumerator Run(int amount, Action<int> show)
    {
        ArgumentNullException.ThrowIfNull(show);
        show(0);
        yield return new WaitRealSeconds(StartDelay);
        var first = true;
        foreach (var value in Values(amount))
        {
            if (!first) yield return new WaitRealSeconds(StepSeconds);
            first = false;
            show(value);
        }
    }
}
