using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Game.Audio;
using Rallyden.Game.Match;

namespace Rallyden.Game.Scenes.Match;

/// <summary>Hands the match controller its clip lists from the game's sound bank, and the game state its click.</summary>
public static class SoundLists
{
    public static void Fill(GameController gc, World world)
    {
        var bank = SoundBank.For(world);
        world.Audio.Prepare(bank.All);
        gc.ballDrop = bank.ballDrop;
        gc.ballHit = bank.ballHit;
        gc.sndCrowd = bank.sndCrowd;
        gc.sndTarget = bank.sndTarget;
        gc.sndSteps = bank.sndSteps;
        gc.refereeVoice = bank.refereeVoice;
        gc.sndCoinSpin = bank.sndCoinSpin;
        var crowd = gc.GameObject.AddComponent(new AudioSource { Clip = bank.crowdAmbient, Loop = true });
        gc.crowdSource = crowd;
        if (State.CommonScript.i is { sndClick: null } common) common.sndClick = bank.sndClick;
    }
}
