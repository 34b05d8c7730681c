/*
 * Gives each test a message bus that shares nothing with the user's session. Start finds the
 * daemon, writes a configuration into a new folder, launches the process and takes the address
 * from its first output line, so the bus is listening by the time a caller holds a PrivateBus.
 * Dispose ends the process before it deletes the folder. BusFactAttribute asks SkipReason whether
 * such a bus can run here and otherwise marks the test as skipped.
 */
using System.Diagnostics;

namespace Rallyden.Desktop.Tests.Reminders;

/// <summary>
/// A message bus of the test's own: a dbus-daemon on a socket in a fresh folder, with no service files, so no
/// real desktop service can be started on it. Ended by its process id when disposed.
/// </summary>
public sealed class PrivateBus : IDisposable
{
    private readonly Process daemon;
    private readonly string folder;

    private PrivateBus(Process daemon, string folder, string address)
    {
        this.daemon = daemon;
        this.folder = folder;
        Address = address;
    }

    public string Address { get; }

    /// <summary>
    /// Walks PATH in order and takes the first match; an unset PATH counts as empty and gives null.
    /// </summary>
    public static string? FindDaemon()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "dbus-daemon");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Why the bus tests cannot run here, or null. Under CI (where .ci/run installs dbus-daemon) they always run.</summary>
    public static string? SkipReason() =>
        Support.VirtualDisplay.InCi || !OperatingSystem.IsLinux() || FindDaemon() != null
            ? (OperatingSystem.IsLinux() || Support.VirtualDisplay.InCi ? null : "The desktop notification service is a Linux one.")
            : "No dbus-daemon on PATH; install the dbus-daemon package to run the reminder bus tests.";

    public static PrivateBus Start()
    {
        var daemonPath = FindDaemon() ?? throw new InvalidOperationException("dbus-daemon is not installed (package dbus-daemon).");
        // Twelve hex digits keep the folders of parallel tests apart. The socket is created
        // inside, and Unix limits a socket path to roughly a hundred bytes, so this name should
        // stay short.
        var folder = Path.Combine(Path.GetTempPath(), "rallyden-bus-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "bus.conf");
        // With unix:dir the daemon picks the socket's name itself, so the address is known only
        // once it is printed. The policy lets any client own any name, which the stub needs to
        // claim the notification service's name.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);

        var start = new ProcessStartInfo(daemonPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The address goes to descriptor 1, the redirected standard output. Without --nofork the
        // daemon could move to another process, and Dispose would kill the wrong one.
        foreach (var arg in new[] { $"--config-file={config}", "--print-address=1", "--nofork", "--nopidfile" }) start.ArgumentList.Add(arg);
        var daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var line = daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        // A null line means the output closed without an address, as when the daemon rejects its
        // configuration and exits.
        if (string.IsNullOrEmpty(line))
        {
            // Killed before the error text is read, because ReadToEnd returns only when the stream
            // closes and would hang on a living daemon.
            daemon.Kill();
            throw new InvalidOperationException($"dbus-daemon printed no address: {daemon.StandardError.ReadToEnd()}");
        }
        return new PrivateBus(daemon, folder, line.Trim());
    }

    public void Dispose()
    {
        try
        {
            if (!daemon.HasExited) daemon.Kill();
            // Waits for the exit so that the daemon is no longer using the folder when it is
            // deleted.
            daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        daemon.Dispose();
        // A folder that cannot be removed is left behind rather than failing a test that has
        // passed.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}

public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        // Under CI the reason is null even without a daemon, so the test runs and Start throws: a
        // broken CI setup shows as a failure, not as a skip.
        if (PrivateBus.SkipReason() is { } reason) Skip = reason;
    }
}
