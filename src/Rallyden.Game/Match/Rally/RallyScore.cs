namespace Rallyden.Game.Match.Rally;

/// <summary>
/// Counts rallies until the tennis score is in the match: a first fault gives a second serve from the same half,
/// anything else ends the point, and the serve changes hands every <see cref="PointsPerServer"/> points.
/// </summary>
public sealed class RallyScore(GameController gc) : IScoreKeeper
{
    public const int PointsPerServer = 4;

    private readonly int[] codes = new int[4];

    public int Points { get; private set; }
    public int DoubleFaults { get; private set; }
    public bool FirstFaultPending { get; private set; }
    public int Count(int code) => codes[code];

    public void AddScore(int interruption)
    {
        if (interruption is < 0 or > 3) return;
        codes[interruption]++;
        if (interruption == MatchConstants.INT_FAULT && !FirstFaultPending)
        {
            FirstFaultPending = true;
            return;
        }
        if (interruption == MatchConstants.INT_FAULT) DoubleFaults++;
        FirstFaultPending = false;
        Points++;
        if (Points % PointsPerServer == 0)
        {
            gc.servingPlayer = gc.servingPlayer == MatchConstants.PLAYER ? MatchConstants.AI : MatchConstants.PLAYER;
            // Every game starts from the server's right; the next-ball step toggles the half once more.
            gc.servingSide = gc.servingPlayer == MatchConstants.PLAYER ? MatchConstants.RIGHT : MatchConstants.LEFT;
        }
    }

    /// <summary>One line for the end of a run: points played and how they ended.</summary>
    public string Summary() =>
        $"points: {Points} net: {codes[MatchConstants.INT_NET]} out: {codes[MatchConstants.INT_OUT]} " +
        $"miss: {codes[MatchConstants.INT_MISS]} fault: {codes[MatchConstants.INT_FAULT]} double: {DoubleFaults}";
}
