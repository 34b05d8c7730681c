/*
 * Runs one player on court through a fixed frame loop, for the user's figure and the computer's
 * alike. Awake builds the stroke tables and finds the animator, Start resolves the figure's parts
 * and its directions, and Update then takes input, movement, stroke and serve steps in turn. The
 * AI flag selects the opponent, the court direction and whether touch input is read. Nothing moves
 * until gc is assigned, because Update returns early without it.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Players;

/// <summary>
/// A player on court: the user's (AI false), who aims with swipes, or the computer opponent (AI true).
/// Both run to the ball by themselves, time a stroke to meet it and strike it in the stroke's hitting window.
/// </summary>
public sealed partial class PlayerController : Behaviour, IBallReceiver, IAnimationEventReceiver
{
    public const int STATE_GO_SERVE = 0;
    public const int STATE_WAIT_FOR_SERVE_INPUT = 1;
    public const int STATE_IDLE = 2;
    public const int STATE_WAITING_FOR_RETURN = 3;
    public const int STATE_RECEIVING_RETURN = 4;
    public const int STATE_RECEIVING_SERVE = 5;
    public const int STATE_SERVING = 6;
    public const int STATE_GO_TOSS = 7;

    /// <summary>
    /// Values sent to the animator's "PlayerState" integer, so changing a number here breaks the
    /// animator transitions that test for it.
    /// </summary>
    public const int PAS_IDLE = 0;
    public const int PAS_MOVE = 1000;
    public const int PAS_SERVE_PREPARE = 2000;
    public const int PAS_SERVE_START = 2100;
    public const int PAS_FH_LONG = 3000;
    public const int PAS_FH_SHORT = 3001;
    public const int PAS_FH_NET_SHORT = 3006;
    public const int PAS_FH_RDY = 3100;
    public const int PAS_FH_MISS = 3200;
    public const int PAS_FH_DENY = 3201;
    public const int PAS_FH_POINT = 3300;
    public const int PAS_FH_RECOVER = 3400;
    public const int PAS_BH_LONG = 4000;
    public const int PAS_BH_SHORT = 4001;
    public const int PAS_BH_NET_SHORT = 4006;
    public const int PAS_BH_RDY = 4100;
    public const int PAS_BH_MISS = 4200;
    public const int PAS_BH_DENY = 4201;
    /// <summary>
    /// Equal to PAS_FH_POINT, so playerAnimState alone cannot tell the forehand from the backhand
    /// here.
    /// </summary>
    public const int PAS_BH_POINT = 3300;
    public const int PAS_BH_RECOVER = 4400;
    public const int PAS_CELEBRATE = 8000;
    public const int PAS_DISSAPOINT = 8100;

    public bool AI;
    public GameController? gc;
    public Animator? animator;

    public int playerState = STATE_IDLE;
    public int playerAnimState;
    public GroundRect activeRect;
    public FieldPos fieldPos = FieldPos.BASELINE;
    public ShotType shotType;
    public bool leftHanded;
    public float movementXDir = 1f;
    public float forwardDir = 1f;
    public Vector3 defaultRotation;
    public float runSpeed = 0.8f;
    public float shotBoost = 1f;
    public float serveBoost = 1f;
    public float playerPower;
    public float AIShotError = 2f;
    public float baseLineReceiveZ;
    public Vector3 playerBasePos;
    public Transform? ballTarget;
    /// <summary>The racket's contact point.</summary>
    public Transform? hitPoint;
    /// <summary>The hand that holds the ball before a serve.</summary>
    public Transform? attachPoint;
    public Transform? shadow;
    public Transform? hipBone;

    public LookWeights lookWeights = LookWeights.Player;
    /// <summary>The whole-look weight in use; the player watches the other fully.</summary>
    public float focusWeigh = 1f;

    private static CommonScript? Common => CommonScript.i;
    private Ball? TheBall => gc?.ball;
    /// <summary>
    /// Resolves to the opposite side on each call, and is null while gc is unset.
    /// </summary>
    private PlayerController? Other => gc == null ? null : AI ? gc.player : gc.playerAI;
    private bool InDrill => Common is { training: true };

    protected override void Awake()
    {
        BuildStrokeTables();
        animator ??= GameObject.GetComponentInChildren<Animator>();
        animator?.SetBool("Training", InDrill);
    }

    protected override void Start() => InitPlayer();

    /// <summary>Finds the figure's parts once, before the first update.</summary>
    public void InitPlayer()
    {
        // Each ??= keeps a part that was assigned beforehand and searches the hierarchy only for a
        // missing one.
        shadow ??= Transform.Find("shadow");
        hitPoint ??= Transform.FindDeep("hitPoint");
        attachPoint ??= Transform.FindDeep("attachPoint");
        racketTrail ??= hitPoint?.GameObject.GetComponent<Rallyden.Engine.Effects.TrailRenderer>();
        if (racketTrail != null) racketTrail.Emitting = false;
        hipBone ??= Transform.FindDeep("Armature")?.Find("Pelvis/Spine1");
        // AI must be set before Start, since the directions are fixed here: the opponent is turned
        // 180 degrees about Y and has both signs flipped, while the user keeps movementXDir at its
        // initial 1.
        if (AI)
        {
            defaultRotation = new Vector3(0, 180, 0);
            movementXDir = -1f;
            forwardDir = -1f;
        }
        else
        {
            forwardDir = 1f;
        }
        SetVisual();
    }

    /// <summary>
    /// The steps share fields within a frame, so their order matters: input comes first, letting
    /// movement and strokes work with this frame's touch.
    /// </summary>
    protected override void Update()
    {
        if (gc is null) return;
        if (!AI) UpdateInput();
        UpdateMovement();
        CheckShotDenied();
        TryStartStroke();
        TestHit();
        // Skipped once a target is set; isTargetSet is read after the input and stroke steps, so a
        // change they make counts in this same frame.
        if (!isTargetSet) HandleServing();
        UpdateShadow();
    }

    private void UpdateShadow()
    {
        if (shadow is null || hipBone is null) return;
        var hip = hipBone.Position;
        // Follows the hip bone instead of the root, so the shadow stays under the body when an
        // animation shifts it; the fixed 0.01 height ignores the hip's own.
        shadow.Position = new Vector3(hip.X, 0.01f, hip.Z);
    }

    /// <summary>
    /// Sets the animation code (PAS_), not the match phase: playerState stays as it was and has to
    /// be changed separately.
    /// </summary>
    public void SetPlayerState(int state)
    {
        playerAnimState = state;
        animator?.SetInteger("PlayerState", state);
    }

    public void SetEmote(int id) => animator?.SetInteger("Emote", id);

    /// <summary>
    /// Boost applies to the user's player alone: the default 0.8 becomes 0.96 while it is active.
    /// </summary>
    public float GetSpeed() => runSpeed * (!AI && gc != null && gc.boostActive ? 1.2f : 1f);

    /// <summary>
    /// Returns the base position to the centre line at baseLineReceiveZ and hides its marker.
    /// </summary>
    public void ResetPlayerBasePos()
    {
        playerBasePos = new Vector3(0, 0, baseLineReceiveZ);
        gc?.playerBasePosMarker?.GameObject.SetActive(false);
    }
}
