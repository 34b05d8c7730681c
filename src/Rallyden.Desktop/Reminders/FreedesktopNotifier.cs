using System.Net.Sockets;
using Rallyden.Desktop.Reminders.Dbus;
using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Reminders;

/// <summary>
/// Shows reminders through the freedesktop notification service on the session bus. Each one is sent off the
/// frame loop, one after another; with no bus or no service the reminder simply goes unseen.
/// </summary>
internal sealed class FreedesktopNotifier : IReminderDisplay
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    /// <summary>A themed sound name from the freedesktop sound naming list: reminders come with sound.</summary>
    public const string SoundName = "message-new-instant";
    private const string ServiceUnknown = "org.freedesktop.DBus.Error.ServiceUnknown";
    private const int DefaultExpiry = -1;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private readonly string address;
    private readonly string applicationName;
    private readonly ILog log;
    private readonly Lock gate = new();
    private Task last = Task.CompletedTask;

    public FreedesktopNotifier(string address, string applicationName, ILog log)
    {
        this.address = address;
        this.applicationName = applicationName;
        this.log = log;
    }

    /// <summary>The notifier for the session bus, or null when this desktop has none.</summary>
    public static FreedesktopNotifier? ForSession(Func<string, string?> getEnv, string applicationName, ILog log) =>
        DbusAddress.Session(getEnv) is { } address ? new FreedesktopNotifier(address, applicationName, log) : null;

    public void Show(Reminder reminder)
    {
        lock (gate) last = last.ContinueWith(_ => Send(reminder), TaskScheduler.Default);
    }

    /// <summary>Waits until every reminder handed over has been sent or given up; false when that took too long.</summary>
    public bool WaitUntilSent(TimeSpan timeout) => last.Wait(timeout);

    /// <summary>Sends one reminder now; the service's notification number, or null when it could not be shown.</summary>
    public uint? Send(Reminder reminder)
    {
        try
        {
            using var bus = DbusConnection.Open(address, Timeout);
            var body = SupportsMarkup(bus) ? EscapeMarkup(reminder.Text) : reminder.Text;
            var hints = new List<object> { new KeyValuePair<object, object>("sound-name", new DbusVariant("s", SoundName)) };
            var reply = bus.Call(DbusMessage.Call(Service, ObjectPath, Service, "Notify", "susssasa{sv}i",
                applicationName, 0u, "", reminder.Title, body, new List<object>(), hints, DefaultExpiry));
            return reply.Body is [uint id, ..] ? id : null;
        }
        catch (DbusException e) when (e.Name == ServiceUnknown)
        {
            return null; // a desktop without a notification service: nothing to show it on
        }
        catch (Exception e) when (e is IOException or SocketException or FormatException or DbusException or InvalidCastException)
        {
            log.Info($"reminder not shown on the desktop: {e.Message}");
            return null;
        }
    }

    // A server that reads markup would take "<" and "&" in the text for tags; one that does not would show escapes.
    private static bool SupportsMarkup(DbusConnection bus)
    {
        var reply = bus.Call(DbusMessage.Call(Service, ObjectPath, Service, "GetCapabilities", ""));
        return reply.Body is [List<object> capabilities, ..] && capabilities.Contains("body-markup");
    }

    public static string EscapeMarkup(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal)
            .Replace(">", "&gt;", StringComparison.Ordinal);
}
