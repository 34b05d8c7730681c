using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The bottles held and the boost they feed.</summary>
public sealed class BottlesModel(StateStore store) : StoredModel(store)
{
    /// <summary>Boosted matches one bottle gives.</summary>
    public const int MatchesPerBottle = 3;

    public int BigBottle { get; set; }
    public int ActiveBoost { get; set; }
    public int ActiveBoostType { get; set; }

    public void Save()
    {
        Store.SetInt(StoreSchema.BigBottle, BigBottle);
        Store.SetInt(StoreSchema.ActiveBoost, ActiveBoost);
        Store.SetInt(StoreSchema.ActiveBoostType, ActiveBoostType);
        RaiseChanged();
    }

    public void Load()
    {
        BigBottle = Store.GetInt(StoreSchema.BigBottle);
        ActiveBoost = Store.GetInt(StoreSchema.ActiveBoost);
        ActiveBoostType = Store.GetInt(StoreSchema.ActiveBoostType);
        RaiseChanged();
    }

    /// <summary>Uses one bottle for three boosted matches; false, and nothing stored, when none is held.</summary>
    public bool UseBottle()
    {
        if (BigBottle < 1) return false;
        BigBottle--;
        ActiveBoost = ActiveBoost > int.MaxValue - MatchesPerBottle ? int.MaxValue : ActiveBoost + MatchesPerBottle;
        return true;
    }
}
