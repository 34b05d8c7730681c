/*
 * Drives the music and effect channels on a headless host and checks them against the host's audio
 * recorder, which lists what was started. Make builds the channels on a fresh host with a settings
 * object that the test keeps, so a switch can be flipped while they are in use. Played holds
 * starts and not what is sounding now, so the tests read IsPlaying for that.
 */
using Rallyden.Engine.Audio;
using Rallyden.Engine.Hosting;
using Rallyden.Game.Audio;

namespace Rallyden.Game.Tests.State;

public sealed class AudioChannelsTests
{
    private sealed class Settings : IAudioSettings
    {
        public bool Music { get; set; } = true;
        public bool Sounds { get; set; } = true;
    }

    /// <summary>
    /// 44100 samples at 22050 a second last two seconds.
    /// </summary>
    private static readonly AudioClip Loop = AudioClip.FromSamples("menuMusic", new float[22050 * 2], 22050);
    private static readonly AudioClip Ping = AudioClip.FromSamples("ping", new float[2205], 22050);

    private static (HeadlessHost host, AudioChannels channels, Settings settings) Make(bool music = true, bool sounds = true)
    {
        var host = new HeadlessHost();
        var settings = new Settings { Music = music, Sounds = sounds };
        var owner = host.World.CreateObject("Common");
        return (host, new AudioChannels(owner, settings, Loop), settings);
    }

    [Fact]
    public void With_music_off_nothing_plays()
    {
        var (host, channels, _) = Make(music: false);

        channels.playMusic();
        host.RunFrames(3);

        Assert.Empty(host.Audio.Played);
        Assert.False(channels.Music.IsPlaying);
    }

    [Fact]
    public void Switching_music_on_starts_the_loop_once_and_a_second_call_does_not_restart_it()
    {
        var (host, channels, settings) = Make(music: false);
        channels.playMusic();

        // The channels hold this same object and look at it on each call, so nothing has to be
        // told about the change. The music still starts only with the next playMusic.
        settings.Music = true;
        channels.playMusic();
        host.RunSeconds(5f); // past the clip's length: a loop still plays
        channels.playMusic();

        // Three calls but one entry: the first came with music off, the second started the loop
        // and the third found it playing.
        var played = Assert.Single(host.Audio.Played);
        Assert.Equal(("menuMusic", true), (played.Clip, played.Looping));
        Assert.True(channels.Music.IsPlaying);
    }

    [Fact]
    public void Stopped_music_starts_again_on_the_next_call()
    {
        var (host, channels, _) = Make();
        channels.playMusic();
        channels.StopMusic();
        Assert.False(channels.Music.IsPlaying);

        channels.playMusic();

        // The recorder keeps the first start after the stop, so the restart shows as a second
        // entry.
        Assert.Equal(2, host.Audio.Played.Count);
        Assert.True(channels.Music.IsPlaying);
    }

    [Fact]
    public void A_music_channel_destroyed_since_is_found_again_and_plays()
    {
        var (host, channels, _) = Make();
        host.World.Destroy(channels.Music);
        // The step lets the destruction go through before music is asked for again.
        host.Step();

        channels.playMusic();

        Assert.True(channels.Music.IsPlaying);
        // The property must now give a living channel and not the destroyed one it held before.
        Assert.False(channels.Music.IsDestroyed);
    }

    [Fact]
    public void Effects_play_once_at_their_volume_only_while_sounds_are_on()
    {
        var (host, channels, settings) = Make();

        channels.playSound(Ping, 0.4f);
        // With three arguments the volume comes last: 2 is the pitch and 0.7 the volume, so the
        // entry reads volume 0.7 at pitch 1. With two arguments the second is the volume.
        channels.playSound(Ping, 2f, 0.7f); // the pitch is ignored
        settings.Sounds = false;
        channels.playSound(Ping, 1f);
        channels.playSound(null, 1f);

        // Only the two calls made while sounds were on are listed, and neither loops.
        Assert.Equal([("ping", 0.4f, 1f, false), ("ping", 0.7f, 1f, false)],
            host.Audio.Played.Select(p => (p.Clip, p.Volume, p.Pitch, p.Looping)));
    }

    [Fact]
    public void Effects_do_not_depend_on_music_nor_music_on_sounds()
    {
        var (host, channels, _) = Make(music: false, sounds: true);
        channels.playSound(Ping, 1f);
        channels.playMusic();
        Assert.Equal(["ping"], host.Audio.Played.Select(p => p.Clip));

        // A second host gives an empty recorder for the opposite settings, so the ping above
        // cannot be mistaken for one played here.
        var (host2, channels2, _) = Make(music: true, sounds: false);
        channels2.playSound(Ping, 1f);
        channels2.playMusic();
        Assert.Equal(["menuMusic"], host2.Audio.Played.Select(p => p.Clip));
    }
}
