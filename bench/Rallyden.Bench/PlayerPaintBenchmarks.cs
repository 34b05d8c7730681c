/*
 * Measures copying two players' textures into a pixel buffer, one with a random look and one
 * dressed in four items. Setup creates both players in one headless world, and each benchmark only
 * calls CopyTo on its player's texture.
 */
using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.State.Tables;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Bench;

/// <summary>What an upload of a dressed player's texture costs, now that its texels are made from the look.</summary>
[MemoryDiagnoser]
public class PlayerPaintBenchmarks
{
    /// <summary>
    /// Allocated once and overwritten by both benchmarks, so the buffer itself is not counted in
    /// their allocations. It holds one entry per texel, Size squared.
    /// </summary>
    private readonly Color32[] upload = new Color32[L.Size * L.Size];
    private PlayerVisual plain = null!;
    private PlayerVisual kit = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new HeadlessHost().World;
        plain = world.CreateObject("plain").AddComponent<PlayerVisual>();
        plain.GenerateRandomVisual(2);
        kit = world.CreateObject("kit").AddComponent<PlayerVisual>();
        kit.LoadBaseTexture(4);
        kit.Dress(new CustomizeItem(Color.White, 0, 12), new CustomizeItem(Color.White, 1, 13),
            new CustomizeItem(Color.White, 2, 14), new CustomizeItem(Color.White, 3, 15));
    }

    [Benchmark(Description = "paint a player's 512 × 512 texture dressed in colours for an upload")]
    public void Plain() => plain.playerTexture.CopyTo(upload);

    [Benchmark(Description = "paint a player's 512 × 512 texture dressed in four slam kits for an upload")]
    public void Kits() => kit.playerTexture.CopyTo(upload);
}
