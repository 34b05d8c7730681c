namespace Rallyden.Game.Assets;

/// <summary>
/// Finds the game's assets folder: the nearest "assets" folder in the program's folder or above it.
/// A build runs from bin/ deep inside the source tree, so the tree's own assets are found without copying them.
/// </summary>
public static class AssetPaths
{
    public const string FolderName = "assets";

    /// <summary>The assets folder above the program's folder; throws when there is none.</summary>
    public static string Find() => Find(AppContext.BaseDirectory);

    public static string Find(string startFolder) =>
        TryFind(startFolder) ?? throw new DirectoryNotFoundException(
            $"No \"{FolderName}\" folder in {startFolder} or any folder above it.");

    /// <summary>The assets folder above the start folder (the program's folder by default), or null.</summary>
    public static string? TryFind(string? startFolder = null)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(startFolder ?? AppContext.BaseDirectory)); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
