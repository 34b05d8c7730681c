using System.Collections;
using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Match;

// Placing the ball and both players for every serve.
public sealed partial class GameController
{
    public const float ServeWalkSpeed = 4f;
    public const float RepositionWait = 2f;
    public const float FadeSeconds = 0.3f;

    public float crowdVolume;
    public ParticleEmitter? impactEffect;
    /// <summary>The black cover faded in while the players are moved between points (0 clear, 1 black).</summary>
    public float foregroundAlpha;
    /// <summary>The tutorial's first step: the opponent waits a little closer to the centre.</summary>
    public bool tutorialFirstStep;

    /// <summary>Serve spots as offsets from the baselines: (server's spot, receiver's spot) by server and half.</summary>
    public (Vector3 Server, Vector3 Receiver) ServeSpots(int server, int side)
    {
        var m = markers;
        if (server == MatchConstants.PLAYER)
        {
            return side == MatchConstants.LEFT
                ? (m.baseLine1 + new Vector3(2, 0, -0.3f), m.baseLine2 + (tutorialFirstStep ? new Vector3(-1.5f, 0, 1) : new Vector3(-3, 0, 1)))
                : (m.baseLine1 + new Vector3(-2, 0, -0.3f), m.baseLine2 + new Vector3(3, 0, 1));
        }
        return side == MatchConstants.LEFT
            ? (m.baseLine2 + new Vector3(2, 0, 0.3f), m.baseLine1 + new Vector3(-3, 0, -1))
            : (m.baseLine2 + new Vector3(-2, 0, 0.3f), m.baseLine1 + new Vector3(3, 0, -1));
    }

    /// <summary>Puts the ball in the server's hand and sends both players to their spots.</summary>
    public void PreparePlayersForServe()
    {
        ClearShotMarkers();
        var drill = Common is { training: true };
        if (!drill) playerAI?.GameObject.SetActive(true);
        player?.GameObject.SetActive(true);
        if (!drill) pauseButton?.SetActive(true);
        if (player != null) player.fieldPos = FieldPos.BASELINE;
        if (playerAI != null) playerAI.fieldPos = FieldPos.BASELINE;
        var drillType = Common?.trainingType ?? -1;
        var drillKeepsOpponent = drill && drillType is not (State.CommonScript.TRAINING_POWER or State.CommonScript.TRAINING_ONBOARD_SERVE);

        if (servingPlayer == MatchConstants.AI)
        {
            if (!drill && playerAI?.attachPoint != null) ball?.PlaceBall(playerAI.attachPoint);
            if (playerAI != null) playerAI.playerState = PlayerController.STATE_GO_SERVE;
            if (player != null)
            {
                player.playerState = PlayerController.STATE_IDLE;
                player.ResetSwipe();
            }
            if (drillKeepsOpponent) player?.SetPlayerTarget(markers.baseLine1 + new Vector3(0, 0, -1), 0.5f, 0f);
            else SendToSpots(MatchConstants.AI);
        }
        else
        {
            if (player?.attachPoint != null) ball?.PlaceBall(player.attachPoint);
            if (player != null) player.playerState = PlayerController.STATE_GO_SERVE;
            if (playerAI != null) playerAI.playerState = PlayerController.STATE_IDLE;
            SendToSpots(MatchConstants.PLAYER);
        }
        player?.SetEmote(-1);
        playerAI?.SetEmote(-1);
    }

    private void SendToSpots(int server)
    {
        var (serverSpot, receiverSpot) = ServeSpots(server, servingSide);
        var s = server == MatchConstants.PLAYER ? player : playerAI;
        var r = server == MatchConstants.PLAYER ? playerAI : player;
        s?.SetPlayerTarget(serverSpot, ServeWalkSpeed, 0f);
        r?.SetPlayerTarget(receiverSpot, ServeWalkSpeed, 0f);
    }

    /// <summary>Puts the players on their movement targets at once; in drills only the user's player.</summary>
    public void MovePlayersToTargetPositions()
    {
        player?.MoveToTarget(new Vector3(0, 1, 0));
        if (Common is not { training: true }) playerAI?.MoveToTarget(new Vector3(0, 180, 0));
    }

    /// <summary>The players are being moved for the next serve.</summary>
    public bool repositioning;

    /// <summary>Fades the black cover to <paramref name="to"/> in real time; a caller may wait on it.</summary>
    public IEnumerator FadeForegroundTo(float to, float seconds) => FadeForeground(to, seconds);

    private IEnumerator FadeForeground(float to, float seconds = FadeSeconds)
    {
        var from = foregroundAlpha;
        var t = 0f;
        while (t < seconds)
        {
            t += Time.UnscaledDeltaTime;
            var k = Math.Clamp(t / seconds, 0f, 1f);
            foregroundAlpha = Eased(from, to, k);
            yield return null;
        }
        foregroundAlpha = to;
    }

    public void LinesmenReady()
    {
        if (courtController is null) return;
        courtController.SetLinesmanState(Court.CourtController.LM_LEFT, Court.Linesman.STATE_FOCUS);
        courtController.SetLinesmanState(Court.CourtController.LM_MID, Court.Linesman.STATE_FOCUS);
        courtController.SetLinesmanState(Court.CourtController.LM_RIGHT, Court.Linesman.STATE_FOCUS);
    }

    public void LinesmenRelax()
    {
        if (courtController is null) return;
        courtController.SetLinesmanState(Court.CourtController.LM_LEFT, Court.Linesman.STATE_STAND);
        courtController.SetLinesmanState(Court.CourtController.LM_MID, Court.Linesman.STATE_STAND);
        courtController.SetLinesmanState(Court.CourtController.LM_RIGHT, Court.Linesman.STATE_STAND);
    }

    /// <summary>The crowd's target volume: silent in drills and with sounds off.</summary>
    public void SetCrowdVolume(float value) => crowdVolume = Common is { training: true } || Common is { sounds: false } ? 0f : value;
}
