namespace Rallyden.Game.Match.Players;

// What the user's swipes did, for whoever teaches or reacts to them; the shot rules stay in serving and hitting.
public sealed partial class PlayerController
{
    /// <summary>Raised when a swipe of the user has struck the ball: the serve or a stroke.</summary>
    public event Action<UserShot>? UserShotTaken;
    /// <summary>Raised when a tap before the serve sends the user's server along the baseline.</summary>
    public event Action? ServerMoved;

    private void ReportUserShot(bool serve, bool drop) =>
        UserShotTaken?.Invoke(new UserShot(serve, drop, swipeLength > gc!.swipeSweetSpot, SwipeSpeed >= HardSwipeSpeed));

    private void ReportServerMoved() => ServerMoved?.Invoke();

    /// <summary>Half way up the speed range: above it the swipe adds most of its strength.</summary>
    private float HardSwipeSpeed => 0.5f * (swipeTuning.minSwipeSpeed + swipeTuning.maxSwipeSpeed);
}

/// <summary>One struck swipe: whether it served, was a drop shot, went beyond the sweet spot (deep) or was quick (hard).</summary>
public readonly record struct UserShot(bool Serve, bool Drop, bool Deep, bool Hard);
