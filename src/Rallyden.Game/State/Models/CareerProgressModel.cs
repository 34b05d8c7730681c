using Rallyden.Game.Career;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The cup in progress and the sixteen cups with their stored progress.</summary>
public sealed class CareerProgressModel(StateStore store) : StoredModel(store)
{
    public int ActiveCup { get; set; } = -1;
    public CupData[] Cups { get; private set; } = NewCups();

    /// <summary>Every cup locked, nothing played.</summary>
    public void Init()
    {
        Cups = NewCups();
        RaiseChanged();
    }

    public void Save()
    {
        Store.SetInt(StoreSchema.ActiveCup, ActiveCup);
        for (var k = 0; k < Cups.Length; k++)
        {
            var cup = Cups[k];
            Store.SetBool(StoreSchema.CupLocked[k], cup.Locked);
            Store.SetInt(StoreSchema.CupPlayStatus[k], cup.PlayStatus);
            Store.SetInt(StoreSchema.CupCompletion[k], cup.Completition);
            Store.SetBool(StoreSchema.CupWinStreak[k], cup.WinStreak);
        }
        RaiseChanged();
    }

    /// <summary>
    /// Reads the progress back. A store without "activeCup" has no cup in progress; a round a cup does not have
    /// (a local cup past its final) starts the cup again from its first round.
    /// </summary>
    public void Load()
    {
        ActiveCup = Store.GetInt(StoreSchema.ActiveCup);
        for (var k = 0; k < Cups.Length; k++)
        {
            var cup = Cups[k];
            cup.Locked = Store.GetBool(StoreSchema.CupLocked[k]);
            var round = Store.GetInt(StoreSchema.CupPlayStatus[k]);
            cup.PlayStatus = round < CupTable.RoundCount(k) ? round : 0;
            cup.Completition = Store.GetInt(StoreSchema.CupCompletion[k]);
            cup.WinStreak = Store.GetBool(StoreSchema.CupWinStreak[k]);
        }
        RaiseChanged();
    }

    private static CupData[] NewCups() => CupTable.Default.Cups.Select(CupData.Fresh).ToArray();
}
