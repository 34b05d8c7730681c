using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The Viduvi run's record of matches: wins, losses and the outcome still to be shown, each stored at once.</summary>
public sealed class ViduviRunModel(StateStore store) : StoredModel(store)
{
    public const int WinsToFinish = 10;
    public const int LastMatchLost = 1;
    public const int LastMatchWon = 2;

    public int Wins => Store.GetInt(StoreSchema.ViduviWins);
    public int Losses => Store.GetInt(StoreSchema.ViduviLosses);
    public int LastMatchStatus => Store.GetInt(StoreSchema.ViduviLastMatchStatus);

    /// <summary>Counts one match (a count stops at its key's top) and returns the wins before and after it.</summary>
    public (int OldWins, int NewWins) Record(bool win)
    {
        var old = Wins;
        if (win) Store.SetInt(StoreSchema.ViduviWins, Math.Min(StoreSchema.ViduviWins.Max, old + 1));
        else Store.SetInt(StoreSchema.ViduviLosses, Math.Min(StoreSchema.ViduviLosses.Max, Losses + 1));
        Store.SetInt(StoreSchema.ViduviLastMatchStatus, win ? LastMatchWon : LastMatchLost);
        RaiseChanged();
        return (old, Wins);
    }
}
