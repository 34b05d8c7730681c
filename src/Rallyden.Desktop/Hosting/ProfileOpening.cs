using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Opens the profile's store, for a window run on a worker thread while the window opens (neither waits on the
/// other: reading and checking the store is file work, opening the window is the driver's). The game itself only
/// ever sees the store once it is open, on its own thread.
/// </summary>
internal sealed class ProfileOpening
{
    private readonly Task<(IPreferenceStore? Store, string? Refusal)> opening;

    private ProfileOpening(Task<(IPreferenceStore?, string?)> opening) => this.opening = opening;

    public static ProfileOpening Start(string? profile, bool readOnly, IClock clock, ILog log, bool alongside)
    {
        (IPreferenceStore?, string?) Open()
        {
            var store = PreferenceStoreFactory.Open(profile, readOnly, clock, log, out var refusal);
            return (store, refusal);
        }
        return new ProfileOpening(alongside ? Task.Run(Open) : Task.FromResult(Open()));
    }

    /// <summary>The store, or null with the reason the game must not start; waits for the opening to end.</summary>
    public (IPreferenceStore? Store, string? Refusal) Result => opening.GetAwaiter().GetResult();
}
