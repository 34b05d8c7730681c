using Raylib_cs;
using EngineTexture = Rallyden.Engine.Rendering.Texture;

namespace Rallyden.Desktop.Rendering;

/// <summary>GPU copies of the game's painted textures, uploaded again only when a texture's version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public byte[] Bytes = [];
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version) Upload(texture, entry);
            return entry.Gpu;
        }
        entry = new Entry { Bytes = new byte[texture.Width * texture.Height * 4] };
        Fill(texture, entry.Bytes);
        unsafe
        {
            fixed (byte* data = entry.Bytes)
            {
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
        entry.Version = texture.Version;
        entries.Add(texture, entry);
        return entry.Gpu;
    }

    private static void Upload(EngineTexture texture, Entry entry)
    {
        Fill(texture, entry.Bytes);
        unsafe
        {
            fixed (byte* data = entry.Bytes) Raylib.UpdateTexture(entry.Gpu, data);
        }
        entry.Version = texture.Version;
    }

    // Row 0 is the bottom row in both the engine's texture and GL's texture space.
    private static void Fill(EngineTexture texture, byte[] bytes)
    {
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
