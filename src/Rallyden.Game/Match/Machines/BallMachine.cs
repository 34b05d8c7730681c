using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match.Court;

namespace Rallyden.Game.Match.Machines;

/// <summary>
/// Plays the demonstration programme on an empty court: one shot every <see cref="interval"/> seconds,
/// each from the user's end, waiting for the previous rally to be judged first.
/// </summary>
public sealed class BallMachine : Behaviour
{
    public GameController? gc;
    public float interval = 2f;
    public int nextShot;
    public MachineShot? lastShot;
    private float lastLaunch = float.NegativeInfinity;
    private bool ballDue = true;

    /// <summary>Codes of the rallies so far, by interruption code.</summary>
    public readonly int[] codeCounts = new int[4];
    public int launched;

    public event Action<MachineShot>? Launched;

    protected override void Start()
    {
        if (gc is null) return;
        gc.RallyEnded += code => { if (code is >= 0 and < 4) codeCounts[code]++; };
        gc.NextBallDue += () => ballDue = true;
        StartRoutine(Run());
    }

    private WaitUntil? launchDueWait;
    private WaitUntil LaunchDue => launchDueWait ??= new WaitUntil(() => ballDue && Time.Time - lastLaunch >= interval);

    private IEnumerator Run()
    {
        while (true)
        {
            yield return LaunchDue;
            Launch(MachineProgramme.Shots[nextShot]);
            nextShot = (nextShot + 1) % MachineProgramme.Shots.Length;
        }
    }

    public void Launch(MachineShot shot)
    {
        var ball = gc!.ball!;
        ballDue = false;
        lastLaunch = Time.Time;
        lastShot = shot;
        launched++;
        Transform.Position = new System.Numerics.Vector3(shot.From.X, 0, shot.From.Z - 0.4f);
        WatchTheLines(shot);
        ball.Launch(shot.From, shot.To, shot.Peak, shot.Type, gc.courtRect[shot.TargetRect], shot.Coef, shot.Spin);
        Launched?.Invoke(shot);
    }

    /// <summary>The judges who watch the target's side lines get ready, as a player's shot or serve would make them.</summary>
    private void WatchTheLines(MachineShot shot)
    {
        var court = gc!.courtController;
        if (court is null) return;
        if (shot.Type != BallType.SERVE) court.SetLineCheckers(CourtController.LM_LEFT, CourtController.LM_RIGHT);
        else if (shot.TargetRect == MatchConstants.RECT_PLAYER_SERVE_LEFT) court.SetLineCheckers(CourtController.LM_LEFT, CourtController.LM_MID);
        else court.SetLineCheckers(CourtController.LM_MID, CourtController.LM_RIGHT);
    }

    public int Points => codeCounts[0] + codeCounts[1] + codeCounts[2] + codeCounts[3];

    public string Summary() =>
        $"points: {Points} net: {codeCounts[MatchConstants.INT_NET]} out: {codeCounts[MatchConstants.INT_OUT]} " +
        $"miss: {codeCounts[MatchConstants.INT_MISS]} fault: {codeCounts[MatchConstants.INT_FAULT]}";
}
