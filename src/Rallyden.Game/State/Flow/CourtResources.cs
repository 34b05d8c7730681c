namespace Rallyden.Game.State.Flow;

/// <summary>Which court model a match loads: the practice court for drills and the tutorial, else the court type's own.</summary>
public static class CourtResources
{
    public const string Prefix = "Courts/court_";
    /// <summary>The match controller's request for the tutorial's court.</summary>
    public const int TutorialCourt = -1;

    /// <summary>"Courts/court_0" while a drill runs, otherwise "Courts/court_" followed by <paramref name="courtID"/> + 1.</summary>
    public static string NameFor(int courtID, bool training) =>
        Prefix + (training ? 0 : courtID + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
