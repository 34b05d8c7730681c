namespace Rallyden.Game.Data;

/// <summary>Finds the folder holding the game's assets by walking up from the program's folder.</summary>
internal static class AssetsFolder
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"No 'assets' folder was found above {AppContext.BaseDirectory}.");
    }
}
