using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Reminders;

/// <summary>Opens the reminders file beside the store, with the desktop's notification service when there is one.</summary>
internal static class ReminderSchedulerFactory
{
    /// <summary>
    /// Reminders are kept only where the store saves: a read-only session, or one whose profile another instance
    /// holds, must not write the profile's files; its reminders last for the run.
    /// </summary>
    public static IReminderScheduler Open(IPreferenceStore store, IClock clock, ILog log, string applicationName)
    {
        if (store.Opening is not { Saves: true, StorePath: { } storePath }) return new MemoryReminderScheduler();
        var folder = Path.GetDirectoryName(Path.GetFullPath(storePath)) ?? ".";
        var notifier = OperatingSystem.IsLinux()
            ? FreedesktopNotifier.ForSession(Environment.GetEnvironmentVariable, applicationName, log)
            : null;
        return new FileReminderScheduler(Path.Combine(folder, ReminderFile.FileName), clock, log, notifier);
    }
}
