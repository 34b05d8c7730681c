/*
 * Plays short paint scripts on a PlayerVisual and, beside it, on a plain texel array that is
 * painted at once. KeepDye and KeepKit do the array's painting and so define the expected result.
 * The visual must hold no pixels after a step, and at the end its upload and its read must both
 * match the array. Two smaller tests cover a paint made after a read and kit numbers outside the
 * table.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.State.Tables;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Tests.Look;

/// <summary>
/// A figure's texture is made from its paints when read or uploaded; it must show what painting a kept copy would
/// have left: the base texture copied, then each paint laid over its part's texels in turn.
/// </summary>
public class PlayerPaintTests
{
    // Steps: "base R", "dye PART #RRGGBB", "kit PART K", "item PART #RRGGBB SLAM K".
    public static TheoryData<string> Scripts => new()
    {
        "base 3; dye 5 #D7263D; dye 5 #1F3A93",
        "base 0; item 2 #FFFFFF 2 2; item 7 #D7263D -1 -1",
        "kit 2 1",
        "dye 4 #2E8B57",
        "base 2; dye 5 #D7263D; kit 7 3; base 5; dye 4 #1F3A93",
        "base 9; kit 5 0; dye 5 #FFD700; item 2 #808080 0 3",
        "base 4; dye 7 #000000; dye 2 #FFFFFF; dye 5 #7F7F7F; dye 4 #D7263D; dye 8 #C0A080; dye 9 #FFFFFF",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_texture_made_from_the_paints_equals_the_kept_copy_painted_step_by_step(string script)
    {
        var visual = new HeadlessHost().World.CreateObject("player").AddComponent<PlayerVisual>();
        // The array starts zeroed and without a base, so a script such as "kit 2 1" expects blank
        // texels outside the painted part.
        var kept = new Color32[L.Size * L.Size];
        var keptBase = ReadOnlyMemory<Color32>.Empty;
        foreach (var step in script.Split("; "))
        {
            var w = step.Split(' ');
            var part = w.Length > 1 ? int.Parse(w[1]) : 0;
            switch (w[0])
            {
                case "base":
                    visual.LoadBaseTexture(int.Parse(w[1]));
                    // The race is taken from LoadedRace and not from the script, because a number
                    // outside the table, such as the 9 in "base 9", loads race 0.
                    keptBase = PlayerTextures.SkinTones[visual.LoadedRace];
                    keptBase.Span.CopyTo(kept);
                    break;
                case "dye":
                    visual.SetClothColor(part, Color.FromHex(w[2]));
                    KeepDye(ref keptBase, kept, part, Color.FromHex(w[2]));
                    break;
                case "kit":
                    visual.SetClothPattern(part, int.Parse(w[2]));
                    KeepKit(kept, part, int.Parse(w[2]));
                    break;
                case "item":
                    // The script gives the slam before the kit, while the constructor takes the
                    // texture first, hence w[4] before w[3].
                    var item = new CustomizeItem(Color.FromHex(w[2]), int.Parse(w[4]), int.Parse(w[3]));
                    visual.SetClothColor(part, item);
                    // A slam above 0 picks the kit, anything else the colour: "item 2 #FFFFFF 2 2"
                    // lays kit 2, while "item 2 #808080 0 3" dyes grey and ignores the 3.
                    if (item.slamID > 0) KeepKit(kept, part, item.textureID);
                    else KeepDye(ref keptBase, kept, part, item.color);
                    break;
            }
            Assert.False(visual.playerTexture.HoldsPixels);
        }

        var upload = new Color32[L.Size * L.Size];
        // The upload comes before the read, so it has to be made from the paints and can't lean on
        // pixels that a read has left behind.
        visual.playerTexture.CopyTo(upload);
        Assert.True(kept.AsSpan().SequenceEqual(upload), $"the upload differs at texel {FirstDifference(kept, upload)}");
        Assert.True(kept.AsSpan().SequenceEqual(visual.playerTexture.Pixels), $"the read differs at texel {FirstDifference(kept, visual.playerTexture.Pixels)}");
    }

    [Fact]
    public void A_paint_after_a_read_shows_in_the_next_read_and_a_figure_holds_no_pixels_once_dressed()
    {
        var visual = new HeadlessHost().World.CreateObject("player").AddComponent<PlayerVisual>();
        visual.LoadBaseTexture(1);
        var shirt = PartTexels.Of(L.SHIRT)[42];
        // This first read makes the pixels, so a later paint that failed to drop them would show
        // the old texel below.
        var before = visual.playerTexture.Pixels[shirt];

        visual.SetClothColor(L.SHIRT, Color.FromHex("#1F3A93"));

        Assert.False(visual.playerTexture.HoldsPixels);
        Assert.NotEqual(before, visual.playerTexture.Pixels[shirt]);
        Assert.Equal(PlayerTextures.SkinTones[1].Span[shirt].Dyed(Color.FromHex("#1F3A93")), visual.playerTexture.Pixels[shirt]);
    }

    /// <summary>
    /// The scripts above use kits 0 to 3, so -1 and 4 are the nearest numbers on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_kit_outside_the_table_is_refused(int kit)
    {
        var visual = new HeadlessHost().World.CreateObject("player").AddComponent<PlayerVisual>();
        Assert.Throws<ArgumentOutOfRangeException>(() => visual.SetClothPattern(L.SHIRT, kit));
    }

    private static void KeepDye(ref ReadOnlyMemory<Color32> keptBase, Color32[] kept, int part, Color dye)
    {
        // A dye needs a base to multiply. Without one, skin tone 0 fills the whole array first, so
        // "dye 4 #2E8B57" alone yields a complete figure. The ref parameter lets later steps see
        // that base.
        if (keptBase.IsEmpty)
        {
            keptBase = PlayerTextures.SkinTones[0];
            keptBase.Span.CopyTo(kept);
        }
        var source = keptBase.Span;
        // The dye is applied to the base texel and not to the current one, so a second dye
        // replaces the first instead of darkening it.
        foreach (var i in PartTexels.Of(part)) kept[i] = source[i].Dyed(dye);
    }

    private static void KeepKit(Color32[] kept, int part, int kit)
    {
        var pattern = PlayerTextures.KitPatterns[kit].Span;
        // A kit replaces the texel outright and forces it opaque.
        foreach (var i in PartTexels.Of(part)) kept[i] = pattern[i] with { A = 255 };
    }

    /// <summary>
    /// Returns -1 for equal arrays. That case does occur, because the assert messages are built
    /// even when the check passes.
    /// </summary>
    private static int FirstDifference(Color32[] a, Color32[] b)
    {
        for (var i = 0; i < a.Length; i++) if (a[i] != b[i]) return i;
        return -1;
    }
}
