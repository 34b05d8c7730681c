namespace Rallyden.Game.Match.Rally;

/// <summary>How the rallies of a session ended, and how many shots the user's player put in play.</summary>
public sealed class RallyStats
{
    private readonly int[] codes = new int[4];

    public RallyStats(GameController gc)
    {
        gc.RallyEnded += code =>
        {
            if (code is >= 0 and < 4) codes[code]++;
        };
        gc.PlayerStruck += () => Returns++;
    }

    public int Rallies => codes[0] + codes[1] + codes[2] + codes[3];
    public int Returns { get; private set; }
    public int Count(int code) => codes[code];

    public string Summary() =>
        $"rallies: {Rallies} returns: {Returns} net: {codes[MatchConstants.INT_NET]} out: {codes[MatchConstants.INT_OUT]} " +
        $"miss: {codes[MatchConstants.INT_MISS]} fault: {codes[MatchConstants.INT_FAULT]}";
}
