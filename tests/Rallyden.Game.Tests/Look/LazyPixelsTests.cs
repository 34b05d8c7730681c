/*
 * Checks that lazily built pixels are computed once, on first access, and that the part mask, the
 * texel lists and the runs describe each part consistently.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Players.Look;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Tests.Look;

/// <summary>The shared part mask is made only when read, and reads the same as the texels the paints use.</summary>
public class LazyPixelsTests
{
    [Fact]
    public void Pixels_are_made_on_the_first_read_only_and_the_memory_knows_its_length_before()
    {
        var builds = 0;
        var lazy = new LazyPixels<Color>(3, () => { builds++; return [new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1)]; });

        var memory = lazy.Memory;
        // Slicing must not trigger the build either; the slice starts at element 1, so its first
        // pixel is the second colour.
        var slice = memory.Slice(1);
        Assert.Equal(3, memory.Length);
        Assert.Equal(0, builds);

        Assert.Equal(new Color(0, 1, 0), slice.Span[0]);
        Assert.Equal(new Color(0, 0, 1), memory.Span[2]);
        // Pinning also needs the real pixels, yet must reuse the array already built, so the count
        // stays at 1.
        using (memory.Pin()) Assert.Equal(new Color(1, 0, 0), memory.Span[0]);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void The_mask_read_late_marks_exactly_the_texels_each_part_paints()
    {
        var mask = PlayerTextures.Mask.Span;
        Assert.Equal(L.Size * L.Size, mask.Length);
        for (var id = 0; id < L.PartCount; id++)
        {
            var value = L.MaskValue(id);
            var fromMask = new List<int>();
            for (var i = 0; i < mask.Length; i++) if (PlayerTextures.SameMaskValue(mask[i].R, value)) fromMask.Add(i);
            // The mask is scanned in ascending index order, so PartTexels must list the same
            // texels in that order too.
            Assert.Equal(fromMask, PartTexels.Of(id).ToArray());
        }
    }

    [Fact]
    public void Each_parts_runs_ascend_and_neither_overlap_nor_touch()
    {
        for (var id = 0; id < L.PartCount; id++)
        {
            var runs = PlayerTextures.RunsOf(id);
            Assert.False(runs.IsEmpty);
            for (var r = 0; r < runs.Length; r++)
            {
                Assert.True(runs[r].Length > 0);
                // The strict comparison demands a gap of at least one texel: after a run starting
                // at 10 with length 5, the next may start at 16 but not at 15.
                if (r > 0) Assert.True(runs[r].Start > runs[r - 1].Start + runs[r - 1].Length, $"part {id}: run {r} starts where run {r - 1} ends or before");
            }
        }
    }
}
