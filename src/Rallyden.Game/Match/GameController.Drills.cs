namespace Rallyden.Game.Match;

// What the ball asks of a running drill; the drill installs itself as the handler.
public sealed partial class GameController
{
    public ITrainingDrill? drill;

    public void RetryTrainingTarget() => drill?.RetryTrainingTarget();
    public void SetNextTrainingTarget() => drill?.SetNextTrainingTarget();
    public void PlayTargetAnim(string name) => drill?.PlayTargetAnim(name);

    /// <summary>The localized text of a key, from the game's translations unless a lookup is set.</summary>
    public string GetText(string key) => textLookup?.Invoke(key) ?? Text.LocalizationManager.For(World).GetText(key);

    public Func<string, string>? textLookup;
}

/// <summary>A training drill running inside the match.</summary>
public interface ITrainingDrill
{
    void RetryTrainingTarget();
    void SetNextTrainingTarget();
    void PlayTargetAnim(string name);
}
