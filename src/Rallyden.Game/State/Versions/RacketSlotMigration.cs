using Rallyden.Game.State.Models;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Versions;

/// <summary>
/// Stores of version 1.0.5 and earlier kept the sixth racket part of every kind in slot 5; it now lives in slot 6.
/// Moves it over and follows the selection when the moved part is the equipped one.
/// </summary>
public static class RacketSlotMigration
{
    public const int OldSlot = 5;
    public const int NewSlot = 6;

    public static bool Applies(AppVersion lastVersion) => lastVersion <= AppVersion.LastOldRacketLayout;

    public static void Run(StateStore store)
    {
        foreach (var kind in Enum.GetValues<PartKind>())
        {
            var slots = RacketModel.StateKeysOf(kind);
            store.SetInt(slots[NewSlot], store.GetInt(slots[OldSlot]));
            store.SetInt(slots[OldSlot], 0);
            if (store.GetInt(slots[NewSlot]) == RacketModel.Equipped) store.SetInt(RacketModel.SelectedKey(kind), NewSlot);
        }
    }
}
