using Rallyden.Game.State;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.UI.MatchSetup;

/// <summary>What the set-up screen offers, read from the game state and written back when a match starts.</summary>
public sealed class MatchSetupChoices
{
    public const int ModeQuick = 0;
    public const int ModeCareer = 1;
    public const int ModeCount = 2;
    /// <summary>Sets to win and games to win a set run from 1 to this.</summary>
    public const int MaxLength = 3;
    public const int CourtTypeCount = 4;
    public const int DifficultyCount = 3;

    public int Mode { get; set; }
    public int Cup { get; set; }
    public int Difficulty { get; set; }
    /// <summary>Sets to win, 1 to 3.</summary>
    public int Sets { get; set; } = 1;
    /// <summary>Games to win a set, 1 to 3.</summary>
    public int Games { get; set; } = 1;
    public int Court { get; set; }
    /// <summary>The opponent's roster index.</summary>
    public int Opponent { get; set; }
    /// <summary>Each cup's court type: a career match is played on its cup's court.</summary>
    public IReadOnlyList<int> CupCourts { get; init; } = [];

    /// <summary>The court the match will be played on: the cup's in a career, the chosen one in a quick match.</summary>
    public int PlayedCourt => Mode == ModeCareer && Cup < CupCourts.Count ? CupCourts[Cup] : Court;

    /// <summary>The game state's current set-up, each value held to what the screen offers.</summary>
    public static MatchSetupChoices From(CommonScript common) => new()
    {
        Mode = common.gameType == CommonScript.GAME_CAREER ? ModeCareer : ModeQuick,
        Cup = Math.Clamp(common.activeCup, 0, StoreSchema.CupCount - 1),
        Difficulty = Math.Clamp(common.difficulty, 0, DifficultyCount - 1),
        Sets = Math.Clamp(common.sets, 1, MaxLength),
        Games = Math.Clamp(common.games, 1, MaxLength),
        Court = Math.Clamp(common.activeCourt, 0, CourtTypeCount - 1),
        Opponent = Math.Clamp(common.enemyID, 0, StoreSchema.RosterSize - 1),
        CupCourts = [.. common.cupData.Select(c => Math.Clamp(c.CourtType, 0, CourtTypeCount - 1))],
    };

    /// <summary>
    /// Sets the next match up as the menu would: never a drill (a match after a drill is a match), a quick match
    /// with its terms, or a career match in the chosen cup on its court (whose other terms the match controller takes from the cup).
    /// </summary>
    public void ApplyTo(CommonScript common)
    {
        common.training = false;
        common.gameType = Mode == ModeCareer ? CommonScript.GAME_CAREER : CommonScript.GAME_QUICK;
        if (Mode == ModeCareer) common.activeCup = Cup;
        common.difficulty = Difficulty;
        common.sets = Sets;
        common.games = Games;
        common.activeCourt = PlayedCourt;
        common.enemyID = Opponent;
    }
}
