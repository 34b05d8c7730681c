using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// The world's painted player textures that no figure shows any more. Every match builds two figures; each takes
/// a texture here, and with it the renderer's copy on the graphics side, and gives it back when the figure goes.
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

    /// <summary>A texture of the player's size painted by a <see cref="PlayerPaint"/>, blank as a new one is.</summary>
    public Texture Take()
    {
        if (!free.TryPop(out var texture)) return new Texture(L.Size, L.Size, new PlayerPaint());
        ((PlayerPaint)texture.Painter!).Clear();
        texture.Repainted();
        return texture;
    }

    public void Return(Texture texture)
    {
        if (texture.Width == L.Size && texture.Height == L.Size && texture.Painter is PlayerPaint && !free.Contains(texture)) free.Push(texture);
    }
}
