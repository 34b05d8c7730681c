namespace Rallyden.Game.Match.Score;

/// <summary>
/// The tennis score of one match: points of the game in play, games per set, sets won, the set in play and a
/// pending first fault. Sides are indexed <see cref="MatchConstants.PLAYER"/> and <see cref="MatchConstants.AI"/>.
/// </summary>
public sealed class ScoreState
{
    /// <summary>A match is bounded to six sets: at most three to win means at most five played.</summary>
    public const int SetColumns = 6;
    /// <summary>Advantage; 4–4 folds back to 3–3.</summary>
    public const int Advantage = 4;

    /// <summary>The point texts by point count.</summary>
    public static readonly string[] strScore = ["0", "15", "30", "40", "AD"];

    public readonly int[] score = new int[2];
    public readonly int[][] setScore = [new int[SetColumns], new int[SetColumns]];
    /// <summary>Created with the match and never reset by <see cref="Reset"/>.</summary>
    public readonly int[] setsWin = new int[2];
    public int actualSet;
    /// <summary>1 while a first-serve fault is pending.</summary>
    public int faults;

    /// <summary>A fresh game, set table and set index; the sets won stay.</summary>
    public void Reset()
    {
        score[0] = score[1] = 0;
        faults = 0;
        actualSet = 0;
        Array.Clear(setScore[0]);
        Array.Clear(setScore[1]);
    }

    public bool IsDeuce => score[0] == 3 && score[1] == 3;

    /// <summary>The winner has at least four points and leads by two.</summary>
    public bool WinsGame(int side) => score[side] >= Advantage && score[side] - score[1 - side] >= 2;

    public int GamesInSet(int side) => setScore[side][Math.Clamp(actualSet, 0, SetColumns - 1)];

    /// <summary>One game more for <paramref name="side"/> in the set in play; the game's points start over.</summary>
    public void AddGame(int side)
    {
        setScore[side][Math.Clamp(actualSet, 0, SetColumns - 1)]++;
        score[0] = score[1] = 0;
    }

    /// <summary>Moves to the next set column, never past the last.</summary>
    public void NextSet() => actualSet = Math.Min(actualSet + 1, SetColumns - 1);
}
