namespace Rallyden.Game.State.Dates;

/// <summary>The court the menu shows behind its screens follows the season of the four slams.</summary>
public static class CourtSeason
{
    public static int CourtFor(DateTime today)
    {
        var d = today.Date;
        if (d >= new DateTime(d.Year, 8, 15)) return 3;
        if (d >= new DateTime(d.Year, 6, 15)) return 2;
        if (d >= new DateTime(d.Year, 5, 15)) return 1;
        return 0;
    }
}
