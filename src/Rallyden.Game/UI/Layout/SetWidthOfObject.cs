using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI.Layout;

/// <summary>When shown, takes a share of another element's width (and a little more, so edges overlap), keeping its height.</summary>
public sealed class SetWidthOfObject : Behaviour
{
    /// <summary>Added so neighbouring shares overlap instead of leaving a hairline gap.</summary>
    public const float Overlap = 5.5f;

    public RectTransform? rt;
    public float divident = 1f;

    protected override void OnEnable()
    {
        if (rt is null || divident == 0f) return;
        var own = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        own.SetWidth(rt.Size.X / divident + Overlap);
    }
}
