using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Reminders;

/// <summary>Opens the reminders file in the save folder, with the desktop's notification service when there is one.</summary>
internal static class ReminderSchedulerFactory
{
    public static IReminderScheduler Open(string? profileDirectory, IClock clock, ILog log, string applicationName)
    {
        try
        {
            var location = SaveLocation.Resolve(profileDirectory, Environment.GetEnvironmentVariable).EnsureFolder();
            var notifier = OperatingSystem.IsLinux()
                ? FreedesktopNotifier.ForSession(Environment.GetEnvironmentVariable, applicationName, log)
                : null;
            return new FileReminderScheduler(Path.Combine(location.Folder, ReminderFile.FileName), clock, log, notifier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The store reports the missing save folder already; reminders just last for this run.
            return new MemoryReminderScheduler();
        }
    }
}
