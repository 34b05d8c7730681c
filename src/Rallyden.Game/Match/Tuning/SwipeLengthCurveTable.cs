using Rallyden.Engine.Curves;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;

namespace Rallyden.Game.Match.Tuning;

/// <summary>The swipe length curve of the match, kept as data: swipe length in screen heights to a depth factor.</summary>
public sealed record SwipeLengthCurveTable(SwipeLengthCurveTable.Key[] keys)
{
    public const string FileName = "data/swipe_length_curve.json";

    public sealed record Key(float length, float depth);

    /// <summary>Swipe lengths up to four screen heights, depth factors up to twice the aiming line's.</summary>
    public static readonly NumberRange[] Ranges =
    [
        new("keys[].length", 0, 4),
        new("keys[].depth", 0, 2),
    ];

    public static Curve Load() => LoadFile(AssetPaths.File(FileName));

    public static Curve LoadFile(string path) => Load(JsonTable.LoadFile(path, GameDataJson.Default.SwipeLengthCurveTable, Ranges), path);

    /// <summary>Reads the curve from text; <paramref name="fileName"/> names it in errors.</summary>
    public static Curve Parse(string json, string fileName) =>
        Load(JsonTable.Parse(json, fileName, GameDataJson.Default.SwipeLengthCurveTable, Ranges), fileName);

    public static Curve Load(SwipeLengthCurveTable table, string fileName)
    {
        if (table.keys is not { Length: > 0 }) throw new GameDataException($"{fileName}: the curve has no keys.");
        try
        {
            return new Curve(table.keys.Select(k => (k.length, k.depth)).ToArray());
        }
        catch (ArgumentException e)
        {
            throw new GameDataException($"{fileName}: {e.Message}", e);
        }
    }
}
