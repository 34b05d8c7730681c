using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>
/// A store in a fresh folder, opened as a game start would open it. <see cref="Open"/> ends the session before
/// (as quitting does), <see cref="Peek"/> looks at what is on the disk without taking the profile.
/// </summary>
public abstract class StoreFixture : IDisposable
{
    protected static readonly DateTime Now = new(2026, 3, 14, 9, 5, 7);
    protected readonly TempFolder folder = new();
    protected readonly ManualClock clock = new(Now);
    protected readonly MemoryLog log = new();
    private readonly List<FilePreferenceStore> opened = new();

    protected string StorePath => folder.File("preferences.json");
    protected string PreviousPath => StorePath + ".previous";
    protected string StartCopy(int age) => $"{StorePath}.start-{age}";
    protected string AsidePath => StorePath + ".corrupt-20260314-090507";

    protected IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith("warn: ", StringComparison.Ordinal));

    private protected FilePreferenceStore Open(IStoreFiles? files = null, string? path = null)
    {
        foreach (var s in opened) s.Dispose();
        opened.Clear();
        return Keep(files is null ? new FilePreferenceStore(path ?? StorePath, clock, log) : new FilePreferenceStore(path ?? StorePath, clock, log, files));
    }

    /// <summary>A second store on the same profile while the first is still open.</summary>
    private protected FilePreferenceStore OpenAnother(IStoreFiles? files = null) =>
        Keep(files is null ? new FilePreferenceStore(StorePath, clock, log) : new FilePreferenceStore(StorePath, clock, log, files));

    private protected FilePreferenceStore Peek() => Keep(new FilePreferenceStore(StorePath, clock, new MemoryLog(), readOnly: true));

    private protected FilePreferenceStore SaveAndReopen(Action<FilePreferenceStore> change)
    {
        var store = Open();
        change(store);
        store.Flush();
        Assert.False(store.IsDirty);
        return Open();
    }

    private FilePreferenceStore Keep(FilePreferenceStore store)
    {
        opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        foreach (var s in opened) s.Dispose();
        folder.Dispose();
    }
}
