using System.Numerics;
using Rallyden.Engine.Audio;
using Rallyden.Game.Match;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Audio;

/// <summary>Headless, nothing is heard: the match records what it plays without synthesizing or decoding a single clip.</summary>
public sealed class DeferredSoundTests
{
    [Fact]
    public void A_headless_ball_out_records_its_sounds_and_synthesizes_none()
    {
        using var scene = MatchScene.Create();
        scene.Launch(new Vector3(0f, 1f, -11.5f), new Vector3(-4.7f, 0, 8f), 2f, BallType.FOREHAND, RECT_PLAYER);
        Assert.True(scene.Host.RunUntil(() => scene.Ball.interrupted, 600), "the ball never went dead");

        var gc = scene.Gc;
        var played = scene.Host.Audio.Played.Select(p => p.Clip).ToHashSet();
        Assert.Contains(gc.crowdSource!.Clip!.Name, played);
        Assert.Contains(gc.sndCrowd[0].Name, played);
        AudioClip[] synthesized = [.. gc.ballHit, .. gc.ballDrop, .. gc.sndCrowd, .. gc.sndTarget, .. gc.sndSteps, gc.crowdSource.Clip!];
        Assert.All(synthesized, clip => Assert.False(clip.SamplesReady, $"{clip.Name} was synthesized headless"));
        // The umpire's call is played and timed from its file's header, its samples never decoded.
        Assert.Contains(gc.refereeVoice, clip => played.Contains(clip.Name));
        Assert.All(gc.refereeVoice, clip => Assert.False(clip.SamplesReady, $"{clip.Name} was decoded headless"));
    }
}
