using Rallyden.Game.Data;

namespace Rallyden.Game.Assets;

/// <summary>
/// The game's assets folder: the one the build puts beside the program, or the one the player names with
/// <c>--assets DIR</c>. Never an "assets" folder found by searching upwards: that could be anybody's.
/// </summary>
public static class AssetPaths
{
    public const string FolderName = "assets";

    // Chosen once by the host before the first world is built, like the program's own folder: one per process.
    private static string? chosen;

    /// <summary>The folder the build copies the assets to.</summary>
    public static string BesideProgram => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The folder the game reads, whether or not it exists.</summary>
    public static string Folder => chosen ?? BesideProgram;

    /// <summary>Reads the assets from <paramref name="folder"/> from now on; throws <see cref="GameDataException"/> when it is not a folder.</summary>
    public static void Use(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full)) throw new GameDataException($"{full}: there is no such assets folder.");
        chosen = full;
    }

    /// <summary>The assets folder; throws <see cref="GameDataException"/> naming the full path when it is missing.</summary>
    public static string Find() => TryFind() ?? throw Missing(Folder);

    /// <summary>The assets folder, or null when it is missing.</summary>
    public static string? TryFind() => Directory.Exists(Folder) ? Folder : null;

    /// <summary>The full path of a file below the assets folder, such as "data/courts.json".</summary>
    public static string File(string relativePath) => Path.Combine(Find(), relativePath);

    internal static GameDataException Missing(string folder) =>
        new($"{folder}: the game's assets folder is missing; reinstall the game, or name the folder with --assets DIR.");
}
