namespace Rallyden.Game.Scenes.Courts;

/// <summary>The file form of assets/data/courts.json: one entry per court type and the practice court.</summary>
public sealed record CourtTableData(IReadOnlyList<CourtStyleData> Courts, CourtStyleData Training);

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
