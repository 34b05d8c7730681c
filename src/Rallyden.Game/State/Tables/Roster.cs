/*
 * Reads the opponent list from JSON and turns it into player records for the game state. LoadFile
 * and Parse differ only in where the text comes from; both finish in Check, which throws on the
 * first fault it meets. The shared list is loaded once, on the first use of Entries or
 * CreatePlayers.
 */
using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.State.Profile;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.State.Tables;

/// <summary>One opponent as the table writes it.</summary>
public sealed record RosterEntryData(string Forename, string Code, int Race);

/// <summary>The file form of assets/data/roster.json.</summary>
public sealed record RosterData(RosterEntryData[] Players)
{
    /// <summary>
    /// The upper bound is the last valid race, one below RaceCount, in line with the test in Check.
    /// </summary>
    public static readonly NumberRange[] Ranges = [new("players[].race", 0, StoreSchema.RaceCount - 1)];
}

/// <summary>The 26 opponents in their fixed order.</summary>
public static class Roster
{
    public const string FileName = "data/roster.json";

    private static readonly Lazy<RosterEntryData[]> Shared = new(() => LoadFile(AssetPaths.File(FileName)));

    /// <summary>
    /// Hands out the one shared array on each call, whereas CreatePlayers builds new PlayerData
    /// objects from it.
    /// </summary>
    public static IReadOnlyList<RosterEntryData> Entries => Shared.Value;

    /// <summary>Fresh records for the game state: unique, no points, no skills of their own.</summary>
    public static PlayerData[] CreatePlayers() =>
        Shared.Value.Select(e => new PlayerData(e.Forename, e.Code, true, e.Race, 0, null)).ToArray();

    public static RosterEntryData[] LoadFile(string path) => Check(JsonTable.LoadFile(path, GameDataJson.Default.RosterData, RosterData.Ranges), path);

    /// <summary>Reads roster text; <paramref name="fileName"/> names it in errors.</summary>
    public static RosterEntryData[] Parse(string text, string fileName) =>
        Check(JsonTable.Parse(text, fileName, GameDataJson.Default.RosterData, RosterData.Ranges), fileName);

    /// <summary>
    /// The length must match exactly, and a missing list is reported as 0 players found. Player
    /// numbers in the messages count from 0.
    /// </summary>
    public static RosterEntryData[] Check(RosterData data, string fileName)
    {
        if (data.Players is null || data.Players.Length != StoreSchema.RosterSize)
            throw new GameDataException($"{fileName}: the roster needs {StoreSchema.RosterSize} players, found {data.Players?.Length ?? 0}.");
        for (var i = 0; i < data.Players.Length; i++)
        {
            var p = data.Players[i];
            if (string.IsNullOrWhiteSpace(p.Forename) || string.IsNullOrWhiteSpace(p.Code))
                throw new GameDataException($"{fileName}: player {i} needs a forename and a code.");
            // Repeats the limit from Ranges, so data passed straight to Check is held to it too.
            if (p.Race is < 0 or >= StoreSchema.RaceCount)
                throw new GameDataException($"{fileName}: player {i} '{p.Forename}' has race {p.Race}; races run from 0 to {StoreSchema.RaceCount - 1}.");
        }
        // The same array that came in, not a copy; its order is the roster order.
        return data.Players;
    }
}
