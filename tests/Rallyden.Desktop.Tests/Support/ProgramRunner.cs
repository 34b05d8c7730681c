/*
 * Starts the built program through dotnet exec, waits for it and returns its exit code with
 * everything it printed. Both Run overloads find the program with ProgramPath and end in
 * RunProgram, which also accepts a copy elsewhere. Output is read while the process runs, and a
 * run that exceeds its time limit is killed and reported as a TimeoutException.
 */
using System.Diagnostics;

namespace Rallyden.Desktop.Tests.Support;

/// <summary>Runs the built program (the desktop project's own output) as a separate process.</summary>
public static class ProgramRunner
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
    }

    /// <summary>src/Rallyden.Desktop/bin/CONFIG/TFM/Rallyden.dll, with the configuration this test was built in.</summary>
    public static string ProgramPath()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The test's own output folder ends in configuration and framework, so its last two names
        // select the matching build of the program.
        var framework = testDir.Name;
        var configuration = testDir.Parent!.Name;
        var root = testDir;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Rallyden.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException($"No Rallyden.sln above {AppContext.BaseDirectory}.");
        var dll = Path.Combine(root.FullName, "src", "Rallyden.Desktop", "bin", configuration, framework, "Rallyden.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"The program is not built at {dll}.", dll);
        return dll;
    }

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 180) =>
        Run(args, environment, timeoutSeconds, whenStarted: null);

    /// <summary>Runs the program; <paramref name="whenStarted"/> gets its process once it printed its first line on standard error.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, int timeoutSeconds, Action<Process>? whenStarted) =>
        RunProgram(ProgramPath(), args, environment, timeoutSeconds, whenStarted);

    /// <summary>Runs a copy of the program at <paramref name="programPath"/> (a build folder with its own assets).</summary>
    public static Result RunProgram(string programPath, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        int timeoutSeconds = 180, Action<Process>? whenStarted = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(programPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // These entries are laid over the inherited environment: a name already there is replaced,
        // the rest stay.
        if (environment != null)
            foreach (var (k, v) in environment) start.Environment[k] = v;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        // With its input closed, a program that reads from it sees the end at once instead of
        // waiting for someone to type.
        process.StandardInput.Close();
        // Reading has to start before the wait: a full pipe would block the program, and it would
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr;
        if (whenStarted is null) stderr = process.StandardError.ReadToEndAsync();
        else
        {
            // Blocks until a line arrives or the stream ends, in which case the line is taken as
            // empty and the callback still runs. The time limit starts counting only at the wait
            // below.
            var first = process.StandardError.ReadLine() ?? "";
            whenStarted(process);
            // The line already consumed is put back in front, so the result holds the whole error
            // output.
            stderr = process.StandardError.ReadToEndAsync().ContinueWith(t => first + "\n" + t.Result);
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Children are killed too, since one that still held the error pipe open would keep
            // the read of stderr below from finishing.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The program did not finish within {timeoutSeconds} s.\n{stderr.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
