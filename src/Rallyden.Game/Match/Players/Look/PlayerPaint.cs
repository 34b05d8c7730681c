using Rallyden.Engine.Rendering;
using Rallyden.Game.State.Tables;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// What a player's texture shows: a skin tone and, per part, the last paint laid on it. The texels are made from
/// this when the texture is read or uploaded, so the figure holds a few bytes instead of a megabyte of pixels (and
/// no megabyte base to paint from); the result is the texel the paint would have left in a kept copy.
/// </summary>
public sealed class PlayerPaint : ITexturePainter
{
    private enum Kind : byte { Base, Dye, Kit }

    private readonly record struct PartPaint(Kind Kind, Color Dye, int Kit);

    private readonly PartPaint[] parts = new PartPaint[L.PartCount];

    /// <summary>The race whose base shows; -1 while none does (the texture is then blank but for patterns).</summary>
    public int Race { get; private set; } = -1;

    /// <summary>Blank, as a new texture is.</summary>
    public void Clear()
    {
        Race = -1;
        Array.Clear(parts);
    }

    /// <summary>The base of <paramref name="race"/> everywhere, every paint gone.</summary>
    public void LoadBase(int race)
    {
        Race = race;
        Array.Clear(parts);
    }

    /// <summary>Part <paramref name="id"/> becomes the dye times the base texel (a base must show).</summary>
    public void Dye(int id, Color dye)
    {
        if (Race < 0) throw new InvalidOperationException("A dye multiplies the base texture, and none is loaded.");
        if (id is >= 0 and < L.PartCount) parts[id] = new PartPaint(Kind.Dye, dye, 0);
    }

    /// <summary>Part <paramref name="id"/> shows slam kit <paramref name="kit"/>'s pattern.</summary>
    public void Pattern(int id, int kit)
    {
        if (kit < 0 || kit >= LookTable.Default.SlamKits.Count) throw new ArgumentOutOfRangeException(nameof(kit), $"There is no slam kit {kit}.");
        if (id is >= 0 and < L.PartCount) parts[id] = new PartPaint(Kind.Kit, default, kit);
    }

    public void Paint(Span<Color32> pixels)
    {
        if (pixels.Length != L.Size * L.Size) throw new ArgumentException($"A player's texture has {L.Size * L.Size} texels.", nameof(pixels));
        var looks = LookTable.Default;
        var (skin, hair) = Race >= 0 ? (looks.SkinColors[Race], looks.HairColors[Race]) : (default, default);
        // The parts cover the texture once, so each texel takes its own part's last paint.
        for (var id = 0; id < L.PartCount; id++)
        {
            var paint = parts[id];
            var kit = paint.Kind == Kind.Kit ? looks.SlamKits[paint.Kit] : null;
            foreach (var run in PlayerTextures.RunsOf(id))
            {
                // A run spans whole rows where its part does: painted a row at a time.
                for (var start = run.Start; start < run.Start + run.Length;)
                {
                    int x0 = start % L.Size, y = start / L.Size;
                    var texels = pixels.Slice(start, Math.Min(L.Size - x0, run.Start + run.Length - start));
                    start += texels.Length;
                    switch (paint.Kind)
                    {
                        case Kind.Kit:
                            for (var k = 0; k < texels.Length; k++) texels[k] = PlayerTextures.KitTexel(kit!, x0 + k, y) with { A = 255 };
                            break;
                        case Kind.Dye:
                            PlayerTextures.PaintBase(texels, skin, hair, id, x0, y);
                            for (var k = 0; k < texels.Length; k++) texels[k] = texels[k].Dyed(paint.Dye);
                            break;
                        default:
                            if (Race >= 0) PlayerTextures.PaintBase(texels, skin, hair, id, x0, y);
                            else texels.Clear();
                            break;
                    }
                }
            }
        }
    }
}
