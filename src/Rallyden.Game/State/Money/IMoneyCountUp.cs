namespace Rallyden.Game.State.Money;

/// <summary>A menu that shows the balance and counts a gain up on it.</summary>
public interface IMoneyCountUp
{
    /// <summary>Shows <paramref name="before"/> as the balance, then counts <paramref name="amount"/> up onto it.</summary>
    void CountUpMoney(int before, int amount);
}
