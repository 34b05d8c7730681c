using Raylib_cs;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// Glyph atlases rasterized at the pixel size text is drawn, per face, for sizes quantized finely where it shows
/// (every pixel up to 32, coarser above, at most 256), so text is crisp at any window size and scale. When there
/// are many, the one unused longest is let go; an atlas drawn from this frame never is.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    private const int MaxAtlases = 32;
    public const int MaxPixelHeight = 256;
    private readonly Dictionary<(TrueTypeFace Face, int Size), Entry> atlases = new();
    private long frame;

    public FontAtlases(FontMetrics metrics) => Metrics = metrics;

    public FontMetrics Metrics { get; }

    private sealed class Entry
    {
        public Font Font;
        public long LastUsed;
    }

    /// <summary>The pixel height (ascender to descender) an atlas is made at for text of this height.</summary>
    public static int Quantize(float pixelHeight)
    {
        var h = Math.Clamp(pixelHeight, 6f, MaxPixelHeight);
        var step = h <= 32f ? 1f : h <= 64f ? 2f : h <= 128f ? 4f : 8f;
        return (int)(MathF.Round(h / step) * step);
    }

    public void BeginFrame() => frame++;

    public Font Get(FontWeight weight, int pixelHeight)
    {
        var face = Metrics.FaceFor(weight);
        var key = (face, pixelHeight);
        if (!atlases.TryGetValue(key, out var entry))
        {
            if (atlases.Count >= MaxAtlases) EvictOldest();
            entry = new Entry { Font = GlyphAtlas.Load(face.Path, pixelHeight, GlyphSet.Codepoints) };
            Raylib.SetTextureFilter(entry.Font.Texture, TextureFilter.Bilinear);
            atlases.Add(key, entry);
        }
        entry.LastUsed = frame;
        return entry.Font;
    }

    private void EvictOldest()
    {
        var oldest = atlases.MinBy(p => p.Value.LastUsed);
        // Its texture may already sit in this frame's batch: keep it and grow instead.
        if (oldest.Value.LastUsed == frame) return;
        Raylib.UnloadFont(oldest.Value.Font);
        atlases.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var e in atlases.Values) Raylib.UnloadFont(e.Font);
        atlases.Clear();
    }
}
