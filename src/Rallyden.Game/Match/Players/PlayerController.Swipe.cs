using System.Numerics;
using Rallyden.Engine.Physics;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Match.Tuning;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Players;

// The user's swipe: read the finger, draw the swipe, turn it into an aim point, an error and a planned arc.
public sealed partial class PlayerController
{
    public static readonly Vector2 NoTouch = new(-1, -1);
    public static readonly Vector3 vNULL = new(-9999, -9999, -9999);
    /// <summary>The aim of a swipe whose own points no longer lie on the ground.</summary>
    private static readonly Vector3 NoAim = new(float.NaN);

    public bool inputEnabled = true;
    public Vector2 touchPos = NoTouch, lastTouchPos = NoTouch;
    public bool isInput;
    public float aimX, aimY;
    public Vector2 lastGesture;
    public readonly List<Vector3> swipePoints = new(256);
    public readonly List<Vector2> swipeTouches = new(256);
    public bool swipeActive;
    public float swipeDuration;
    public float swipeLength;
    /// <summary>The swipe's limits and ranges, shared by every player.</summary>
    public SwipeTuning swipeTuning = SwipeTuning.Default;
    public float maxSwipeHeight = 3f, minSwipeHeight = 0.5f;
    public Vector3 lastCastPos;
    public Vector3 swipeIntersect1, swipeIntersect2;
    public Vector3 intendedDropPoint;
    public Vector3 swipeFinal;
    public Vector3 shotAimPoint;
    public Vector3 shotAccuErr;
    public float returnQuality = 0.2f;
    public float playerAccuracy;

    private bool IsServingState => playerState is STATE_WAIT_FOR_SERVE_INPUT or STATE_SERVING;

    /// <summary>Reads the finger once a frame (user's player only).</summary>
    public void UpdateInput()
    {
        if (!inputEnabled || gc is null || gc.paused) return;
        lastTouchPos = touchPos;
        touchPos = ReadTouch();
        if (gc.matchEnded) return;
        if (lastTouchPos == NoTouch) gc.swipePredict?.GameObject.SetActive(false);
        if (touchPos == NoTouch)
        {
            FinishSwipe();
            if (lastTouchPos != NoTouch) EndGesture();
            isInput = false;
            return;
        }
        isInput = true;
        if (lastTouchPos == NoTouch)
        {
            BeginGesture();
            ResetGesture();
            StartSwipe();
            return;
        }
        aimX += touchPos.X - lastTouchPos.X;
        aimY += touchPos.Y - lastTouchPos.Y;
        lastGesture = GetInputGesture();
        UpdateSwipe();
        FollowGesture();
        if (isValidSwipe() && CanUpdateSwipe() && gc.swipePredict != null)
        {
            // A drag parallel to the aiming line meets it nowhere: no marker rather than one at NaN.
            var target = GetSwipeTarget();
            gc.swipePredict.GameObject.SetActive(IsFinite(target));
            if (IsFinite(target)) gc.swipePredict.Position = target + new Vector3(0, 0.02f, 0);
        }
    }

    private Vector2 ReadTouch()
    {
        Vector2 p;
        if (Input.GetMouseButton(0)) p = Input.PointerPosition;
        else if (Input.TouchCount > 0) p = Input.Touches[Input.TouchCount - 1].Position;
        else return NoTouch;
        return IsInButtonCorner(p, Input.ScreenWidth, Input.ScreenHeight) ? NoTouch : p;
    }

    /// <summary>The top-right and bottom-right corners hold on-screen buttons; touches there are not swipes.</summary>
    public static bool IsInButtonCorner(Vector2 p, float width, float height) =>
        (p.X > 0.9f * width && p.Y > 0.82f * height) || (p.X > 0.8f * width && p.Y < 0.15f * height);

    public bool CanUpdateSwipe() =>
        playerState is STATE_WAIT_FOR_SERVE_INPUT or STATE_RECEIVING_RETURN or STATE_RECEIVING_SERVE or STATE_SERVING
        && !shotDenied && gc is { paused: false };

    public void StartSwipe()
    {
        if (isValidSwipe() && !swipeActive) return; // a finished swipe still waits for its shot
        if (!CanUpdateSwipe()) return;
        swipePoints.Clear();
        swipeTouches.Clear();
        var ground = getTouchHit(touchPos);
        if (ground == vNULL) return;
        gc?.swipeTrail?.Freeze();
        swipeActive = true;
        swipeDuration = 0f;
        swipePoints.Add(ground);
        swipeTouches.Add(touchPos);
        lastCastPos = ground;
        gc?.swipeTrail?.Clear();
    }

