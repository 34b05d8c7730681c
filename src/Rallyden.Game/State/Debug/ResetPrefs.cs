using Rallyden.Engine.Scene;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Debug;

/// <summary>
/// The developer's panel that edits the preference store directly. Each operation writes the store only, then
/// has the game state read again from it: the models in memory would otherwise write their keys back over the
/// change, so a reset would be half undone.
/// </summary>
public sealed class ResetPrefs : Behaviour
{
    public const int GivenMoney = 50_000_000;
    public const int GermanLanguage = 1;
    public const int FirstSlam = 12;
    public const int TwentiethDayReward = 20;

    /// <summary>Builds the game state again from the store (the scene knows how).</summary>
    public Action? reloadGameState;

    /// <summary>Tells the panel what was done.</summary>
    public event Action<string>? Done;

    private StateStore Store => new(World.Preferences, World.Log);

    public void Reset() => Apply(nameof(Reset), s => s.Preferences.DeleteAll());
    public void GiveMoney() => Apply(nameof(GiveMoney), s => s.SetInt(StoreSchema.PlayerMoney, GivenMoney));
    public void Set0Money() => Apply(nameof(Set0Money), s => s.SetInt(StoreSchema.PlayerMoney, 0));
    public void ResetOnboarding() => Apply(nameof(ResetOnboarding), s => s.SetInt(StoreSchema.MenuOnboardingCompleted, 0));
    public void SetGermanLanguage() => Apply(nameof(SetGermanLanguage), s => s.SetInt(StoreSchema.Language, GermanLanguage));
    public void Lock1stSlam() => Apply(nameof(Lock1stSlam), s => s.SetBool(StoreSchema.CupLocked[FirstSlam], true));
    public void Set20thDayReward() => Apply(nameof(Set20thDayReward), s => s.SetInt(StoreSchema.Reward, TwentiethDayReward));

    /// <summary>Has no effect.</summary>
    public void ActivateDoubleReward() => Done?.Invoke(nameof(ActivateDoubleReward));

    private void Apply(string name, Action<StateStore> write)
    {
        write(Store);
        World.Log.Info($"ResetPrefs.{name}: the store was changed; the game state reads it again.");
        reloadGameState?.Invoke();
        Done?.Invoke(name);
    }
}
