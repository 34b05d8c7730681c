using System.Runtime.InteropServices;
using Raylib_cs;
using Color32 = Rallyden.Engine.Rendering.Color32;
using EngineTexture = Rallyden.Engine.Rendering.Texture;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's painted textures, uploaded again only when a texture's version changes. The game
/// holds its pixels as the driver's bytes, so they go up straight from the game's array; a texture that holds none
/// paints into a buffer that lives only for the upload, so its megabytes are not kept on the CPU for the run.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    /// <summary>Whether the GPU copy shows the texture's latest version, so <see cref="Get"/> would upload nothing.</summary>
    public bool IsCurrent(EngineTexture texture) => entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version;

    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version) Upload(texture, entry);
            return entry.Gpu;
        }
        entry = new Entry { Gpu = Allocate(texture.Width, texture.Height) };
        Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
        Upload(texture, entry);
        entries.Add(texture, entry);
        return entry.Gpu;
    }

    /// <summary>An empty texture of that size, filled by <see cref="Upload"/>.</summary>
    private static unsafe Texture2D Allocate(int width, int height)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, width, height, format, 1);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
    }

    // Row 0 is the bottom row in both the engine's texture and GL's texture space, so rows go up as they are.
    private static unsafe void Upload(EngineTexture texture, Entry entry)
    {
        if (texture.HoldsPixels)
        {
            fixed (Color32* data = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, data);
        }
        else
        {
            var count = texture.Width * texture.Height;
            var data = (Color32*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Color32));
            try
            {
                texture.CopyTo(new Span<Color32>(data, count));
                Raylib.UpdateTexture(entry.Gpu, data);
            }
            finally
            {
                NativeMemory.Free(data);
            }
        }
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
