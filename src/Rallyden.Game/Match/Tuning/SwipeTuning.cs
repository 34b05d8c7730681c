namespace Rallyden.Game.Match.Tuning;

/// <summary>
/// How a swipe becomes a shot: its length and time limits, the speed and strength ranges it maps to, and the
/// terms of the aiming error. One shared set; a player holds only its own swipe's state.
/// </summary>
public sealed record SwipeTuning
{
    public static readonly SwipeTuning Default = new();

    /// <summary>Cap of a swipe's length, in screen heights.</summary>
    public float swipeMaxLength { get; init; } = 1f;
    /// <summary>Shortest valid swipe, in screen heights.</summary>
    public float swipeMinLength { get; init; } = 0.04f;
    /// <summary>Swipe time that gives the highest shot, in seconds.</summary>
    public float maxSwipeDuration { get; init; } = 0.4f;
    /// <summary>Metres on the ground under which a gesture is a tap.</summary>
    public float clickTreshold { get; init; } = 0.6f;
    /// <summary>Swipe speed range, in screen heights per second.</summary>
    public float minSwipeSpeed { get; init; } = 1f;
    public float maxSwipeSpeed { get; init; } = 5f;
    /// <summary>Range of the gravity coefficient the swipe's speed adds.</summary>
    public float minBoostValue { get; init; } = 1.3f;
    public float maxBoostValue { get; init; } = 2.3f;
    /// <summary>Base peak height of a rally shot, in metres.</summary>
    public float defaultShotHeight { get; init; } = 0.5f;
    /// <summary>Terms of the error circle's radius.</summary>
    public float minPredictRadius { get; init; } = 1.5f;
    public float maxReturnRadius { get; init; } = 6f;
    /// <summary>Re-draws of the error that may bring the target back into its rectangle.</summary>
    public int defaultShotAttemps { get; init; } = 3;
}
