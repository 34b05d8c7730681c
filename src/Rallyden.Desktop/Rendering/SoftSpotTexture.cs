using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>A white spot whose alpha falls off smoothly from the centre: shadow blobs and soft particles are drawn with it.</summary>
internal static class SoftSpotTexture
{
    public static unsafe Texture2D Create(int size = 64)
    {
        var bytes = new byte[size * size * 4];
        var half = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - half) / half;
                var dy = (y - half) / half;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Smooth Gaussian-like falloff that reaches zero at the edge, so no hard rim shows.
                var a = r >= 1f ? 0f : MathF.Exp(-3.2f * r * r) * (1f - r * r);
                var i = (y * size + x) * 4;
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        }
        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
