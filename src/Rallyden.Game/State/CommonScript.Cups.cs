using Rallyden.Game.Career;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Text;

namespace Rallyden.Game.State;

/// <summary>What a tap on a cup card did.</summary>
public enum CupEntry { Entered, Locked, NotEnoughMoney, CupInProgress, NoSuchCup }

public sealed partial class CommonScript
{
    /// <summary>The menu opens on the career screen.</summary>
    public const int START_MODE_CAREER = 1;
    /// <summary>The menu opens on the Viduvi screen.</summary>
    public const int START_MODE_VIDUVI = 15;
    public const int TutorialPayout = 200;

    public ViduviRunModel ViduviRun => viduviRun ??= new ViduviRunModel(Store);
    private ViduviRunModel? viduviRun;

    public static CupTable cupTable => CupTable.Default;

    /// <summary>What the last career match did to its cup, for the screen shown after it.</summary>
    public CareerMatchResult? lastCareerResult { get; private set; }

    /// <summary>
    /// Sets the next match up as the cup in progress's due round: a career match on the cup's court against the
    /// opponent drawn for the round. False, and nothing changed, when no cup is in progress.
    /// </summary>
    public bool SetUpCareerMatch()
    {
        if (activeCup < 0 || activeCup >= cupData.Length) return false;
        var cup = cupData[activeCup];
        gameType = GAME_CAREER;
        training = false;
        activeCourt = cup.CourtType;
        enemyID = GetDrawnOpponent(cup.PlayStatus);
        var format = cupTable.FormatOf(activeCup);
        (difficulty, sets, games) = (format.Difficulty, format.Sets, format.Games);
        Store.SetInt(StoreSchema.ActiveCup, activeCup);
        return true;
    }

    public int GetLockedCupTier() => CupUnlocks.GetLockedCupTier(cupData);

    /// <summary>Cups (all sixteen) won at least once.</summary>
    public int GetWonCupsCount() => cupData.Count(c => c.Completition > CupCompletion.None);

    /// <summary>Career payouts pass through here; they are paid as they are.</summary>
    public int ApplyWinBonus(int amount) => amount;

    /// <summary>Debug: opens every cup, and saves.</summary>
    public void UnlockAllCups()
    {
        foreach (var cup in cupData) cup.Locked = false;
        SaveCupData();
    }

    /// <summary>Opens the cups the career allows now and saves at once; returns the cups opened, for their animations.</summary>
    public IReadOnlyList<int> ApplyCupUnlocks()
    {
        var opened = CupUnlocks.Apply(cupData);
        if (opened.Count > 0) SaveCupData();
        return opened;
    }

    /// <summary>
    /// Enters cup <paramref name="id"/>: takes its fee (stored at once; a fee is not counted as spending), sets its
    /// court, draws its opponents and stores the cup in progress. A locked cup, too little money, or another run in
    /// progress (its fee and draw would be lost) change nothing.
    /// </summary>
    public CupEntry EnterCup(int id)
    {
        if (id < 0 || id >= cupData.Length) return CupEntry.NoSuchCup;
        var cup = cupData[id];
        if (cup.Locked) return CupEntry.Locked;
        if (activeCup >= 0) return CupEntry.CupInProgress;
        if (playerMoney < cup.Entry)
        {
            World.Log.Info("nemas penias");
            return CupEntry.NotEnoughMoney;
        }
        Wallet.Spend(cup.Entry);
        activeCourt = cup.CourtType;
        activeCup = id;
        CreateRandomRoster();
        Store.SetInt(StoreSchema.ActiveCup, activeCup);
        Store.SetInt(StoreSchema.LastCupPlayedId, id);
        SaveCupData();
        return CupEntry.Entered;
    }

    /// <summary>Draws six different opponents from the roster, one per round, and stores them under "rosterID" 0 to 5.</summary>
    public void CreateRandomRoster()
    {
        rosterID.Clear();
        for (var k = 0; k < StoreSchema.RosterSize; k++) rosterID.Add(k);
        for (var k = 0; k < StoreSchema.RosterRounds; k++)
        {
            var p = World.Random.Range(0, rosterID.Count);
            Store.SetInt(StoreSchema.RosterId[k], rosterID[p]);
            World.Log.Info("roster player " + rosterID[p]);
            rosterID.RemoveAt(p);
        }
    }

