using System.Globalization;

namespace Rallyden.Engine.Storage;

/// <summary>The files that belong to one store, all in its folder and named after it.</summary>
internal sealed record StoreFileNames(string Store)
{
    /// <summary>How many good stores from earlier starts are kept.</summary>
    public const int StartCopyCount = 3;
    /// <summary>No store this game writes comes near this; anything larger is not a store.</summary>
    public const int SizeLimit = 8 * 1024 * 1024;

    public string Folder => Path.GetDirectoryName(Store) ?? ".";
    private string Name => Path.GetFileName(Store);

    /// <summary>The store as it was before the last save.</summary>
    public string Previous => Store + ".previous";

    /// <summary>The good store found at the start <paramref name="age"/> starts ago (1 is the latest).</summary>
    public string StartCopy(int age) => $"{Store}.start-{age}";

    /// <summary>Held for the whole session by the one instance that may write the store.</summary>
    public string Lock => Path.Combine(Folder, Path.GetFileNameWithoutExtension(Store) + ".lock");

    /// <summary>A fresh name for one write: two writers, or a stale file, can never share it.</summary>
    public string NewTemporary() => $"{Store}.{Guid.NewGuid():N}.tmp";

    /// <summary>Matches every temporary file of this store, including the fixed name older versions used.</summary>
    public string TemporaryPattern => Name + ".*tmp";

    /// <summary>Where a damaged store is kept, stamped with the time it was found.</summary>
    public string Aside(DateTime now, int n) =>
        string.Create(CultureInfo.InvariantCulture, $"{Store}.corrupt-{now:yyyyMMdd-HHmmss}") + (n > 1 ? $"-{n}" : "");

    /// <summary>The copies a damaged store may be recovered from, newest first.</summary>
    public IEnumerable<string> Copies()
    {
        yield return Previous;
        for (var age = 1; age <= StartCopyCount; age++) yield return StartCopy(age);
    }
}
