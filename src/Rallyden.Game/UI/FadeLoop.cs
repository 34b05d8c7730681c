using System.Collections;

namespace Rallyden.Game.UI;

/// <summary>
/// The eased loop every fade and fill runs: it sets the eased value for the time elapsed since it started, waits
/// for the next frame and adds that frame's time, until the duration is reached; then it sets the end value.
/// A fade that a newer one has taken over stops where it stands.
/// </summary>
internal static class FadeLoop
{
    public static IEnumerator Run(Action<float> set, float start, float end, float duration, Func<float> frameTime, Func<bool> superseded)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            set(Easing.Smooth(start, end, elapsed / duration));
            yield return null;
            if (superseded()) yield break;
            elapsed += frameTime();
        }
        set(end);
    }
}
