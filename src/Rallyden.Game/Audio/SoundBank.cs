using Rallyden.Engine.Audio;
using Rallyden.Engine.Services;
using Rallyden.Game.Assets;

namespace Rallyden.Game.Audio;

/// <summary>
/// Every sound clip of a match, built once: synthesized effects and the umpire's recorded calls.
/// Field names are the clip lists the match code reads.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The umpire's calls, one file each, indexed by call number.</summary>
    public const int RefereeCallCount = 25;
    public const string RefereeFolder = "sounds/referee";
    /// <summary>Stands in for a voice file that is missing or broken.</summary>
    public const float SilentCallSeconds = 0.5f;
    public const string ClickFile = "sounds/ui/click.wav";
    public const string ClickName = "sndClick";
    /// <summary>Stands in for a click file that is missing or broken.</summary>
    public const float SilentClickSeconds = 0.05f;

    /// <summary>The ball landing, three variants.</summary>
    public readonly AudioClip[] ballDrop;
    /// <summary>The racket striking the ball, three variants.</summary>
    public readonly AudioClip[] ballHit;
    /// <summary>0: the crowd's "ooh"; 1: applause.</summary>
    public readonly AudioClip[] sndCrowd;
    /// <summary>0: a drill target hit; 1: a miss.</summary>
    public readonly AudioClip[] sndTarget;
    /// <summary>Footsteps, two variants.</summary>
    public readonly AudioClip[] sndSteps;
    public readonly AudioClip sndCoinSpin;
    /// <summary>The background murmur; plays looped.</summary>
    public readonly AudioClip crowdAmbient;
    /// <summary>The umpire's 25 calls, indexed by call number.</summary>
    public readonly AudioClip[] refereeVoice;
    /// <summary>A button's click.</summary>
    public readonly AudioClip sndClick;

    /// <summary>Builds the bank, reading the voice files from the assets folder above the program.</summary>
    public SoundBank(ILog log) : this(log, AssetPaths.TryFind())
    {
    }

    /// <param name="assetsFolder">The assets folder; null when none was found (the calls are then silent).</param>
    public SoundBank(ILog log, string? assetsFolder)
    {
        ballDrop = [SoundSynth.BallBounce(0), SoundSynth.BallBounce(1), SoundSynth.BallBounce(2)];
        ballHit = [SoundSynth.RacketHit(0), SoundSynth.RacketHit(1), SoundSynth.RacketHit(2)];
        sndCrowd = [SoundSynth.CrowdOoh(), SoundSynth.Applause()];
        sndTarget = [SoundSynth.TargetHit(), SoundSynth.TargetMiss()];
        sndSteps = [SoundSynth.Step(0), SoundSynth.Step(1)];
        sndCoinSpin = SoundSynth.CoinSpin();
        crowdAmbient = SoundSynth.CrowdAmbient();
        if (assetsFolder is null)
        {
            WarnNoAssets(log, "the umpire's calls and the buttons' click are silent");
            refereeVoice = new AudioClip[RefereeCallCount];
            for (var i = 0; i < refereeVoice.Length; i++) refereeVoice[i] = SilentCall(i);
            sndClick = SilentClick();
            return;
        }
        refereeVoice = LoadRefereeVoice(log, assetsFolder);
        sndClick = LoadClick(log, assetsFolder);
    }

    /// <summary>The click alone, for screens that need no match sounds; silent with a warning when its file is unusable.</summary>
    public static AudioClip LoadClick(ILog log, string? assetsFolder)
    {
        if (assetsFolder is null)
        {
            WarnNoAssets(log, "buttons click silently");
            return SilentClick();
        }
        return LoadOrSilence(log, Path.Combine(assetsFolder, ClickFile), ClickName, SilentClickSeconds, "Button click");
    }

    public static string RefereeFile(string assetsFolder, int call) =>
        Path.Combine(assetsFolder, RefereeFolder, $"{call:00}.wav");

    private static void WarnNoAssets(ILog log, string consequence) =>
        log.Warn($"No assets folder found above {AppContext.BaseDirectory}; {consequence}.");

    private static AudioClip[] LoadRefereeVoice(ILog log, string assetsFolder)
    {
        var clips = new AudioClip[RefereeCallCount];
        for (var i = 0; i < clips.Length; i++)
            clips[i] = LoadOrSilence(log, RefereeFile(assetsFolder, i), CallName(i), SilentCallSeconds, $"Umpire call {i}");
        return clips;
    }

    // A broken or missing file must not stop the game; its sound just goes unheard.
    private static AudioClip LoadOrSilence(ILog log, string path, string name, float silentSeconds, string what)
    {
        try
        {
            return WavReader.Read(path, name);
        }
        catch (InvalidDataException e)
        {
            log.Warn($"{what} unavailable, using silence: {e.Message}");
            return Silence(name, silentSeconds);
        }
    }

    private static string CallName(int call) => $"refereeVoice/{call:00}";

    private static AudioClip SilentCall(int call) => Silence(CallName(call), SilentCallSeconds);
    private static AudioClip SilentClick() => Silence(ClickName, SilentClickSeconds);

    private static AudioClip Silence(string name, float seconds) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * SoundSynth.SampleRate)], SoundSynth.SampleRate);
}
