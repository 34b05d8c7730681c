/*
 * Turns the court data file into checked CourtStyle objects, so a bad entry stops the load with a
 * GameDataException instead of surfacing while a court is built. For is the cached way in; it
 * calls Load, which goes through LoadFile to FromData. FromData checks the set of courts as a
 * whole and hands each entry, the practice court included, to Convert for its colours, surface and
 * walls.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.Match;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The per-court differences (colours, venue walls, names), loaded from assets/data/courts.json.</summary>
public sealed class CourtTable
{
    public const string FileName = "data/courts.json";
    /// <summary>
    /// Also sets the allowed type range in CourtTableData and how many match courts CourtModels
    /// registers, so raising it demands a further entry in the file.
    /// </summary>
    public const int CourtTypeCount = 4;

    private CourtTable(IReadOnlyList<CourtStyle> courts, CourtStyle training)
    {
        Courts = courts;
        Training = training;
    }

    /// <summary>Indexed by court type (0 hard, 1 clay, 2 grass, 3 concrete).</summary>
    public IReadOnlyList<CourtStyle> Courts { get; }
    public CourtStyle Training { get; }

    /// <summary>The venue walls per court type, in the order the match indexes them by activeCourt.</summary>
    public GroundRect[] CourtBounds() => Courts.Select(c => c.Bounds).ToArray();

    public static CourtTable Load() => LoadFile(AssetPaths.File(FileName));

    /// <summary>The world's table, read on first use and kept for the run: every match and menu builds from it.</summary>
    public static CourtTable For(World world)
    {
        // Registration comes after a successful Load, so a load that throws leaves nothing cached
        // and the next call reads the file again.
        if (world.Services.Get<CourtTable>() is { } kept) return kept;
        var table = Load();
        world.Services.Register(table);
        return table;
    }

    public static CourtTable LoadFile(string path) =>
        FromData(JsonTable.LoadFile(path, GameDataJson.Default.CourtTableData, CourtTableData.Ranges), path);

    /// <summary>Checks the table against what the builders need; errors name the file and the entry.</summary>
    public static CourtTable FromData(CourtTableData data, string fileName)
    {
        // With exactly four entries, each in range and none repeated, every slot below must be
        // filled. Types 0, 1, 1, 3 fail at the second 1, so the gap at 2 never reaches a builder
        // as null.
        if (data.Courts is null || data.Courts.Count != CourtTypeCount)
            throw new GameDataException($"{fileName}: expected {CourtTypeCount} courts, found {data.Courts?.Count ?? 0}.");
        var courts = new CourtStyle[CourtTypeCount];
        foreach (var entry in data.Courts)
        {
            if (entry.Type is < 0 or >= CourtTypeCount)
                throw new GameDataException($"{fileName}: court '{entry.Name}' has type {entry.Type}; types run from 0 to {CourtTypeCount - 1}.");
            if (courts[entry.Type] != null)
                throw new GameDataException($"{fileName}: court type {entry.Type} appears twice.");
            // Stored by type, not by position, so the entries may stand in any order in the file.
            courts[entry.Type] = Convert(entry, fileName);
        }
        if (data.Training is null) throw new GameDataException($"{fileName}: the 'training' court is missing.");
        return new CourtTable(courts, Convert(data.Training, fileName));
    }

    private static CourtStyle Convert(CourtStyleData d, string fileName)
    {
        string where = $"{fileName}: court '{d.Name}'";
        // Rethrows a malformed colour with the court and field named, which the FormatException
        // alone could not tell.
        Color Parse(string? hex, string field)
        {
            if (string.IsNullOrEmpty(hex)) throw new GameDataException($"{where}: '{field}' is missing.");
            try { return Color.FromHex(hex); }
            catch (FormatException) { throw new GameDataException($"{where}: '{field}' value '{hex}' is not a colour like \"#2F63B0\"."); }
        }

        // Matching is case-sensitive, and concrete has no surface of its own: its entry must name
        // one of these three.
        var surface = d.Surface switch
        {
            "hard" => CourtSurface.Hard,
            "clay" => CourtSurface.Clay,
            "grass" => CourtSurface.Grass,
            _ => throw new GameDataException($"{where}: surface '{d.Surface}' is not one of hard, clay, grass."),
        };
        var bounds = d.Bounds ?? throw new GameDataException($"{where}: 'bounds' is missing.");
        // The comparisons below are strict, so a wall exactly on a doubles side line or baseline
        // is refused. Since the whole condition is negated, a NaN edge is refused too.
        var rect = new GroundRect(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        // The walls must stand outside the whole doubles court, or loose balls would rebound on the lines.
        if (!(rect.xMin < -CourtGeometry.DoublesSideX && rect.xMax > CourtGeometry.DoublesSideX
              && rect.yMin < -CourtGeometry.BaseLineZ && rect.yMax > CourtGeometry.BaseLineZ))
            throw new GameDataException($"{where}: 'bounds' {rect} does not enclose the court.");

        // Stripe and wear colours are required for grass; on other surfaces they are not parsed,
        // so even a malformed value there passes unnoticed. A missing crowd list becomes an empty
        // one, and ToArray parses its colours here rather than when a builder first reads them.
        return new CourtStyle
        {
            Type = d.Type,
            Name = d.Name,
            Surface = surface,
            Court = Parse(d.CourtColor, "courtColor"),
            RunOff = Parse(d.RunOffColor, "runOffColor"),
            Lines = Parse(d.LineColor, "lineColor"),
            Wall = Parse(d.WallColor, "wallColor"),
            Stand = Parse(d.StandColor, "standColor"),
            Crowd = (d.CrowdColors ?? []).Select((c, i) => Parse(c, $"crowdColors[{i}]")).ToArray(),
            Stripe = surface == CourtSurface.Grass ? Parse(d.StripeColor, "stripeColor") : default,
            Wear = surface == CourtSurface.Grass ? Parse(d.WearColor, "wearColor") : default,
            Bounds = rect,
        };
    }
}
