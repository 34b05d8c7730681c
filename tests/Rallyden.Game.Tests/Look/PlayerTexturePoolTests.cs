/*
 * Follows a texture from one figure to the next through the world's PlayerTexturePool, then tries
 * the pool alone with a duplicate and an odd size.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Players.Look;

namespace Rallyden.Game.Tests.Look;

public sealed class PlayerTexturePoolTests
{
    [Fact]
    public void A_figure_that_goes_gives_its_texture_back_and_the_next_figure_gets_it_blank()
    {
        var host = new HeadlessHost();
        var first = host.World.CreateObject("first").AddComponent<PlayerVisual>();
        first.LoadBaseTexture(2);
        var texture = first.playerTexture;

        // The reference is taken before the figure is destroyed, so that the next figure's texture
        // can be compared with it.
        host.World.DestroyImmediate(first.GameObject);
        var pool = PlayerTexturePool.For(host.World);
        Assert.Equal(1, pool.FreeCount);
        var next = host.World.CreateObject("next").AddComponent<PlayerVisual>();

        Assert.Same(texture, next.playerTexture);
        Assert.Equal(0, pool.FreeCount);
        Assert.All(next.playerTexture.Pixels, p => Assert.Equal(default(Color32), p));
    }

    [Fact]
    public void A_texture_given_back_twice_or_of_another_size_is_kept_at_most_once()
    {
        var pool = new PlayerTexturePool();
        var texture = pool.Take();

        pool.Return(texture);
        pool.Return(texture);
        pool.Return(new Texture(16, 16));

        Assert.Equal(1, pool.FreeCount);
        // The first Take empties the pool, so the second has to make a new texture. A duplicate
        // entry would hand the same one to two figures.
        Assert.Same(texture, pool.Take());
        Assert.NotSame(texture, pool.Take());
    }
}
