namespace Rallyden.Engine.Storage;

/// <summary>How the store came to hold what it holds when it was opened.</summary>
public enum StoreOpenKind
{
    /// <summary>The store was read as it was saved.</summary>
    Loaded,
    /// <summary>There was no store yet: a first start.</summary>
    Created,
    /// <summary>The store was damaged or missing; a good copy took its place.</summary>
    Recovered,
    /// <summary>The store and every copy of it were damaged: the game starts from defaults.</summary>
    Reset,
    /// <summary>The store is read (if it can be) but nothing will be saved.</summary>
    ReadOnly,
    /// <summary>A store that lives in memory only (tests, or no save folder at all).</summary>
    InMemory,
}

/// <summary>Why a store saves nothing this session.</summary>
public enum ReadOnlyCause
{
    None,
    /// <summary>The player asked for it.</summary>
    Requested,
    /// <summary>Another instance of the game holds the profile.</summary>
    InUse,
    /// <summary>The store exists but cannot be read now (permissions, an I/O error, not a regular file, too large).</summary>
    CannotRead,
    /// <summary>A newer version of the game wrote the store.</summary>
    NewerVersion,
    /// <summary>The save folder cannot be created or written.</summary>
    FolderUnavailable,
}

/// <summary>
/// What happened when the store was opened, for its owner to show the player: loaded, recovered from which copy,
/// started fresh and why, or read-only and why. <see cref="Describe"/> is the one log line.
/// </summary>
public sealed record StoreOpening(StoreOpenKind Kind, string? StorePath)
{
    public static readonly StoreOpening InMemory = new(StoreOpenKind.InMemory, null);

    public ReadOnlyCause Cause { get; init; }
    /// <summary>The copy the values came from, when the store itself was damaged or missing.</summary>
    public string? RecoveredFrom { get; init; }
    /// <summary>Where the damaged store was moved so that nothing is destroyed.</summary>
    public string? SetAside { get; init; }
    /// <summary>What was wrong, in words (the file's fault, the system's error).</summary>
    public string? Reason { get; init; }

    /// <summary>Changes made this session reach the disk.</summary>
    public bool Saves => Kind is not (StoreOpenKind.ReadOnly or StoreOpenKind.InMemory);

    public string Describe() => Kind switch
    {
        StoreOpenKind.Loaded => $"Preferences loaded from {StorePath}.",
        StoreOpenKind.Created => $"No preferences at {StorePath} yet; starting fresh.",
        StoreOpenKind.Recovered when SetAside is null =>
            $"Preferences file {StorePath} {Reason}; recovered them from {RecoveredFrom}.",
        StoreOpenKind.Recovered =>
            $"Preferences file {StorePath} is damaged ({Reason}); recovered them from {RecoveredFrom} and kept the damaged file as {SetAside}.",
        StoreOpenKind.Reset =>
            $"Preferences file {StorePath} is damaged ({Reason}) and no good copy is left; kept it as {SetAside ?? "it was"} and started from defaults.",
        StoreOpenKind.ReadOnly => $"Preferences at {StorePath} are read-only this session: {ReadOnlyText()}. Nothing will be saved.",
        _ => "Preferences are kept in memory only; nothing will be saved.",
    };

    private string ReadOnlyText() => Cause switch
    {
        ReadOnlyCause.Requested => "asked for on the command line",
        ReadOnlyCause.InUse => $"another Rallyden is using this profile ({Reason})",
        ReadOnlyCause.NewerVersion => $"a newer version of the game wrote it ({Reason})",
        ReadOnlyCause.FolderUnavailable => $"the save folder cannot be used ({Reason})",
        _ => $"the file cannot be read now ({Reason}); it is left untouched",
    };
}
