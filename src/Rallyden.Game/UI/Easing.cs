namespace Rallyden.Game.UI;

/// <summary>The easing of every interface fade and slide.</summary>
public static class Easing
{
    /// <summary>Smoothstep, 3t² − 2t³, of <paramref name="t"/> clamped to [0, 1]; a missing progress counts as done.</summary>
    public static float Smooth(float t)
    {
        if (float.IsNaN(t)) return 1f;
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> at eased progress <paramref name="t"/>.</summary>
    public static float Smooth(float from, float to, float t) => from + (to - from) * Smooth(t);
}
