using Rallyden.Game.Data;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The file form of assets/data/courts.json: one entry per court type and the practice court.</summary>
public sealed record CourtTableData(IReadOnlyList<CourtStyleData> Courts, CourtStyleData Training)
{
    /// <summary>
    /// Court types 0 to 3 (the practice court is -1); venue walls within 50 m across and 60 m along of the
    /// centre, at least a metre wide: far beyond any court, short of a world no point ends in.
    /// </summary>
    public static readonly NumberRange[] Ranges =
    [
        new("courts[].type", 0, CourtTable.CourtTypeCount - 1),
        new("training.type", -1, -1),
        .. Bounds("courts[].bounds"),
        .. Bounds("training.bounds"),
    ];

    private static NumberRange[] Bounds(string at) =>
    [
        new($"{at}.x", -50, 0),
        new($"{at}.y", -60, 0),
        new($"{at}.width", 1, 100),
        new($"{at}.height", 1, 120),
    ];
}

/// <summary>One court's look and its venue walls, as written in the table.</summary>
public sealed record CourtStyleData(
    int Type,
    string Name,
    string Surface,
    string CourtColor,
    string RunOffColor,
    string LineColor,
    string WallColor,
    string StandColor,
    IReadOnlyList<string> CrowdColors,
    RectData Bounds,
    string? StripeColor = null,
    string? WearColor = null);

/// <summary>A ground rectangle as written in a table: x is world x, y is world z.</summary>
public sealed record RectData(float X, float Y, float Width, float Height);
