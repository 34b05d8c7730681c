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

    public const float OpeningFade = 0.5f;

    /// <summary>This controller plays a scored match with its intro and coin toss (not a free rally or a drill scene).</summary>
    public bool playsMatch;

    /// <summary>The match's first frame: names, intro texts, the count of matches played, the opening fade, the toss spots and the intro.</summary>
    private void BeginMatch()
    {
        if (Common is { } common)
        {
            gameStateSetUp?.Invoke(common);
            SetMatchValues(common);
        }
        InitNames();
        InitIntro();
        Common?.lastGameWon = false;
        foregroundAlpha = 1f;
        StartRoutine(FadeForeground(0f, OpeningFade));
        CountStatistic(ScoreStatistics.MATCHES_PLAYED);
        GoToss();
        StartNewMatch();
        scoreTable?.HideOffScreen();
        sprBallGlow?.SetActive(false);
        StartIntro();
    }

    /// <summary>Sets the game state up for this match as the menu does, before the match reads it.</summary>
    public Action<State.CommonScript>? gameStateSetUp;

    /// <summary>A career match takes its strength and length from the cup, and its opponent from the round's draw.</summary>
    public static void SetMatchValues(State.CommonScript common)
    {
        if (common.gameType != State.CommonScript.GAME_CAREER) return;
        var cup = Math.Max(0, common.activeCup);
        var values = MatchValues.ForCup(cup);
        common.difficulty = values.Difficulty;
        common.sets = values.Sets;
        common.games = values.Games;
        if (common.training) return;
        var round = cup < common.cupData.Length ? common.cupData[cup].PlayStatus : 0;
        var draw = State.Schema.StoreSchema.RosterId;
        common.enemyID = common.Store.GetInt(draw[Math.Clamp(round, 0, draw.Count - 1)]);
    }

    /// <summary>Both players wait out of sight at the back of their ends until the toss is over.</summary>
    public void GoToss()
    {
        PlaceForToss(player, new System.Numerics.Vector3(0, 0, -16f));
        PlaceForToss(playerAI, new System.Numerics.Vector3(0, 0, 16f));
        pauseButton?.SetActive(false);
    }

    private static void PlaceForToss(Rallyden.Game.Match.Players.PlayerController? p, System.Numerics.Vector3 at)
    {
        if (p is null) return;
        p.Transform.Position = at;
        p.SetPlayerState(Rallyden.Game.Match.Players.PlayerController.PAS_MOVE);
        p.playerState = Rallyden.Game.Match.Players.PlayerController.STATE_GO_TOSS;
        p.GameObject.SetActive(false);
    }

    private static string BoldSurname(string forename, string surname) =>
        Engine.UI.Text.RichTextParser.Escape(forename) + " <font-weight=800>" + Engine.UI.Text.RichTextParser.Escape(surname) + "</font-weight>";

    /// <summary>The intro table's texts: where, which round, and both players' names with the surname in bold.</summary>
    public void InitIntro()
    {
        if (introTable is null || Common is not { } common) return;
        var roster = common.uniquePlayers;
        var opponent = roster.Length > 0 ? roster[Math.Clamp(common.enemyID, 0, roster.Length - 1)] : null;
        var me = common.player;
        // Names are the player's own typing: escaped, so a "<" in one shows as itself and cannot restyle the table.
        var name1 = opponent is null ? "" : BoldSurname(opponent.forename, opponent.surename);
        var name2 = BoldSurname(me.forename, ShortNames.Cut(me.surename));
        string place, round;
        switch (common.gameType)
        {
            case State.CommonScript.GAME_CAREER when !common.training:
                var cup = Math.Max(0, common.activeCup);
                var slam = cup >= MatchValues.FirstSlam;
                var reached = cup < common.cupData.Length ? common.cupData[cup].PlayStatus : 0;
                place = GetText(slam ? "GRAND_SLAM" : "LOCAL_CUP") + " - <b>" + cupTitle(cup);
                round = GetText(Career.CupTable.Default.RoundKey(cup, reached));
                break;
            case State.CommonScript.GAME_VIDUVI:
                place = "RODEDI RARAZI";
                round = "";
                break;
            default:
                place = GetText("QUICK_MATCH");
                round = GetText("FRIENDLY_MATCH");
                break;
        }
        introTable.SetTexts(place, round, name1, name2);
    }

    /// <summary>The cup's title from the cup table, or empty for a cup it does not have.</summary>
    public Func<int, string> cupTitle = cup => cup >= 0 && cup < Career.CupTable.Default.Cups.Count ? Career.CupTable.Default.Cups[cup].Title : "";
}
