using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The stored part of one cup: whether it is open, how far the current run got, and how it was completed.</summary>
public sealed class CupProgress
{
    public bool Locked { get; set; } = true;
    public int PlayStatus { get; set; }
    public int Completition { get; set; }
    public bool WinStreak { get; set; } = true;
}

/// <summary>The cup in progress and the progress through each of the sixteen cups.</summary>
public sealed class CareerProgressModel(StateStore store) : StoredModel(store)
{
    public int ActiveCup { get; set; } = -1;
    public CupProgress[] Cups { get; private set; } = NewCups();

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

    public void Load()
    {
        ActiveCup = Store.GetInt(StoreSchema.ActiveCup);
        for (var k = 0; k < Cups.Length; k++)
        {
            var cup = Cups[k];
            cup.Locked = Store.GetBool(StoreSchema.CupLocked[k]);
            cup.PlayStatus = Store.GetInt(StoreSchema.CupPlayStatus[k]);
            cup.Completition = Store.GetInt(StoreSchema.CupCompletion[k]);
            cup.WinStreak = Store.GetBool(StoreSchema.CupWinStreak[k]);
        }
        RaiseChanged();
    }

    private static CupProgress[] NewCups()
    {
        var cups = new CupProgress[StoreSchema.CupCount];
        for (var k = 0; k < cups.Length; k++) cups[k] = new CupProgress();
        return cups;
    }
}
