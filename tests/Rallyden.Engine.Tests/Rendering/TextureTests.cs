/*
 * Covers when a texture calls its painter and when it keeps pixels of its own. CopyTo paints
 * straight into the caller's buffer while nothing is held, reading Pixels or calling SetPixel
 * makes the texture hold an array, and Repainted drops that array if a painter can produce it
 * again. The painter's call count tells painting apart from copying.
 */
using Rallyden.Engine.Rendering;

namespace Rallyden.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>Paints texel i as (i, shade, 0): a change of shade is a change of picture.</summary>
    private sealed class CountingPainter : ITexturePainter
    {
        public int Paints;
        public byte Shade = 7;

        public void Paint(Span<Color32> pixels)
        {
            Paints++;
            for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)i, Shade, 0);
        }
    }

    /// <summary>
    /// Must follow the same formula as CountingPainter.Paint, or the comparisons lose their
    /// meaning.
    /// </summary>
    private static Color32[] Expected(int count, byte shade) =>
        Enumerable.Range(0, count).Select(i => new Color32((byte)i, shade, 0)).ToArray();

    [Fact]
    public void A_painted_texture_paints_into_the_upload_buffer_and_holds_nothing_until_its_pixels_are_read()
    {
        var painter = new CountingPainter();
        var texture = new Texture(4, 3, painter);
        Assert.False(texture.HoldsPixels);

        var upload = new Color32[12];
        texture.CopyTo(upload);
        Assert.Equal(Expected(12, 7), upload);
        Assert.False(texture.HoldsPixels);

        Assert.Equal(Expected(12, 7), texture.Pixels);
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.True(texture.HoldsPixels);
        // One paint went to the upload and one to the first read of Pixels; the later reads
        // returned the held array.
        Assert.Equal(2, painter.Paints);
    }

    [Fact]
    public void Held_pixels_are_what_an_upload_copies_until_the_picture_changes()
    {
        var painter = new CountingPainter();
        var texture = new Texture(4, 3, painter);
        // Setting one texel first paints the whole picture into held pixels, which is the single
        // paint counted below. The texel lands at 1 × 4 + 1 = 5.
        texture.SetPixel(1, 1, Color.White);
        var upload = new Color32[12];

        texture.CopyTo(upload);
        Assert.Equal(new Color32(255, 255, 255), upload[5]);
        Assert.Equal(1, painter.Paints);

        painter.Shade = 9;
        // Dropping the held pixels also discards the white texel, so the next upload is purely the
        // painter's picture in the new shade.
        texture.Repainted();
        Assert.False(texture.HoldsPixels);
        texture.CopyTo(upload);
        Assert.Equal(Expected(12, 9), upload);
    }

    [Fact]
    public void A_texture_without_a_painter_keeps_its_pixels_through_a_repaint()
    {
        var texture = new Texture(2, 2);
        texture.SetPixel(0, 1, Color.White);
        // With no painter nothing could restore the pixels, so they have to stay.
        texture.Repainted();

        Assert.True(texture.HoldsPixels);
        var upload = new Color32[4];
        texture.CopyTo(upload);
        Assert.Equal(new Color32(255, 255, 255), upload[2]);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(0)]
    public void An_upload_buffer_of_another_size_is_refused_before_anything_is_written(int length)
    {
        var painter = new CountingPainter();
        var texture = new Texture(4, 3, painter);
        Assert.Throws<ArgumentException>(() => texture.CopyTo(new Color32[length]));
        // A count of zero shows the length is compared with 4 × 3 = 12 before the painter runs.
        Assert.Equal(0, painter.Paints);
    }
}
