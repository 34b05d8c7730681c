namespace Rallyden.Engine.Rendering;

/// <summary>
/// A texture whose pixels the game writes, held as the bytes the renderer uploads; <see cref="Apply"/> tells the
/// renderer to upload them again.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major pixels, row 0 at the bottom.</summary>
    public Color32[] Pixels { get; }
    /// <summary>Raised by <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel as stored: the colour set, to the nearest 255th.</summary>
    public Color GetPixel(int x, int y) => Pixels[y * Width + x].ToColor();
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = Color32.From(c);
    public void Apply() => Version++;
}
