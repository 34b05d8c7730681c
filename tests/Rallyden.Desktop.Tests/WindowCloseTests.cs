using System.Diagnostics;
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>Leaving the game the way a desktop user does, under a real window manager.</summary>
public class WindowCloseTests
{
    [WindowManagerFact]
    public void Alt_F4_asks_the_game_to_close_and_it_exits_cleanly_and_quietly()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-close-");
        try
        {
            using var display = VirtualDisplay.Open(own: true);
            using var manager = WindowManager.Start(display);
            var closedAt = TimeSpan.Zero;
            var clock = Stopwatch.StartNew();
            // No frame limit: only the close ends this run (the runner's timeout fails it otherwise).
            var result = ProgramRunner.Run(
                ["--scene", "rally", "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
                timeoutSeconds: 90,
                whenStarted: _ =>
                {
                    var found = Tool.Run("xdotool", display.Name, TimeSpan.FromSeconds(60), "search", "--sync", "--onlyvisible", "--name", "^Rallyden$");
                    var window = found.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim();
                    Assert.True(found.ExitCode == 0 && window != null, $"the game's window never showed: {found.Output}");
                    // The manager closes the window that has the focus: the key waits until that is the game's
                    // (under load the first activation can lose the race with the window's own mapping).
                    var focus = Stopwatch.StartNew();
                    while (!IsActive(display, window!) && focus.Elapsed < TimeSpan.FromSeconds(30))
                    {
                        Tool.Run("xdotool", display.Name, TimeSpan.FromSeconds(5), "windowactivate", "--sync", window!);
                        if (!IsActive(display, window!)) Thread.Sleep(200);
                    }
                    Assert.True(IsActive(display, window!), "the window manager never gave the game's window the focus");
                    // The manager's own key binding: it sends the window the same close request as the close button.
                    Tool.Run("xdotool", display.Name, "key", "alt+F4");
                    closedAt = clock.Elapsed;
                });

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(closedAt > TimeSpan.Zero);
            Assert.True(clock.Elapsed - closedAt < TimeSpan.FromSeconds(20), $"the game took {clock.Elapsed - closedAt} to close");
            // Without a sound device the sound library says nothing of its own: one line of ours at most.
            Assert.DoesNotContain("ALSA lib", result.StandardError, StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static bool IsActive(VirtualDisplay display, string window) =>
        Tool.Run("xdotool", display.Name, "getactivewindow").Output.Trim() == window;
}
