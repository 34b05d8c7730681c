using System.Numerics;
using static Rallyden.Game.Animation.Player.PoseChannel;

namespace Rallyden.Game.Animation.Player;

/// <summary>The base poses clips start from. Each call returns a fresh frame to change.</summary>
public static class Stances
{
    public const float Ankle = Scenes.Figures.Player.PlayerBones.Ankle;

    /// <summary>Standing between points: upright, racket hanging at the side, the free arm down.</summary>
    public static PoseFrame Idle() => new PoseFrame()
        .Set(PelvisY, -0.02f)
        .Set(HeadPitch, -3f)
        .Set(RacketX, new Vector3(0.3f, 0.6f, 0.3f)).Set(RacketElbowX, new Vector3(0.4f, -0.2f, -1f)).Set(RacketFaceX, new Vector3(1f, 0f, 0f))
        .Set(BallHandX, new Vector3(-0.3f, 0.78f, 0.04f)).Set(BallElbowX, new Vector3(-0.3f, 0f, -1f))
        .Set(LeftFootX, new Vector3(-0.15f, Ankle, 0f)).Set(LeftFootYaw, -6f)
        .Set(RightFootX, new Vector3(0.15f, Ankle, 0f)).Set(RightFootYaw, 6f);

    /// <summary>The ready position: knees bent, leaning in, racket in front with the free hand at its throat.</summary>
    public static PoseFrame Ready() => new PoseFrame()
        .Set(PelvisY, -0.1f).Set(PelvisPitch, 10f)
        .Set(TorsoPitch, 12f)
        .Set(HeadPitch, -18f)
        // The racket head up and out to the right of the body, so it shows from behind the baseline too.
        .Set(RacketX, new Vector3(0.26f, 1.2f, 0.45f)).Set(RacketElbowX, new Vector3(0.5f, -1f, -0.2f)).Set(RacketFaceX, new Vector3(0.5f, 0f, 1f))
        .Set(BallHandX, new Vector3(0.02f, 0.95f, 0.42f)).Set(BallElbowX, new Vector3(-0.6f, -1f, -0.2f))
        .Set(LeftFootX, new Vector3(-0.26f, Ankle, 0f)).Set(LeftFootYaw, -10f)
        .Set(RightFootX, new Vector3(0.26f, Ankle, 0f)).Set(RightFootYaw, 10f);

    /// <summary>Ready and turned to the side the ball comes to, the racket taken part way back.</summary>
    public static PoseFrame ReadyTurn(StrokeSide side)
    {
        var s = side == StrokeSide.Forehand ? 1f : -1f;
        var turned = Ready()
            .Set(TorsoYaw, s * 40f).Set(PelvisYaw, s * 15f)
            .Set(RacketX, new Vector3(s * 0.45f, 1.15f, 0.05f)).Set(RacketElbowX, new Vector3(s * 0.4f, -1f, -0.5f));
        if (side == StrokeSide.Backhand) turned.Set(BallHandX, new Vector3(-0.25f, 1.0f, 0.25f));
        return turned;
    }

    /// <summary>Side-on at the baseline before a serve: left shoulder to the net, the ball hand low in front.</summary>
    public static PoseFrame ServeStance() => new PoseFrame()
        .Set(PelvisY, -0.02f).Set(PelvisYaw, 55f)
        .Set(TorsoYaw, 20f).Set(TorsoPitch, 8f)
        .Set(HeadYaw, -60f).Set(HeadPitch, 5f)
        .Set(RacketX, new Vector3(0.05f, 0.85f, 0.5f)).Set(RacketElbowX, new Vector3(0.3f, -1f, -0.5f)).Set(RacketFaceX, new Vector3(0f, 0f, 1f))
        .Set(BallHandX, new Vector3(-0.05f, 0.95f, 0.38f)).Set(BallElbowX, new Vector3(-0.8f, -1f, 0f))
        .Set(LeftFootX, new Vector3(-0.12f, Ankle, 0.2f)).Set(LeftFootYaw, 45f)
        .Set(RightFootX, new Vector3(0.26f, Ankle, -0.16f)).Set(RightFootYaw, 88f);
}
