using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Career;

/// <summary>One cup as the table writes it: what never changes and is never stored.</summary>
public sealed record CupDefinition(string Title, int Court, int Tier, int Entry, int Prize, int MatchWin, int MatchLost, string? Place = null);

/// <summary>How a tier's matches are played: the opponent's difficulty, sets and games per set.</summary>
public sealed record MatchFormat(int Difficulty, int Sets, int Games);

/// <summary>The file form of assets/data/cups.json.</summary>
public sealed record CupTableData(CupDefinition[] Cups, MatchFormat[] Formats, string[] LocalRounds, string[] SlamRounds)
{
    private const double MaxMoney = 100_000_000;

    public static readonly NumberRange[] Ranges =
    [
        new("cups[].court", 0, 3), new("cups[].tier", 0, CupTable.SlamTier),
        new("cups[].entry", 0, MaxMoney), new("cups[].prize", 0, MaxMoney),
        new("cups[].matchWin", 0, MaxMoney), new("cups[].matchLost", 0, MaxMoney),
        new("formats[].difficulty", 0, 2), new("formats[].sets", 1, 3), new("formats[].games", 1, 3),
    ];
}

/// <summary>
/// The sixteen cups, their tiers' match formats and the rounds' display keys, loaded once. Cups 0 to 11 are the
/// local cups, four per tier and one per court type; 12 to 15 are the slams.
/// </summary>
public sealed class CupTable
{
    public const string FileName = "data/cups.json";
    public const int SlamTier = 3;
    public const int CupsPerTier = 4;
    public const int FirstSlam = 12;
    public const int LocalRoundCount = 5;
    public const int SlamRoundCount = 6;

    private static readonly Lazy<CupTable> Shared = new(() => LoadFile(AssetPaths.File(FileName)));

    private CupTable(CupTableData data)
    {
        Cups = data.Cups;
        Formats = data.Formats;
        LocalRounds = data.LocalRounds;
        SlamRounds = data.SlamRounds;
    }

    public static CupTable Default => Shared.Value;

    public IReadOnlyList<CupDefinition> Cups { get; }
    /// <summary>By tier.</summary>
    public IReadOnlyList<MatchFormat> Formats { get; }
    public IReadOnlyList<string> LocalRounds { get; }
    public IReadOnlyList<string> SlamRounds { get; }

    public static bool IsSlam(int cup) => cup >= FirstSlam;

    public static int RoundCount(int cup) => IsSlam(cup) ? SlamRoundCount : LocalRoundCount;

    public MatchFormat FormatOf(int cup) => Formats[Cups[cup].Tier];

    /// <summary>The display key of round <paramref name="round"/> of a cup (its rounds' last one beyond the end).</summary>
    public string RoundKey(int cup, int round)
    {
        var rounds = IsSlam(cup) ? SlamRounds : LocalRounds;
        return rounds[Math.Clamp(round, 0, rounds.Count - 1)];
    }

    public static CupTable LoadFile(string path) => Check(JsonTable.LoadFile(path, GameDataJson.Default.CupTableData, CupTableData.Ranges), path);

    /// <summary>Reads table text; <paramref name="fileName"/> names it in errors.</summary>
    public static CupTable Parse(string text, string fileName) =>
        Check(JsonTable.Parse(text, fileName, GameDataJson.Default.CupTableData, CupTableData.Ranges), fileName);

    private static CupTable Check(CupTableData data, string fileName)
    {
        if (data.Cups.Length != StoreSchema.CupCount)
            throw new GameDataException($"{fileName}: the career needs {StoreSchema.CupCount} cups, found {data.Cups.Length}.");
        for (var id = 0; id < data.Cups.Length; id++)
        {
            var cup = data.Cups[id];
            if (string.IsNullOrWhiteSpace(cup.Title)) throw new GameDataException($"{fileName}: cup {id} needs a title.");
            var tier = id / CupsPerTier;
            if (cup.Tier != tier)
                throw new GameDataException($"{fileName}: cup {id} '{cup.Title}' is in tier {cup.Tier}; cups {tier * CupsPerTier} to {tier * CupsPerTier + 3} make tier {tier}.");
            if (IsSlam(id) && string.IsNullOrWhiteSpace(cup.Place))
                throw new GameDataException($"{fileName}: slam {id} '{cup.Title}' needs the text key of its place.");
        }
        if (data.Formats.Length != SlamTier + 1)
            throw new GameDataException($"{fileName}: one match format per tier is needed ({SlamTier + 1}), found {data.Formats.Length}.");
        if (data.LocalRounds.Length != LocalRoundCount || data.SlamRounds.Length != SlamRoundCount)
            throw new GameDataException($"{fileName}: a local cup has {LocalRoundCount} rounds and a slam {SlamRoundCount}.");
        return new CupTable(data);
    }
}
