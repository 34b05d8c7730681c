using Rallyden.Engine.Audio;

namespace Rallyden.Game.Match;

// The match's clip lists and the umpire's calls.
public sealed partial class GameController
{
    public AudioClip[] sndCrowd = [];
    public AudioClip[] sndTarget = [];
    public AudioClip[] ballDrop = [];
    public AudioClip[] ballHit = [];
    public AudioClip[] sndSteps = [];
    public AudioClip[] refereeVoice = [];
    public AudioClip? sndCoinSpin;
    /// <summary>The ambient crowd, whose volume follows <see cref="crowdVolume"/>.</summary>
    public AudioSource? crowdSource;

    /// <summary>The last text queued as a match message.</summary>
    public string lastGameMessage = "";
    public event Action<string>? GameMessage;

    private void StartCrowd()
    {
        SetCrowdVolume(1f);
        if (crowdSource != null && Common is { sounds: true })
        {
            crowdSource.Volume = 0f;
            crowdSource.Play();
        }
    }

    /// <summary>The ambient crowd eases towards its target volume.</summary>
    private void UpdateCrowdVolume()
    {
        if (crowdSource is null) return;
        var v = crowdSource.Volume;
        crowdSource.Volume = v + (crowdVolume - v) * MathF.Min(1f, Time.DeltaTime);
    }

    /// <summary>Silences the crowd at once.</summary>
    public void StopSounds()
    {
        crowdVolume = 0f;
        if (crowdSource is null) return;
        crowdSource.Volume = 0f;
        crowdSource.Stop();
    }

    /// <summary>Raised with the clip's index whenever the crowd is heard, so the stands move with it.</summary>
    public event Action<int>? CrowdSounded;

    public void PlayCrowd(int clip, float volume)
    {
        if (clip >= 0 && clip < sndCrowd.Length) Common?.playSound(sndCrowd[clip], volume);
        CrowdSounded?.Invoke(clip);
    }

    public void PlayTargetClip(int clip, float volume)
    {
        if (clip >= 0 && clip < sndTarget.Length) Common?.playSound(sndTarget[clip], volume);
    }

    /// <summary>A random bounce clip at full volume.</summary>
    public void PlayBallDrop()
    {
        if (ballDrop.Length > 0) Common?.playSound(ballDrop[Random.Range(0, ballDrop.Length)], 1f);
    }

    /// <summary>A random racket clip at full volume.</summary>
    public void PlayBallHit()
    {
        if (ballHit.Length > 0) Common?.playSound(ballHit[Random.Range(0, ballHit.Length)], 1f);
    }

    /// <summary>The umpire's call number <paramref name="clip"/>, with his mouth moving for its length; silent in drills and the tutorial.</summary>
    public void PlayRefereeSounds(int clip)
    {
        if (Common is { training: true } || tutorialActive || clip < 0) return;
        RefereeCalled?.Invoke(clip);
        if (clip >= refereeVoice.Length) return;
        var voice = refereeVoice[clip];
        Common?.playSound(voice, 1f);
        courtController?.umpire?.Speak(voice.Length);
    }

    /// <summary>Raised with the number of every umpire call made.</summary>
    public event Action<int>? RefereeCalled;

    /// <summary>Queues a message; the first of the queue is the one on screen.</summary>
    public void SetGameMessage(string text)
    {
        lastGameMessage = text;
        GameMessage?.Invoke(text);
        // A scene with no message panel keeps no queue.
        if (messageBg is null) return;
        listMessageTxt.Add(text);
        if (listMessageTxt.Count == 1) ShowFirstMessage();
    }
}
