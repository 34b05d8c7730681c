using Rallyden.Engine.Core;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Autoplay;
using Rallyden.Game.Match.Score;
using Rallyden.Game.Scenes.Match;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.MatchPlay;

/// <summary>
/// A scored match against the computer: the intro, the coin toss, the points with the score table up, the pause
/// menu, the end. A career match takes its strength and length from the cup.
/// </summary>
public static class MatchPlayScene
{
    public static IEnumerable<SceneSession?> Slices(World world, GameOptions options)
    {
        var current = new Current();
        foreach (var slice in BuildMatch(world, options, current)) yield return slice;
        yield return new SceneSession(SceneNames.Match, current.Root)
        {
            Summary = () => MatchReport.FinalScore(current.Gc) + Environment.NewLine + current.Gc.matchStats.Line(),
            Finished = () => current.Gc.matchEnded && current.Gc.resultShowing,
        };
    }

    /// <summary>The match being played: each replacement takes its place, so the session always reads the live one.</summary>
    private sealed class Current
    {
        public GameController Gc = null!;
        public Engine.Scene.GameObject Root => Gc.GameObject;
    }

    private static IEnumerable<SceneSession?> BuildMatch(World world, GameOptions options, Current current)
    {
        var career = options.Mode == CommonScript.GAME_CAREER;
        var values = career ? MatchValues.ForCup(options.Cup) : new MatchValues(options.Difficulty, options.Sets, options.Games);
        GameController gc = null!;
        var setup = new MatchSetup(options.CourtType, Difficulty: values.Difficulty) { WithUser = true, WithOpponent = true, Debug = options.Debug };
        foreach (var slice in MatchTreeBuilder.Slices(world, setup, made => gc = made)) yield return slice;
        // The match's screens come in a slice of their own after the court and the players.
        yield return null;
        gc.gameStateSetUp = common =>
        {
            common.gameType = options.Mode;
            if (career) common.activeCup = options.Cup;
            common.enemyID = options.Enemy;
            common.difficulty = values.Difficulty;
            common.sets = values.Sets;
            common.games = values.Games;
        };

        AddMatchPlay(world, gc, options.Autoplay);
        current.Gc = gc;
        gc.leave = retry => Replace(world, options, current, retry);
    }

    // Until the menu is in the game, leaving the match plays the same set-up again.
    private static void Replace(World world, GameOptions options, Current current, bool retry)
    {
        _ = retry;
        world.Destroy(current.Gc.GameObject);
        using (world.BeginBuild())
            foreach (var _ in BuildMatch(world, options, current)) { }
    }

    /// <summary>
    /// Turns a built match tree into a scored match: the score table, messages, boost, intro, pause menu, result
    /// panel and coin toss,
    /// and with <paramref name="autoplay"/> the bot on the user's side, the coin call included.
    /// </summary>
    public static void AddMatchPlay(World world, GameController gc, bool autoplay)
    {
        gc.playsMatch = true;
        gc.scoreTable = ScoreTableBuilder.Build(world, gc.GameObject, gc);
        MessagePanelBuilder.Build(world, gc.GameObject, gc);
        BoostBuilder.Build(world, gc.GameObject, gc);
        IntroBuilder.Build(world, gc.GameObject, gc);
        PauseMenuBuilder.Build(world, gc.GameObject, gc);
        ResultScreenBuilder.Build(world, gc.GameObject, gc);
        var toss = CoinTossBuilder.Build(world, gc.GameObject, gc);
        gc.afterIntro = toss.Show;
        if (autoplay)
        {
            gc.GameObject.AddComponent<AutoplayBot>().gc = gc;
            gc.GameObject.AddComponent<AutoplayCoin>().toss = toss;
        }
    }
}
