/*
 * Checks that an image cut into strips for upload comes out byte for byte like the whole. The main
 * test walks the strips from TextureStrips.Of, fills one reused buffer for each, copies it to the
 * strip's place and compares the result with Byte, the test's own conversion. The other tests call
 * Fill directly, with channels out of range and with a short buffer.
 */
using Rallyden.Desktop.Rendering;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Tests.Rendering;

public class TextureStripsTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 512, 512 },     // the painted look: 32 rows a strip, 16 strips
        { 300, 97 },      // rows that do not divide into strips: the last strip is short
        { 16384, 2 },     // one row fills the buffer
        { 20000, 3 },     // wider than the buffer: one row a strip, in a grown buffer
        { 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Strips_put_every_row_in_its_place_once(int width, int height)
    {
        var pixels = new Color[width * height];
        // Each channel repeats at its own pace, green by row, so shifted pixels or swapped
        // channels show up as wrong bytes.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color((i % 251) / 250f, (i / width % 7) / 6f, (i % 3) / 2f, 1f - (i % 5) / 4f);

        var uploaded = new byte[pixels.Length * 4];
        var covered = new int[height];
        var strip = new byte[Math.Max(TextureStrips.BufferBytes, width * 4)];
        foreach (var (first, count) in TextureStrips.Of(width, height))
        {
            TextureStrips.Fill(pixels, width, first, count, strip);
            Array.Copy(strip, 0, uploaded, first * width * 4, count * width * 4);
            // Counting visits instead of flagging them makes overlapping strips fail as well as
            // gaps.
            for (var r = first; r < first + count; r++) covered[r]++;
        }

        Assert.All(covered, c => Assert.Equal(1, c));
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            Assert.Equal(Byte(c.R), uploaded[i * 4]);
            Assert.Equal(Byte(c.G), uploaded[i * 4 + 1]);
            Assert.Equal(Byte(c.B), uploaded[i * 4 + 2]);
            Assert.Equal(Byte(c.A), uploaded[i * 4 + 3]);
        }
    }

    [Fact]
    public void Channels_outside_zero_to_one_are_clamped_and_rounded()
    {
        var pixels = new[] { new Color(-0.5f, 1.5f, 0.5f, 0.999f) };
        var bytes = new byte[4];
        TextureStrips.Fill(pixels, 1, 0, 1, bytes);
        // 0.5 * 255 is 127.5, which rounds to 128; 0.999 * 255 is 254.7, which rounds to 255.
        Assert.Equal(new byte[] { 0, 255, 128, 255 }, bytes);
    }

    [Fact]
    public void A_strip_larger_than_the_buffer_is_refused()
    {
        var pixels = new Color[100 * 10];
        // Ten rows of 100 pixels need 4000 bytes; this buffer holds nine rows, 3600.
        Assert.Throws<ArgumentException>(() => TextureStrips.Fill(pixels, 100, 0, 10, new byte[100 * 4 * 9]));
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
}
