using Rallyden.Game.Match.Score;

namespace Rallyden.Game.Match;

// What the match reads from the game state once it has started.
public sealed partial class GameController
{
    /// <summary>The opponent's code and the user's surname cut short; the tutorial's fixed pair.</summary>
    public void InitNames()
    {
        if (tutorialActive)
        {
            SetPlayerNames(ShortNames.TutorialOpponent, ShortNames.TutorialUser);
            return;
        }
        if (Common is not { } common) return;
        var roster = common.uniquePlayers;
        var opponent = roster.Length > 0 ? roster[Math.Clamp(common.enemyID, 0, roster.Length - 1)].surename : "";
        SetPlayerNames(opponent, ShortNames.Cut(common.player.surename));
        UpdateScoreTxt();
    }
}
