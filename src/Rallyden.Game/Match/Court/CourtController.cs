using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Court;

/// <summary>
/// The court's officials and props: six line judges (0 to 2 at the watched end, 3 to 5 at the other), the umpire,
/// two ball boys and the serve-speed boards. Nothing reacts during a drill; outside a match (no match controller)
/// only the line calls do.
/// </summary>
public sealed class CourtController : Behaviour
{
    public const int LM_LEFT = 0;
    public const int LM_MID = 1;
    public const int LM_RIGHT = 2;

    public List<SpeedMeter> speedMeter = new();
    public List<Linesman> linesman = new();
    public Umpire? umpire;
    public List<BallBoy> ballBoy = new();

    /// <summary>Index of the judge who watches the current target's -x line.</summary>
    public int LEFT_CHECK = LM_LEFT;
    /// <summary>Index of the judge who watches the current target's +x line.</summary>
    public int RIGHT_CHECK = LM_RIGHT;

    private Transform? ballTarget;
    private Transform? shadowTarget;
    private bool setUp;

    /// <summary>The ball the judges at the watched end and the umpire follow; set by the match.</summary>
    public Transform? BallTarget
    {
        get => ballTarget;
        set
        {
            ballTarget = value;
            if (setUp) AimAtBall();
        }
    }

    /// <summary>The ball's shadow, which the ball boys follow; set by the match.</summary>
    public Transform? ShadowTarget
    {
        get => shadowTarget;
        set
        {
            shadowTarget = value;
            if (setUp) AimAtShadow();
        }
    }

    private static bool InDrill => CommonScript.i?.training == true;
    private static bool Inactive => InDrill || CommonScript.i?.gameController == null;

    protected override void Start()
    {
        if (InDrill) return;
        for (var i = 0; i < linesman.Count; i++) linesman[i].fieldPos = i % 3;
        AimAtBall();
        AimAtShadow();
        Judge(2)?.SetMirroring(true);
        Judge(5)?.SetMirroring(true);
        setUp = true;
    }

    /// <summary>Every board shows the serve's speed.</summary>
    public void SetServeSpeed(int value)
    {
        if (Inactive) return;
        foreach (var board in speedMeter) board.SetValue(value);
    }

    /// <summary>Judge <paramref name="id"/> goes to <paramref name="state"/>; an index outside the list is ignored.</summary>
    public void SetLinesmanState(int id, int state)
    {
        if (Inactive) return;
        Judge(id)?.SetState(state);
    }

    /// <summary>Picks the judges who watch the target's two side lines and has them crouch to watch.</summary>
    public void SetLineCheckers(int left, int right)
    {
        if (Inactive) return;
        LEFT_CHECK = left;
        RIGHT_CHECK = right;
        Judge(left)?.SetState(Linesman.STATE_FOCUS);
        Judge(right)?.SetState(Linesman.STATE_FOCUS);
        // The centre judge signals with the other arm when it watches the line on its right.
        Judge(LM_MID)?.SetMirroring(right == LM_MID);
    }

    /// <summary>After the court turns at a change of ends, indices 0 to 2 name the judges at the watched end again.</summary>
    public void SwitchSides()
    {
        if (Inactive || linesman.Count < 6) return;
        for (var i = 0; i < 3; i++) (linesman[i], linesman[i + 3]) = (linesman[i + 3], linesman[i]);
    }

    public void HeadsDown(bool down)
    {
        if (Inactive) return;
        foreach (var boy in ballBoy) boy.HeadDown(down);
    }

    /// <summary>A serve is being prepared: the three judges at the watched end crouch.</summary>
    public void LinesmenReady() => SetWatchedEnd(Linesman.STATE_FOCUS);

    /// <summary>The point is over: the three judges at the watched end stand up.</summary>
    public void LinesmenRelax() => SetWatchedEnd(Linesman.STATE_STAND);

    /// <summary>
    /// A ground contact of the ball: the judges signal side-line decisions and calls within a metre of a side line,
    /// for the user's shots only.
    /// </summary>
    public void HandleBallContact(GroundRect targetArea, Vector3 contactPos, bool playerShot, Match.BallType ballType)
    {
        if (InDrill || !playerShot) return;
        var x = contactPos.X;
        var left = targetArea.xMin;
        var right = targetArea.xMin + targetArea.width;
        if (targetArea.Contains(contactPos.X, contactPos.Z))
        {
            if (ballType == Match.BallType.SERVE) Judge(LM_MID)?.SetState(Linesman.STATE_STAND);
            if (MathF.Abs(x - left) < 1f) Judge(LEFT_CHECK)?.SetState(Linesman.STATE_IN);
            else if (MathF.Abs(x - right) < 1f) Judge(RIGHT_CHECK)?.SetState(Linesman.STATE_IN);
        }
        else if (x < left) Judge(LEFT_CHECK)?.SetState(Linesman.STATE_OUT);
        else if (x > right) Judge(RIGHT_CHECK)?.SetState(Linesman.STATE_OUT);
    }

    private void SetWatchedEnd(int state)
    {
        if (Inactive) return;
        Judge(LM_LEFT)?.SetState(state);
        Judge(LM_MID)?.SetState(state);
        Judge(LM_RIGHT)?.SetState(state);
    }

    private Linesman? Judge(int id) => id >= 0 && id < linesman.Count ? linesman[id] : null;

    private void AimAtBall()
    {
        for (var i = 0; i < 3 && i < linesman.Count; i++) linesman[i].SetIKTarget(ballTarget);
        umpire?.SetIKTarget(ballTarget);
    }

    private void AimAtShadow()
    {
        foreach (var boy in ballBoy) boy.SetIKTarget(shadowTarget);
    }
}
