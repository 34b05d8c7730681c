using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The money balance.</summary>
public sealed class WalletModel(StateStore store) : StoredModel(store)
{
    public const int NewPlayerMoney = 200;

    public int Money { get; private set; }

    /// <summary>Changes the balance in memory; <see cref="Save"/> stores it.</summary>
    public void Set(int money)
    {
        Money = money;
        RaiseChanged();
    }

    public void Save() => Store.SetInt(StoreSchema.PlayerMoney, Money);

    public void Load() => Set(Store.GetInt(StoreSchema.PlayerMoney));
}
