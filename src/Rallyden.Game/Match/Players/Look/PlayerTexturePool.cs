using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// The world's painted player textures that no figure shows any more. Every match builds two figures; each takes
/// a texture here instead of four megabytes of new pixels, and gives it back when the figure goes.
/// </summary>
public sealed class PlayerTexturePool
{
    private readonly Stack<Texture> free = new();

    public static PlayerTexturePool For(World world)
    {
        if (world.Services.Get<PlayerTexturePool>() is { } kept) return kept;
        var pool = new PlayerTexturePool();
        world.Services.Register(pool);
        return pool;
    }

    public int FreeCount => free.Count;

    /// <summary>A texture of the player's size, cleared as a new one is.</summary>
    public Texture Take()
    {
        if (!free.TryPop(out var texture)) return new Texture(L.Size, L.Size);
        Array.Clear(texture.Pixels);
        return texture;
    }

    public void Return(Texture texture)
    {
        if (texture.Width == L.Size && texture.Height == L.Size && !free.Contains(texture)) free.Push(texture);
    }
}