    public void UpdateSwipe()
    {
        if (!CanUpdateSwipe()) return;
        if (!swipeActive || swipePoints.Count == 0)
        {
            StartSwipe();
            return;
        }
        var ground = getTouchHit(touchPos);
        if (ground == vNULL) return;
        swipeDuration += Time.DeltaTime;
        swipePoints.Add(ground);
        lastCastPos = ground;
        if (isValidSwipe()) gc?.swipeTrail?.DrawStroke(swipePoints[0], ground);
        swipeTouches.Add(touchPos);
    }

    public void FinishSwipe()
    {
        if (!swipeActive || isClick()) return;
        swipeActive = false;
        if (isValidSwipe())
        {
            shotAimPoint = GetSwipeTarget();
            if (!IsFinite(shotAimPoint))
                swipePoints.Clear();
            else
                PredictShot();
        }
        gc?.swipeTrail?.Fade();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public bool isValidSwipe() => swipePoints.Count >= 2 && SwipeLength() >= swipeTuning.swipeMinLength;

    public bool isClick() => isValidSwipe() && Ball.DistanceToPoint(swipePoints[0], swipePoints[^1]) < swipeTuning.clickTreshold;

    public float SwipeLength()
    {
        if (swipePoints.Count < 2 || swipeTouches.Count < 2) return 0f;
        return Vector2.Distance(swipeTouches[^1], swipeTouches[0]) / Input.ScreenHeight;
    }

    public Vector2 GetInputGesture() =>
        aimX == 0 && aimY == 0 ? Vector2.Zero : new Vector2(aimX / Input.ScreenWidth, aimY / Input.ScreenHeight);

    public void CropGesture()
    {
        aimX = Math.Clamp(aimX, -Input.ScreenWidth / 2f, Input.ScreenWidth / 2f);
        aimY = Math.Clamp(aimY, -Input.ScreenHeight / 2f, Input.ScreenHeight / 2f);
    }

    public void ResetGesture()
    {
        lastGesture = Vector2.Zero;
        aimX = 0;
        aimY = 0;
    }

    public void ResetSwipe() => swipePoints.Clear();

    /// <summary>The ground point under a screen point, or <see cref="vNULL"/> when the ray meets no ground.</summary>
    public Vector3 getTouchHit(Vector2 screenPoint)
    {
        var camera = gc?.landscapeCamera;
        if (camera is null) return vNULL;
        var ray = camera.ScreenPointToRay(screenPoint);
        return World.Physics.Raycast(ray, out var hit, 1000f, 1 << PhysicsLayers.Ground) ? hit.Point : vNULL;
    }

    /// <summary>The aim point of the current swipe: direction from the swipe, depth from its length.</summary>
    public Vector3 GetSwipeTarget()
    {
        var serving = IsServingState;
        if (serving && TheBall != null) ballPosHit = new BallPos(TheBall.Transform.Position + new Vector3(0, 1.5f, 0), ShotHeight.HIGH, 0f);
        var aimZ = serving ? MatchConstants.SERVICE_AIM_Z : MatchConstants.BASELINE_AIM_Z;
        var first = swipeTouches[0];
        var last = swipeTouches[^1];

        var p1 = getTouchHit(first);
        var p2 = getTouchHit(last);
        // The camera moved off the ground since the swipe was drawn: no aim, and the swipe is dropped.
        if (p1 == vNULL || p2 == vNULL) return NoAim;
        swipeIntersect1 = Ball.IntersectionOnLineZ(p1, p2 - p1, aimZ);

        var hitScreen = gc!.landscapeCamera!.WorldToScreenPoint(ballPosHit.pos);
        var offset = new Vector2(hitScreen.X, hitScreen.Y) - first;
        var q1 = getTouchHit(first + offset);
        var q2 = getTouchHit(last + offset);
        // Shifted onto the ball, a long swipe can end above the horizon; with no ground there the swipe's own line serves.
        if (q1 == vNULL || q2 == vNULL) (q1, q2) = (p1, p2);
        swipeIntersect2 = Ball.IntersectionOnLineZ(q1, q2 - q1, aimZ);

        if (serving) intendedDropPoint = swipeIntersect1;
        else
        {
            var w = MathF.Min(0.5f + 0.25f * MathF.Abs(offset.X) / Input.ScreenHeight, 1f);
            intendedDropPoint = swipeIntersect1 + w * (swipeIntersect2 - swipeIntersect1);
        }

        var d = Vector3.Normalize(q2 - q1);
        if (d.Z < 0) d.Z = -d.Z;

        swipeFinal = intendedDropPoint - ballPosHit.pos;
        swipeLength = SwipeLength();
        returnQuality = !serving && shotAnim != null ? 0.2f + 0.2f * shotAnim.quality : 0.2f;
        swipeLength = MathF.Min(swipeLength, swipeTuning.swipeMaxLength);

        if (intendedDropPoint.Z > 0)
        {
            shotAccuErr = GetAccuError(playerAccuracy);
            var t = gc.SwipeDepth(swipeLength + 0.5f - gc.swipeSweetSpot) - 0.5f;
            return intendedDropPoint + d * t * gc.swipeSensitivity;
        }
        var amount = swipeLength / swipeTuning.swipeMaxLength * 25f;
        var h = ballPosHit.pos;
        var aim = new Vector3(h.X + d.X * amount, intendedDropPoint.Y + d.Y * amount, h.Z + d.Z * amount);
        intendedDropPoint = aim;
        return aim;
    }

    /// <summary>Places the aim marker with the accuracy error (re-drawn to land in the target), the planned arc and the error circle.</summary>
    public void PredictShot()
    {
        if (AI || gc is null) return;
        var serving = IsServingState;
        predictedHitpoint = ballPosHit.pos;
        var attempts = swipeTuning.defaultShotAttemps + (serving && gc.boostActive ? 20 : 0);
        for (var i = 0; i < attempts; i++)
        {
            var placed = shotAimPoint + shotAccuErr;
            if (ballTarget != null) ballTarget.Position = placed;
            if (activeRect.Contains(placed.X, placed.Z)) break;
            shotAccuErr = GetAccuError(playerAccuracy);
        }

        var arcHeight = serving ? Ball.ServeArcHeight : EvaluateShotHeight(swipeDuration);
        TheBall?.DrawPredictedTrajectory(predictedHitpoint, shotAimPoint, arcHeight, predictedHitpoint.Y);

        if (gc.ballPredict != null)
        {
            var circle = gc.ballPredict;
            circle.Show(shotAimPoint, ErrorCircleScale(gc.boostActive), gc.boostActive ? gc.predictBoostColor : Rallyden.Engine.Rendering.Color.White);
        }
        if (ballTarget != null) gc.MoveGroundSelector(ballTarget.Position);
    }

    /// <summary>The error circle's diameter; the largest error is 0.4 times it.</summary>
    public float ErrorCircleScale(bool boosted)
    {
        var b = 1.1f - playerAccuracy;
        return (boosted ? 0.8f : 1f) * (swipeTuning.minPredictRadius + b * swipeTuning.maxReturnRadius * returnQuality + 1f - b);
    }

    /// <summary>A random aiming error in the ground plane, none in the return drill.</summary>
    public Vector3 GetAccuError(float accuracy)
    {
        _ = accuracy;
        if (Common is { training: true, trainingType: CommonScript.TRAINING_ONBOARD_RETURN }) return Vector3.Zero;
        var dir = Random.InsideUnitCircle();
        dir = dir.LengthSquared() > 0 ? Vector2.Normalize(dir) : Vector2.Zero;
        var b = 1.1f - playerAccuracy;
        var r = Random.Range(0f, 0.4f * (swipeTuning.minPredictRadius + returnQuality * swipeTuning.maxReturnRadius * b + 1f - b));
        if (gc is { boostActive: true }) r *= 0.8f;
        return new Vector3(dir.X * r, 0, dir.Y * r);
    }

    /// <summary>Peak height added to a rally shot by the swipe's duration: longer swipes fly higher.</summary>
    public float EvaluateShotHeight(float duration)
    {
        maxSwipeHeight = 3f;
        minSwipeHeight = 0.5f;
        return 0.5f + 2.5f * Math.Clamp(duration / swipeTuning.maxSwipeDuration, 0f, 1f);
    }

    /// <summary>Strength added by the swipe's speed (screen heights per second).</summary>
    public float EvaluateShotBoost(float swipeSpeed)
    {
        var s = Math.Clamp(swipeSpeed, swipeTuning.minSwipeSpeed, swipeTuning.maxSwipeSpeed);
        var f = Math.Clamp((s - 1f) * 0.25f, 0f, 1f);
        var lo = swipeTuning.minBoostValue - 2f * returnQuality;
        var hi = swipeTuning.maxBoostValue - 3f * returnQuality;
        return lo + (hi - lo) * f + (!AI && gc is { boostActive: true } ? 0.8f : 0f);
    }

    /// <summary>Spin from the swipe's speed, 0 to 1.</summary>
    public float EvaluateShotRotation(float swipeSpeed) => Math.Clamp(MathF.Min(swipeSpeed, swipeTuning.maxSwipeSpeed) / swipeTuning.maxSwipeSpeed, 0f, 1f);

    /// <summary>Swipe speed in screen heights per second.</summary>
    public float SwipeSpeed => swipeDuration > 0 ? swipeLength / swipeDuration : swipeTuning.maxSwipeSpeed;

    /// <summary>A swipe pulled down by a quarter of the screen or more is a drop shot.</summary>
    public bool IsDropShotGesture()
    {
        CropGesture();
        return aimY <= -0.25f * Input.ScreenHeight;
    }
}
