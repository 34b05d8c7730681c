using Rallyden.Game.Match;
using Rallyden.Game.Match.Score;
using Rallyden.Game.State;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Score;

/// <summary>
/// A match tree whose rallies are ended by letters: u the user wins the point (the opponent's shot goes out),
/// o the opponent wins it (the user's shot hits the net), m the user wins it (the opponent misses a rally ball),
/// f the server faults, A the server aces. Records the messages, the umpire's calls and the result.
/// </summary>
public sealed class ScoreWalk : IDisposable
{
    private readonly MatchScene scene;

    public ScoreWalk(int sets = 1, int games = 3, int gameType = CommonScript.GAME_QUICK, bool training = false, int court = 0, bool table = false)
    {
        scene = MatchScene.Create(court: court, training: training);
        if (table) Gc.scoreTable = Rallyden.Game.Scenes.Match.ScoreTableBuilder.Build(scene.World, Gc.GameObject, Gc);
        Common.gameType = gameType;
        Common.sets = sets;
        Common.games = games;
        Gc.textLookup = key => key;
        Gc.SetPlayerNames("KOZ", "FEJ");
        Gc.StartNewMatch();
        Gc.GameMessage += Messages.Add;
        Gc.RefereeCalled += Calls.Add;
        Gc.ResultShown += win => Results.Add(win);
    }

    public GameController Gc => scene.Gc;
    public CommonScript Common => scene.Common;
    public MatchScene Scene => scene;
    public List<string> Messages { get; } = new();
    public List<int> Calls { get; } = new();
    public List<bool> Results { get; } = new();

    /// <summary>Plays the letters with the given side serving first; the records start empty afterwards unless told to keep them.</summary>
    public ScoreWalk Play(string rallies, int server = -1)
    {
        if (server >= 0) Gc.servingPlayer = server;
        foreach (var r in rallies)
        {
            if (r == ' ') continue;
            var ball = Gc.ball!;
            ball.ballType = r == 'A' ? BallType.SERVE : BallType.FOREHAND;
            (ball.playerShot, var code) = r switch
            {
                'u' => (false, INT_OUT),
                'o' => (true, INT_NET),
                'm' => (true, INT_MISS),
                'f' => (Gc.servingPlayer == PLAYER, INT_FAULT),
                'A' => (Gc.servingPlayer == PLAYER, INT_MISS),
                _ => throw new ArgumentException($"unknown rally '{r}'"),
            };
            Gc.AddScore(code);
        }
        return this;
    }

    public void Forget()
    {
        Messages.Clear();
        Calls.Clear();
        Results.Clear();
    }

    /// <summary>"user points-opponent points, games user-opponent, sets user-opponent".</summary>
    public string Standing =>
        $"{ScoreState.strScore[Gc.score[PLAYER]]}-{ScoreState.strScore[Gc.score[AI]]}, " +
        $"games {Gc.setScore[PLAYER][Gc.actualSet]}-{Gc.setScore[AI][Gc.actualSet]}, sets {Gc.setsWin[PLAYER]}-{Gc.setsWin[AI]}";

    public int Stored(string key) => Common.GetStatistic(key);

    public void Dispose() => scene.Dispose();
}
