/*
 * Plays rallies written as letters through ScoreWalk and checks what the game controller makes of
 * them: score, server, messages, umpire calls, stored statistics, emotes and the change of ends. A
 * test that cares about one rally's output plays a lead-in, calls Forget to empty the records and
 * then plays that rally. Play sets the server when it is given one; without it, the server left by
 * the previous rally stays. The last test checks the match lengths that career cups give.
 */
using Rallyden.Game.Match;
using Rallyden.Game.Match.Score;
using Rallyden.Game.State;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Score;

public sealed class ScoreRulesTests
{
    /// <summary>
    /// Columns are the rallies, the first server, the standing with the user first, and then the
    /// messages and calls of the last rally alone.
    /// </summary>
    public static TheoryData<string, int, string, string[], int[]> Walks => new()
    {
        // The last rally's messages and calls, after a lead-in.
        { "uuuoo u", PLAYER, "0-0, games 1-0, sets 0-0", ["POINT FEJ", "GAME FEJ"], [RefereeCalls.SND_GAME_PL] },
        { "uuuooo", PLAYER, "40-40, games 0-0, sets 0-0", ["POINT KOZ"], [RefereeCalls.SND_40_40, RefereeCalls.SND_40_40] },
        { "uuuooo u", PLAYER, "AD-40, games 0-0, sets 0-0", ["POINT FEJ"], [RefereeCalls.dSnd["SND_AD_40"]] },
        { "uuuooo o", PLAYER, "40-AD, games 0-0, sets 0-0", ["POINT KOZ"], [RefereeCalls.dSnd["SND_40_AD"]] },
        // Advantage lost: 4–4 folds to 3–3 with the banner, and only the deuce call.
        { "uuuoooo u", PLAYER, "40-40, games 0-0, sets 0-0", ["POINT FEJ"], [RefereeCalls.SND_40_40] },
        { "uuuooou u", PLAYER, "0-0, games 1-0, sets 0-0", ["POINT FEJ", "GAME FEJ"], [RefereeCalls.SND_GAME_PL] },
        // A first fault keeps the points and makes no point call; at deuce it shows the banner and calls deuce again.
        { "u f", PLAYER, "15-0, games 0-0, sets 0-0", ["FAULT"], [] },
        { "uuuooo f", AI, "40-40, games 0-0, sets 0-0", ["FAULT"], [RefereeCalls.SND_40_40] },
        // A double fault gives the receiver the point with no point message, and a game with no game message.
        { "f f", PLAYER, "0-15, games 0-0, sets 0-0", ["DOUBLE_FAULT"], [RefereeCalls.dSnd["SND_0_15"]] },
        { "f f", AI, "15-0, games 0-0, sets 0-0", ["DOUBLE_FAULT"], [RefereeCalls.dSnd["SND_15_0"]] },
        { "ooo f f", PLAYER, "0-0, games 0-1, sets 0-0", ["DOUBLE_FAULT"], [RefereeCalls.SND_GAME_OP] },
        // A missed return goes to the hitter; the calls name the user's points first, whoever serves.
        { "o m", AI, "15-15, games 0-0, sets 0-0", ["POINT FEJ"], [RefereeCalls.dSnd["SND_15_15"]] },
        { "oo u", AI, "15-30, games 0-0, sets 0-0", ["POINT FEJ"], [RefereeCalls.dSnd["SND_15_30"]] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_rally_moves_the_score_and_queues_its_messages_and_calls(string rallies, int server, string standing, string[] messages, int[] calls)
    {
        using var walk = new ScoreWalk();
        // The last space parts the lead-in from the rally under test: "uuuoo u" gives "uuuoo" and
        // "u", and "ooo f f" gives "ooo f" and "f". With no space the final letter is the rally,
        // so "uuuooo" gives "uuuoo" and "o".
        var split = rallies.LastIndexOf(' ');
        var leadIn = split < 0 ? rallies[..^1] : rallies[..split];
        var last = split < 0 ? rallies[^1..] : rallies[(split + 1)..];
        walk.Play(leadIn, server);
        walk.Forget();
        // No server is passed, so a second serve or a new game goes on with the server the lead-in
        // left.
        walk.Play(last);
        Assert.Equal(standing, walk.Standing);
        Assert.Equal(messages, walk.Messages);
        Assert.Equal(calls, walk.Calls);
    }

    [Fact]
    public void The_deuce_banner_shows_at_40_all_and_goes_with_the_next_point()
    {
        using var walk = new ScoreWalk();
        walk.Play("uuuooo");
        Assert.True(walk.Gc.scoreMessage.visible);
        Assert.Equal("DEUCE", walk.Gc.scoreMessage.text);
        // The point makes it advantage, which hides the banner; the next one brings the score back
        // to 40-40 and shows it again.
        walk.Play("u");
        Assert.False(walk.Gc.scoreMessage.visible);
        walk.Play("o");
        Assert.True(walk.Gc.scoreMessage.visible);
    }

    [Fact]
    public void The_serve_changes_hands_after_every_game()
    {
        using var walk = new ScoreWalk(games: 3);
        walk.Play("uuuu", PLAYER);
        Assert.Equal(AI, walk.Gc.servingPlayer);
        // Leaving out the server matters here: naming one would overwrite the change of hands
        // being tested.
        walk.Play("oooo");
        Assert.Equal(PLAYER, walk.Gc.servingPlayer);
    }

    [Fact]
    public void A_career_match_at_cup_2_ends_when_a_side_wins_its_second_game()
    {
        var cup = MatchValues.ForCup(2);
        using var walk = new ScoreWalk(cup.Sets, cup.Games, CommonScript.GAME_CAREER);
        // Seven points make one game and 40-0 in the second, so the match is one point from its
        // end.
        walk.Play("uuuu uuu", PLAYER);
        Assert.False(walk.Gc.matchEnded);
        walk.Forget();
        walk.Play("u");
        Assert.True(walk.Gc.matchEnded);
        Assert.Equal([true], walk.Results);
        // The match call stands in for the game and set calls, while the messages below still list
        // point, game and set.
        Assert.Equal([RefereeCalls.SND_GAME_SET_MATCH_PL], walk.Calls);
        Assert.Equal(["POINT FEJ", "GAME FEJ", "SET FEJ"], walk.Messages);
        Assert.Equal(1, walk.Stored("CAREER_MATCHES_WON"));
    }

    [Fact]
    public void A_lost_match_calls_the_opponents_match_and_shows_a_lost_result()
    {
        using var walk = new ScoreWalk(1, 1);
        walk.Play("oooo", PLAYER);
        Assert.True(walk.Gc.matchEnded);
        Assert.Equal([false], walk.Results);
        Assert.Equal(RefereeCalls.SND_GAME_SET_MATCH_OP, walk.Calls[^1]);
        Assert.Equal(0, walk.Stored("TOTAL_MATCHES_WON"));
    }

    [Fact]
    public void A_set_at_2_all_is_decided_by_the_next_game_with_no_margin()
    {
        using var walk = new ScoreWalk(sets: 2, games: 3);
        // Four games shared evenly give 2-2 with three games needed, so the next game wins the set
        // 3-2 without a lead of two.
        walk.Play("uuuu oooo uuuu oooo", PLAYER);
        Assert.Equal("0-0, games 2-2, sets 0-0", walk.Standing);
        walk.Play("uuu");
        walk.Forget();
        walk.Play("u");
        Assert.Equal([1, 0], walk.Gc.setsWin);
        Assert.Equal(1, walk.Gc.actualSet);
        // The current set index has already moved on to 1, so the finished set's games are read at
        // index 0.
        Assert.Equal([3, 2], new[] { walk.Gc.setScore[PLAYER][0], walk.Gc.setScore[AI][0] });
        Assert.Equal(["POINT FEJ", "GAME FEJ", "SET FEJ"], walk.Messages);
        Assert.Equal([RefereeCalls.SND_GAME_SET_PL], walk.Calls);
        // The sets value is the number a side must win, so one set out of two leaves the match
        // open.
        Assert.False(walk.Gc.matchEnded);
    }

    [Fact]
    public void A_set_that_does_not_end_the_match_turns_the_court_behind_a_black_fade()
    {
        // With one game to a set, four points finish a set, and two sets to win keep the match
        // going.
        using var walk = new ScoreWalk(sets: 2, games: 1);
        var court = walk.Gc.activeCourtObj!.Transform;
        // Turning the unit z vector by the court's rotation gives the direction the court faces,
        // which can be compared before and after.
        var before = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, court.Rotation);
        walk.Play("uuuu", PLAYER);
        // Black is waited for before clear, so the second wait covers the fade back in and the
        // turn is checked once the fade has ended.
        var sawBlack = walk.Scene.Host.RunUntil(() => walk.Gc.foregroundAlpha >= 1f, 120);
        Assert.True(sawBlack, "the fade never reached black");
        Assert.True(walk.Scene.Host.RunUntil(() => walk.Gc.foregroundAlpha <= 0f, 120));
        Assert.Equal(1, walk.Gc.endsChanged);
        var after = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, court.Rotation);
        // Two unit vectors have a dot product of -1 when they point opposite ways, so this proves
        // a half turn.
        Assert.Equal(-1f, System.Numerics.Vector3.Dot(before, after), 3);
    }

