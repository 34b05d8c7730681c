/*
 * Loads the colours, starting ownership and slam kits that players wear from a JSON table and
 * checks them before any other code sees them. LoadFile reads the file and passes it to FromData,
 * which throws a GameDataException naming the file when an entry is missing, miscounted or
 * unknown. BuildCustomizeData then turns a checked table into the list of apparel looks. The
 * shared table is loaded on first use of Default.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.State.Tables;

/// <summary>A slam kit as the table writes it: its cup, its pattern's name and two colours.</summary>
public sealed record SlamKitData(int SlamCup, string Pattern, string[] Colors);

/// <summary>The file form of assets/data/looks.json.</summary>
public sealed record LookTableData(string[] ShirtColors, string[] SkinColors, string[] HairColors, int[] StartOwned, SlamKitData[] SlamKits)
{
    /// <summary>
    /// Handed to the JSON loader together with the file; the cup limit follows the schema's cup
    /// count, so it is 0 to 15.
    /// </summary>
    public static readonly NumberRange[] Ranges =
        [new("startOwned[]", 0, 1), new("slamKits[].slamCup", 0, StoreSchema.CupCount - 1)];
}

/// <summary>The kit patterns a slam outfit can carry.</summary>
public enum KitPattern { Hoops, Stripes, Chevrons, Checks }

/// <summary>A slam kit: the cup it belongs to and how its pattern texture is painted.</summary>
public sealed record SlamKit(int SlamCup, KitPattern Pattern, Color Ground, Color Accent);

/// <summary>The colours and kits players wear: the scene's colour lists, the start ownership and the four slam kits.</summary>
public sealed class LookTable
{
    public const string FileName = "data/looks.json";
    public const int MinShirtColors = 10;
    /// <summary>
    /// Plain looks and slam kits together must equal the schema's apparel count, 10 + 4 = 14,
    /// because BuildCustomizeData fills an array of that length from these two numbers.
    /// </summary>
    public const int PlainLooks = 10;
    public const int SlamKitCount = 4;

    /// <summary>
    /// Lazy keeps a failed load as well: the same exception is thrown again on each later use of
    /// Default.
    /// </summary>
    private static readonly Lazy<LookTable> Shared = new(() => LoadFile(AssetPaths.File(FileName)));

    /// <summary>
    /// Private, so that a table comes only from FromData, after its checks.
    /// </summary>
    private LookTable(Color[] shirt, Color[] skin, Color[] hair, int[] startOwned, SlamKit[] kits)
    {
        ShirtColors = shirt;
        SkinColors = skin;
        HairColors = hair;
        StartOwned = startOwned;
        SlamKits = kits;
    }

    public static LookTable Default => Shared.Value;

    public static LookTable LoadFile(string path) => FromData(JsonTable.LoadFile(path, GameDataJson.Default.LookTableData, LookTableData.Ranges), path);

    public IReadOnlyList<Color> ShirtColors { get; }
    /// <summary>One per race.</summary>
    public IReadOnlyList<Color> SkinColors { get; }
    /// <summary>One per race.</summary>
    public IReadOnlyList<Color> HairColors { get; }
    public IReadOnlyList<int> StartOwned { get; }
    public IReadOnlyList<SlamKit> SlamKits { get; }

    /// <summary>The fourteen looks: the plain colours, then the white slam kits with their pattern and cup.</summary>
    public CustomizeItem[] BuildCustomizeData()
    {
        var items = new CustomizeItem[StoreSchema.ApparelItemCount];
        // FromData guarantees at least ten shirt colours, so this index stays in range; further
        // colours remain in ShirtColors but make no look.
        for (var k = 0; k < PlainLooks; k++) items[k] = new CustomizeItem(ShirtColors[k], -1, -1);
        // The kit's position is also its texture index: kit 2 becomes item 12 with texture 2. The
        // tint is white, and the kit's own colours are kept in SlamKits.
        for (var s = 0; s < SlamKitCount; s++) items[PlainLooks + s] = new CustomizeItem(Color.White, s, SlamKits[s].SlamCup);
        return items;
    }

    public static LookTable FromData(LookTableData data, string fileName)
    {
        var shirt = Colours(data.ShirtColors, "shirtColors", fileName);
        if (shirt.Length < MinShirtColors) throw new GameDataException($"{fileName}: 'shirtColors' needs at least {MinShirtColors} colours, found {shirt.Length}.");
        var skin = Colours(data.SkinColors, "skinColors", fileName);
        var hair = Colours(data.HairColors, "hairColors", fileName);
        if (skin.Length != StoreSchema.RaceCount || hair.Length != StoreSchema.RaceCount)
            throw new GameDataException($"{fileName}: 'skinColors' and 'hairColors' need one colour per race ({StoreSchema.RaceCount}).");
        // Ownership has one entry per apparel item, the same fourteen positions that
        // BuildCustomizeData fills.
        if (data.StartOwned is null || data.StartOwned.Length != StoreSchema.ApparelItemCount || data.StartOwned.Any(v => v is not (0 or 1)))
            throw new GameDataException($"{fileName}: 'startOwned' needs {StoreSchema.ApparelItemCount} entries of 0 or 1.");
        if (data.SlamKits is null || data.SlamKits.Length != SlamKitCount)
            throw new GameDataException($"{fileName}: 'slamKits' needs {SlamKitCount} kits, found {data.SlamKits?.Length ?? 0}.");
        var kits = data.SlamKits.Select((k, i) =>
        {
            // Case does not matter, so "hoops" and "Hoops" name the same pattern.
            if (!Enum.TryParse<KitPattern>(k.Pattern, ignoreCase: true, out var pattern))
                throw new GameDataException($"{fileName}: slam kit {i} has pattern '{k.Pattern}'; known: {string.Join(", ", Enum.GetNames<KitPattern>()).ToLowerInvariant()}.");
            var colours = Colours(k.Colors, $"slamKits[{i}].colors", fileName);
            // Order matters: the first colour is the ground, the second the accent.
            if (colours.Length != 2) throw new GameDataException($"{fileName}: slam kit {i} needs two colours.");
            return new SlamKit(k.SlamCup, pattern, colours[0], colours[1]);
        }).ToArray();
        return new LookTable(shirt, skin, hair, data.StartOwned, kits);
    }

    private static Color[] Colours(string[]? hex, string field, string fileName) => TableColours.Parse(hex, field, fileName);
}
