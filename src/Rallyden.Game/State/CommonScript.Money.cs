using Rallyden.Game.State.Models;
using Rallyden.Game.State.Money;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    public StatisticCounters Statistics => statistics ??= new StatisticCounters(Store);
    private StatisticCounters? statistics;

    /// <summary>
    /// Adds money to the balance and to the money earned, both stored at once; a menu on screen counts the gain up.
    /// A negative amount is refused (it would be a charge counted as earnings) and changes nothing.
    /// </summary>
    public void EarnMoney(int amount)
    {
        if (Refused(nameof(EarnMoney), amount)) return;
        if (MenuLoaded && menuController is IMoneyCountUp menu) menu.CountUpMoney(Wallet.Money, amount);
        Wallet.Earn(amount);
        if (amount > 0) Statistics.Add(StoreSchema.TotalMoneyEarned, amount);
    }

    /// <summary>
    /// Takes money from the balance and adds it to the money spent, both stored at once. Callers check the balance
    /// first; should one not, the balance stops at 0 and only what was taken counts as spent. A negative amount is refused.
    /// </summary>
    public void SpentMoney(int amount)
    {
        if (Refused(nameof(SpentMoney), amount)) return;
        var taken = Wallet.Spend(amount);
        if (taken < amount) World.Log.Warn($"SpentMoney({amount}) with a balance of {taken}: the balance stops at 0.");
        if (taken > 0) Statistics.Add(StoreSchema.TotalMoneySpent, taken);
    }

    public string GetMoneyString(int _value) => MoneyText.GetMoneyString(_value);

    /// <summary>Adds 1 to a declared statistic counter and stores it.</summary>
    public void AddStatistic(string statName) => AddValueStatistic(statName, 1);

    /// <summary>Adds <paramref name="value"/> to a declared statistic counter and stores it; a negative value is refused.</summary>
    public void AddValueStatistic(string statName, int value)
    {
        var key = StatisticCounters.Declared(statName);
        if (Refused($"{nameof(AddValueStatistic)}(\"{statName}\")", value)) return;
        Statistics.Add(key, value);
    }

    /// <summary>The stored value of a counter the statistics screen shows.</summary>
    public int GetStatistic(string statName) => Store.GetInt(StatisticCounters.Declared(statName));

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

    private bool Refused(string operation, int amount)
    {
        if (amount >= 0) return false;
        World.Log.Warn($"{operation} refused a negative amount ({amount}); nothing changed.");
        return true;
    }
}