    [Fact]
    public void User_aces_are_counted_in_the_mode_and_opponent_aces_are_not()
    {
        using var walk = new ScoreWalk(gameType: CommonScript.GAME_CAREER);
        walk.Play("A", PLAYER);
        walk.Play("A", AI);
        Assert.Equal("15-15, games 0-0, sets 0-0", walk.Standing);
        // Both sides served an ace, yet the total is 1, so the opponent's was left out.
        Assert.Equal(1, walk.Stored("TOTAL_ACES"));
        Assert.Equal(1, walk.Stored("CAREER_ACES"));
        Assert.Equal(0, walk.Stored("QUICKPLAY_ACES"));
    }

    [Theory]
    [InlineData(CommonScript.GAME_QUICK, 1, 1, 0)]
    [InlineData(CommonScript.GAME_CAREER, 1, 0, 1)]
    [InlineData(CommonScript.GAME_VIDUVI, 1, 0, 0)]
    public void Games_and_sets_count_in_the_total_and_the_modes_own_keys(int gameType, int total, int quick, int career)
    {
        using var walk = new ScoreWalk(sets: 2, games: 1, gameType: gameType);
        // One game is also a whole set here, so the games and sets figures share one expected
        // triple.
        walk.Play("uuuu", PLAYER);
        Assert.Equal([total, quick, career], new[] { walk.Stored("TOTAL_GAMES_WON"), walk.Stored("QUICKPLAY_GAMES_WON"), walk.Stored("CAREER_GAMES_WON") });
        Assert.Equal([total, quick, career], new[] { walk.Stored("TOTAL_SETS_PLAYED"), walk.Stored("QUICKPLAY_SETS_PLAYED"), walk.Stored("CAREER_SETS_PLAYED") });
        walk.Play("oooo");
        // The lost second game raises the games played to 2 but leaves the games won at 1.
        Assert.Equal(2 * total, walk.Stored("TOTAL_GAMES_PLAYED"));
        Assert.Equal(total, walk.Stored("TOTAL_GAMES_WON"));
    }

