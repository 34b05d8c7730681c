namespace Rallyden.Engine.Services;

/// <summary>A local reminder: shown by the desktop at <see cref="FireAt"/> (local time), one pending per identifier.</summary>
public sealed record Reminder(int Id, DateTime FireAt, string Title, string Text);

/// <summary>
/// The platform's local reminder scheduler. Scheduling an identifier that is already pending replaces it.
/// The desktop keeps pending reminders across runs; the headless host and tests keep them in memory.
/// </summary>
public interface IReminderScheduler
{
    void Schedule(Reminder reminder);
    /// <summary>Cancels the pending reminder with this identifier; nothing happens when there is none.</summary>
    void Cancel(int id);
    /// <summary>The reminders still to fire, by identifier.</summary>
    IReadOnlyList<Reminder> Pending { get; }
    /// <summary>
    /// The reminders that fell due while the game was closed, oldest first; each is handed out once,
    /// so the game can show it as an in-game message at start-up.
    /// </summary>
    IReadOnlyList<Reminder> TakeMissed();
}

/// <summary>Keeps reminders in memory and never fires them: the headless host's scheduler.</summary>
public sealed class MemoryReminderScheduler : IReminderScheduler
{
    private readonly SortedDictionary<int, Reminder> pending = new();

    public IReadOnlyList<Reminder> Pending => pending.Values.ToArray();

    public void Schedule(Reminder reminder)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        pending[reminder.Id] = reminder;
    }

    public void Cancel(int id) => pending.Remove(id);

    public IReadOnlyList<Reminder> TakeMissed() => [];
}
