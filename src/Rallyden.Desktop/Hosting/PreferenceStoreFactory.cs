using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Hosting;

/// <summary>Opens the store the game's progress lives in, in the profile folder or the platform's user data folder.</summary>
internal static class PreferenceStoreFactory
{
    public static IPreferenceStore Open(string? profileDirectory, ILog log)
    {
        // Until the file-backed store lands the game keeps its values for the session only.
        log.Info(profileDirectory is null
            ? "preferences are kept in memory for this session"
            : $"preferences are kept in memory for this session (profile '{profileDirectory}' is not used yet)");
        return new MemoryPreferenceStore();
    }
}
