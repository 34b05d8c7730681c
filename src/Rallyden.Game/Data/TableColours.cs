using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Data;

/// <summary>Colour lists of the data tables, written as hex texts ("#2F63B0"); a bad entry names the file, the field and the entry.</summary>
public static class TableColours
{
    public static Color[] Parse(string[]? hex, string field, string fileName)
    {
        if (hex is null) throw new GameDataException($"{fileName}: '{field}' is missing.");
        return hex.Select((h, i) =>
        {
            try { return Color.FromHex(h ?? ""); }
            catch (FormatException) { throw new GameDataException($"{fileName}: {field}[{i}] '{h}' is not a colour like \"#2F63B0\"."); }
        }).ToArray();
    }
}
