using Rallyden.Game.State.Money;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>
/// The statistic counters: each lives only in the store, read and written at once by the operation that counts,
/// so there is nothing in memory that could fall behind it.
/// </summary>
public sealed class StatisticCounters(StateStore store) : StoredModel(store)
{
    public int Get(StoreKey key) => Store.GetInt(Counter(key));

    /// <summary>Adds a non-negative amount to a counter and stores it; a counter stops at its key's maximum.</summary>
    public void Add(StoreKey key, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Counter(key);
        Store.SetInt(key, Math.Min(key.Max, MoneyRules.SaturatingAdd(Store.GetInt(key), amount)));
        RaiseChanged();
    }

    /// <summary>The declared key of a counter's name; a name the schema does not declare as a number is a fault of the caller.</summary>
    public static StoreKey Declared(string name) =>
        Counter(StoreSchema.Find(name) ?? throw new ArgumentException($"'{name}' is not a declared store key.", nameof(name)));

    private static StoreKey Counter(StoreKey key) =>
        key.Kind == StoreKind.Int ? key : throw new ArgumentException($"'{key.Name}' is not a counter.", nameof(key));
}
