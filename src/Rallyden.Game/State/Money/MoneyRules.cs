using System.Globalization;

namespace Rallyden.Game.State.Money;

/// <summary>The money formulas that follow from career progress: the tier money level, quick-play payouts, the Viduvi entry price.</summary>
public static class MoneyRules
{
    public const int TopTierLevel = 3;
    /// <summary>The first cup of each tier above the first: unlocking it raises the tier money level.</summary>
    public static readonly int[] TierFirstCups = [4, 8, 12];

    /// <summary>Quick-play base payout by tier money level: won, lost.</summary>
    public static readonly (int Won, int Lost)[] QuickPlayBase = [(200, 20), (800, 100), (5000, 750), (30000, 5000)];

    /// <summary>Payout factor by difficulty 0 (easy) to 2 (hard).</summary>
    public static readonly float[] difficultyCoef = [1.0f, 1.5f, 2.0f];
    /// <summary>Payout factor by games per set, 1 to 3 (index = games − 1).</summary>
    public static readonly float[] gamesCoef = [1.0f, 3.0f, 5.0f];
    /// <summary>Payout factor by sets, 1 to 3 (index = sets − 1).</summary>
    public static readonly float[] setsCoef = [1.0f, 3.0f, 5.0f];

    /// <summary>The Viduvi entry price by tier money level, as the game keeps it.</summary>
    public const string ViduviEntryPrices = "500,1500,8500,45000";

    public const int WinBonusPercentPerPerfectCup = 5;

    /// <summary>3 when cup 12 is unlocked, else 2 when cup 8 is, else 1 when cup 4 is, else 0.</summary>
    public static int TierMoneyLevel(Func<int, bool> isCupUnlocked)
    {
        ArgumentNullException.ThrowIfNull(isCupUnlocked);
        for (var level = TierFirstCups.Length; level > 0; level--)
            if (isCupUnlocked(TierFirstCups[level - 1])) return level;
        return 0;
    }

    /// <summary>
    /// The payout of a quick match before the perfect-cup bonus: difficulty × games × sets factors × the tier's base,
    /// truncated. Out-of-range choices are held to the nearest valid one rather than failing a payout.
    /// </summary>
    public static int GetQuickPlayReward(bool win, int tierLevel, int difficulty, int games, int sets)
    {
        var (won, lost) = QuickPlayBase[Math.Clamp(tierLevel, 0, TopTierLevel)];
        var factor = difficultyCoef[Math.Clamp(difficulty, 0, difficultyCoef.Length - 1)]
                     * gamesCoef[Math.Clamp(games - 1, 0, gamesCoef.Length - 1)]
                     * setsCoef[Math.Clamp(sets - 1, 0, setsCoef.Length - 1)];
        return (int)(factor * (win ? won : lost));
    }

    /// <summary>5 % per perfectly completed local cup.</summary>
    public static int GetWinBonus(int perfectLocalCups) => WinBonusPercentPerPerfectCup * Math.Max(0, perfectLocalCups);

    /// <summary>What the result screen pays: the payout plus its bonus share (integer division).</summary>
    public static int WithWinBonus(int payout, int bonusPercent) => payout + payout * bonusPercent / 100;

    /// <summary>
    /// A balance or counter plus an amount, held at the ends of the integer range instead of wrapping round:
    /// a rich enough player must not find a negative balance after a win.
    /// </summary>
    public static int SaturatingAdd(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>The local cups, ids 0 to 11; the slams follow.</summary>
    public const int LocalCupCount = 12;

    /// <summary>The cup completion that counts as perfect: won without losing a match.</summary>
    public const int PerfectCompletion = 2;

    public static int GetViduviEntryPrice(int tierLevel)
    {
        var prices = ViduviEntryPrices.Split(',');
        return int.Parse(prices[Math.Clamp(tierLevel, 0, prices.Length - 1)], NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
