using Rallyden.Engine.Audio;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Core;

/// <summary>What a host hands its world: the platform's clock, store, sound, log, reminders, analytics and advertising.</summary>
public sealed class WorldServices
{
    public required IClock Clock { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required ILog Log { get; init; }
    public int Seed { get; init; }
    /// <summary>No seed was asked for: the game may reseed the generator from the clock (a given seed repeats a run exactly).</summary>
    public bool SeedFromClock { get; init; }
    /// <summary>Local reminders; in memory unless the host keeps them.</summary>
    public IReminderScheduler Reminders { get; init; } = new MemoryReminderScheduler();
    public IAnalyticsSink Analytics { get; init; } = InertAnalytics.Instance;
    public IAdvertising Advertising { get; init; } = InertAdvertising.Instance;
}
