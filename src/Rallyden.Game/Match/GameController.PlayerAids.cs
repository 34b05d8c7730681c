using Rallyden.Engine.Cameras;
using Rallyden.Engine.Curves;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match;

// What the players use of the match: the camera the swipe is read through, aiming tunings and the markers.
public sealed partial class GameController
{
    public Camera? landscapeCamera;
    /// <summary>The scene's tuning; the two swipe values below start from it and the tuning panel moves them.</summary>
    public Tuning.MatchTuning? tuning;
    public float swipeSweetSpot = 0.5f;
    public float swipeSensitivity = 25f;
    /// <summary>Maps a swipe length shifted by the sweet spot to a depth factor; 0.5 lands on the aiming line.</summary>
    public Curve? swipeLengthCurve;
    /// <summary>Speed at which the animation shows a walk; faster orders blend towards the run.</summary>
    public float WALK_SPEED = 1f;
    public Color predictBoostColor = new(1f, 0.55f, 0.1f);

    public Transform? swipePredict;
    public Transform? groundSelector;
    public Transform? playerTarget;
    public Transform? playerAITarget;
    public Transform? playerBasePosMarker;
    public Players.SwipeTrail? swipeTrail;

    /// <summary>Shows the ground marker where the last shot will land.</summary>
    public void MoveGroundSelector(System.Numerics.Vector3 at)
    {
        if (groundSelector is null) return;
        groundSelector.GameObject.SetActive(true);
        groundSelector.Position = new System.Numerics.Vector3(at.X, groundSelector.Position.Y, at.Z);
    }

    public void ApplyTuning(Tuning.MatchTuning values)
    {
        tuning = values;
        swipeSweetSpot = values.swipeSweetSpot;
        swipeSensitivity = values.swipeSensitivity;
        WALK_SPEED = values.walkSpeed;
    }

    public float SwipeDepth(float shiftedLength) => swipeLengthCurve?.Evaluate(shiftedLength) ?? shiftedLength;
}
