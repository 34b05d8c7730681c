/*
 * Runs the game state twice on one save folder and compares what the second run reads with what
 * the first one left behind. Each test calls Run, changes the Common object or the store, then
 * calls Quit, and a second Run opens the same folder with new objects, so the files are the one
 * link between the two. Quit must come before the next Run, because the first store holds the lock
 * until it is disposed. Dispose deletes the folder after the test.
 */
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.State;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Profile;

namespace Rallyden.Game.Tests.State;

/// <summary>What one run stores in its save folder, the next run reads back as it was.</summary>
public sealed class RestartTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test its own folder, since xUnit creates a new instance of the class per
    /// test and may run classes side by side.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rallyden-state-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The path is the same on every call within a test, while the store, clock and log are new, so
    /// nothing can pass between runs in memory.
    /// </summary>
    private GameStateHost Run() =>
        GameStateHost.Start(new FilePreferenceStore(Path.Combine(folder, "prefs"), new ManualClock(GameStateHost.DefaultNow), new MemoryLog()));

    private static void Quit(GameStateHost g)
    {
        // The world shuts down while the store is still open, so whatever it writes on its way out
        // still has somewhere to go.
        g.Host.World.Shutdown();
        // The store holds the profile's lock until disposed, as a quitting program lets go of it.
        ((FilePreferenceStore)g.Store).Dispose();
    }

    [Fact]
    public void Sound_settings_turned_off_stay_off_after_a_restart_with_a_created_character()
    {
        var first = Run();
        first.Common.SaveBool(Game.State.Schema.StoreSchema.CharacterCreated, true);
        // No save method follows these three assignments, so the setters or the shutdown have to
        // bring the values to disk.
        first.Common.music = false;
        first.Common.sounds = false;
        first.Common.menuSounds = false;
        Quit(first);

        var second = Run();

        // Loaded shows that the values come from an existing file; a new player starts with all
        // three sounds on.
        Assert.Equal(StoreOpenKind.Loaded, second.Store.Opening.Kind);
        Assert.False(second.Common.music || second.Common.sounds || second.Common.menuSounds);
    }

    [Fact]
    public void A_profile_written_by_one_host_is_read_back_identically_by_a_new_host_on_the_same_folder()
    {
        var first = Run();
        var c = first.Common;
        c.player = new PlayerData("Ana", "RIV", false, PlayerData.RACE_HISPANIC, 0, [3, 5, 1, 2]);
        c.playerMoney = 48250;
        // A part's state is 1 when owned and 2 when equipped, so frame 4 and grip 2 cover both
        // states.
        c.playerFrames[4] = 1;
        c.Racket.Equip(PartKind.Grip, 2);
        c.shirts[6] = 1;
        c.shirtSelected = 6;
        c.capSelected = 11;
        c.SaveBool(Game.State.Schema.StoreSchema.CharacterCreated, true);
        c.SavePlayerProfile();
        // Boosts have their own save call, so this value is set after the profile is saved and
        // stored by SaveBoost.
        c.bigBottle = 4;
        c.SaveBoost();
        Quit(first);

        var next = Run();
        Assert.Equal(StoreOpenKind.Loaded, next.Store.Opening.Kind);
        var r = next.Common;

        Assert.Equal(("Ana", "RIV", 3), (r.player.forename, r.player.surename, r.player.race));
        Assert.Equal([3, 5, 1, 2], r.player.stats!);
        Assert.Equal(48250, r.playerMoney);
        // The first run's models can still be read after Quit, so the expected values come from
        // them and need not be spelled out again.
        Assert.Equal(c.Racket.States, r.Racket.States);
        Assert.Equal(c.Racket.Selected, r.Racket.Selected);
        Assert.Equal(c.Apparel.Owned, r.Apparel.Owned);
        Assert.Equal(c.Apparel.Selected, r.Apparel.Selected);
        Assert.Equal(4, r.bigBottle);
        Assert.Equal(0, r.startMode);
        // The first start counts as session 1, so the second reads 2.
        Assert.Equal(2, r.sessionCounter);
    }

    [Fact]
    public void A_new_profiles_money_and_cup_in_progress_survive_the_next_start()
    {
        var first = Run();
        first.Common.EarnMoney(1234);
        first.Common.activeCup = 2;
        first.Common.SaveCupData();
        Quit(first);

        var next = Run();
        // A new player's 200 plus the 1234 earned gives 1434, although the test makes no separate
        // call to save money.
        Assert.Equal(200 + 1234, next.Common.playerMoney);
        Assert.Equal(2, next.Common.activeCup);
        Assert.Equal(0, next.Common.startMode);
    }

    [Fact]
    public void A_new_profile_left_untouched_keeps_its_name_and_starting_money_at_the_next_start()
    {
        Quit(Run());

        var next = Run().Common;
        Assert.Equal((ProfileModel.NewForename, ProfileModel.NewSurname), (next.player.forename, next.player.surename));
        Assert.Equal(WalletModel.NewPlayerMoney, next.playerMoney);
    }

    [Fact]
    public void A_store_marked_created_without_a_stored_profile_reads_as_the_new_player()
    {
        var first = Run();
        // The keys go after the first start has finished, so the next start meets a store with its
        // other entries in place but no name or money.
        first.Store.DeleteKey(Game.State.Schema.StoreSchema.PlayerForename.Name);
        first.Store.DeleteKey(Game.State.Schema.StoreSchema.PlayerSurname.Name);
        first.Store.DeleteKey(Game.State.Schema.StoreSchema.PlayerMoney.Name);
        Quit(first);

        var next = Run().Common;
        Assert.Equal((ProfileModel.NewForename, ProfileModel.NewSurname), (next.player.forename, next.player.surename));
        Assert.Equal(WalletModel.NewPlayerMoney, next.playerMoney);
    }

    public void Dispose()
    {
        // A test that wrote nothing leaves no folder, and that must not fail the clean-up.
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
