namespace Rallyden.Engine.Rendering;

/// <summary>
/// A texture whose pixels the game writes, held as the bytes the renderer uploads; <see cref="Apply"/> tells the
/// renderer to upload them again. A painted texture holds no pixels until someone reads them: its painter makes
/// them, straight into the renderer's upload buffer when nobody asked before.
/// </summary>
public sealed class Texture
{
    private Color32[]? pixels;

    public Texture(int width, int height) : this(width, height, null, held: true) { }

    /// <summary>A texture whose pixels <paramref name="painter"/> makes whenever they are needed.</summary>
    public Texture(int width, int height, ITexturePainter painter) : this(width, height, painter ?? throw new ArgumentNullException(nameof(painter)), held: false) { }

    private Texture(int width, int height, ITexturePainter? painter, bool held)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Painter = painter;
        if (held) pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public ITexturePainter? Painter { get; }
    /// <summary>Row-major pixels, row 0 at the bottom. A painted texture paints them on this first read and holds
    /// them until <see cref="Repainted"/>.</summary>
    public Color32[] Pixels => pixels ??= Painted();
    /// <summary>Whether the pixels are held (always, unless the texture is painted and nobody read them since it changed).</summary>
    public bool HoldsPixels => pixels is not null;
    /// <summary>Raised by <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel as stored: the colour set, to the nearest 255th.</summary>
    public Color GetPixel(int x, int y) => Pixels[y * Width + x].ToColor();
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = Color32.From(c);
    public void Apply() => Version++;

    /// <summary>The painter's picture changed: held pixels go, and the next read or upload paints afresh.</summary>
    public void Repainted()
    {
        if (Painter is not null) pixels = null;
    }

    /// <summary>Writes the pixels into <paramref name="target"/> (<see cref="Width"/> × <see cref="Height"/>): held
    /// ones are copied, otherwise the painter paints straight into it and nothing is kept.</summary>
    public void CopyTo(Span<Color32> target)
    {
        if (target.Length != Width * Height) throw new ArgumentException($"A {Width} × {Height} texture needs {Width * Height} pixels, not {target.Length}.", nameof(target));
        if (pixels is not null) pixels.CopyTo(target);
        else Painter!.Paint(target);
    }

    private Color32[] Painted()
    {
        var made = new Color32[Width * Height];
        Painter!.Paint(made);
        return made;
    }
}
