/*
 * Starts the real program through ProgramRunner in situations that should make it fail or stop,
 * then checks its exit code and what it wrote to standard error. Each test keeps its profile,
 * outputs and altered assets in one temporary folder, which Dispose deletes. Tests that need a
 * live process pass ProgramRunner.Run a callback, which sends signals or starts further instances
 * while the program runs. Cases that rely on Linux features return early elsewhere and so count as
 * passed.
 */
using System.Diagnostics;
using System.Globalization;
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>The built program under faults: a profile in use, output paths that cannot be written, broken data.</summary>
public sealed class ProgramFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rallyden-faults-");

    public void Dispose() => dir.Delete(recursive: true);

    private string In(string name) => Path.Combine(dir.FullName, name);

    /// <summary>
    /// Waits for the kill command to finish, not for the signalled process to end.
    /// </summary>
    private static void Signal(Process process, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal, process.Id.ToString(CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
    }

    [Fact]
    public void A_second_instance_on_a_profile_in_use_says_so_in_one_line_and_exits_1_or_plays_read_only()
    {
        if (!OperatingSystem.IsLinux()) return;
        var profile = In("profile");
        ProgramRunner.Result? second = null, readOnly = null;
        // The first run has no frame limit, so it holds the profile until the callback signals it.
        // Both inner runs must finish before that, or the profile might already be free.
        var first = ProgramRunner.Run(["--scene", "showcase", "--headless", "--profile", profile], null, 120, process =>
        {
            // The first line is printed once the profile is held.
            second = ProgramRunner.Run(["--headless", "--frames", "5", "--profile", profile]);
            readOnly = ProgramRunner.Run(["--headless", "--frames", "5", "--profile", profile, "--read-only"]);
            Signal(process, "TERM");
        });

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second!.ExitCode == 1, second.ToString());
        // Log lines starting with "info: " are set aside; exactly one other line may remain.
        var lines = second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("info: ", StringComparison.Ordinal));
        Assert.Contains("is in use by another Rallyden", Assert.Single(lines));
        Assert.True(readOnly!.ExitCode == 0, readOnly.ToString());
        Assert.Contains("read-only", readOnly.StandardError);
    }

    public static TheoryData<string, string> BadOutputs => new()
    {
        // option, what the path is
        { "--frame-times", "a folder" },
        { "--frame-times", "under a file" },
        { "--frame-times", "a full disk" },
        { "--screenshot", "a folder" },
        { "--screenshot", "under a file" },
    };

    [Theory]
    [MemberData(nameof(BadOutputs))]
    public void An_output_that_cannot_be_written_is_one_clear_line_and_exit_1(string option, string what)
    {
        // Without /dev/full there is no way here to imitate a full disk, so the case is skipped.
        if (what == "a full disk" && !File.Exists("/dev/full")) return;
        var name = option == "--screenshot" ? "out.png" : "times.txt";
        // An ordinary file used as a parent folder, so nothing can be created beneath it.
        File.WriteAllText(In("file"), "");
        var path = what switch
        {
            "a folder" => Directory.CreateDirectory(In(name)).FullName,
            "under a file" => Path.Combine(In("file"), name),
            _ => "/dev/full", // every write fails as on a full disk
        };

        var args = new List<string> { "--headless", "--frames", "3", "--profile", In("profile"), option, path };
        // A screenshot together with --headless is refused with exit code 2 before any writing,
        // which would hide the failure under test.
        if (option == "--screenshot") args.Remove("--headless");
        var result = ProgramRunner.Run(args);

        Assert.True(result.ExitCode == 1, result.ToString());
        // Other lines may appear on standard error, but just one may carry the program's own
        // prefix.
        var line = Assert.Single(result.StandardError.Split('\n'), l => l.StartsWith("rallyden: ", StringComparison.Ordinal));
        Assert.Contains(option, line);
        Assert.DoesNotContain("incomplete", result.StandardError);
        Assert.DoesNotContain("   at ", result.StandardError); // no stack trace
    }

    [Fact]
    public void A_huge_frame_limit_reserves_nothing_up_front_and_the_times_are_written_at_a_stop()
    {
        if (!OperatingSystem.IsLinux()) return;
        var times = In("times.txt");
        // The limit is int.MaxValue. Reserving even one byte per frame would take about 2 GB at
        // the start.
        var result = ProgramRunner.Run(["--scene", "showcase", "--headless", "--frames", "2147483647", "--frame-times", times, "--profile", In("profile")], null, 60, process =>
        {
            // Gives the program time to run some frames, so that there are times to write when it
            // stops.
            Thread.Sleep(500);
            Signal(process, "TERM");
        });

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotEmpty(File.ReadAllLines(times));
    }

    [Fact]
    public void A_data_value_out_of_range_stops_the_start_naming_the_file_and_line()
    {
        var assets = In("assets");
        // The test edits a data file, so it works on a copy and leaves the built program's assets
        // as they were.
        CopyFolder(Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath())!, "assets"), assets);
        var courts = Path.Combine(assets, "data", "courts.json");
        // The match is on literal text. If the shipped courts.json stops containing "width": 25.0,
        // nothing is replaced and the run no longer meets a bad value.
        File.WriteAllText(courts, File.ReadAllText(courts).Replace("\"width\": 25.0", "\"width\": 1e30"));

        var result = ProgramRunner.Run(["--headless", "--frames", "3", "--profile", In("profile"), "--assets", assets], null, 60);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains($"{courts}:line ", result.StandardError);
        Assert.Contains("courts[].bounds.width = 1e30 is out of range", result.StandardError);
    }

    /// <summary>
    /// Creates folders as files need them, so empty ones are not copied. File.Copy throws if a
    /// target already exists.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// 143 is 128 + 15, the usual exit status for a process ended by SIGTERM, which is signal 15.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]   // the watchdog ends it
    [InlineData(2, 143)] // the second signal ends it the system's way
    public void A_stuck_start_up_ends_on_SIGTERM_without_SIGKILL(int signals, int expectedExit)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A data file that is a pipe nobody writes: reading it never returns.
        var assets = In("assets");
        CopyFolder(Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath())!, "assets"), assets);
        var courts = Path.Combine(assets, "data", "courts.json");
        File.Delete(courts);
        // mkfifo fails if the path exists, so the copied file is deleted first.
        using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { courts } })!) mkfifo.WaitForExit();

        var result = ProgramRunner.Run(["--headless", "--profile", In("profile"), "--assets", assets], null, 60, process =>
        {
            // Lets start-up reach the blocking read before the first signal arrives.
            Thread.Sleep(500);
            for (var i = 0; i < signals; i++)
            {
                Signal(process, "TERM");
                // The pause keeps the signals apart; two SIGTERMs pending at once can be delivered
                // as one.
                Thread.Sleep(200);
            }
        });

        Assert.True(result.ExitCode == expectedExit, result.ToString());
        if (signals == 1) Assert.Contains("still running 10 s after SIGTERM", result.StandardError);
    }
}