    /// <summary>The roster index of the opponent drawn for round <paramref name="round"/> of the cup in progress.</summary>
    public int GetDrawnOpponent(int round) => Store.GetInt(StoreSchema.RosterId[Math.Clamp(round, 0, StoreSchema.RosterRounds - 1)]);

    /// <summary>
    /// The career's part of a result: moves the cup in progress on, counts a won cup, pays the match (through the
    /// win bonus) and keeps the amount for the menu's count-up, then closes the run where it ended. Null when no
    /// cup is in progress (nothing is paid).
    /// </summary>
    public CareerMatchResult? FinishCareerMatch(bool win)
    {
        if (activeCup < 0 || activeCup >= cupData.Length)
        {
            World.Log.Warn($"A career match ended with no cup in progress ({activeCup}); nothing is paid.");
            return null;
        }
        var cup = cupData[activeCup];
        var result = CareerProgression.Decide(activeCup, cup, win, cupTable);
        if (result.ShowCupResult)
        {
            AddStatistic(StoreSchema.CupWins.Name);
            CustomAnal("Cup", new Dictionary<string, object>(StringComparer.Ordinal)
            {
                [cup.Title] = Store.GetInt(StoreSchema.CupWins),
                ["PerfectRun"] = cup.WinStreak,
            });
        }
        else if (CupTable.IsSlam(activeCup) && (result.SlamEnded || result.Congratulate))
            CustomAnal("Slam", new Dictionary<string, object>(StringComparer.Ordinal) { [cup.Title] = cup.PlayStatus });

        var payout = ApplyWinBonus(result.Payout);
        EarnMoney(payout);
        Store.SetInt(StoreSchema.AddNewMoneyAnimation, payout);
        ProgresCareer(win);
        lastCareerResult = result with { Payout = payout };
        return lastCareerResult;
    }

    /// <summary>Closes the run in progress where it ended, stores the cups, and sends the menu to the career screen.</summary>
    public void ProgresCareer(bool win)
    {
        if (activeCup >= 0 && activeCup < cupData.Length)
        {
            var closing = CareerProgression.Progress(activeCup, cupData[activeCup], win);
            if (closing.SlamSetUnlocked) AddStatistic("SLAM_SETS_UNLOCKED");
            if (closing.RunEnded) activeCup = -1;
            if (closing.ReminderDelay is { } delay)
            {
                CancelNotification(NOTIF_MATCH);
                ScheduleNotification(NOTIF_MATCH, World.Clock.Now + delay, LocalizationManager.For(World).GetText("NOTIF_ANOTHER_MATCH"));
            }
        }
        Store.SetInt(StoreSchema.ActiveCup, activeCup);
        SaveCupData();
        startMode = START_MODE_CAREER;
    }

    /// <summary>The tutorial's result: pays 200, marks the tutorial done so it never runs again, and picks the menu's first screen.</summary>
    public int FinishTutorial()
    {
        training = false;
        if (!Store.GetBool(StoreSchema.OldTutorialFinished) && !Store.GetBool(StoreSchema.TutorialFinished)) startMode = START_MODE_CHARACTER;
        if (!Store.GetBool(StoreSchema.TutorialFinished)) CustomAnal("TutorialCompleted");
        SaveBool(StoreSchema.TutorialFinished, true);
        EarnMoney(TutorialPayout);
        Store.SetInt(StoreSchema.AddNewMoneyAnimation, 0);
        return TutorialPayout;
    }

    /// <summary>The Viduvi result: counts the match in the run and pays nothing here; returns the wins before and after.</summary>
    public (int OldWins, int NewWins) FinishViduviMatch(bool win)
    {
        startMode = START_MODE_VIDUVI;
        var counts = ViduviRun.Record(win);
        EarnMoney(0);
        Store.SetInt(StoreSchema.AddNewMoneyAnimation, 0);
        return counts;
    }
}
