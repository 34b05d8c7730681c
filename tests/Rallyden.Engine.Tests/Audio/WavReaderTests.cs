/*
 * Checks how `WavReader` turns PCM WAV files into mono float clips, and how it refuses files it
 * can't read. Inputs come from `TestWav`, either as bytes in memory or written to a `TempFolder`
 * when the path matters. The `Malformed` rows feed both the eager and the deferred read, so the
 * two must report the same faults. `ReadDeferred` checks the file when called but leaves decoding
 * until the samples are read, so the deferred tests look at the clip before they touch `Samples`.
 */
using Rallyden.Engine.Audio;
using Rallyden.Engine.Tests.Storage;

namespace Rallyden.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    private static AudioClip Read(byte[] bytes) => WavReader.Read(bytes, "test.wav", "test");

    [Fact]
    public void Sixteen_bit_mono_samples_scale_to_minus_one_to_one()
    {
        // Samples are divided by 32768, so the lowest short is exactly -1 while the highest stops
        // just short of 1.
        var clip = Read(TestWav.Pcm16(1, 22050, 0, 16384, -16384, short.MinValue, short.MaxValue));

        Assert.Equal([0f, 0.5f, -0.5f, -1f, 32767f / 32768f], clip.Samples!);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(5f / 22050f, clip.Length, 6);
    }

    [Fact]
    public void Eight_bit_samples_are_unsigned_around_128()
    {
        // Each byte maps to (value - 128) / 128: 0 gives -1, 192 gives 0.5 and 255 gives 127/128.
        var clip = Read(TestWav.Pcm8(1, 11025, 128, 0, 255, 192));

        Assert.Equal([0f, -1f, 127f / 128f, 0.5f], clip.Samples!);
        Assert.Equal(11025, clip.SampleRate);
    }

    [Fact]
    public void Stereo_is_mixed_to_mono()
    {
        // A mono sample is the mean of its frame: 16384 and -16384 cancel to 0, and 0 with -32768
        // gives -0.5. In the 8-bit file, 255 and 1 lie equally far from 128 and also cancel.
        var sixteen = Read(TestWav.Pcm16(2, 44100, 16384, -16384, 16384, 16384, 0, -32768));
        var eight = Read(TestWav.Pcm8(2, 8000, 255, 1, 192, 192));

        Assert.Equal([0f, 0.5f, -0.5f], sixteen.Samples!);
        // Length counts frames, not stored values: six shorts in stereo last three frames.
        Assert.Equal(3f / 44100f, sixteen.Length, 6);
        Assert.Equal([0f, 0.5f], eight.Samples!);
    }

    [Fact]
    public void Other_chunks_are_skipped_including_their_padding_byte()
    {
        // Little-endian 0x4000 and 0xC000, that is 16384 and -16384. The three-byte LIST chunk is
        // followed by a padding byte; a reader that skipped only three bytes would look for the
        // next chunk one byte early.
        var data = new byte[] { 0x00, 0x40, 0x00, 0xC0 };
        var bytes = TestWav.Build(TestWav.Fmt(1, 1, 22050, 16), data, ("LIST", new byte[] { 1, 2, 3 }), ("fact", new byte[4]));

        Assert.Equal([0.5f, -0.5f], Read(bytes).Samples!);
    }

    [Fact]
    public void The_extensible_header_with_a_pcm_sub_format_is_read()
    {
        var bytes = TestWav.Build(TestWav.ExtensibleFmt(1, 1, 22050, 16), new byte[] { 0x00, 0x40 });

        Assert.Equal([0.5f], Read(bytes).Samples!);
    }

    [Fact]
    public void A_file_on_disk_is_named_after_the_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("07.wav");
        File.WriteAllBytes(path, TestWav.Pcm16(1, 22050, new short[2205]));

        var clip = WavReader.Read(path);

        // The default name drops folder and extension; a name passed in takes its place.
        Assert.Equal("07", clip.Name);
        Assert.Equal(0.1f, clip.Length, 5);
        Assert.Equal("named", WavReader.Read(path, "named").Name);
    }

    /// <summary>
    /// Rows hold a label, the file's bytes and a piece of the expected message. A new row is run
    /// through both the eager and the deferred test.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed()
    {
        // A 44-byte header and 16 bytes of samples. Cutting 5 leaves 11 of the 16 promised bytes;
        // keeping 20 ends right after the fmt chunk's own header; keeping 6 is too short for the
        // 12-byte RIFF header.
        var good = TestWav.Pcm16(1, 22050, 1, 2, 3, 4, 5, 6, 7, 8);
        var fmt = TestWav.Fmt(1, 1, 22050, 16);
        return new()
        {
            { "cut inside the data", good[..^5], "truncated" },
            { "cut inside the header", good[..20], "truncated" },
            { "only the RIFF tag", good[..6], "not a RIFF WAVE file" },
            { "empty", [], "not a RIFF WAVE file" },
            { "another RIFF kind", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8], "not a RIFF WAVE file" },
            { "float samples", TestWav.Build(TestWav.Fmt(3, 1, 22050, 32), new byte[8]), "not uncompressed PCM" },
            { "extensible float", TestWav.Build(TestWav.ExtensibleFmt(3, 1, 22050, 32), new byte[8]), "not uncompressed PCM" },
            { "24-bit", TestWav.Build(TestWav.Fmt(1, 1, 22050, 24), new byte[6]), "24-bit" },
            { "no channels", TestWav.Build(TestWav.Fmt(1, 0, 22050, 16, blockAlign: 0), new byte[4]), "zero channels" },
            { "zero rate", TestWav.Build(TestWav.Fmt(1, 1, 0, 16), new byte[4]), "sample rate" },
            { "wrong block size", TestWav.Build(TestWav.Fmt(1, 2, 22050, 16, blockAlign: 2), new byte[4]), "block size" },
            { "short fmt", TestWav.Riff(("fmt ", new byte[10]), ("data", new byte[2])), "fmt chunk is 10 bytes" },
            { "no data chunk", TestWav.Riff(("fmt ", fmt)), "no data chunk" },
            { "no fmt chunk", TestWav.Riff(("LIST", new byte[4])), "no fmt chunk" },
            { "data before fmt", TestWav.Riff(("data", new byte[2]), ("fmt ", fmt)), "before the fmt chunk" },
            { "half a frame", TestWav.Build(fmt, new byte[3]), "whole number" },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_throws_naming_the_file_and_the_fault(string what, byte[] bytes, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(bytes, "sounds/broken.wav", what));

        // The source name comes first in the message, so a failure among many sounds points at its
        // file.
        Assert.StartsWith("sounds/broken.wav: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_deferred_read_refuses_a_malformed_file_at_once_with_the_same_fault(string what, byte[] bytes, string fault)
    {
        using var folder = new TempFolder();
        var path = folder.File("broken.wav");
        File.WriteAllBytes(path, bytes);

        // The throw must come from this call, not from a later read of the samples, where the
        // fault would surface far from the loading code.
        var e = Assert.Throws<InvalidDataException>(() => WavReader.ReadDeferred(path, what));

        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    public static TheoryData<string, byte[]> Playable()
    {
        // Values run from -10000 to 9999, so they fit a short and vary enough to show a shifted or
        // misread sample.
        var samples = Enumerable.Range(0, 3000).Select(i => (short)(i * 37 % 20000 - 10000)).ToArray();
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        return new()
        {
            { "plain", TestWav.Pcm16(1, 22050, samples) },
            // More chunks ahead of the samples than the header read takes in: the whole file is read instead.
            { "a long tag chunk first", TestWav.Build(TestWav.Fmt(1, 1, 22050, 16), data, ("LIST", new byte[100_001])) },
        };
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void A_deferred_read_gives_the_same_clip_and_decodes_it_only_when_its_samples_are_read(string what, byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = folder.File("loop.wav");
        File.WriteAllBytes(path, bytes);
        // The eager read serves as the reference for length and samples.
        var eager = WavReader.Read(path, what);

        var clip = WavReader.ReadDeferred(path, what);

        Assert.Equal((what, 22050), (clip.Name, clip.SampleRate));
        // Its length comes from the header: timing the clip decodes nothing.
        Assert.Equal(eager.Length, clip.Length);
        // Checked for the plain file only, because the one with the long leading chunk is read
        // whole.
        if (what == "plain") Assert.False(clip.SamplesReady);
        Assert.Equal(eager.Samples!, clip.Samples!);
        Assert.Equal(eager.Length, clip.Length);
    }

    [Fact]
    public void A_deferred_clip_whose_file_went_away_has_no_samples()
    {
        using var folder = new TempFolder();
        var path = folder.File("gone.wav");
        File.WriteAllBytes(path, TestWav.Pcm16(1, 22050, 1, 2, 3));
        var clip = WavReader.ReadDeferred(path, "gone");

        // The header was read while the file existed, so the clip itself is valid. A later failure
        // to load gives an empty array, not null and not an exception at playback.
        File.Delete(path);

        Assert.Empty(clip.Samples!);
    }

    [Fact]
    public void A_truncated_file_on_disk_names_its_path()
    {
        using var folder = new TempFolder();
        var path = folder.File("cut.wav");
        // The full file is 244 bytes. Cut to 150, it has 106 of the 200 data bytes its header
        // announces.
        File.WriteAllBytes(path, TestWav.Pcm16(1, 22050, new short[100])[..150]);

        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(path));

        Assert.Contains(path, e.Message);
        Assert.Contains("truncated", e.Message);
    }

    [Fact]
    public void A_missing_file_throws_the_same_kind_of_error()
    {
        using var folder = new TempFolder();
        var path = folder.File("absent.wav");

        // A missing file surfaces as `InvalidDataException` and not as a file-not-found error, so
        // a caller can handle unreadable sounds with one catch.
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(path));

        Assert.Contains(path, e.Message);
    }
}
