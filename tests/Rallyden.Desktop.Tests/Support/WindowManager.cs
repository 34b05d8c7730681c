using System.Diagnostics;

namespace Rallyden.Desktop.Tests.Support;

/// <summary>
/// A small window manager (openbox) on a test's own display, so that closing a window goes the way it goes on a
/// desktop: the manager asks the program to close. Stopped by its process id when disposed.
/// </summary>
public sealed class WindowManager : IDisposable
{
    private readonly Process process;

    private WindowManager(Process process) => this.process = process;

    /// <summary>Why the window-manager tests cannot run here, or null when they can; under CI the tools must be installed.</summary>
    public static string? SkipReason()
    {
        if (VirtualDisplay.InCi || !OperatingSystem.IsLinux()) return null;
        if (VirtualDisplay.FindXvfb() is null || Tool.Find("openbox") is null || Tool.Find("xdotool") is null || Tool.Find("xprop") is null)
            return "Xvfb, openbox, xdotool and xprop are needed for the window-manager tests (packages xvfb, openbox, xdotool, x11-utils).";
        return null;
    }

    public static WindowManager Start(VirtualDisplay display)
    {
        var start = new ProcessStartInfo(Tool.Find("openbox") ?? throw new InvalidOperationException("openbox is not installed (.ci/run installs it)."))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.ArgumentList.Add("--sm-disable");
        var process = Process.Start(start) ?? throw new InvalidOperationException("openbox did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var manager = new WindowManager(process);
        // Ready once it has claimed the screen: the root window names the manager's check window.
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (Tool.Run("xprop", display.Name, "-root", "_NET_SUPPORTING_WM_CHECK").Output.Contains("window id", StringComparison.Ordinal)) return manager;
            if (process.HasExited) break;
            Thread.Sleep(100);
        }
        manager.Dispose();
        throw new InvalidOperationException("openbox did not take the display within 15 s.");
    }

    public void Dispose()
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
}

/// <summary>Small X tools the window tests drive, run with an argument list.</summary>
public static class Tool
{
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs a tool on a display and waits for it (up to the timeout).</summary>
    public static (int ExitCode, string Output) Run(string name, string display, params string[] args) => Run(name, display, TimeSpan.FromSeconds(20), args);

    public static (int ExitCode, string Output) Run(string name, string display, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(Find(name) ?? throw new InvalidOperationException($"{name} is not installed."))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            process.WaitForExit();
            return (-1, output.Result + error.Result);
        }
        return (process.ExitCode, output.Result + error.Result);
    }
}
