using Raylib_cs;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Audio;

/// <summary>
/// Sound through raylib: each clip becomes one loaded sound on first use; one-shots play on aliases of it so
/// they can overlap; each source has its own alias. A looping source plays as a stream that <see cref="Update"/>
/// keeps filled, so its end runs straight into its start.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoice> sources = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, LoopingVoice> loops = new(ReferenceEqualityComparer.Instance);
    private readonly ILog log;

    private RaylibAudio(ILog log) => this.log = log;

    /// <summary>Opens the sound device; silence with one log line when there is none (CI, a virtual display).</summary>
    public static IAudioBackend OpenOrSilence(ILog log)
    {
        if (!SoundDeviceProbe.MayHaveOutput(SoundDeviceProbe.Current()))
        {
            log.Info("no sound card or sound server found; the game runs silent");
            return new NullAudio();
        }
        try
        {
            using var alsa = AlsaMessages.Capture();
            Raylib.InitAudioDevice();
            var (problems, first) = alsa.Summary();
            if (Raylib.IsAudioDeviceReady())
            {
                if (problems > 0) log.Info($"the sound library reported {problems} problem(s) while opening the device, the first: {first}");
                return new RaylibAudio(log);
            }
            log.Info("no sound device could be opened" + (problems > 0 ? $" (the sound library reported {problems} problem(s), the first: {first})" : "") + "; the game runs silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"sound is unavailable ({e.Message}); the game runs silent");
        }
        return new NullAudio();
    }

    private sealed class ClipSounds(Sound main)
    {
        public readonly Sound Main = main;
        public readonly List<Sound> Voices = new();
        public int Next;
    }

    private sealed class SourceVoice
    {
        public AudioClip Clip = null!;
        public Sound Sound;
        public bool Playing;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f)
    {
        var sounds = SoundsOf(clip);
        if (sounds is null) return;
        var voice = FreeVoice(sounds);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(voice);
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is null) return;
        // A source plays one way at a time: switching between looping and not stops the other way.
        Stop(source);
        if (source.Loop)
        {
            PlayLoop(source, source.Clip);
            return;
        }
        var sounds = SoundsOf(source.Clip);
        if (sounds is null) return;
        if (!sources.TryGetValue(source, out var voice) || voice.Clip != source.Clip)
        {
            if (voice != null) Release(voice);
            voice = new SourceVoice { Clip = source.Clip, Sound = Raylib.LoadSoundAlias(sounds.Main) };
            sources[source] = voice;
        }
        voice.Playing = true;
        Raylib.SetSoundVolume(voice.Sound, source.Volume);
        Raylib.PlaySound(voice.Sound);
    }

    private void PlayLoop(AudioSource source, AudioClip clip)
    {
        if (clip.Samples is not { Length: > 0 })
        {
            SoundsOf(clip); // says once that the clip has nothing to play
            return;
        }
        if (!loops.TryGetValue(source, out var loop) || loop.Clip != clip)
        {
            loop?.Dispose();
            loop = new LoopingVoice(clip);
            loops[source] = loop;
        }
        loop.Start(source.Volume);
    }

    public void Stop(AudioSource source)
    {
        if (loops.TryGetValue(source, out var loop))
        {
            loop.Stop();
            // A destroyed source (its match tree is gone) never plays again: its stream is freed now.
            if (source.IsDestroyed)
            {
                loop.Dispose();
                loops.Remove(source);
            }
        }
        if (!sources.TryGetValue(source, out var voice)) return;
        voice.Playing = false;
        Raylib.StopSound(voice.Sound);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (loops.TryGetValue(source, out var loop)) loop.SetVolume(volume);
        if (sources.TryGetValue(source, out var voice)) Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(AudioSource source) =>
        (loops.TryGetValue(source, out var loop) && loop.Playing)
        || (sources.TryGetValue(source, out var voice) && voice.Playing && Raylib.IsSoundPlaying(voice.Sound));

    /// <summary>Builds the clips' samples on a background thread, so the first play of each finds them made.</summary>
    public void Prepare(IEnumerable<AudioClip> clips)
    {
        var pending = clips.Where(c => !c.SamplesReady).ToArray();
        if (pending.Length == 0) return;
        var thread = new Thread(() =>
        {
            foreach (var clip in pending)
            {
                try
                {
                    _ = clip.Samples;
                }
                catch (Exception e)
                {
                    // The first play of the clip meets the same failure.
                    log.Warn($"sound '{clip.Name}' could not be built ahead: {e.Message}");
                }
            }
        })
        {
            IsBackground = true,
            Name = "sound preparation",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>Once a frame: tops up the streams of looping sources.</summary>
    public void Update()
    {
        foreach (var loop in loops.Values)
            if (loop.Playing) loop.Refill();
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sounds)) return sounds;
        if (clip.Samples is null || clip.Samples.Length == 0)
        {
            log.Warn($"sound '{clip.Name}' has no samples and is not played");
            clips[clip] = null;
            return null;
        }
        sounds = new ClipSounds(LoadSound(clip));
        clips[clip] = sounds;
        return sounds;
    }

    private static Sound FreeVoice(ClipSounds sounds)
    {
        foreach (var v in sounds.Voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        if (sounds.Voices.Count < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(sounds.Main);
            sounds.Voices.Add(alias);
            return alias;
        }
        // All voices busy: the oldest started one gives way.
        var oldest = sounds.Voices[sounds.Next];
        sounds.Next = (sounds.Next + 1) % sounds.Voices.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    /// <summary>Mono float samples to a 16-bit wave, then to a sound.</summary>
    private static unsafe Sound LoadSound(AudioClip clip)
    {
        var samples = clip.Samples!;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (var i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static void Release(SourceVoice voice)
    {
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        foreach (var voice in sources.Values) Release(voice);
        sources.Clear();
        foreach (var loop in loops.Values) loop.Dispose();
        loops.Clear();
        foreach (var sounds in clips.Values)
        {
            if (sounds is null) continue;
            foreach (var v in sounds.Voices) { Raylib.StopSound(v); Raylib.UnloadSoundAlias(v); }
            Raylib.UnloadSound(sounds.Main);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
