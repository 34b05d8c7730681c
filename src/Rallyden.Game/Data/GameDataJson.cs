using System.Text.Json;
using System.Text.Json.Serialization;
using Rallyden.Game.Match.Tuning;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.Scenes.Figures.Player;
using Rallyden.Game.State.Tables;

namespace Rallyden.Game.Data;

/// <summary>
/// The data tables' readers, generated at build time: no reflection at start-up. The options are the tables'
/// format: camelCase names, comments and trailing commas allowed, required and non-null fields enforced.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(CourtTableData))]
[JsonSerializable(typeof(SwipeLengthCurveTable))]
[JsonSerializable(typeof(MatchTuning))]
[JsonSerializable(typeof(RacketTableData))]
[JsonSerializable(typeof(RosterData))]
[JsonSerializable(typeof(LookTableData))]
[JsonSerializable(typeof(RacketLooksData))]
[JsonSerializable(typeof(Rallyden.Game.Match.Score.ScoreColoursData))]
[JsonSerializable(typeof(Career.CupTableData))]
internal sealed partial class GameDataJson : JsonSerializerContext;
