using Raylib_cs;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// White discs and rings with a smooth edge, made at the pixel radius they are drawn at, so rounded panels
/// (nine-sliced from them), round buttons and radial fills stay crisp at every size. Row 0 is the top row.
/// </summary>
internal sealed class ShapeTextures : IDisposable
{
    public const int MaxRadius = 256;
    private readonly Dictionary<(int Radius, int Ring), Texture2D> discs = new();

    /// <summary>A (2r+2)-pixel square with a disc of radius r in its middle, or a ring of that width when ring > 0.</summary>
    public Texture2D Disc(int radius, int ring = 0)
    {
        radius = Math.Clamp(radius, 1, MaxRadius);
        ring = ring <= 0 || ring >= radius ? 0 : ring;
        if (discs.TryGetValue((radius, ring), out var texture)) return texture;
        var size = radius * 2 + 2;
        var pixels = new byte[size * size * 4];
        var centre = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                var alpha = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (ring > 0) alpha = MathF.Min(alpha, Math.Clamp(d - (radius - ring) + 0.5f, 0f, 1f));
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f + 0.5f);
            }
        }
        texture = Upload(pixels, size, size);
        discs.Add((radius, ring), texture);
        return texture;
    }

    public static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps = false)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in discs.Values) Raylib.UnloadTexture(t);
        discs.Clear();
    }
}
