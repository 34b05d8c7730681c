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

    public static string? FindXvfb() => Tool.Find("Xvfb");

    /// <summary>Why window tests cannot run here, or null when they can. Under CI they always run.</summary>
    public static string? SkipReason()
    {
        if (InCi || ExistingDisplay != null || !OperatingSystem.IsLinux()) return null;
        return FindXvfb() is null
            ? "No X display (DISPLAY is unset) and no Xvfb on PATH; install xvfb to run the window tests."
            : null;
    }

    /// <summary>The display in DISPLAY, or a new Xvfb; <paramref name="own"/> always starts one (for tests that put a window manager on it).</summary>
    public static VirtualDisplay Open(bool own = false)
    {
        if (!own && ExistingDisplay is { } existing) return new VirtualDisplay(existing, null);
        var xvfb = FindXvfb() ?? throw new InvalidOperationException(
            "The window tests need Xvfb (package xvfb) when no DISPLAY is set; under CI it must be installed (.ci/run installs it).");
        // Xvfb picks a free display itself and writes its number once it accepts clients, so lock files left
        // behind by killed servers never make the tests think every display is taken.
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result, out var number) && !process.HasExited)
            return new VirtualDisplay($":{number}", process);
        Stop(process);
        throw new InvalidOperationException("Xvfb did not report a display within 15 s.");
    }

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
