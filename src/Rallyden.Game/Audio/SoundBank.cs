using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Services;
using Rallyden.Game.Assets;

namespace Rallyden.Game.Audio;

/// <summary>
/// Every sound clip of a match, built once: synthesized effects, the umpire's recorded calls and the kept effects
/// made by the tools (the click, the coin spin). The files are checked from their headers at once and decoded
/// when a sound device first reads them, so a silent run holds none of their samples.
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
    public const string CoinSpinFile = "sounds/match/coin_spin.wav";
    public const string CoinSpinName = "sndCoinSpin";
    /// <summary>Stands in for a coin-spin file that is missing or broken.</summary>
    public const float SilentCoinSpinSeconds = 0.7f;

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

    /// <summary>
    /// The world's bank, built on first use and kept for the run: every match plays the same clips, so a match after
    /// the first reads no file and makes no samples again (and a missing file is reported once).
    /// </summary>
    public static SoundBank For(World world)
    {
        if (world.Services.Get<SoundBank>() is { } kept) return kept;
        var bank = new SoundBank(world.Log);
        world.Services.Register(bank);
        return bank;
    }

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
        sndCoinSpin = LoadEffect(log, assetsFolder, CoinSpinFile, CoinSpinName, SilentCoinSpinSeconds, "The coin spins silently");
        crowdAmbient = SoundSynth.CrowdAmbient();
        refereeVoice = LoadRefereeVoice(log, assetsFolder);
        sndClick = LoadClick(log, assetsFolder);
    }

    /// <summary>The click alone, for screens that need no match sounds; silent with a warning when its file is unusable.</summary>
    public static AudioClip LoadClick(ILog log, string? assetsFolder) =>
        LoadEffect(log, assetsFolder, ClickFile, ClickName, SilentClickSeconds, "Buttons click silently");

    /// <summary>A kept effect's file, or silence of its length with a warning when the file is unusable.</summary>
    private static AudioClip LoadEffect(ILog log, string? assetsFolder, string file, string name, float silentSeconds, string silentWarning)
    {
        var path = Path.Combine(assetsFolder ?? AssetPaths.Folder, file);
        try
        {
            if (assetsFolder is null || !File.Exists(path))
            {
                log.Warn($"{silentWarning}: there is no file {path}.");
                return Silence(name, silentSeconds);
            }
            return WavReader.ReadDeferred(path, name);
        }
        catch (InvalidDataException e)
        {
            // A broken effect must not stop the game; it just goes unheard.
            log.Warn($"{silentWarning}: {e.Message}");
            return Silence(name, silentSeconds);
        }
    }

    /// <summary>Every clip of the bank, to prepare ahead of play; the murmur that starts with the match first.</summary>
    public IEnumerable<AudioClip> All =>
        [crowdAmbient, .. ballHit, .. ballDrop, .. sndSteps, .. sndCrowd, .. sndTarget, sndCoinSpin, .. refereeVoice, sndClick];

    public static string RefereeFile(string assetsFolder, int call) =>
        Path.Combine(assetsFolder, RefereeFolder, $"{call:00}.wav");

    private static AudioClip[] LoadRefereeVoice(ILog log, string? assetsFolder)
    {
        var clips = new AudioClip[RefereeCallCount];
        for (var i = 0; i < clips.Length; i++) clips[i] = SilentCall(i);
        var folder = assetsFolder is null ? null : Path.Combine(assetsFolder, RefereeFolder);
        if (folder is null || !Directory.Exists(folder))
        {
            // One missing folder is one fault: say it once, not once per call.
            log.Warn($"The umpire's calls are silent: there is no folder {folder ?? Path.Combine(AssetPaths.Folder, RefereeFolder)}.");
            return clips;
        }

        var missing = new List<string>();
        for (var i = 0; i < clips.Length; i++)
        {
            var path = RefereeFile(assetsFolder!, i);
            if (!File.Exists(path))
            {
                missing.Add(Path.GetFileName(path));
                continue;
            }
            try
            {
                clips[i] = WavReader.ReadDeferred(path, $"refereeVoice/{i:00}");
            }
            catch (InvalidDataException e)
            {
                // A broken call must not stop the match; it just goes unheard.
                log.Warn($"Umpire call {i} is silent: {e.Message}");
            }
        }
        if (missing.Count > 0)
            log.Warn($"{missing.Count} of the umpire's {clips.Length} calls are silent: {folder} has no {string.Join(", ", missing)}.");
        return clips;
    }

    private static AudioClip SilentCall(int call) => Silence($"refereeVoice/{call:00}", SilentCallSeconds);

    private static AudioClip Silence(string name, float seconds) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * SoundSynth.SampleRate)], SoundSynth.SampleRate);
}
