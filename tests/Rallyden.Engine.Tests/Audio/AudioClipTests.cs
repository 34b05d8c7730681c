/*
 * Checks when an `AudioClip` makes its samples: a deferred clip runs its factory on the first read
 * of anything that needs them, once even across threads, and a clip built from samples is ready
 * from the start.
 */
using Rallyden.Engine.Audio;

namespace Rallyden.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_deferred_clip_makes_its_samples_once_on_first_read()
    {
        var made = 0;
        var clip = AudioClip.Deferred("hum", 100, () => { Interlocked.Increment(ref made); return new float[250]; });

        Assert.Equal(("hum", 100), (clip.Name, clip.SampleRate));
        Assert.False(clip.SamplesReady);
        Assert.Equal(0, made);

        // Asking for the length runs the factory, since only the array tells how long the clip is:
        // 250 / 100 = 2.5 s. The not-ready checks must therefore come first.
        Assert.Equal(2.5f, clip.Length);
        Assert.True(clip.SamplesReady);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task Readers_on_two_threads_share_one_making()
    {
        var made = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("slow", 10, () =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            release.Wait();
            return new float[10];
        });

        var background = Task.Run(() => clip.Samples);
        // Waits until the background read is inside the factory. The second read may arrive during
        // or after the making, and must get the same array either way.
        started.Wait();
        var foreground = Task.Run(() => clip.Samples);
        release.Set();

        var results = await Task.WhenAll(background, foreground);
        Assert.Same(results[0], results[1]);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_given_its_samples_is_ready_at_once()
    {
        var clip = AudioClip.FromSamples("tick", new float[50], 100);
        Assert.True(clip.SamplesReady);
        Assert.Equal(0.5f, clip.Length);
    }
}
