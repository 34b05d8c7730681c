using Rallyden.Engine.Scene;
using Rallyden.Game.UI;

namespace Rallyden.Game.Match.Hud;

/// <summary>A result icon: its pop animation calls <see cref="ShowLight"/>, which lights up a slam's icon.</summary>
public sealed class ResultIcon : Behaviour, IUIAnimationEventReceiver
{
    public const string ShowLightEvent = "ShowLight";
    public const float LightFadeSeconds = 0.3f;

    /// <summary>Name of the icon's picture; a slam's names contain "slam".</summary>
    public string pictureName = "";
    public BetterCG? light;
    public UIAnimation? anim;

    public void Play()
    {
        if (light != null) light.Alpha = 0f;
        GameObject.SetActive(true);
        anim?.Play();
    }

    public void ShowLight()
    {
        if (light != null && pictureName.Contains("slam", StringComparison.OrdinalIgnoreCase)) light.StartFade(0f, 1f, LightFadeSeconds);
    }

    public void OnUIAnimationEvent(string name)
    {
        if (name == ShowLightEvent) ShowLight();
    }
}
