/*
 * Starts the game state over an empty or prepared store and checks what start-up leaves in the
 * Common object and in the store. GameStateHost.Start builds the host, StoreWith fills a store
 * beforehand, and g.Int reads the stored number directly, so a value can be checked in memory and
 * on the store's side. The first class covers new and returning players, dates, flags and the
 * random generator. The second covers the choice of language, where a stored index, the desktop's
 * locale and the text manager have to agree.
 */
using Rallyden.Game.State;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Versions;

namespace Rallyden.Game.Tests.State;

public class StartUpTests
{
    [Fact]
    public void An_empty_store_migrates_harmlessly_and_starts_a_new_player()
    {
        var g = GameStateHost.Start();
        var c = g.Common;

        // An empty store holds no last version, so start-up takes the migration path for old
        // builds, which must leave a new player's racket and money as they should be.
        Assert.Contains("info: migrate from v <= 105", g.Log.Lines);
        Assert.Equal(0, g.Int(StoreSchema.PlayerFrames[5]));
        Assert.Equal(0, g.Int(StoreSchema.PlayerFrames[6]));
        Assert.Equal(200, c.playerMoney);
        foreach (var kind in Enum.GetValues<PartKind>())
        {
            // State 2 marks the equipped part, so a new player has part 0 of each kind equipped
            // and owns no other.
            Assert.Equal([2, 0, 0, 0, 0, 0, 0], c.Racket.StatesOf(kind));
            Assert.Equal(0, c.Racket.Selected[(int)kind]);
        }
        Assert.All(c.cupData, cup => Assert.True(cup.Locked));
        Assert.Equal(-1, c.activeCup);
        // Read from the store this time: the locks and the missing active cup, -1, are written at
        // the first start as well as held in memory.
        Assert.Equal(1, g.Int(StoreSchema.CupLocked[15]));
        Assert.Equal(-1, g.Int(StoreSchema.ActiveCup));
        Assert.Equal(CommonScript.START_MODE_CHARACTER, c.startMode);
        Assert.True(c.music && c.sounds && c.menuSounds);
        Assert.Equal(1, g.Int(StoreSchema.Music));
        Assert.Equal(1, g.Int(StoreSchema.Localized));
        Assert.Equal(1, g.Int(StoreSchema.FirstStart));
        Assert.Equal(1, c.sessionCounter);
        Assert.Equal(BuildVersion.Text, g.Store.GetString(StoreSchema.LastVersion.Name));
        Assert.Equal(FirstRunTarget.Tutorial, c.firstRunTarget);
        // Stored dates keep whole seconds, so the expected value takes off the 250 ms as well as
        // the day.
        Assert.Equal(GameStateHost.DefaultNow.AddDays(-1).AddMilliseconds(-250), c.LoadDateTime(StoreSchema.LastSpin));
    }

    [Fact]
    public void A_new_player_owns_look_0_and_the_slam_kits_and_the_roster_holds_26_opponents_in_order()
    {
        var c = GameStateHost.Start().Common;

        // Look 0 and looks 10 to 13 are owned from the start; the last four are the slam kits.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1], c.shirts);
        Assert.Equal(14, c.customizeData.Length);
        // Look 9 is the last ordinary one and has slamID -1, while looks 10 to 13 carry 12 to 15,
        // so the slamID is the look's index plus 2.
        Assert.Equal([-1, 12, 13, 14, 15], new[] { c.customizeData[9].slamID, c.customizeData[10].slamID, c.customizeData[11].slamID, c.customizeData[12].slamID, c.customizeData[13].slamID });
        Assert.Equal(c.shirtColors[3], c.customizeData[3].color);
        Assert.Equal(26, c.uniquePlayers.Length);
        Assert.Equal(("Tobias", "KOZ", 3), (c.uniquePlayers[0].forename, c.uniquePlayers[0].surename, c.uniquePlayers[0].race));
        Assert.Equal(("Dmitri", "SOQ", 1), (c.uniquePlayers[25].forename, c.uniquePlayers[25].surename, c.uniquePlayers[25].race));
        // Entries 17 and 25 share the surname SOQ, so a surname alone does not identify an
        // opponent.
        Assert.Equal("SOQ", c.uniquePlayers[17].surename);
        Assert.All(c.uniquePlayers, p => Assert.True(p.unique && p.stats is null && p.points == 0));
        Assert.Equal(("Tennis", "PLA", 0), (c.player.forename, c.player.surename, c.player.race));
    }

