/*
 * Checks the texels a PlayerVisual shows after bases, dyes, kits and random looks are applied.
 * PartTexels picks the texels of a part, and Times works out the expected dye separately from the
 * painting code. The last test goes through the whole chain instead: a stored look, a built match,
 * the torso's renderer and its texture region, down to one texel.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.State.Tables;
using Rallyden.Game.Tests.State;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Tests.Look;

public class PlayerVisualTests
{
    private static readonly Color Red = Color.FromHex("#D7263D");
    private static readonly Color Blue = Color.FromHex("#1F3A93");

    /// <summary>
    /// A test that needs a fixed seed passes its own host; otherwise the figure gets a new world of
    /// its own.
    /// </summary>
    private static PlayerVisual NewVisual(HeadlessHost? host = null)
    {
        host ??= new HeadlessHost();
        return host.World.CreateObject("player").AddComponent<PlayerVisual>();
    }

    // The painted texel: the dye times the base texel, rounded to the texture's bytes.
    private static Color32 Times(Color c, Color32 b) =>
        new(Byte(c.R * b.R / 255f), Byte(c.G * b.G / 255f), Byte(c.B * b.B / 255f));

    /// <summary>
    /// Halves round away from zero, so 126.5 becomes 127, where the default rounding to even would
    /// give 126.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);

    [Fact]
    public void The_part_mask_tells_each_part_by_its_red_value_and_the_parts_cover_the_texture_once()
    {
        Assert.Equal(120f / 255f, L.MaskValue(L.CAP), 6);
        Assert.Equal(90f / 255f, L.MaskValue(L.SHIRT), 6);
        Assert.Equal(45f / 255f, L.MaskValue(L.SHORTS), 6);
        Assert.Equal(75f / 255f, L.MaskValue(L.SHOES), 6);
        Assert.Equal(0f, L.MaskValue(L.SKIN));
        var counts = Enumerable.Range(0, L.PartCount).Select(id => PartTexels.Of(id).Length).ToArray();
        Assert.All(counts, c => Assert.True(c > 0));
        // The part lengths must add up to Size * Size, so parts that overlapped would push the sum
        // too high and gaps would leave it short.
        Assert.Equal(L.Size * L.Size, counts.Sum());
    }

    [Fact]
    public void Painting_a_part_twice_keeps_only_the_second_colour_and_leaves_the_other_parts_alone()
    {
        var visual = NewVisual();
        visual.LoadBaseTexture(3);
        var basePix = PlayerTextures.SkinTones[3].Span;

        visual.SetClothColor(L.SHIRT, Red);
        visual.SetClothColor(L.SHIRT, Blue);

        var pixels = visual.playerTexture.Pixels;
        // Blue must multiply the base texel alone. Where the base's red is 255, Blue leaves 31;
        // laid over Red (215) it would leave 215 * 31 / 255, about 26.
        foreach (var i in PartTexels.Of(L.SHIRT)) Assert.Equal(Times(Blue, basePix[i]), pixels[i]);
        foreach (var i in PartTexels.Of(L.SKIN)[..500]) Assert.Equal(basePix[i], pixels[i]);
    }

    [Fact]
    public void A_slam_kit_copies_its_pattern_and_a_plain_look_paints_its_colour()
    {
        var visual = NewVisual();
        visual.LoadBaseTexture(0);
        var kit = PlayerTextures.KitPatterns[2].Span;

        // The slam of 14 is above 0, so texture 2 is used and White plays no part. The cap's -1
        // takes the other branch and dyes with Red.
        visual.SetClothColor(L.SHORTS, new CustomizeItem(Color.White, 2, 14));
        visual.SetClothColor(L.CAP, new CustomizeItem(Red, -1, -1));

        foreach (var i in PartTexels.Of(L.SHORTS)) Assert.Equal(kit[i], visual.playerTexture.Pixels[i]);
        var capTexel = PartTexels.Of(L.CAP)[100];
        Assert.Equal(Times(Red, PlayerTextures.SkinTones[0].Span[capTexel]), visual.playerTexture.Pixels[capTexel]);
    }

    [Fact]
    public void A_race_outside_the_table_takes_the_first_base_texture()
    {
        var visual = NewVisual();
        visual.LoadBaseTexture(9);
        // LoadedRace reports the race that was really loaded, 0, and not the 9 asked for.
        Assert.Equal(0, visual.LoadedRace);
        Assert.Equal(PlayerTextures.SkinTones[0].Span[5], visual.playerTexture.Pixels[5]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_opponents_random_look_pairs_cap_with_shorts_and_shirt_with_shoes_one_pair_in_the_first_colour(int seed)
    {
        // The seed fixes the random choice, so a failing case can be repeated.
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        var visual = NewVisual(host);

        visual.GenerateRandomVisual(0);

        var colours = LookTable.Default.ShirtColors;
        var basePix = PlayerTextures.SkinTones[0];
        var pixels = visual.playerTexture.Pixels;
        // A part counts as wearing a dye when its texels match without exception, so a
        // half-painted part fails.
        bool Wears(int part, Color dye) => PartTexels.Of(part).ToArray().All(i => pixels[i] == Times(dye, basePix.Span[i]));
        // For each colour a there are two candidates: the first colour on cap and shorts with a on
        // shirt and shoes, or the reverse. The seed decides which one comes up, so the test asks
        // for any match.
        var pairs = colours.SelectMany(a => new[] { (CapShorts: colours[0], ShirtShoes: a), (CapShorts: a, ShirtShoes: colours[0]) });
        Assert.Contains(pairs, p => Wears(L.CAP, p.CapShorts) && Wears(L.SHORTS, p.CapShorts)
            && Wears(L.SHIRT, p.ShirtShoes) && Wears(L.SHOES, p.ShirtShoes));
    }

    [Fact]
    public void The_user_on_court_wears_the_stored_look_on_every_part_of_the_figure()
    {
        // Shirt 2 is both selected and marked in the Shirts table, and race 4 differs from the
        // fallback 0, so a figure that ignored the store would fail.
        var g = GameStateHost.Start(GameStateHost.StoreWith(
            (Game.State.Schema.StoreSchema.CharacterCreated, 1), (Game.State.Schema.StoreSchema.ShirtSelected, 2),
            (Game.State.Schema.StoreSchema.Shirts[2], 1), (Game.State.Schema.StoreSchema.PlayerRace, 4)));
        var gc = Game.Scenes.Match.MatchTreeBuilder.Build(g.Host.World, new Game.Scenes.Match.MatchSetup { WithUser = true, WithOpponent = true });
        g.Host.Step();

        var visual = gc.player!.GameObject.GetComponent<PlayerVisual>()!;
        Assert.Equal(4, visual.LoadedRace);
        var torso = visual.playerRenderer.Single(r => r.GameObject.Name == "Torso");
        Assert.Same(visual.playerTexture, torso.Texture);
        Assert.Equal(L.RegionOf(L.SHIRT), torso.TextureRegion);
        // Map turns the middle of the torso's region into texture coordinates from 0 to 1, and
        // multiplying by Size gives the column and row. The base array is flat, so the same texel
        // sits at row * Size + column.
        var (u, v) = torso.TextureRegion.Map(0.5f, 0.5f);
        var texel = visual.playerTexture.GetPixel((int)(u * L.Size), (int)(v * L.Size));
        var basePix = PlayerTextures.SkinTones[4].Span[(int)(v * L.Size) * L.Size + (int)(u * L.Size)];
        Assert.Equal(Times(g.Common.shirtColors[2], basePix).ToColor(), texel);
        Assert.Contains(visual.playerRenderer, r => r.GameObject.Name == "LeftShoe" && r.TextureRegion == L.RegionOf(L.SHOES));
        // The opponent's look is random, so the test asks just for a texture on its first
        // renderer.
        Assert.NotNull(gc.playerAI!.GameObject.GetComponent<PlayerVisual>()!.playerRenderer[0].Texture);
    }
}
