/*
 * Picks an emote for each side when something is won and hands it to the two players. The tier
 * selects a pair of sets, one for the winner and one for the loser, and a random entry is drawn
 * from each. The numbers drawn are also kept by side in lastEmote, even when a player is missing.
 */
namespace Rallyden.Game.Match;

// The players' emotes after points, games, sets and the match.
public sealed partial class GameController
{
    public const int EMO_CELEB_1 = 0;
    public const int EMO_CELEB_2 = 1;
    public const int EMO_CELEB_3 = 2;
    public const int EMO_CELEB_4 = 3;
    public const int EMO_WIN_1 = 4;
    public const int EMO_NEUTRAL_1 = 5;
    public const int EMO_NEUTRAL_2 = 6;
    public const int EMO_NEUTRAL_3 = 7;
    public const int EMO_NEUTRAL_4 = 8;
    public const int EMO_DIS_1 = 9;
    public const int EMO_DIS_2 = 10;
    public const int EMO_DIS_3 = 11;

    /// <summary>
    /// Tiers are labels matched in SetEmotes, not a scale to compare.
    /// </summary>
    public const int EMO_TIER_MATCH = 0;
    public const int EMO_TIER_SET = 1;
    public const int EMO_TIER_NEUTRAL = 2;
    public const int EMO_TIER_GAME = 3;
    public const int EMO_TIER_POINT = 4;

    public static readonly int[] animSetCelebration = [EMO_CELEB_1, EMO_CELEB_2, EMO_CELEB_3, EMO_CELEB_4];
    public static readonly int[] animSetWin = [EMO_WIN_1];
    public static readonly int[] animSetNeutral = [EMO_NEUTRAL_1, EMO_NEUTRAL_2, EMO_NEUTRAL_3, EMO_NEUTRAL_4];
    public static readonly int[] animSetDisappoint = [EMO_DIS_1, EMO_DIS_2, EMO_DIS_3];

    /// <summary>The last emotes asked for, by side.</summary>
    public readonly int[] lastEmote = [-1, -1];

    /// <summary>The winner (0 the user, 1 the opponent) and the other side each play an emote drawn from the tier's sets.</summary>
    public void SetEmotes(int winner, int looser, int tier)
    {
        _ = looser;
        // Point and neutral tiers share the default, as would an unknown tier, so neither side
        // looks disappointed.
        var (winSet, loseSet) = tier switch
        {
            EMO_TIER_MATCH => (animSetWin, animSetDisappoint),
            EMO_TIER_SET => (animSetCelebration, animSetDisappoint),
            EMO_TIER_GAME => (animSetNeutral, animSetDisappoint),
            _ => (animSetNeutral, animSetNeutral),
        };
        var winEmote = GetRandomEmote(winSet);
        var loseEmote = GetRandomEmote(loseSet);
        // With winner 1 and the set tier, the opponent gets 0 to 3 and the user 9 to 11.
        var (userEmote, opponentEmote) = winner == MatchConstants.PLAYER ? (winEmote, loseEmote) : (loseEmote, winEmote);
        lastEmote[MatchConstants.PLAYER] = userEmote;
        lastEmote[MatchConstants.AI] = opponentEmote;
        player?.SetEmote(userEmote);
        playerAI?.SetEmote(opponentEmote);
    }

    /// <summary>
    /// The set must not be empty, since there would be no element to index.
    /// </summary>
    public int GetRandomEmote(int[] emoteSet) => emoteSet[Random.Range(0, emoteSet.Length)];
}
