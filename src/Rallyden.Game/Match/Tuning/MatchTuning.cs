using Rallyden.Game.Data;

namespace Rallyden.Game.Match.Tuning;

/// <summary>The match scene's tuning values, read once per match from assets/data/match_tuning.json and checked.</summary>
public sealed record MatchTuning(float swipeSweetSpot, float swipeSensitivity, float walkSpeed, float sweetSpotStep, float sensitivityStep)
{
    public const string FileName = "data/match_tuning.json";

    public static readonly (float Min, float Max) SweetSpotRange = (0.05f, 1f);
    public static readonly (float Min, float Max) SensitivityRange = (1f, 100f);

    /// <summary>Every value within what the swipe and the running animation can use.</summary>
    public static readonly NumberRange[] Ranges =
    [
        new(nameof(swipeSweetSpot), SweetSpotRange.Min, SweetSpotRange.Max),
        new(nameof(swipeSensitivity), SensitivityRange.Min, SensitivityRange.Max),
        new(nameof(walkSpeed), 0.1, 5),
        new(nameof(sweetSpotStep), 0.001, 0.5),
        new(nameof(sensitivityStep), 0.01, 50),
    ];

    public static MatchTuning Load() => JsonTable.Load(FileName, GameDataJson.Default.MatchTuning, Ranges);

    /// <summary>Reads the tuning from text; <paramref name="fileName"/> names it in errors.</summary>
    public static MatchTuning Parse(string json, string fileName) => JsonTable.Parse(json, fileName, GameDataJson.Default.MatchTuning, Ranges);
}
