using Rallyden.Engine.Curves;

namespace Rallyden.Game.Career.Cards;

/// <summary>The card's three animations: their curves and times.</summary>
public static class CupCardAnimations
{
    /// <summary>"ExchangeIcon": the icon shrinks away, the new one grows past its size and settles.</summary>
    public static Curve ExchangeIconScale() => new((0f, 1f), (IconSwapTime, 0f), (0.3f, 1.25f), (0.4f, 1f));
    public const float IconSwapTime = 0.15f;

    /// <summary>"Completed": the card swells, holds and settles.</summary>
    public static Curve CompletedScale() => new((0f, 1f), (0.25f, 1.12f), (0.7f, 1.08f), (1f, 1f));
    public const float CompletedDelay = 0.4f;
    public const float CompletedIconTime = 0.35f;

    /// <summary>"LockLift": the padlock jumps up before it fades.</summary>
    public static Curve LockLiftScale() => new((0f, 1f), (0.2f, 1.3f), (1.2f, 0.8f));
    public const float LockLiftDelay = 1f;
    public const float LockFadeSeconds = 1.2f;
}
