/*
 * Measures synthesised game sounds by their samples, so nothing is played or heard. Most tests
 * take a clip from one table of builders, keyed by the name the clip must carry; a few call
 * SoundSynth directly when a single sound matters. The samples are then boiled down to loudness,
 * energy or zero crossings by small static helpers, and the results are held against thresholds.
 * One-shot clips must begin and end near silence, while the looping ambience is judged at the seam
 * where its end meets its start.
 */
using Rallyden.Engine.Audio;
using Rallyden.Game.Audio;

namespace Rallyden.Game.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Each key does two jobs: it is the name the built clip must report, and its part before the
    /// slash groups variants for the comparison test. The values are builders and not clips, so a
    /// lookup calls SoundSynth again. A new sound also needs a row in the length test, which lists
    /// the keys by hand.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new()
    {
        ["ballDrop/0"] = () => SoundSynth.BallBounce(0),
        ["ballDrop/1"] = () => SoundSynth.BallBounce(1),
        ["ballDrop/2"] = () => SoundSynth.BallBounce(2),
        ["ballHit/0"] = () => SoundSynth.RacketHit(0),
        ["ballHit/1"] = () => SoundSynth.RacketHit(1),
        ["ballHit/2"] = () => SoundSynth.RacketHit(2),
        ["sndCrowd/ooh"] = SoundSynth.CrowdOoh,
        ["sndCrowd/applause"] = SoundSynth.Applause,
        ["sndTarget/hit"] = SoundSynth.TargetHit,
        ["sndTarget/miss"] = SoundSynth.TargetMiss,
        ["sndSteps/0"] = () => SoundSynth.Step(0),
        ["sndSteps/1"] = () => SoundSynth.Step(1),
        ["crowdAmbient"] = SoundSynth.CrowdAmbient,
    };

    /// <summary>
    /// Root mean square: the root of the average squared sample, so swings above and below zero do
    /// not cancel. Samples 0.5 and -0.5 give 0.5, though their average is 0. An empty span gives
    /// NaN, which fails every "greater than" check made on it.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    // Lengths as a player hears them: a bounce is a blip, applause lasts a few seconds.
    [Theory]
    [InlineData("ballDrop/0", 0.1, 0.25)]
    [InlineData("ballDrop/1", 0.1, 0.25)]
    [InlineData("ballDrop/2", 0.1, 0.25)]
    [InlineData("ballHit/0", 0.15, 0.35)]
    [InlineData("ballHit/1", 0.15, 0.35)]
    [InlineData("ballHit/2", 0.15, 0.35)]
    [InlineData("sndCrowd/ooh", 0.9, 2.0)]
    [InlineData("sndCrowd/applause", 2.0, 4.0)]
    [InlineData("sndTarget/hit", 0.4, 1.0)]
    [InlineData("sndTarget/miss", 0.25, 0.7)]
    [InlineData("sndSteps/0", 0.05, 0.2)]
    [InlineData("sndSteps/1", 0.05, 0.2)]
    [InlineData("crowdAmbient", 3.0, 6.0)]
    public void Every_clip_is_audible_in_range_and_of_its_expected_length(string name, double minSeconds, double maxSeconds)
    {
        var clip = Recipes[name]();

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        var s = clip.Samples!;
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The cast to float keeps this from being an integer division, which would cut the length
        // to whole seconds.
        Assert.Equal(s.Length / (float)SoundSynth.SampleRate, clip.Length, 5);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && x is >= -1f and <= 1f, $"{name}: sample {x}"));
        // Peak and average loudness catch different failures. One spike of 0.5 among 10,000 zero
        // samples passes the peak check, but its RMS is 0.5 / 100 = 0.005 and fails the next one.
        Assert.True(s.Max(MathF.Abs) > 0.3f, $"{name} is too quiet");
        Assert.True(Rms(s) > 0.01f, $"{name} is nearly silent");
        // A clip that stays far from zero on average pushes the speaker and thumps when it starts.
        Assert.True(Math.Abs(s.Average()) < 0.05, $"{name} has a DC offset of {s.Average()}");
    }

    /// <summary>
    /// The ambience has no row here because it loops and may start at any level; its ends are
    /// compared with each other in the next test.
    /// </summary>
    [Theory]
    [InlineData("ballDrop/0")]
    [InlineData("ballHit/1")]
    [InlineData("sndCrowd/ooh")]
    [InlineData("sndCrowd/applause")]
    [InlineData("sndTarget/hit")]
    [InlineData("sndTarget/miss")]
    [InlineData("sndSteps/1")]
    public void One_shot_clips_start_and_end_at_silence_so_they_do_not_click(string name)
    {
        var s = Recipes[name]().Samples!;

        Assert.True(MathF.Abs(s[0]) < 0.01f, $"{name} starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{name} ends at {s[^1]}");
    }

    [Fact]
    public void The_ambient_loop_wraps_around_without_a_jump()
    {
        var s = SoundSynth.CrowdAmbient().Samples!;

        var largestStep = 0f;
        // The biggest jump between neighbouring samples is the yardstick for the seam. On a wrap
        // s[^1] is followed by s[0], so a jump no larger than one already inside the loop does not
        // stand out.
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        var seam = MathF.Abs(s[0] - s[^1]);

        Assert.True(seam <= largestStep, $"seam {seam} is larger than any step inside the loop ({largestStep})");
        // Equally loud on both sides of the seam: the crossfade must not leave a dip or a swell.
        var quarter = SoundSynth.SampleRate / 4;
        // Three windows of a quarter second each: the start, the end, and one centred on the
        // midpoint. The clip lasts at least 3 seconds by the length test, so they do not overlap.
        var head = Rms(s.AsSpan(0, quarter));
        var tail = Rms(s.AsSpan(s.Length - quarter));
        var middle = Rms(s.AsSpan(s.Length / 2 - quarter / 2, quarter));
        Assert.InRange(head / middle, 0.6f, 1.6f);
        Assert.InRange(tail / middle, 0.6f, 1.6f);
    }

    [Fact]
    public void Clips_are_the_same_on_every_build_and_variants_differ()
    {
        // Builds each recipe twice and compares sample by sample, so a recipe drawing on unseeded
        // random numbers would fail here.
        foreach (var (name, build) in Recipes)
            Assert.True(build().Samples!.AsSpan().SequenceEqual(build().Samples!), $"{name} changed between builds");

        foreach (var family in new[] { "ballDrop", "ballHit", "sndSteps" })
        {
            // The family names must match the key prefixes in Recipes, since pairs come from the
            // keys found. Starting b at a + 1 compares each pair once: three ball variants make 3
            // comparisons, two steps make 1.
            var variants = Recipes.Where(r => r.Key.StartsWith(family + "/")).Select(r => r.Value().Samples!).ToList();
            for (var a = 0; a < variants.Count; a++)
                for (var b = a + 1; b < variants.Count; b++)
                    Assert.False(variants[a].AsSpan().SequenceEqual(variants[b]), $"{family} variants {a} and {b} are identical");
        }
    }

    [Fact]
    public void The_ball_sounds_are_percussive_and_the_chime_rings_on()
    {
        // Most of a bounce or a hit is over within its first 50 ms; a chime is still sounding at half time.
        foreach (var clip in new[] { SoundSynth.BallBounce(0), SoundSynth.RacketHit(0) })
        {
            var s = clip.Samples!;
            // A count of samples, not seconds. The slice needs a clip longer than 50 ms, which the
            // 0.1 second minimum for these sounds ensures.
            var early = (int)(0.05f * SoundSynth.SampleRate);
            Assert.True(Energy(s.AsSpan(0, early)) > 0.8 * Energy(s), $"{clip.Name} is not percussive");
        }

        var chime = SoundSynth.TargetHit().Samples!;
        // The window runs from 50% to 62.5% of the clip, so a chime that has died away by half
        // time fails.
        Assert.True(Rms(chime.AsSpan(chime.Length / 2, chime.Length / 8)) > 0.01f);
    }

    [Fact]
    public void The_hit_chime_is_bright_and_the_miss_buzz_is_low()
    {
        // Zero crossings per second give a rough pitch: the chime well above 1 kHz, the buzz well below.
        Assert.True(CrossingsPerSecond(SoundSynth.TargetHit()) > 2000);
        Assert.True(CrossingsPerSecond(SoundSynth.TargetMiss()) < 600);
    }

    /// <summary>
    /// Sum of squares without dividing by the length, so the energy of a slice can be taken as a
    /// share of the whole clip's. An RMS would hide how long each part lasts.
    /// </summary>
    private static double Energy(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += x * x;
        return sum;
    }

    private static double CrossingsPerSecond(AudioClip clip)
    {
        var s = clip.Samples!;
        var crossings = 0;
        // Counts a change of sign between neighbours, with zero taken as positive. A pure tone
        // crosses twice per cycle, so 2000 crossings per second is about 1 kHz and 600 is about
        // 300 Hz.
        for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0f != s[i] < 0f) crossings++;
        return crossings / (double)clip.Length;
    }
}
