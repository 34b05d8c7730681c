using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Match.Players;
using Rallyden.Game.State;

namespace Rallyden.Game.Match;

/// <summary>
/// The match controller: owns the match scene, reads the court markers into the court rectangles, ends rallies
/// through the interruption sequence and holds the match's clip lists and scene references.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public const int SND_OUT = Score.RefereeCalls.SND_OUT;
    public const int SND_FAULT = Score.RefereeCalls.SND_FAULT;

    /// <summary>A rally has ended and its interruption sequence runs; further contacts are ignored.</summary>
    public bool gameInterrupted;
    public bool matchEnded;
    public bool paused;
    public bool tutorialActive;

    public int servingPlayer = MatchConstants.PLAYER;
    public int servingSide = MatchConstants.RIGHT;

    /// <summary>The venue's walls per court type, used only by loose balls after a point.</summary>
    public GroundRect[] courtBounds = [];
    public GroundRect[] courtRect = [];
    public readonly CourtMarkers markers = new();

    public PlayerController? player;
    public PlayerController? playerAI;
    public Ball? ball;
    public Court.CourtController? courtController;
    public Court.BallPredict? ballPredict;
    public GameObject? activeCourtObj;

    /// <summary>Engine time scale of a running match: every match runs 1.2 times faster than real time.</summary>
    public float defaultTimeScale = 1.2f;

    private static CommonScript? Common => CommonScript.i;

    protected override void Awake()
    {
        targetTimeScale = defaultTimeScale;
        Time.TimeScale = defaultTimeScale;
    }

    protected override void Start()
    {
        if (playsMatch) BeginMatch();
        else InitNames();
        StartCrowd();
    }

    protected override void Update()
    {
        CheckIntroSkip();
        HandleBackKey();
        if (paused) return;
        UpdateTimeScale();
        UpdateGameMessage();
        UpdateCrowdVolume();
        UpdateBoost();
    }

    private readonly PlayerController?[] playersScratch = new PlayerController?[2];

    private PlayerController?[] Players
    {
        get
        {
            playersScratch[0] = player;
            playersScratch[1] = playerAI;
            return playersScratch;
        }
    }

    /// <summary>The player a shot is travelling to: the opponent for the user's shots, else the user's player.</summary>
    public IBallReceiver? ReceiverOf(bool playerShot) => playerShot ? playerAI : player;
}
