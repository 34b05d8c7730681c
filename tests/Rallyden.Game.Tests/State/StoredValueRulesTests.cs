/*
 * Starts the game state on stores holding impossible values and checks that each one is replaced
 * by what its key's rule allows. The values are put in before the start, with StoreWith or, for a
 * wrong type, with Put, and are then read back through Common. Single numbers, the racket as a
 * whole, texts, dates and the version each have a test, because their rules differ.
 */
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.State;

/// <summary>A damaged store never crashes the start and never spreads: each value reads as its key's rule says.</summary>
public class StoredValueRulesTests
{
    /// <summary>
    /// Marks the store as a returning player's, so that the start reads the stored values and does
    /// not set up a new character over them.
    /// </summary>
    private static (StoreKey Key, object Value) Returning => (StoreSchema.CharacterCreated, 1);

    /// <summary>
    /// Each row gives the key, the stored value and the number expected back. Amounts and levels
    /// are moved to the nearest limit, so 9 becomes 5 for STAT_2, while an index falls back to its
    /// default, since the nearest index would be an arbitrary choice.
    /// </summary>
    public static TheoryData<string, object, int> BadNumbers => new()
    {
        { "player.frame", 9, 0 },                // an index out of range reads the default
        { "player.grip", -1, 0 },
        { "playerRace", "Hispanic", 0 },         // a text where a number belongs
        { "playerMoney", -500, 0 },              // a negative count is held at 0
        { "playerMoney", 12.5f, 0 },             // a key of the wrong type
        { "STAT_2", 9, 5 },                      // a level above the top is held at the top
        { "STAT_1", -2, 0 },
        { "bigBottle", -3, 0 },
        { "shirtSelected", 14, 0 },
        { "language", 7, 0 },
        { "activeCup", 16, -1 },                // no cup in progress
    };

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void A_bad_number_reads_as_its_rule_says_and_is_reported_once(string name, object stored, int expected)
    {
        var key = StoreSchema.Find(name)!;
        // Without the Localized mark the start would take the language from the desktop and write
        // over the bad index before it could be tested.
        var store = GameStateHost.StoreWith(Returning, (StoreSchema.Localized, 1));
        GameStateHost.Put(store, name, stored);

        var g = GameStateHost.Start(store);

        Assert.Equal(expected, g.Common.Store.GetInt(key));
        // The key is read during the start and again in the line above, yet a single warning may
        // appear.
        Assert.Single(g.Log.Lines, l => l.StartsWith($"warn: Stored \"{name}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_racket_keeps_exactly_one_equipped_part_per_kind()
    {
        // Frames 0 and 3 both claim to be equipped, and the selected index 3 decides: frame 0
        // drops to 1, owned. Grip 4 is selected but not owned, so the equipped grip 2 wins. String
        // state 7 is no valid state and reads as 0, which leaves string 0 equipped.
        var store = GameStateHost.StoreWith(Returning, (StoreSchema.LastVersion, Game.State.Versions.BuildVersion.Text),
            (StoreSchema.PlayerFrames[0], 2), (StoreSchema.PlayerFrames[3], 2), (StoreSchema.FrameSelected, 3),
            (StoreSchema.PlayerGrips[2], 2), (StoreSchema.GripSelected, 4),
            (StoreSchema.PlayerStrings[1], 7), (StoreSchema.PlayerStrings[0], 2));
        var c = GameStateHost.Start(store).Common;

        Assert.Equal([1, 0, 0, 2, 0, 0, 0], c.playerFrames);
        Assert.Equal(3, c.frameSelected);
        Assert.Equal(2, c.gripSelected);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], c.playerStrings);
    }

    [Fact]
    public void Texts_of_the_wrong_type_and_impossible_dates_read_as_absent()
    {
        // The three parts of the date are each in range, but February has no 31st, so the date is
        // refused as a whole and reads as the present time.
        var store = GameStateHost.StoreWith(Returning, (StoreSchema.PlayerForename, 42),
            (StoreSchema.LastReward.Year, 2026), (StoreSchema.LastReward.Month, 2), (StoreSchema.LastReward.Day, 31));
        var g = GameStateHost.Start(store);

        // The number 42 is not turned into text, and the new player's name does not take its place
        // either.
        Assert.Equal("", g.Common.player.forename);
        Assert.Equal(GameStateHost.DefaultNow, g.Common.LoadDateTime(StoreSchema.LastReward));
    }

    [Fact]
    public void A_version_stored_as_a_number_is_taken_for_this_build_and_does_not_migrate()
    {
        // The version key holds a text, so the number 105 does not count as build 105. Frame 5,
        // equipped and selected, must come through the start unchanged.
        var store = GameStateHost.StoreWith(Returning, (StoreSchema.LastVersion, 105), (StoreSchema.PlayerFrames[5], 2), (StoreSchema.FrameSelected, 5));
        var g = GameStateHost.Start(store);

        Assert.Equal(5, g.Common.frameSelected);
        Assert.Equal(2, g.Common.playerFrames[5]);
    }
}
