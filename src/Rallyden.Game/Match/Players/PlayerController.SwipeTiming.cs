using System.Numerics;

namespace Rallyden.Game.Match.Players;

// Gestures that no shot takes: drawn grey and reported as too early or too late. The rules of when a swipe
// counts stay in the swipe and hitting code; this only watches their outcome.
public sealed partial class PlayerController
{
    /// <summary>Raised when the finger lifts from a swipe that no shot took, with the reason.</summary>
    public event Action<SwipeTiming>? SwipeIgnored;

    private bool gestureTracked;
    private bool gestureLateAtStart;
    private bool gestureStruck;
    /// <summary>The gesture became a swipe at some point (it may still have missed its shot).</summary>
    private bool gestureAccepted;
    private Vector2 gestureFirstTouch, gestureLastTouch;
    private Vector3 gestureFirstGround = vNULL, gestureLastGround = vNULL;

    /// <summary>A swipe drawn now would be taken by the next shot: the serve, or a playable stroke at a coming ball.</summary>
    public bool SwipeWillCount =>
        !AI && gc is { matchEnded: false, gameInterrupted: false, repositioning: false } && CanUpdateSwipe() && !HasPendingSwipe
        && (playerState == STATE_WAIT_FOR_SERVE_INPUT ? !isTargetSet : playerState != STATE_SERVING && shotAnim is { isPlayable: true });

    /// <summary>A finished swipe waits for its shot; further gestures are not swipes until it is used.</summary>
    private bool HasPendingSwipe => isValidSwipe() && !swipeActive;

    private bool IsLateForSwipe => shotDenied || gc is { gameInterrupted: true };

    private void BeginGesture()
    {
        // With a swipe already waiting, the new gesture neither counts nor misses: the waiting one is used.
        gestureTracked = !HasPendingSwipe;
        gestureLateAtStart = IsLateForSwipe;
        gestureStruck = false;
        gestureAccepted = false;
        gestureFirstTouch = gestureLastTouch = touchPos;
        gestureFirstGround = gestureLastGround = getTouchHit(touchPos);
    }

    private void FollowGesture()
    {
        if (!gestureTracked) return;
        gestureAccepted |= swipeActive;
        gestureLastTouch = touchPos;
        var ground = getTouchHit(touchPos);
        if (ground == vNULL) return;
        if (gestureFirstGround == vNULL) gestureFirstGround = ground;
        gestureLastGround = ground;
        // Grey only while the gesture has never been a swipe: one that struck keeps its own trail fading.
        if (!gestureAccepted && GestureIsASwipe()) gc?.swipeTrail?.DrawIgnored(gestureFirstGround, gestureLastGround);
    }

    /// <summary>The finger lifted (after the swipe itself finished): report a swipe that no shot took.</summary>
    private void EndGesture()
    {
        if (!gestureTracked) return;
        gestureTracked = false;
        var taken = gestureStruck || HasPendingSwipe;
        if (taken || !GestureIsASwipe()) return;
        gc?.swipeTrail?.DrawIgnored(gestureFirstGround, gestureLastGround);
        gc?.swipeTrail?.Fade();
        SwipeIgnored?.Invoke(gestureLateAtStart || IsLateForSwipe ? SwipeTiming.TooLate : SwipeTiming.TooEarly);
    }

    /// <summary>Long enough on the screen and on the ground to be a swipe, not a touch or a tap.</summary>
    private bool GestureIsASwipe() =>
        gestureFirstGround != vNULL && gestureLastGround != vNULL
        && Vector2.Distance(gestureFirstTouch, gestureLastTouch) / Input.ScreenHeight >= swipeTuning.swipeMinLength
        && Balls.Ball.DistanceToPoint(gestureFirstGround, gestureLastGround) >= swipeTuning.clickTreshold;

    private void NoteGestureStruck() => gestureStruck = true;
}

/// <summary>Why a swipe was not taken by a shot.</summary>
public enum SwipeTiming
{
    /// <summary>No ball was coming yet (or the serve was not ready).</summary>
    TooEarly,
    /// <summary>The ball was too close to swing at, or the rally was over.</summary>
    TooLate,
}
