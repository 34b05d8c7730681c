/*
 * Checks how version texts are parsed and ordered, and how start-up uses the version recorded in a
 * store to decide whether saved racket slots move. The first tests need only AppVersion and
 * BuildVersion. The last two fill a store, start the game over it, and read back both the store
 * and the live state in g.Common. Together they bracket the limit: a store of 1.0.5 is migrated,
 * one of 1.0.6 is not.
 */
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Versions;

namespace Rallyden.Game.Tests.State;

public class VersionTests
{
    /// <summary>
    /// Components compare as numbers, so 1.0.10 is above 1.0.9 although it sorts below it as text.
    /// A missing component counts as zero: 1.0 equals 1.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.10", "1.0.9", 1)]
    [InlineData("1.1", "1.0.15", 1)]
    [InlineData("1.0.5", "1.0.5", 0)]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("0.9.9", "1.0.5", -1)]
    [InlineData("2", "1.9.99", 1)]
    public void Versions_compare_component_by_component(string a, string b, int sign)
    {
        Assert.True(AppVersion.TryParse(a, out var va));
        Assert.True(AppVersion.TryParse(b, out var vb));
        Assert.Equal(sign, Math.Sign(va.CompareTo(vb)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("beta")]
    [InlineData("1.0.5.1")]
    [InlineData("1.-2")]
    [InlineData("1..5")]
    public void Texts_that_are_no_version_are_refused(string text) => Assert.False(AppVersion.TryParse(text, out _));

    [Fact]
    public void This_build_is_above_the_last_version_of_the_old_racket_layout()
    {
        // Start-up stamps the store with BuildVersion.Text, so that text must parse back to
        // Current, and Current must lie above the old layout for a stamped store to be left alone.
        Assert.True(BuildVersion.Current > AppVersion.LastOldRacketLayout);
        Assert.True(AppVersion.TryParse(BuildVersion.Text, out var parsed) && parsed == BuildVersion.Current);
    }

    [Fact]
    public void A_store_of_1_0_5_with_frame_slot_5_equipped_moves_it_to_slot_6()
    {
        // Frame slot 5 is owned and selected, while grip slot 5 is owned with no selection stored.
        // So the selected frame must follow its slot to 6, and the grip selection must stay 0.
        var store = GameStateHost.StoreWith((StoreSchema.LastVersion, "1.0.5"), (StoreSchema.CharacterCreated, 1),
            (StoreSchema.PlayerFrames[0], 1), (StoreSchema.PlayerFrames[5], 2), (StoreSchema.FrameSelected, 5),
            (StoreSchema.PlayerGrips[0], 2), (StoreSchema.PlayerGrips[5], 1));
        var g = GameStateHost.Start(store);

        Assert.Equal(2, g.Int(StoreSchema.PlayerFrames[6]));
        Assert.Equal(0, g.Int(StoreSchema.PlayerFrames[5]));
        Assert.Equal(6, g.Int(StoreSchema.FrameSelected));
        Assert.Equal(6, g.Common.frameSelected);
        Assert.Equal(1, g.Int(StoreSchema.PlayerGrips[6]));
        Assert.Equal(0, g.Common.gripSelected);
        Assert.Equal(BuildVersion.Text, g.Store.GetString(StoreSchema.LastVersion.Name));
    }

    [Theory]
    [InlineData("current")]
    [InlineData("1.0.6")]
    [InlineData("not a version")]
    public void A_store_of_a_later_version_or_an_unreadable_one_is_not_migrated(string lastVersion)
    {
        // The word "current" stands for this build's own version text, so that case follows the
        // build number without being edited.
        var text = lastVersion == "current" ? BuildVersion.Text : lastVersion;
        var store = GameStateHost.StoreWith((StoreSchema.LastVersion, text), (StoreSchema.CharacterCreated, 1),
            (StoreSchema.PlayerFrames[0], 1), (StoreSchema.PlayerFrames[5], 2), (StoreSchema.FrameSelected, 5));
        var g = GameStateHost.Start(store);

        Assert.Equal(2, g.Int(StoreSchema.PlayerFrames[5]));
        // Only the value 2 is ruled out, because it would show that slot 5 had been copied; what
        // else start-up leaves in slot 6 is not pinned.
        Assert.NotEqual(2, g.Int(StoreSchema.PlayerFrames[6]));
        Assert.Equal(5, g.Common.frameSelected);
        Assert.DoesNotContain("info: migrate from v <= 105", g.Log.Lines);
    }
}
