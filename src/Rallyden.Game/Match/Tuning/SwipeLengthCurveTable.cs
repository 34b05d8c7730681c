using Rallyden.Engine.Curves;
using Rallyden.Game.Data;

namespace Rallyden.Game.Match.Tuning;

/// <summary>The swipe length curve of the match, kept as data: swipe length in screen heights to a depth factor.</summary>
public sealed record SwipeLengthCurveTable(SwipeLengthCurveTable.Key[] keys)
{
    public const string FileName = "data/swipe_length_curve.json";

    public sealed record Key(float length, float depth);

    public static Curve Load() => Load(JsonTable.Load<SwipeLengthCurveTable>(FileName), FileName);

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