    [Fact]
    public void A_returning_player_keeps_the_menu_start_and_goes_to_the_menu_once_the_tutorial_is_done()
    {
        // The stored version equals this build's, which keeps the migration from running, and the
        // session counter of 4 must read 5 after the start.
        var store = GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1), (StoreSchema.TutorialFinished, 1),
            (StoreSchema.SessionCounter, 4), (StoreSchema.LastVersion, BuildVersion.Text), (StoreSchema.PlayerMoney, 7300));
        var g = GameStateHost.Start(store);

        Assert.Equal(0, g.Common.startMode);
        Assert.Equal(FirstRunTarget.Menu, g.Common.firstRunTarget);
        Assert.Equal(7300, g.Common.playerMoney);
        Assert.Equal(5, g.Common.sessionCounter);
        Assert.True(g.Common.showPromo);
        Assert.DoesNotContain("info: migrate from v <= 105", g.Log.Lines);
    }

    /// <summary>
    /// Each pair of rows sits on either side of a change on the 15th: court 0 until 14 May, 1 until
    /// 14 June, 2 until 14 August and 3 until the end of the year, with 1 January back at 0.
    /// </summary>
    [Theory]
    [InlineData(8, 15, 3)]
    [InlineData(8, 14, 2)]
    [InlineData(6, 15, 2)]
    [InlineData(6, 14, 1)]
    [InlineData(5, 15, 1)]
    [InlineData(5, 14, 0)]
    [InlineData(12, 31, 3)]
    [InlineData(1, 1, 0)]
    public void The_menu_court_follows_the_season(int month, int day, int court)
    {
        // One minute before midnight shows that a late hour does not push the date into the next
        // day.
        var c = GameStateHost.Start(now: new DateTime(2026, month, day, 23, 59, 0)).Common;
        Assert.Equal(court, c.activeCourt);
    }

    [Fact]
    public void A_date_never_saved_reads_as_now_and_a_saved_one_comes_back_to_the_second()
    {
        var g = GameStateHost.Start();
        var c = g.Common;
        // OfferValid has no stored parts after a first start, so loading it falls back to the
        // clock's present time.
        Assert.Equal(GameStateHost.DefaultNow, c.LoadDateTime(StoreSchema.OfferValid));

        // The 900 ms are cut off, not rounded: 58.9 seconds comes back as 58.
        c.SaveDateTime(StoreSchema.LastReward, new DateTime(2025, 12, 31, 23, 59, 58, 900));

        Assert.Equal(new DateTime(2025, 12, 31, 23, 59, 58), c.LoadDateTime(StoreSchema.LastReward));
        // A date is stored as one number per part, each under its own key, so the year can be read
        // by itself.
        Assert.Equal(2025, g.Int(StoreSchema.LastReward.Year));
    }

    [Fact]
    public void Flags_read_true_only_when_exactly_1_and_undeclared_names_are_refused()
    {
        // A stored 2 is neither 0 nor 1 and must read as false, so a flag is not tested as
        // "anything but zero".
        var g = GameStateHost.Start(GameStateHost.StoreWith((StoreSchema.RateShown, 2)));
        Assert.False(g.Common.GetBool(StoreSchema.RateShown));

        g.Common.SaveBool("RateShown", true);

        Assert.Equal(1, g.Int(StoreSchema.RateShown));
        Assert.True(g.Common.GetBool("RateShown"));
        // Names are matched with their case, so a small first letter makes an unknown key, and the
        // call throws instead of storing under a new name.
        Assert.Throws<ArgumentException>(() => g.Common.SaveBool("rateShown", true));
    }

    [Fact]
    public void The_shared_generator_keeps_the_given_seed_so_a_seeded_run_repeats()
    {
        // The two clocks differ in their milliseconds alone, 111 and 999; equal first draws show
        // that the clock has no part in the seed unless seedFromClock is set.
        var a = GameStateHost.Start(now: new DateTime(2026, 1, 1, 0, 0, 0, 111));
        var b = GameStateHost.Start(now: new DateTime(2026, 1, 1, 0, 0, 0, 999));
        Assert.Equal(a.Host.World.Random.NextUInt(), b.Host.World.Random.NextUInt());
    }

    [Fact]
    public void Without_a_seed_the_generator_is_seeded_from_the_clocks_milliseconds_at_start_up_and_at_each_match()
    {
        var g = GameStateHost.Start(now: new DateTime(2026, 1, 1, 0, 0, 0, 437), seedFromClock: true);
        var expected = new Engine.Random.SharedRandom(437);
        // This draw moves the generator on from seed 437, so the later match with a new generator
        // seeded 12 can come only from seeding it again.
        Assert.Equal(expected.NextUInt(), g.Host.World.Random.NextUInt());

        ((Engine.Services.ManualClock)g.Host.Clock).Now = new DateTime(2026, 1, 1, 0, 5, 0, 12);
        // Setting up the match reads the clock anew, and its time now ends in 12 ms.
        Game.Scenes.Match.MatchTreeBuilder.EnsureGameState(g.Host.World, new Game.Scenes.Match.MatchSetup());

        Assert.Equal(new Engine.Random.SharedRandom(12).NextUInt(), g.Host.World.Random.NextUInt());
    }
}

