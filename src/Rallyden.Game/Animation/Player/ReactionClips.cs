using System.Numerics;
using Rallyden.Engine.Animation;
using static Rallyden.Game.Animation.Player.PoseChannel;

namespace Rallyden.Game.Animation.Player;

/// <summary>Ready poses, the non-hitting strokes (miss, let it go), deny, recover, idle and the two emotions.</summary>
public static class ReactionClips
{
    /// <summary>Waiting for the ball turned to its side, racket taken back, bouncing lightly.</summary>
    public static AnimationClip ReadyTurn(string name, StrokeSide side)
    {
        var turned = Stances.ReadyTurn(side);
        var bounce = turned.Clone().Set(PelvisY, turned[PelvisY] - 0.03f);
        return KeyedClip.Create(name, 0.8f, [new PoseKey(0f, turned), new PoseKey(0.4f, bounce), new PoseKey(0.8f, turned)], loop: true);
    }

    /// <summary>A late flail: the racket swings through behind the ball and the body stumbles after it.</summary>
    public static AnimationClip Miss(string name, StrokeSide side)
    {
        var s = side == StrokeSide.Forehand ? 1f : -1f;
        var reach = Stances.Ready()
            .Set(TorsoYaw, s * 30f).Set(TorsoRoll, -s * 15f).Set(PelvisX, s * 0.15f).Set(PelvisY, -0.2f)
            .Set(RacketX, new Vector3(s * 1.0f, 0.8f, -0.25f)).Set(RacketElbowX, new Vector3(s, -0.5f, -0.5f));
        var after = Stances.Ready()
            .Set(TorsoYaw, -s * 20f).Set(TorsoPitch, 20f).Set(HeadPitch, 10f)
            .Set(RacketX, new Vector3(-s * 0.3f, 0.9f, 0.5f)).Set(RacketFaceX, new Vector3(0f, -1f, 0f));
        return KeyedClip.Create(name, 0.9f,
            [new PoseKey(0f, Stances.Ready()), new PoseKey(0.2f, reach), new PoseKey(0.5f, after), new PoseKey(0.9f, after.Clone().Set(TorsoPitch, 8f))]);
    }

    /// <summary>Letting a ball go out: upright, racket lowered, the head turning after the ball.</summary>
    public static AnimationClip LetItGo()
    {
        var watch = Stances.Idle().Set(HeadYaw, 55f).Set(HeadPitch, -5f).Set(TorsoYaw, 15f)
            .Set(BallHandX, new Vector3(-0.35f, 1.05f, 0.25f));
        var follow = watch.Clone().Set(HeadYaw, 80f).Set(TorsoYaw, 25f);
        return KeyedClip.Create("Let It Go", 1.0f,
            [new PoseKey(0f, Stances.Ready()), new PoseKey(0.2f, watch), new PoseKey(1.0f, follow)]);
    }

    /// <summary>Too late to swing: the run stops short, the racket drops and the head shakes.</summary>
    public static AnimationClip Deny(string name, StrokeSide side)
    {
        var s = side == StrokeSide.Forehand ? 1f : -1f;
        var stop = Stances.Idle().Set(TorsoPitch, -6f).Set(TorsoYaw, s * 10f).Set(PelvisY, -0.06f);
        return KeyedClip.Create(name, 1.0f,
        [
            new PoseKey(0f, Stances.Ready()),
            new PoseKey(0.25f, stop),
            new PoseKey(0.45f, stop.Clone().Set(HeadYaw, 25f)),
            new PoseKey(0.65f, stop.Clone().Set(HeadYaw, -25f)),
            new PoseKey(0.85f, stop.Clone().Set(HeadYaw, 15f)),
            new PoseKey(1.0f, stop.Clone().Set(HeadPitch, 15f)),
        ]);
    }

    /// <summary>From the end of a stroke back into the ready position.</summary>
    public static AnimationClip Recover(string name, StrokeSide side)
    {
        var s = side == StrokeSide.Forehand ? 1f : -1f;
        var from = Stances.Ready().Set(TorsoYaw, -s * 35f).Set(RacketX, new Vector3(-s * 0.5f, 1.4f, 0.25f));
        return KeyedClip.Create(name, 0.6f, [new PoseKey(0f, from), new PoseKey(0.6f, Stances.Ready())]);
    }

    /// <summary>Standing between points, breathing.</summary>
    public static AnimationClip Idle()
    {
        var rest = Stances.Idle();
        var breathe = rest.Clone().Set(TorsoPitch, -2f).Set(PelvisY, rest[PelvisY] + 0.005f);
        return KeyedClip.Create("Idle", 2.4f, [new PoseKey(0f, rest), new PoseKey(1.2f, breathe), new PoseKey(2.4f, rest)], loop: true);
    }

    /// <summary>A fist pump with the free hand.</summary>
    public static AnimationClip Celebrate()
    {
        var up = Stances.Idle().Set(TorsoPitch, -8f).Set(HeadPitch, -10f)
            .Set(BallHandX, new Vector3(-0.22f, 1.62f, 0.32f)).Set(BallElbowX, new Vector3(-1f, -0.3f, 0f));
        var pump = Stances.Idle().Set(TorsoPitch, 14f).Set(PelvisY, -0.1f).Set(HeadPitch, 10f)
            .Set(BallHandX, new Vector3(-0.15f, 1.1f, 0.35f)).Set(BallElbowX, new Vector3(-1f, -1f, -0.3f));
        return KeyedClip.Create("Celebrate", 1.8f,
        [
            new PoseKey(0f, Stances.Idle()), new PoseKey(0.3f, up), new PoseKey(0.55f, pump), new PoseKey(0.8f, up),
            new PoseKey(1.05f, pump), new PoseKey(1.8f, Stances.Idle()),
        ]);
    }

    /// <summary>Head down, shoulders slumped, the racket hanging.</summary>
    public static AnimationClip Disappoint()
    {
        var slump = Stances.Idle().Set(TorsoPitch, 18f).Set(HeadPitch, 40f).Set(PelvisY, -0.04f)
            .Set(RacketX, new Vector3(0.3f, 0.35f, 0.25f))
            .Set(BallHandX, new Vector3(-0.3f, 0.95f, 0.1f)).Set(BallElbowX, new Vector3(-1f, 0f, -0.3f));
        return KeyedClip.Create("Disappoint", 1.2f, [new PoseKey(0f, Stances.Idle()), new PoseKey(0.7f, slump), new PoseKey(1.2f, slump)]);
    }
}
