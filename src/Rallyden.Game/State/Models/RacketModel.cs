using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The four kinds of racket part, in the order the tables list them.</summary>
public enum PartKind { Frame, Grip, Strings, Dampener }

/// <summary>Which racket parts the user owns and which one of each kind is equipped.</summary>
public sealed class RacketModel(StateStore store) : StoredModel(store)
{
    public const int NotOwned = 0;
    public const int Owned = 1;
    public const int Equipped = 2;
    public const int KindCount = 4;

    private static readonly StoreKey[] SelectedKeys =
        [StoreSchema.FrameSelected, StoreSchema.GripSelected, StoreSchema.StringsSelected, StoreSchema.DampenerSelected];
    private static readonly StoreKeyFamily[] StateKeys =
        [StoreSchema.PlayerFrames, StoreSchema.PlayerGrips, StoreSchema.PlayerStrings, StoreSchema.PlayerDampeners];

    /// <summary>Per kind, the state of each of the seven parts: 0 not owned, 1 owned, 2 equipped.</summary>
    public int[][] States { get; } = NewStates();
    /// <summary>Per kind, the index of the equipped part.</summary>
    public int[] Selected { get; } = new int[KindCount];

    public int[] StatesOf(PartKind kind) => States[(int)kind];

    public static StoreKey SelectedKey(PartKind kind) => SelectedKeys[(int)kind];
    public static StoreKeyFamily StateKeysOf(PartKind kind) => StateKeys[(int)kind];

    /// <summary>A new player: the basic part of each kind owned and equipped, nothing else.</summary>
    public void ResetToBasic()
    {
        foreach (var states in States)
        {
            Array.Clear(states);
            states[0] = Equipped;
        }
        RaiseChanged();
    }

    public void ReadSelected()
    {
        for (var k = 0; k < KindCount; k++) Selected[k] = Store.GetInt(SelectedKeys[k]);
    }

    public void Save()
    {
        for (var k = 0; k < KindCount; k++) Store.SetInt(SelectedKeys[k], Selected[k]);
        for (var k = 0; k < KindCount; k++)
            for (var i = 0; i < StoreSchema.RacketPartCount; i++) Store.SetInt(StateKeys[k][i], States[k][i]);
        RaiseChanged();
    }

    /// <summary>Reads the selections and states back into the arrays, then mends a kind whose equipped part is not its selection.</summary>
    public void Load()
    {
        ReadSelected();
        for (var k = 0; k < KindCount; k++)
            for (var i = 0; i < StoreSchema.RacketPartCount; i++) States[k][i] = Store.GetInt(StateKeys[k][i]);
        for (var k = 0; k < KindCount; k++) KeepOneEquipped(k);
        RaiseChanged();
    }

    /// <summary>Equips a part: the kind's other equipped part goes back to owned, and the racket is stored.</summary>
    public void Equip(PartKind kind, int index)
    {
        if (index < 0 || index >= StoreSchema.RacketPartCount) throw new ArgumentOutOfRangeException(nameof(index));
        var states = StatesOf(kind);
        for (var i = 0; i < states.Length; i++) if (states[i] == Equipped) states[i] = Owned;
        states[index] = Equipped;
        Selected[(int)kind] = index;
        Save();
    }

    // A damaged store can leave a kind with its selection not equipped, or two parts equipped. The selection
    // wins when it is owned; else an equipped part does; the others equipped go back to owned.
    private void KeepOneEquipped(int kind)
    {
        var states = States[kind];
        var chosen = Selected[kind];
        if (states[chosen] == NotOwned)
        {
            var equipped = Array.IndexOf(states, Equipped);
            if (equipped < 0) return; // nothing to mend from; a store of an older layout reads as it is
            chosen = equipped;
        }
        for (var i = 0; i < states.Length; i++) if (states[i] == Equipped && i != chosen) states[i] = Owned;
        states[chosen] = Equipped;
        Selected[kind] = chosen;
    }

    private static int[][] NewStates()
    {
        var states = new int[KindCount][];
        for (var k = 0; k < KindCount; k++)
        {
            states[k] = new int[StoreSchema.RacketPartCount];
            states[k][0] = Equipped;
        }
        return states;
    }
}
