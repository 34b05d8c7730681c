/*
 * Turns a JSON table of hex colours into four lists of racket part colours, looked up by part
 * index. LoadFile reads the record and passes it to FromData, which sends each array through
 * Colours before the private constructor runs. An instance therefore exists only if all four lists
 * have StoreSchema.RacketPartCount entries. Default shares one instance of the file at FileName.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>The file form of assets/data/racket_looks.json.</summary>
public sealed record RacketLooksData(string[] FrameColors, string[] StringsColors, string[] GripColors, string[] DampenerColors);

/// <summary>The colours of the racket parts by index: frame and strings materials, grip and dampener models.</summary>
public sealed class RacketLooks
{
    public const string FileName = "data/racket_looks.json";

    /// <summary>
    /// The file is read on the first use of Default. Lazy also keeps an exception from its factory,
    /// so after a failed load later reads throw the same one again without retrying.
    /// </summary>
    private static readonly Lazy<RacketLooks> Shared = new(() => LoadFile(AssetPaths.File(FileName)));

    private RacketLooks(Color[] frames, Color[] strings, Color[] grips, Color[] dampeners)
    {
        Frames = frames;
        Strings = strings;
        Grips = grips;
        Dampeners = dampeners;
    }

    public static RacketLooks Default => Shared.Value;

    public static RacketLooks LoadFile(string path) => FromData(JsonTable.LoadFile(path, GameDataJson.Default.RacketLooksData, []), path);

    public IReadOnlyList<Color> Frames { get; }
    public IReadOnlyList<Color> Strings { get; }
    public IReadOnlyList<Color> Grips { get; }
    public IReadOnlyList<Color> Dampeners { get; }

    public static RacketLooks FromData(RacketLooksData data, string fileName) => new(
        Colours(data.FrameColors, "frameColors", fileName), Colours(data.StringsColors, "stringsColors", fileName),
        Colours(data.GripColors, "gripColors", fileName), Colours(data.DampenerColors, "dampenerColors", fileName));

    private static Color[] Colours(string[]? hex, string field, string fileName)
    {
        var colours = TableColours.Parse(hex, field, fileName);
        // A shorter list would leave part indexes without a colour: RacketBuilder shows the grip
        // whose index equals the look's, so it could show none.
        if (colours.Length != StoreSchema.RacketPartCount)
            throw new GameDataException($"{fileName}: '{field}' needs {StoreSchema.RacketPartCount} colours, found {colours.Length}.");
        return colours;
    }
}
