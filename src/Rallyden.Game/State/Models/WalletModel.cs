using Rallyden.Game.State.Money;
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

    /// <summary>A store that never held a balance (its new profile was not stored) reads the starting money.</summary>
    public void Load() => Set(Store.HasKey(StoreSchema.PlayerMoney) ? Store.GetInt(StoreSchema.PlayerMoney) : NewPlayerMoney);

    /// <summary>Adds a non-negative amount and stores the balance; it stops at the largest storable amount rather than wrapping.</summary>
    public void Earn(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Set(MoneyRules.SaturatingAdd(Money, amount));
        Save();
    }

    /// <summary>
    /// Takes a non-negative amount and stores the balance. The balance never goes below 0 (a store cannot hold a
    /// debt); the amount actually taken is returned.
    /// </summary>
    public int Spend(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var taken = Math.Min(amount, Math.Max(0, Money));
        Set(Money - taken);
        Save();
        return taken;
    }
}
