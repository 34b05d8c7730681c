/*
 * Pins how float colours become four-byte texels and back, and how texels are laid out, dyed and
 * stored in a texture. Conversion clamps each channel to 0..1, scales by 255 and rounds, and the
 * texture test shows that SetPixel stores by the same rule.
 */
using System.Runtime.InteropServices;
using Rallyden.Engine.Rendering;

namespace Rallyden.Engine.Tests.Rendering;

public class Color32Tests
{
    /// <summary>
    /// Worked values: 0.5 × 255 = 127.5 rounds up to 128, 0.002 × 255 = 0.51 gives 1 and 0.998 ×
    /// 255 = 254.49 gives 254. Truncating would fail several of these rows.
    /// </summary>
    public static TheoryData<Color, Color32> Rounded => new()
    {
        { new Color(-0.5f, 1.5f, 0.5f, 0.999f), new Color32(0, 255, 128, 255) },
        { new Color(0.002f, 0.998f, 0.6f / 255f, 1f - 0.49f / 255f), new Color32(1, 254, 1, 255) },
        { Color.Clear, new Color32(0, 0, 0, 0) },
        { Color.FromHex("#D7263D"), new Color32(0xD7, 0x26, 0x3D, 255) },
    };

    [Theory]
    [MemberData(nameof(Rounded))]
    public void Channels_are_clamped_and_rounded_to_the_nearest_byte(Color colour, Color32 expected) =>
        Assert.Equal(expected, Color32.From(colour));

    [Fact]
    public void Every_byte_survives_the_trip_to_a_colour_and_back()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and never end the loop.
        for (var v = 0; v < 256; v++)
        {
            var b = (byte)v;
            var texel = new Color32(b, (byte)(255 - v), b, (byte)(v / 2));
            Assert.Equal(texel, Color32.From(texel.ToColor()));
        }
    }

    [Fact]
    public void Texels_lie_in_memory_as_red_green_blue_alpha_bytes_as_the_driver_reads_them()
    {
        Color32[] texels = [new(1, 2, 3, 4), new(5, 6, 7, 8)];
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, MemoryMarshal.AsBytes(texels.AsSpan()).ToArray());
    }

    [Fact]
    public void Dyeing_multiplies_the_colour_channels_and_leaves_the_texel_opaque()
    {
        // Both alphas, 0 in the texel and 0.1 in the dye, are ignored: 200 × 0.5 = 100, 100 × 0.25
        // = 25, and alpha comes out 255.
        var texel = new Color32(200, 100, 255, 0);
        Assert.Equal(new Color32(100, 25, 0, 255), texel.Dyed(new Color(0.5f, 0.25f, 0f, 0.1f)));
        Assert.Equal(texel with { A = 255 }, texel.Dyed(Color.White));
    }

    [Fact]
    public void A_texture_keeps_the_colour_set_to_the_nearest_255th()
    {
        var texture = new Texture(3, 2);
        texture.SetPixel(2, 1, new Color(0.3f, 1.2f, 0.5f, 0.25f));
        var read = texture.GetPixel(2, 1);
        // Texels are stored row by row, so (2, 1) in a texture 3 wide is index 1 × 3 + 2 = 5.
        Assert.Equal(new Color32(77, 255, 128, 64), texture.Pixels[5]);
        Assert.Equal(77 / 255f, read.R, 6);
        Assert.Equal(1f, read.G);
        Assert.Equal(default, texture.Pixels[0]);
    }
}
