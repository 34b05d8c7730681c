using Rallyden.Game.State.Dates;
using Rallyden.Game.Text;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Versions;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    /// <summary>Start-up, once, when the object is created; the order matters (the migration reads the racket before the profile does).</summary>
    private void StartUp()
    {
        // Multi-touch and the frame rate are the host's: the desktop has one pointer and runs at 60 frames per second.
        SeedFromClock();
        InitCrossPromo();
        InitCupData();
        defaultAnalParams = new Dictionary<string, object>(StringComparer.Ordinal) { ["version"] = BuildVersion.Text };
        if (GetCurrentVersion() > GetLastVersion()) MigrateFromLastVersion();
        SetLastVersion();
        // The price tables are read from data, never from the store, so they need no resetting.
        LocalizeCourt();
        InitCustomizeData();
        if (Store.GetBool(StoreSchema.CharacterCreated)) StartReturning();
        else StartFirstTime();
        // Settled already when the run began on the loading screen; a run without it settles here.
        language = Settings.SettleLanguage(LocalizationManager.For(World).GetApplicationSystemLanguage);
        SetLanguage(language);
        World.Services.Register(this);
        InitPlayers();
        LoadCupData();
    }

    private void StartReturning()
    {
        Settings.LoadSounds();
        LoadPlayerProfile();
        startMode = 0;
    }

    private void StartFirstTime()
    {
        Settings.StartAllOn();
        InitPlayerProfile();
        // Until the character editor exists nothing else marks the default profile as created, and every later
        // start would build a new profile over the stored one: money, cups and all. Marked, it must also be stored,
        // or the next start reads a nameless player without the starting money.
        Store.SetBool(StoreSchema.CharacterCreated, true);
        SavePlayerProfile();
        startMode = START_MODE_CHARACTER;
        activeCup = -1;
        SaveCupData();
        // The lucky wheel is free at once.
        SaveDateTime(StoreSchema.LastSpin, World.Clock.Now.AddDays(-1));
    }

    /// <summary>The first frame: mark the first start, choose tutorial or menu, read the bottles.</summary>
    private void FirstRun()
    {
        if (!Store.GetBool(StoreSchema.FirstStart)) Store.SetBool(StoreSchema.FirstStart, true);
        firstRunTarget = Store.GetBool(StoreSchema.TutorialFinished) ? FirstRunTarget.Menu : FirstRunTarget.Tutorial;
        OpenFirstScene();
        LoadBoost();
    }

    /// <summary>Reseeds the shared generator from the clock's milliseconds, unless the run was given a seed.</summary>
    public void SeedFromClock()
    {
        if (World.SeedFromClock) World.Random.InitState(World.Clock.Now.Millisecond);
    }

    /// <summary>Counts this run; cross-promotion may show from the third.</summary>
    public void InitCrossPromo()
    {
        var count = Store.GetInt(StoreSchema.SessionCounter);
        sessionCounter = count == int.MaxValue ? count : count + 1;
        Store.SetInt(StoreSchema.SessionCounter, sessionCounter);
        showPromo = sessionCounter > 2;
    }

    public AppVersion GetCurrentVersion() => BuildVersion.Current;

    /// <summary>
    /// The version of the last run; none for a store that never had one. A stored value that is no version text
    /// reads as this build's: moving racket slots in a store of unknown age could lose a part, so it never migrates.
    /// </summary>
    public AppVersion GetLastVersion()
    {
        if (!Store.HasKey(StoreSchema.LastVersion)) return AppVersion.None;
        var text = Store.GetString(StoreSchema.LastVersion);
        if (AppVersion.TryParse(text, out var last)) return last;
        World.Log.Warn($"Stored \"{StoreSchema.LastVersion.Name}\" holds '{text}', which is no version; reading {BuildVersion.Text}.");
        return BuildVersion.Current;
    }

    public void SetLastVersion() => Store.SetString(StoreSchema.LastVersion, BuildVersion.Text);

    /// <summary>Moves racket slot 5 to slot 6 in stores of 1.0.5 and earlier (and in an empty one, harmlessly), then reads the racket.</summary>
    public void MigrateFromLastVersion()
    {
        if (!RacketSlotMigration.Applies(GetLastVersion())) return;
        World.Log.Info("migrate from v <= 105");
        RacketSlotMigration.Run(Store);
        LoadRacketData();
    }

    /// <summary>The menu's court follows the season: grass from 15 June, the last slam's court from 15 August.</summary>
    public void LocalizeCourt() => activeCourt = CourtSeason.CourtFor(World.Clock.Now);
}
