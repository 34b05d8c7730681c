using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>Fades the gallery's opacity group between shown and faint in real time, with the smoothstep easing screens use.</summary>
public sealed class GalleryFade : Behaviour
{
    public const float Duration = 0.5f;
    public OpacityGroup? group;
    private float from = 1f, to = 1f, elapsed = Duration;

    public void Toggle()
    {
        if (group == null) return;
        from = group.Alpha;
        to = to > 0.5f ? 0.15f : 1f;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (group == null || elapsed >= Duration) return;
        elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(elapsed / Duration, 0f, 1f);
        group.Alpha = from + (to - from) * t * t * (3f - 2f * t);
    }
}
