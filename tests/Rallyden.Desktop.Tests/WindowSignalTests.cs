using System.Diagnostics;
using System.Globalization;
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>A stop signal ends the window in order even when the window is minimised and the loop waits for it to come back.</summary>
public class WindowSignalTests
{
    [WindowFact]
    public void SIGTERM_ends_a_minimised_window_after_saving()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("rallyden-minimised-");
        try
        {
            using var display = VirtualDisplay.Open();
            var times = Path.Combine(dir.FullName, "times.txt");
            var result = ProgramRunner.Run(
                ["--scene", "showcase", "--profile", Path.Combine(dir.FullName, "profile"), "--frame-times", times],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" }, 90, process =>
                {
                    var watch = Stopwatch.StartNew();
                    while (!X11Windows.Minimise(display.Name, process.Id))
                    {
                        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited, "the window never appeared");
                        Thread.Sleep(100);
                    }
                    Thread.Sleep(1500); // long enough for the loop to settle into waiting
                    using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process.Id.ToString(CultureInfo.InvariantCulture) } })!;
                    kill.WaitForExit();
                });

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("window minimised", result.StandardError);
            Assert.True(File.Exists(times), result.ToString()); // the run ended in order: its report was written
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
