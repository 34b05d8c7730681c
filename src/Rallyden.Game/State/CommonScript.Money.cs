using Rallyden.Game.State.Money;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Statistics;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    /// <summary>
    /// Pays the player: the balance and "TOTAL_MONEY_EARNED" grow by the amount and are stored at once.
    /// (The menu's money count-up joins here once the main menu exists.)
    /// </summary>
    public void EarnMoney(int amount)
    {
        Wallet.Set(MoneyRules.SaturatingAdd(Wallet.Money, amount));
        Wallet.Save();
        AddValueStatistic(StatisticRows.TotalMoneyEarned, amount);
    }

    /// <summary>Charges the player; callers compare the price with the balance first.</summary>
    public void SpentMoney(int amount)
    {
        Wallet.Set(MoneyRules.SaturatingAdd(Wallet.Money, -amount));
        Wallet.Save();
        AddValueStatistic(StatisticRows.TotalMoneySpent, amount);
    }

    public string GetMoneyString(int _value) => MoneyText.GetMoneyString(_value);

    /// <summary>Adds 1 to a stored counter; the name must be a declared statistic.</summary>
    public void AddStatistic(string statName) => AddValueStatistic(statName, 1);

    public void AddValueStatistic(string statName, int value)
    {
        var key = Declared(statName);
        Store.SetInt(key, MoneyRules.SaturatingAdd(Store.GetInt(key), value));
    }

    /// <summary>The stored value of a counter the statistics screen shows.</summary>
    public int GetStatistic(string statName) => Store.GetInt(Declared(statName));

    /// <summary>0 to 3 by the first cup of each tier that is unlocked.</summary>
    public int TierMoneyLevel => MoneyRules.TierMoneyLevel(cup => cup < cupData.Length && !cupData[cup].Locked);

    /// <summary>What the finished quick match pays before the perfect-cup bonus.</summary>
    public int GetQuickPlayReward(bool win)
    {
        World.Log.Info("games " + games);
        return MoneyRules.GetQuickPlayReward(win, TierMoneyLevel, difficulty, games, sets);
    }

    public int GetViduviEntryPrice() => MoneyRules.GetViduviEntryPrice(TierMoneyLevel);

    /// <summary>5 % for each local cup won perfectly.</summary>
    public int GetWinBonus()
    {
        var perfect = 0;
        for (var cup = 0; cup < MoneyRules.LocalCupCount && cup < cupData.Length; cup++)
            if (cupData[cup].Completition == MoneyRules.PerfectCompletion) perfect++;
        return MoneyRules.GetWinBonus(perfect);
    }
}
