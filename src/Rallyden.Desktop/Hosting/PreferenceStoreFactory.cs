using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Hosting;

/// <summary>Opens the store the game's progress lives in, in the profile folder or the platform's user data folder.</summary>
internal static class PreferenceStoreFactory
{
    /// <summary>The store, or null with the reason the game must not start (another instance holds the profile).</summary>
    public static IPreferenceStore? Open(string? profileDirectory, bool readOnly, IClock clock, ILog log, out string? refusal)
    {
        refusal = null;
        SaveLocation location;
        try
        {
            location = SaveLocation.Resolve(profileDirectory, Environment.GetEnvironmentVariable).EnsureFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Playing beats refusing to start, but the player must know nothing will be kept.
            log.Warn($"no save folder could be opened ({e.Message}); progress will NOT be saved this session");
            return new MemoryPreferenceStore();
        }

        log.Info($"saves are kept in {location.PreferencesPath}");
        var store = new FilePreferenceStore(location.PreferencesPath, clock, log, readOnly);
        if (store.Opening.Cause == ReadOnlyCause.InUse)
        {
            store.Dispose();
            refusal = $"the profile {location.Folder} is in use by another Rallyden; close it, or start with --read-only to play without saving";
            return null;
        }
        if (readOnly) log.Info("read-only: nothing will be saved this session");
        return store;
    }
}
