/*
 * Checks the game's sound bank: that its clips exist, that the recorded files have the right
 * format and loudness, and that bad or missing files turn into silence with a warning. Tests on
 * real assets read the samples and measure peaks, lengths and averages. Tests on failure build a
 * temporary assets folder holding only chosen files, load from it and read the warnings back from
 * a MemoryLog. An empty log therefore means that no fallback was used.
 */
using System.Buffers.Binary;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Services;
using Rallyden.Game.Assets;
using Rallyden.Game.Audio;

namespace Rallyden.Game.Tests.Audio;

public sealed class SoundBankTests
{
    private static string Assets => AssetPaths.Find();

    [Fact]
    public void The_bank_holds_every_clip_list_the_match_reads()
    {
        var log = new MemoryLog();
        // Leaving out the folder makes the bank find the real assets, while passing null, as a
        // later test does, means there are none.
        var bank = new SoundBank(log);

        Assert.Equal(3, bank.ballDrop.Length);
        Assert.Equal(3, bank.ballHit.Length);
        Assert.Equal(["sndCrowd/ooh", "sndCrowd/applause"], bank.sndCrowd.Select(c => c.Name));
        Assert.Equal(["sndTarget/hit", "sndTarget/miss"], bank.sndTarget.Select(c => c.Name));
        Assert.Equal(2, bank.sndSteps.Length);
        Assert.Equal("sndCoinSpin", bank.sndCoinSpin.Name);
        Assert.Equal("crowdAmbient", bank.crowdAmbient.Name);
        Assert.Equal(25, bank.refereeVoice.Length);
        Assert.Equal("sndClick", bank.sndClick.Name);
        // The two-digit names follow the slot order, so a call's index is also its file number.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => $"refereeVoice/{i:00}"), bank.refereeVoice.Select(c => c.Name));
        Assert.Empty(log.Lines);

        var all = bank.ballDrop.Concat(bank.ballHit).Concat(bank.sndCrowd).Concat(bank.sndTarget).Concat(bank.sndSteps)
            .Append(bank.sndCoinSpin).Append(bank.crowdAmbient).Concat(bank.refereeVoice).Append(bank.sndClick).ToList();
        // Reading Samples makes each clip produce its sound, and one non-zero sample is enough to
        // tell it from the silent fallback.
        Assert.All(all, c => Assert.True(c.Samples is { Length: > 0 } && c.Samples.Any(x => x != 0f), $"{c.Name} is empty"));
        // Names must differ because other tests recognise a played clip by its name alone.
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Every_umpire_call_file_is_a_trimmed_mono_16_bit_voice_at_22050_hz()
    {
        for (var call = 0; call < SoundBank.RefereeCallCount; call++)
        {
            var path = SoundBank.RefereeFile(Assets, call);
            Assert.True(File.Exists(path), $"missing {path}");
            // In a WAV file whose format chunk comes first, its fields start at byte 20: format at
            // offset 0, channels at 2, sample rate at 4 and bits per sample at 14. A file with
            // another chunk in front would fail here even if it plays.
            var header = File.ReadAllBytes(path).AsSpan(20, 16);
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(header)); // PCM
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(header[2..])); // mono
            Assert.Equal(22050u, BinaryPrimitives.ReadUInt32LittleEndian(header[4..]));
            Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(header[14..]));

