using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Hosting;

/// <summary>Opens the store the game's progress lives in, in the profile folder or the platform's user data folder.</summary>
internal static class PreferenceStoreFactory
{
    public static IPreferenceStore Open(string? profileDirectory, IClock clock, ILog log)
    {
        try
        {
            var location = SaveLocation.Resolve(profileDirectory, Environment.GetEnvironmentVariable).EnsureFolder();
            log.Info($"saves are kept in {location.PreferencesPath}");
            return new FilePreferenceStore(location.PreferencesPath, clock, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Playing beats refusing to start, but the player must know nothing will be kept.
            log.Warn($"no save folder could be opened ({e.Message}); progress will NOT be saved this session");
            return new MemoryPreferenceStore();
        }
    }
}
