using System.Runtime.InteropServices;

namespace Rallyden.Engine.Storage;

/// <summary>The desktop families whose user data folders differ.</summary>
public enum SavePlatform { Linux, Windows, MacOS }

/// <summary>
/// Where the game keeps its files: the platform's user data folder, or the folder given with
/// <c>--profile DIR</c>. Resolving reads the environment only through the function it is given.
/// </summary>
public sealed record SaveLocation(string Folder)
{
    public const string AppFolderName = "Rallyden";
    public const string PreferencesFileName = "preferences.json";

    public string PreferencesPath => Path.Combine(Folder, PreferencesFileName);

    /// <summary>Creates the folder if it is missing.</summary>
    public SaveLocation EnsureFolder()
    {
        Directory.CreateDirectory(Folder);
        return this;
    }

    public static SavePlatform CurrentPlatform =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? SavePlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? SavePlatform.MacOS
        : SavePlatform.Linux;

    /// <summary>The save folder on this machine.</summary>
    /// <param name="profileDir">The <c>--profile</c> folder, or null.</param>
    /// <param name="getEnv">Reads an environment variable (null when unset).</param>
    public static SaveLocation Resolve(string? profileDir, Func<string, string?> getEnv) =>
        Resolve(profileDir, getEnv, CurrentPlatform);

    public static SaveLocation Resolve(string? profileDir, Func<string, string?> getEnv, SavePlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(profileDir)) return new SaveLocation(Path.GetFullPath(profileDir));

        var folder = platform switch
        {
            SavePlatform.Windows => Join(
                AbsoluteOrNull(getEnv("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                AppFolderName),
            SavePlatform.MacOS => Join(Home(getEnv), "Library", "Application Support", AppFolderName),
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => AbsoluteOrNull(getEnv("XDG_DATA_HOME")) is { } xdg
                ? Join(xdg, AppFolderName)
                : Join(Home(getEnv), ".local", "share", AppFolderName),
        };
        return new SaveLocation(folder);
    }

    private static string Home(Func<string, string?> getEnv)
    {
        var home = AbsoluteOrNull(getEnv("HOME")) ?? AbsoluteOrNull(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return home ?? throw new InvalidOperationException(
            "No home folder to keep the save in (HOME is not set); start the game with --profile DIR.");
    }

    private static string? AbsoluteOrNull(string? path) =>
        !string.IsNullOrEmpty(path) && IsAbsolute(path) ? path : null;

    // Path.IsPathRooted follows the running OS; a Windows path must count as absolute when resolved on any machine.
    private static bool IsAbsolute(string path) =>
        Path.IsPathFullyQualified(path) || path.StartsWith('/') ||
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/');

    private static string Join(string first, params string[] rest)
    {
        // Windows folders keep their own separator even when resolved elsewhere (tests run on Linux).
        var separator = first.Contains('\\') && !first.Contains('/') ? '\\' : Path.DirectorySeparatorChar;
        return string.Join(separator, [first.TrimEnd('/', '\\'), .. rest]);
    }
}