            var clip = WavReader.Read(path);
            Assert.InRange(clip.Length, 0.25f, 3f);
            var s = clip.Samples!;
            Assert.True(s.Max(MathF.Abs) > 0.5f, $"call {call} is too quiet");
            // Trimmed: speech starts and stops within a tenth of a second of the clip's ends.
            var edge = clip.SampleRate / 10;
            // At 22050 Hz the edge is 2205 samples. The shortest length allowed above, 0.25 s, has
            // about 5512, so both slices stay inside the clip.
            Assert.True(s.AsSpan(0, edge).ToArray().Max(MathF.Abs) > 0.02f, $"call {call} starts with silence");
            Assert.True(s.AsSpan(s.Length - edge).ToArray().Max(MathF.Abs) > 0.02f, $"call {call} ends with silence");
        }
    }

    [Fact]
    public void Longer_calls_take_longer_to_say()
    {
        // Only lengths are compared, so new recordings pass as long as they keep this order. It
        // catches files in the wrong slots, not wrong words.
        var bank = new SoundBank(new MemoryLog());

        // "game, set and match" outlasts "game", which outlasts "out": the files are in the right slots.
        Assert.True(bank.refereeVoice[21].Length > bank.refereeVoice[17].Length);
        Assert.True(bank.refereeVoice[22].Length > bank.refereeVoice[18].Length);
        Assert.True(bank.refereeVoice[17].Length > bank.refereeVoice[23].Length);
        Assert.True(bank.refereeVoice[19].Length > bank.refereeVoice[17].Length);
    }

    [Fact]
    public void Missing_or_broken_voice_files_become_half_a_second_of_silence_with_a_warning()
    {
        var assets = Path.Combine(Path.GetTempPath(), "rallyden-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(assets, SoundBank.RefereeFolder));
            File.Copy(SoundBank.RefereeFile(Assets, 14), SoundBank.RefereeFile(assets, 14));
            // File.Copy does not create folders, so the parent of each relative path is made
            // first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(assets, SoundBank.ClickFile))!);
            File.Copy(Path.Combine(Assets, SoundBank.ClickFile), Path.Combine(assets, SoundBank.ClickFile));
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(assets, SoundBank.CoinSpinFile))!);
            // The click and the coin spin are copied so that they add no warnings of their own to
            // the count below.
            File.Copy(Path.Combine(Assets, SoundBank.CoinSpinFile), Path.Combine(assets, SoundBank.CoinSpinFile));
            // Six bytes: the file starts like a WAV but ends before its header is complete, so it
            // exists and still cannot be read.
            File.WriteAllBytes(SoundBank.RefereeFile(assets, 23), [.. "RIFF"u8, 1, 2]);
            var log = new MemoryLog();

            var bank = new SoundBank(log, assets);

            Assert.Equal(25, bank.refereeVoice.Length);
            // One good call must still load although the other 24 fail.
            Assert.Contains(bank.refereeVoice[14].Samples!, x => x != 0f);
            foreach (var call in Enumerable.Range(0, 25).Where(c => c != 14))
            {
                var clip = bank.refereeVoice[call];
                Assert.Equal(0.5f, clip.Length, 3);
                Assert.All(clip.Samples!, x => Assert.Equal(0f, x));
            }
            // One line for the broken file, one for all the missing ones.
            Assert.Equal(2, log.Lines.Count(l => l.StartsWith("warn: ")));
            Assert.Contains(log.Lines, l => l.Contains(SoundBank.RefereeFile(assets, 23)) && l.Contains("not a RIFF WAVE file"));
            // Of 25 calls one is good and one is broken, which leaves 23 missing. They share a
            // single line that names the missing files, so 00.wav appears in it and 14.wav does
            // not.
            var missing = Assert.Single(log.Lines, l => l.Contains("23 of the umpire's 25 calls"));
            Assert.Contains(Path.Combine(assets, SoundBank.RefereeFolder), missing);
            Assert.Contains("00.wav", missing);
            Assert.DoesNotContain("14.wav", missing);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_assets_folder_or_no_folder_of_calls_the_calls_are_silent_and_one_warning_says_why(bool assetsExist)
    {
        var assets = Path.Combine(Path.GetTempPath(), "rallyden-assets-" + Guid.NewGuid().ToString("N"));
        // One run has an existing but empty folder, the other passes no folder, and both must give
        // the same warnings.
        if (assetsExist) Directory.CreateDirectory(assets);
        var log = new MemoryLog();

        var bank = new SoundBank(log, assetsExist ? assets : null);

        // Delete without the recursive flag throws unless the folder is empty, so this also shows
        // that loading wrote nothing there. The clips are read afterwards, so their silence does
        // not depend on the folder.
        if (assetsExist) Directory.Delete(assets);
        Assert.All(bank.refereeVoice, c => Assert.Equal(0.5f, c.Length, 3));
        // One line for the calls, one for the click and one for the coin spin, which live in the same folder.
        Assert.Equal(3, log.Lines.Count);
        var line = Assert.Single(log.Lines, l => l.Contains("umpire"));
        Assert.Contains("there is no folder", line);
        // The constants use forward slashes but the warnings use the platform's separator, so the
        // text is converted before searching.
        Assert.Contains(SoundBank.RefereeFolder.Replace('/', Path.DirectorySeparatorChar), line);
        // The hit sounds are synthesized, not loaded, so they are there even without any assets.
        Assert.Equal(3, bank.ballHit.Length);
        Assert.Contains("Buttons click silently", Assert.Single(log.Lines, l => l.Contains(SoundBank.ClickFile.Replace('/', Path.DirectorySeparatorChar))));
        Assert.All(bank.sndClick.Samples!, x => Assert.Equal(0f, x));
        Assert.Contains("The coin spins silently", Assert.Single(log.Lines, l => l.Contains(SoundBank.CoinSpinFile.Replace('/', Path.DirectorySeparatorChar))));
        Assert.Equal(SoundBank.SilentCoinSpinSeconds, bank.sndCoinSpin.Length, 3);
        Assert.All(bank.sndCoinSpin.Samples!, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void The_kept_coin_spin_is_an_audible_mono_clip_of_about_a_second_and_a_half_that_starts_and_ends_at_silence()
    {
        var log = new MemoryLog();
        var clip = new SoundBank(log, Assets).sndCoinSpin;

        Assert.Empty(log.Lines);
        Assert.Equal(SoundBank.CoinSpinName, clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 1.2f, 1.7f);
        var s = clip.Samples!;
        // The peak must be loud enough to hear and must stay within full scale, which is 1.
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 1f);
        // A clip that begins or ends away from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(s[0]) < 0.01f, $"starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"ends at {s[^1]}");
        // The samples should swing evenly around zero; an average far from it would waste headroom
        // and add a jump at either end.
        Assert.True(Math.Abs(s.Average()) < 0.05, $"a DC offset of {s.Average()}");
        // The spin settles: its last quarter is quieter than its first.
        Assert.True(Rms(s.AsSpan(s.Length * 3 / 4)) < Rms(s.AsSpan(0, s.Length / 4)), "the spin does not die away");
    }

    /// <summary>
    /// Root mean square, a measure of loudness over the whole span and not just its peak. The sum
    /// is kept in double so that thousands of small squares do not lose precision. An empty span
    /// gives NaN, and any comparison with NaN is false.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Fact]
    public void The_click_is_a_short_crisp_mono_clip_that_starts_at_once()
    {
        // Loads the click on its own, without building a bank and its other clips.
        var clip = SoundBank.LoadClick(new MemoryLog(), Assets);

        Assert.Equal("sndClick", clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 0.15f);
        var s = clip.Samples!;
        // The peak is one of these same absolute values, so the exact comparison below is bound to
        // find it. That matters because a failed search returns -1, which would pass the check. At
        // 22050 Hz the limit is 220 samples.
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 1f);
        // A click is loudest at once: its peak lies in the first 10 ms and its last quarter is near silence.
        Assert.True(Array.FindIndex(s, x => MathF.Abs(x) == peak) < clip.SampleRate / 100);
        // The last quarter must stay below a twentieth of the peak, so a click of peak 0.8 has to
        // fade to under 0.04.
        Assert.True(s.AsSpan(s.Length * 3 / 4).ToArray().Max(MathF.Abs) < 0.05f * peak);
    }

    [Fact]
    public void A_broken_click_file_clicks_silently_with_a_warning_naming_it()
    {
        var assets = Path.Combine(Path.GetTempPath(), "rallyden-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(assets, SoundBank.ClickFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Five bytes, enough to look like the start of a WAV file but too few to hold a
            // header.
            File.WriteAllBytes(path, [.. "RIFF"u8, 9]);
            var log = new MemoryLog();

            var clip = SoundBank.LoadClick(log, assets);

            // The silent clip keeps the usual name, so code that looks clips up by name works the
            // same with either.
            Assert.Equal("sndClick", clip.Name);
            Assert.All(clip.Samples!, x => Assert.Equal(0f, x));
            Assert.Contains(path, Assert.Single(log.Lines));
        }
        finally
        {
            // Runs even when an assertion fails, so no test folder is left behind in the temp
            // directory.
            Directory.Delete(assets, recursive: true);
        }
    }
}
