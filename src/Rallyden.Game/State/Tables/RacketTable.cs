/*
 * Loads the racket parts from JSON, checks them and serves them by part kind. LoadFile parses
 * through JsonTable and hands the result to FromData, the only caller of the private constructor,
 * so a table exists only once its data has passed the checks there. The parts are held twice: as
 * whole records, read by Of, Part and Sum, and as separate name, price and stat lists for callers
 * that want one column. Default builds the shared table on first use.
 */
using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.State.Tables;

/// <summary>One racket part as the table writes it: its name, price and stats (accuracy, power, endurance, speed).</summary>
public sealed record RacketPartData(string Name, int Price, int[] Stats);

/// <summary>The file form of assets/data/rackets.json.</summary>
public sealed record RacketTableData(RacketPartData[] Frames, RacketPartData[] Grips, RacketPartData[] Strings, RacketPartData[] Dampeners)
{
    /// <summary>
    /// Two ranges per kind, keyed by JSON path: "frames" gives frames[].price from 0 to 100,000,000
    /// and frames[].stats[] from 0 to 100.
    /// </summary>
    public static readonly NumberRange[] Ranges = new[] { "frames", "grips", "strings", "dampeners" }
        .SelectMany(k => new[] { new NumberRange(k + "[].price", 0, 100_000_000), new NumberRange(k + "[].stats[]", 0, 100) })
        .ToArray();
}

/// <summary>The racket parts of every kind with their names, prices and stat vectors, loaded once.</summary>
public sealed class RacketTable
{
    public const string FileName = "data/rackets.json";
    public const int StatCount = 4;

    /// <summary>
    /// The load runs at the first read of Default. If it throws, Lazy keeps the exception and
    /// throws it again on later reads.
    /// </summary>
    private static readonly Lazy<RacketTable> Shared = new(() => LoadFile(AssetPaths.File(FileName)));

    /// <summary>
    /// Indexed by (int)PartKind, so the order in which FromData lists the kinds must match the
    /// enum's numeric values. The three column arrays below follow the same order.
    /// </summary>
    private readonly RacketPartData[][] kinds;

    private RacketTable(RacketPartData[][] kinds)
    {
        this.kinds = kinds;
        names = kinds.Select(k => (IReadOnlyList<string>)k.Select(p => p.Name).ToArray()).ToArray();
        prices = kinds.Select(k => (IReadOnlyList<int>)k.Select(p => p.Price).ToArray()).ToArray();
        // Each stat array is copied, so StatsOf hands out different arrays from the ones Sum
        // reads.
        stats = kinds.Select(k => (IReadOnlyList<IReadOnlyList<int>>)k.Select(p => (IReadOnlyList<int>)p.Stats.ToArray()).ToArray()).ToArray();
    }

    private readonly IReadOnlyList<string>[] names;
    private readonly IReadOnlyList<int>[] prices;
    private readonly IReadOnlyList<IReadOnlyList<int>>[] stats;

    public IReadOnlyList<string> NamesOf(PartKind kind) => names[(int)kind];
    public IReadOnlyList<int> PricesOf(PartKind kind) => prices[(int)kind];
    /// <summary>Per part, its four stats in skill order.</summary>
    public IReadOnlyList<IReadOnlyList<int>> StatsOf(PartKind kind) => stats[(int)kind];

    public static RacketTable Default => Shared.Value;

    public static RacketTable LoadFile(string path) => FromData(JsonTable.LoadFile(path, GameDataJson.Default.RacketTableData, RacketTableData.Ranges), path);

    public IReadOnlyList<RacketPartData> Of(PartKind kind) => kinds[(int)kind];

    /// <summary>
    /// Throws on an index outside the kind's parts, where Sum counts 0 instead.
    /// </summary>
    public RacketPartData Part(PartKind kind, int index) => kinds[(int)kind][index];

    /// <summary>The sum of one stat over a frame, grip, strings and dampener; an index outside the table adds nothing.</summary>
    public int Sum(int stat, int frame, int grip, int strings, int dampener)
    {
        if (stat < 0 || stat >= StatCount) return 0;
        return Stat(PartKind.Frame, frame, stat) + Stat(PartKind.Grip, grip, stat)
            + Stat(PartKind.Strings, strings, stat) + Stat(PartKind.Dampener, dampener, stat);
    }

    private int Stat(PartKind kind, int index, int stat)
    {
        var parts = kinds[(int)kind];
        // With a frame stat of 10, a grip stat of 5 and index -1 for strings and dampener, Sum
        // gets 10 + 5 + 0 + 0 = 15.
        return index >= 0 && index < parts.Length ? parts[index].Stats[stat] : 0;
    }

    public static RacketTable FromData(RacketTableData data, string fileName)
    {
        var kinds = new[] { (data.Frames, "frames"), (data.Grips, "grips"), (data.Strings, "strings"), (data.Dampeners, "dampeners") };
        foreach (var (parts, name) in kinds)
        {
            if (parts is null || parts.Length != StoreSchema.RacketPartCount)
                throw new GameDataException($"{fileName}: '{name}' needs {StoreSchema.RacketPartCount} parts, found {parts?.Length ?? 0}.");
            for (var i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                if (string.IsNullOrWhiteSpace(p.Name)) throw new GameDataException($"{fileName}: {name}[{i}] has no name.");
                if (p.Price < 0) throw new GameDataException($"{fileName}: {name}[{i}] '{p.Name}' has a negative price.");
                // Tests only the lower bound; the limit of 100 stands in Ranges, which LoadFile
                // passes to JsonTable. The exact length lets Stat index the array unchecked once
                // Sum has checked the stat number.
                if (p.Stats is null || p.Stats.Length != StatCount || p.Stats.Any(s => s < 0))
                    throw new GameDataException($"{fileName}: {name}[{i}] '{p.Name}' needs {StatCount} stats of 0 or more.");
            }
        }
        return new RacketTable(kinds.Select(k => k.Item1).ToArray());
    }
}
