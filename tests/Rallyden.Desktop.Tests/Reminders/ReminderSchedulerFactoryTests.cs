/*
 * Checks where the factory keeps reminders, judged by the preference store it is given. A store
 * that saves to disk gets a reminder file in its own folder, while a read-only or in-memory store
 * gets a scheduler that leaves the disk alone.
 */
using Rallyden.Desktop.Reminders;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Tests.Reminders;

public sealed class ReminderSchedulerFactoryTests
{
    /// <summary>
    /// Stands at noon, two hours before Spin is due, and is not advanced, so a scheduled reminder
    /// stays pending.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2026, 3, 10, 12, 0, 0));
    private static readonly Reminder Spin = new(0, new DateTime(2026, 3, 10, 14, 0, 0), "Rallyden", "spin");

    [Fact]
    public void Reminders_are_kept_beside_a_store_that_saves()
    {
        using var folder = new TempFolder();
        using (var store = new FilePreferenceStore(folder.File("preferences.json"), Clock, new MemoryLog()))
        {
            var scheduler = ReminderSchedulerFactory.Open(store, Clock, new MemoryLog(), "Rallyden");
            scheduler.Schedule(Spin);
        }

        Assert.True(File.Exists(folder.File(ReminderFile.FileName)));
    }

    [Fact]
    public void A_read_only_session_writes_no_reminders_into_the_profile()
    {
        using var folder = new TempFolder();
        using var store = new FilePreferenceStore(folder.File("preferences.json"), Clock, new MemoryLog(), readOnly: true);

        var scheduler = ReminderSchedulerFactory.Open(store, Clock, new MemoryLog(), "Rallyden");
        scheduler.Schedule(Spin);

        // The reminder must still work within the session; only its file is withheld.
        Assert.Equal([Spin], scheduler.Pending);
        Assert.False(File.Exists(folder.File(ReminderFile.FileName)));
        Assert.IsType<MemoryReminderScheduler>(ReminderSchedulerFactory.Open(new MemoryPreferenceStore(), Clock, new MemoryLog(), "Rallyden"));
    }
}