/// <summary>
/// Language is held as an index from 0 to 6 in Common and as a code in the text manager; the tests
/// compare both, since a change to one without the other would show texts in the wrong language.
/// </summary>
public class LanguageTests
{
    [Fact]
    public void The_stored_language_is_set_at_start_up_and_an_index_outside_the_seven_keeps_the_current_one()
    {
        // Localized set to 1 says that a language was already chosen, so the stored index 6 is
        // used and the desktop's locale is not asked.
        var store = GameStateHost.StoreWith((StoreSchema.Localized, 1), (StoreSchema.Language, 6));
        var g = GameStateHost.Start(store);
        var texts = Game.Text.LocalizationManager.For(g.Host.World);
        Assert.Equal(("ru", 6), (texts.currentLanguage, g.Common.language));

        g.Common.SetLanguage(1);
        Assert.Equal(("de", 1), (texts.currentLanguage, g.Common.language));

        // Seven is the first index past the end. It is ignored without an exception, and both the
        // code and the index stay on German.
        g.Common.SetLanguage(7);
        Assert.Equal(("de", 1), (texts.currentLanguage, g.Common.language));
    }

    [Fact]
    public void A_first_start_takes_the_language_from_the_desktop_and_stores_it()
    {
        var host = new Engine.Hosting.HeadlessHost();
        // The locale has to be registered before the component is added, because the language is
        // already chosen when AddComponent returns.
        host.World.Services.Register<Engine.Services.ISystemLocale>(new Engine.Services.FixedLocale("pt-BR"));
        var c = host.World.CreateObject("Common").AddComponent<CommonScript>();

        Assert.Equal(5, c.language);
        // The choice is stored together with the Localized mark, so the next start reads it back
        // instead of asking the desktop.
        Assert.Equal(5, host.World.Preferences.GetInt(StoreSchema.Language.Name));
        Assert.Equal(1, host.World.Preferences.GetInt(StoreSchema.Localized.Name));
    }
}
