using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The four kinds of garment.</summary>
public enum ApparelKind { Cap, Shirt, Shorts, Shoes }

/// <summary>Which of the fourteen looks of each garment the user owns, and which one is worn.</summary>
public sealed class ApparelModel(StateStore store) : StoredModel(store)
{
    public const int KindCount = 4;

    private static readonly StoreKey[] SelectedKeys =
        [StoreSchema.CapSelected, StoreSchema.ShirtSelected, StoreSchema.ShortsSelected, StoreSchema.ShoesSelected];
    private static readonly StoreKeyFamily[] OwnedKeys = [StoreSchema.Caps, StoreSchema.Shirts, StoreSchema.Shorts, StoreSchema.Shoes];

    /// <summary>Per kind, 1 for each owned look and 0 for the others.</summary>
    public int[][] Owned { get; private set; } = NewArrays();
    /// <summary>Per kind, the worn look.</summary>
    public int[] Selected { get; } = new int[KindCount];

    public int[] OwnedOf(ApparelKind kind) => Owned[(int)kind];

    /// <summary>Sets every kind to the start ownership (look 0 and the slam kits) before the stored states are read over it.</summary>
    public void SetStartOwnership(IReadOnlyList<int> start)
    {
        foreach (var owned in Owned)
            for (var i = 0; i < owned.Length; i++) owned[i] = start[i];
        RaiseChanged();
    }

    public void Save()
    {
        for (var k = 0; k < KindCount; k++) Store.SetInt(SelectedKeys[k], Selected[k]);
        for (var k = 0; k < KindCount; k++)
            for (var i = 0; i < StoreSchema.ApparelItemCount; i++) Store.SetInt(OwnedKeys[k][i], Owned[k][i]);
        RaiseChanged();
    }

    /// <summary>Fresh arrays read from the store: absent entries read 0.</summary>
    public void Load()
    {
        Owned = NewArrays();
        for (var k = 0; k < KindCount; k++) Selected[k] = Store.GetInt(SelectedKeys[k]);
        for (var k = 0; k < KindCount; k++)
            for (var i = 0; i < StoreSchema.ApparelItemCount; i++) Owned[k][i] = Store.GetInt(OwnedKeys[k][i]);
        RaiseChanged();
    }

    private static int[][] NewArrays()
    {
        var arrays = new int[KindCount][];
        for (var k = 0; k < KindCount; k++) arrays[k] = new int[StoreSchema.ApparelItemCount];
        return arrays;
    }
}
