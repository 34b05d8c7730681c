using Rallyden.Game.State.Schema;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    public const int OnboardingServeDrillPayout = 400;

    private static readonly string[] DifficultyNames = ["easy", "medium", "hard"];

    /// <summary>
    /// The result of a quick match or a drill: a quick match pays its reward with the win bonus and tells the
    /// analytics; a drill pays only the first onboarding serve drill. Returns the amount paid.
    /// </summary>
    public int FinishQuickPlay(bool win)
    {
        int payout;
        if (training)
            payout = trainingType == TRAINING_ONBOARD_SERVE && !Store.GetBool(StoreSchema.CharacterCreated) ? OnboardingServeDrillPayout : 0;
        else
        {
            CustomAnal("QUICKPLAY_COMPLETED", new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["Win"] = win,
                ["difficulty"] = DifficultyNames[Math.Clamp(difficulty, 0, DifficultyNames.Length - 1)],
            });
            var reward = GetQuickPlayReward(win);
            payout = reward + reward * GetWinBonus() / 100;
        }
        EarnMoney(payout);
        Store.SetInt(StoreSchema.AddNewMoneyAnimation, training ? 0 : payout);
        return payout;
    }
}
