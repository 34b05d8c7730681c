using Rallyden.Engine.Scene;

namespace Rallyden.Game.Career.Cards;

/// <summary>What the cards share on a screen: whether a card animation runs (taps wait) and the cups won perfectly.</summary>
public sealed class CupCardsScreen : Behaviour
{
    public bool isAnimating;
    public readonly List<int> perfectCups = new();
    public readonly List<ScriptCup> cards = new();

    public event Action<ScriptCup>? AnimationEnded;

    public void RegisterPerfect(int id)
    {
        if (!perfectCups.Contains(id)) perfectCups.Add(id);
    }

    public void CompletedAnimationEnded(ScriptCup card)
    {
        isAnimating = false;
        AnimationEnded?.Invoke(card);
    }

    /// <summary>Fills every card from the game state's cups.</summary>
    public void Refresh(IReadOnlyList<CupData> cups)
    {
        foreach (var card in cards)
            if (card.id >= 0 && card.id < cups.Count) card.UpdateValues(cups[card.id], card.id);
    }
}
