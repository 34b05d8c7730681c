using Rallyden.Game.State.Models;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.Match.Hints;

/// <summary>Which hints this profile has acted on; a hint is stored as done the moment it is.</summary>
public sealed class HintProgress(StateStore store) : StoredModel(store)
{
    private int done = store.GetInt(StoreSchema.HintsDone);

    public bool IsDone(MatchHint hint) => (done & Bit(hint)) != 0;

    public void MarkDone(MatchHint hint)
    {
        if (IsDone(hint)) return;
        done |= Bit(hint);
        Store.SetInt(StoreSchema.HintsDone, done);
        RaiseChanged();
    }

    /// <summary>The first hint of the list not yet done, or null.</summary>
    public MatchHint? FirstOpen(MatchHint[] hints)
    {
        foreach (var hint in hints)
            if (!IsDone(hint)) return hint;
        return null;
    }

    private static int Bit(MatchHint hint) => 1 << (int)hint;
}
