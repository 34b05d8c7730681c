using System.Diagnostics;

namespace Rallyden.Desktop.Tests.Support;

/// <summary>
/// An X display for the window tests: the one in DISPLAY when set, otherwise an Xvfb this test starts
/// on a free display number and stops (by its process id) when disposed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    private VirtualDisplay(string name, Process? process)
    {
        Name = name;
        xvfb = process;
    }

    /// <summary>The value for DISPLAY, such as ":93".</summary>
    public string Name { get; }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? ExistingDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Why window tests cannot run here, or null when they can. Under CI they always run.</summary>
    public static string? SkipReason()
    {
        if (InCi || ExistingDisplay != null || !OperatingSystem.IsLinux()) return null;
        return FindXvfb() is null
            ? "No X display (DISPLAY is unset) and no Xvfb on PATH; install xvfb to run the window tests."
            : null;
    }

    public static VirtualDisplay Open()
    {
        if (ExistingDisplay is { } existing) return new VirtualDisplay(existing, null);
        var xvfb = FindXvfb() ?? throw new InvalidOperationException(
            "The window tests need Xvfb (package xvfb) when no DISPLAY is set; under CI it must be installed (.ci/run installs it).");
        // Display numbers far above the usual ones, tried from a random point and one at a time in this process,
        // so tests starting displays together (here or in other test runs on the machine) rarely meet.
        lock (Starting)
        {
            var first = Random.Shared.Next(300, 900);
            for (var i = 0; i < 100; i++)
            {
                var number = first + i;
                if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
                var start = new ProcessStartInfo(xvfb)
                {
                    UseShellExecute = false,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                };
                foreach (var a in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
                var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
                process.OutputDataReceived += (_, _) => { };
                process.ErrorDataReceived += (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                var socket = $"/tmp/.X11-unix/X{number}";
                var deadline = Stopwatch.StartNew();
                while (!process.HasExited && !File.Exists(socket) && deadline.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(50);
                if (!process.HasExited && File.Exists(socket)) return new VirtualDisplay($":{number}", process);
                Stop(process);
            }
        }
        throw new InvalidOperationException("Could not start Xvfb on any of 100 display numbers.");
    }

    private static readonly object Starting = new();

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        process.Dispose();
    }

    public void Dispose()
    {
        if (xvfb != null) Stop(xvfb);
    }
}
