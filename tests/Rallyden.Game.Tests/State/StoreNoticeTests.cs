/*
 * Damages a save file on purpose and follows the recovery from the store up to the message the
 * player sees. DamagedSaveWithGoodBackup plays a first session with two saves, spoils the newer
 * file and returns the backup's entries. The tests then open the same path again, which makes the
 * store recover, and start the game state or a whole scene on it. The last test needs no file and
 * checks which ways of opening a store lead to a message.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.Scenes;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.State;

/// <summary>A save recovered from its backup is read back whole, and the player is told so once, in their language.</summary>
public sealed class StoreNoticeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rallyden-notice-" + Guid.NewGuid().ToString("N"));
    private string StorePath => Path.Combine(folder, "preferences.json");

    /// <summary>
    /// The read-only form opens the backup beside the main file, so a test can look at it without
    /// changing it.
    /// </summary>
    private FilePreferenceStore Open(bool readOnly = false) =>
        new(readOnly ? StorePath + ".previous" : StorePath, new ManualClock(GameStateHost.DefaultNow), new MemoryLog(), readOnly);

    /// <summary>A German player's profile saved twice, so the save before the last is kept; then the last one is damaged.</summary>
    private IReadOnlyDictionary<string, PreferenceValue> DamagedSaveWithGoodBackup()
    {
        using (var store = Open())
        {
            var g = GameStateHost.Start(store);
            g.Common.SaveBool(StoreSchema.CharacterCreated, true);
            g.Common.player.forename = "Jonas";
            g.Common.playerMoney = 9100;
            g.Common.SavePlayerProfile();
            // Index 1 is German. It is set before the first flush, so the backup carries the
            // language that the notice is later shown in.
            store.SetInt(StoreSchema.Language.Name, 1);
            store.Flush();
            // The second save differs in its money: 9100 after the recovery proves that the backup
            // was read, while 50 would mean the newer save.
            g.Common.playerMoney = 50;
            g.Common.SavePlayerProfile();
            // This flush replaces the main file, and the save with 9100 becomes the backup.
            store.Flush();
        }
        // The JSON stops in the middle of an entry and cannot be parsed. It is written after the
        // using block, when the store has let go of the file.
        File.WriteAllText(StorePath, "{ \"version\": 1, \"entries\": { \"playerMoney\": ");
        using var backup = Open(readOnly: true);
        // Copied into a dictionary, so the entries can be used after the backup store is disposed.
        return backup.Entries.ToDictionary();
    }

    [Fact]
    public void A_damaged_save_is_recovered_from_its_backup_with_every_key_equal_and_the_profile_comes_back()
    {
        var backup = DamagedSaveWithGoodBackup();

        using var store = Open();
        Assert.Equal(StoreOpenKind.Recovered, store.Opening.Kind);
        // Compared before the game state starts, because a start writes to the store, for example
        // the session counter. Sorting by key takes the order of the entries out of the
        // comparison.
        Assert.Equal(backup.OrderBy(e => e.Key), store.Entries.OrderBy(e => e.Key));

        var c = GameStateHost.Start(store).Common;
        Assert.Equal(("Jonas", 9100), (c.player.forename, c.playerMoney));
    }

    [Fact]
    public void The_player_is_told_once_on_screen_in_their_language_and_the_notice_goes_away()
    {
        DamagedSaveWithGoodBackup();
        using var store = Open();
        var host = new HeadlessHost(new HeadlessOptions { Preferences = store, Clock = new ManualClock(GameStateHost.DefaultNow) });

        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Locker });
        // One step gives the notice time to appear with its text filled in.
        host.Step();

        var notice = host.World.FindComponent<StoreNotice>()!;
        Assert.Equal(TextKeys.STORE_RECOVERED, notice.textKey);
        Assert.Equal(LocalizationManager.For(host.World).GetText(TextKeys.STORE_RECOVERED), notice.label!.Text);
        Assert.Equal("de", LocalizationManager.For(host.World).currentLanguage);
        // Looks for a German word in the text itself, since comparing with GetText alone would
        // also pass if the German entry held English words.
        Assert.Contains("Sicherung", notice.label.Text, StringComparison.OrdinalIgnoreCase);

        // Half a second beyond the display time, by which point the component must be gone from
        // the world and not just hidden.
        host.RunSeconds(StoreNotice.ShownSeconds + 0.5f);
        Assert.Null(host.World.FindComponent<StoreNotice>());
    }

    /// <summary>
    /// A read-only store is worth a message when another program holds the save, but not when the
    /// caller asked for read-only. A new or in-memory store has lost nothing, so its key is null.
    /// </summary>
    [Theory]
    [InlineData(StoreOpenKind.Loaded, ReadOnlyCause.None, null)]
    [InlineData(StoreOpenKind.Created, ReadOnlyCause.None, null)]
    [InlineData(StoreOpenKind.InMemory, ReadOnlyCause.None, null)]
    [InlineData(StoreOpenKind.Recovered, ReadOnlyCause.None, TextKeys.STORE_RECOVERED)]
    [InlineData(StoreOpenKind.Reset, ReadOnlyCause.None, TextKeys.STORE_RESET)]
    [InlineData(StoreOpenKind.ReadOnly, ReadOnlyCause.InUse, TextKeys.STORE_READ_ONLY)]
    [InlineData(StoreOpenKind.ReadOnly, ReadOnlyCause.Requested, null)]
    public void Only_a_store_that_lost_or_cannot_keep_something_is_worth_a_notice(StoreOpenKind kind, ReadOnlyCause cause, string? key) =>
        Assert.Equal(key, StoreNotice.TextKeyFor(new StoreOpening(kind, "p") { Cause = cause }));

    public void Dispose()
    {
        // The rows of the theory never open a store, so for them there is no folder to delete.
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
