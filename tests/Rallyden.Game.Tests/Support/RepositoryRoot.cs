namespace Rallyden.Game.Tests.Support;

/// <summary>The checkout the tests were built from: the folder above the test binaries that holds the solution.</summary>
internal static class RepositoryRoot
{
    public static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Rallyden.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException($"No Rallyden.sln above {AppContext.BaseDirectory}.");
    }
}
