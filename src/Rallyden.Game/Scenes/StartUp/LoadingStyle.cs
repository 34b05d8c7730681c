using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>The loading screens' look: the start-up screen and the menu's cover share it, so one hands over to the other unseen.</summary>
internal static class LoadingStyle
{
    public static readonly Color Backdrop = Menu.MatchSetupStyle.Cover;
    public static readonly Color Glow = Color.FromHex("#1E3D63") with { A = 0.5f };
    public static readonly Color Line = Color.FromHex("#2E5C8F");
    public static readonly Color Ball = Color.FromHex("#D7E84B");
    public static readonly Color BallShade = Color.FromHex("#B9CC2E");
    public static readonly Color BallShine = Color.FromHex("#F1F8B0");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Text = Menu.MatchSetupStyle.Muted;

    public const float BallSize = 54f;
    public const float GlowSize = 700f;
    public const float Bounce = 118f;
    public const float LineWidth = 220f;
    public const float TextSize = 30f;
    /// <summary>The line the ball lands on, above the screen's middle, so ball and text sit centred together.</summary>
    public const float LineY = -40f;
    /// <summary>Wide enough for the longest translation ("WIRD GELADEN") at full size; longer ones shrink.</summary>
    public const float TextWidth = 640f;
}