    [Fact]
    public void A_drill_changes_no_score_and_makes_no_messages_or_calls()
    {
        using var walk = new ScoreWalk(training: true);
        walk.Play("uuuu f f A", PLAYER);
        Assert.Equal("0-0, games 0-0, sets 0-0", walk.Standing);
        Assert.Empty(walk.Messages);
        Assert.Empty(walk.Calls);
        // Two faults were played, so a zero here shows that a drill does not even track the serve
        // count.
        Assert.Equal(0, walk.Gc.faults);
    }

    [Fact]
    public void A_match_point_makes_the_winner_play_the_win_emote_and_the_loser_a_disappointed_one()
    {
        for (var seed = 0; seed < 6; seed++)
        {
            using var walk = new ScoreWalk(1, 1);
            // The seed is set after the scene is built and before the points, so the six passes
            // try the emote choice with six random sequences.
            walk.Scene.World.Random.InitState(seed);
            walk.Play("oooo", PLAYER);
            Assert.Equal(GameController.EMO_WIN_1, walk.Gc.lastEmote[AI]);
            // The loser's emote may be any one of the set, unlike the winner's, which is fixed.
            Assert.Contains(walk.Gc.lastEmote[PLAYER], GameController.animSetDisappoint);
        }
    }

    [Fact]
    public void A_new_match_starts_from_nothing_with_the_opponent_serving_from_the_left()
    {
        using var walk = new ScoreWalk(sets: 2, games: 2);
        // Leaves a game won and a fault standing, so the reset has something to undo.
        walk.Play("uuuu f", PLAYER);
        // Set to the other side on purpose, so LEFT below must come from the reset.
        walk.Gc.servingSide = RIGHT;
        walk.Gc.StartNewMatch();
        Assert.Equal("0-0, games 0-0, sets 0-0", walk.Standing);
        Assert.Equal((AI, LEFT, 0, 0), (walk.Gc.servingPlayer, walk.Gc.servingSide, walk.Gc.faults, walk.Gc.actualSet));
    }

    /// <summary>
    /// Rows sit on both sides of the steps: from cup 3 to 4 the games rise from 2 to 3 and the
    /// difficulty from 0 to 1, and from cup 11 to 12 the sets rise from 2 to 3 and the difficulty
    /// from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(3, 0, 1, 2)]
    [InlineData(4, 1, 1, 3)]
    [InlineData(11, 1, 2, 3)]
    [InlineData(12, 2, 3, 3)]
    [InlineData(15, 2, 3, 3)]
    public void A_career_cup_sets_the_difficulty_and_the_length(int cup, int difficulty, int sets, int games) =>
        Assert.Equal(new MatchValues(difficulty, sets, games), MatchValues.ForCup(cup));
}
