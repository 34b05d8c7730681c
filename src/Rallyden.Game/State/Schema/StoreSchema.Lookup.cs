/*
 * Indexes the schema's keys by name, reflecting over the public static fields of the class, so a
 * key declared as such a field is found without being registered anywhere else. The index is built
 * on the first lookup or enumeration and then kept.
 */
using System.Collections.Frozen;
using System.Reflection;

namespace Rallyden.Game.State.Schema;

public static partial class StoreSchema
{
    private static readonly Lazy<FrozenDictionary<string, StoreKey>> ByName = new(BuildIndex);

    /// <summary>Every declared key, the families and dates spelled out.</summary>
    public static IEnumerable<StoreKey> All => ByName.Value.Values;

    /// <summary>The declaration of a key by its exact name, or null when the schema does not know it.</summary>
    public static StoreKey? Find(string name) => ByName.Value.GetValueOrDefault(name);

    private static FrozenDictionary<string, StoreKey> BuildIndex()
    {
        var keys = new Dictionary<string, StoreKey>(StringComparer.Ordinal);
        void Add(StoreKey key)
        {
            // Families and dates are added key by key, so a family member that shares its name
            // with a lone key is caught here too.
            if (!keys.TryAdd(key.Name, key)) throw new InvalidOperationException($"The store key '{key.Name}' is declared twice.");
        }

        // Public constants are returned here as well; their int values match no case and are
        // skipped.
        foreach (var field in typeof(StoreSchema).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case StoreKey key: Add(key); break;
                case StoreKeyFamily family: foreach (var key in family.Keys) Add(key); break;
                case StoreDateKey date: foreach (var key in date.Keys) Add(key); break;
                case IReadOnlyList<StoreKey> list: foreach (var key in list) Add(key); break;
            }
        }
        return keys.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
