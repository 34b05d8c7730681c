using System.Globalization;
using Rallyden.Game.Data;

namespace Rallyden.Game.Match.Tuning;

/// <summary>The match scene's tuning values, read once per match from assets/data/match_tuning.json and checked.</summary>
public sealed record MatchTuning(float swipeSweetSpot, float swipeSensitivity, float walkSpeed, float sweetSpotStep, float sensitivityStep)
{
    public const string FileName = "data/match_tuning.json";

    public static readonly (float Min, float Max) SweetSpotRange = (0.05f, 1f);
    public static readonly (float Min, float Max) SensitivityRange = (1f, 100f);

    public static MatchTuning Load() => Checked(JsonTable.Load<MatchTuning>(FileName), FileName);

    /// <summary>Every value within what the swipe and the running animation can use; errors name the file and the value.</summary>
    public static MatchTuning Checked(MatchTuning t, string fileName)
    {
        InRange(t.swipeSweetSpot, nameof(swipeSweetSpot), SweetSpotRange.Min, SweetSpotRange.Max);
        InRange(t.swipeSensitivity, nameof(swipeSensitivity), SensitivityRange.Min, SensitivityRange.Max);
        InRange(t.walkSpeed, nameof(walkSpeed), 0.1f, 5f);
        InRange(t.sweetSpotStep, nameof(sweetSpotStep), 0.001f, 0.5f);
        InRange(t.sensitivityStep, nameof(sensitivityStep), 0.01f, 50f);
        return t;

        void InRange(float value, string name, float min, float max)
        {
            if (value >= min && value <= max) return;
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                $"{fileName}: {name} = {value} is out of range; it must be from {min} to {max}."));
        }
    }
}
