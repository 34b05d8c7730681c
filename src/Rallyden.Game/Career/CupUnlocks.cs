namespace Rallyden.Game.Career;

/// <summary>
/// When cups open: tier 0 at once; the next tier when 3 of the 4 cups below it have been won; the first slam after
/// 3 of the top local tier's cups; each later slam after the one before it.
/// </summary>
public static class CupUnlocks
{
    public const int WinsToUnlockTier = 3;

    /// <summary>Unlocks every cup the rules allow and returns the ids that were opened now, in id order.</summary>
    public static IReadOnlyList<int> Apply(IReadOnlyList<CupData> cups)
    {
        var opened = new List<int>();
        void Open(int id)
        {
            if (!cups[id].Locked) return;
            cups[id].Locked = false;
            opened.Add(id);
        }

        for (var id = 0; id < CupTable.CupsPerTier; id++) Open(id);
        for (var tier = 1; tier < CupTable.SlamTier; tier++)
            if (WonInTier(cups, tier - 1) >= WinsToUnlockTier)
                for (var id = tier * CupTable.CupsPerTier; id < (tier + 1) * CupTable.CupsPerTier; id++) Open(id);
        if (WonInTier(cups, CupTable.SlamTier - 1) >= WinsToUnlockTier) Open(CupTable.FirstSlam);
        for (var id = CupTable.FirstSlam + 1; id < cups.Count; id++)
            if (cups[id - 1].Completition > CupCompletion.None) Open(id);
        return opened;
    }

    /// <summary>0, 1 or 2: the lowest local tier whose first cup is still locked; −1 when every local tier is open.</summary>
    public static int GetLockedCupTier(IReadOnlyList<CupData> cups)
    {
        for (var tier = 0; tier < CupTable.SlamTier; tier++)
            if (cups[tier * CupTable.CupsPerTier].Locked) return tier;
        return -1;
    }

    public static int WonInTier(IReadOnlyList<CupData> cups, int tier)
    {
        var won = 0;
        for (var id = tier * CupTable.CupsPerTier; id < (tier + 1) * CupTable.CupsPerTier; id++)
            if (cups[id].Completition > CupCompletion.None) won++;
        return won;
    }
}
