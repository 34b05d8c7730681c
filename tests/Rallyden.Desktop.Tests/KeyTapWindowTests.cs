using System.Diagnostics;
using System.Globalization;
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>Keys tapped on the real window faster than a frame: the X server delivers each press and its release together.</summary>
public class KeyTapWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [KeyboardWindowFact]
    public void Right_then_left_tapped_with_no_delay_step_the_lockers_look_on_and_back_in_that_order()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-taps-");
        var seen = new List<string>();
        string? failure = null;
        try
        {
            // A display of its own: nothing else's window can take the keyboard's focus from the game's.
            using var display = VirtualDisplay.Open(own: true);
            var result = ProgramRunner.Run(
                ["--scene", "locker", "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
                timeoutSeconds: 300,
                whenStarted: process =>
                {
                    var log = new LogLines(process.StandardError, seen);
                    try { failure = TapRightThenLeft(display, log); }
                    finally
                    {
                        Terminate(process);
                        log.Drain();
                    }
                });

            Assert.True(failure is null, $"{failure}\n--- the game's log until then\n{string.Join('\n', seen)}\n{result}");
            Assert.True(result.ExitCode == 0, result.ToString());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Why the taps did not both step the look, in order, or null when they did.</summary>
    private static string? TapRightThenLeft(VirtualDisplay display, LogLines log)
    {
        // The turntable's first look is logged when the scene wakes: from then on it reads the arrows every frame.
        if (log.WaitFor(l => l.Contains("the stored look", StringComparison.Ordinal), Patience) is null)
            return "the locker never showed its first look";
        var found = Tool.Run("xdotool", display.Name, TimeSpan.FromSeconds(60), "search", "--sync", "--onlyvisible", "--name", "^Rallyden$");
        var window = found.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim();
        if (found.ExitCode != 0 || window is null) return $"the game's window never showed: {found.Output}";
        // The keys go to the window with the keyboard's focus; under load the first request may come too early.
        var focus = Stopwatch.StartNew();
        while (!HasFocus(display, window) && focus.Elapsed < TimeSpan.FromSeconds(30))
        {
            Tool.Run("xdotool", display.Name, TimeSpan.FromSeconds(5), "windowfocus", "--sync", window);
            if (!HasFocus(display, window)) Thread.Sleep(200);
        }
        if (!HasFocus(display, window)) return "the game's window never got the keyboard's focus";

        // Both presses and both releases back to back: they reach the game within one of its frames. (Two keys, not
        // one twice: the window library drops a second press of a key in the same millisecond as its first.)
        var sent = Tool.Run("xdotool", display.Name, "key", "--delay", "0", "Right", "Left");
        if (sent.ExitCode != 0) return $"xdotool could not send the keys: {sent.Output}";
        var first = log.WaitFor(l => l.StartsWith("info: locker: ", StringComparison.Ordinal), Patience);
        if (first is null) return "neither Right nor Left tapped with no delay stepped the locker's look: the taps were lost";
        if (!first.Contains(", race ", StringComparison.Ordinal)) return $"Left acted before Right, or Right was lost: {first}";
        if (log.WaitFor(l => l.StartsWith("info: locker: ", StringComparison.Ordinal), Patience) is not { } second)
            return "Right stepped the locker's look on, but the Left tapped right after it never stepped it back";
        return second.Contains("the stored look", StringComparison.Ordinal) ? null : $"the second step did not go back to the player's own look: {second}";
    }

    private static bool HasFocus(VirtualDisplay display, string window) =>
        Tool.Run("xdotool", display.Name, "getwindowfocus").Output.Trim() == window;

    private static void Terminate(Process process)
    {
        if (process.HasExited) return;
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process.Id.ToString(CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
    }

    /// <summary>The program's standard error a line at a time, each waited for no longer than asked.</summary>
    private sealed class LogLines(StreamReader reader, List<string> seen)
    {
        private Task<string?>? pending;

        public string? WaitFor(Func<string, bool> match, TimeSpan within)
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                pending ??= reader.ReadLineAsync();
                var left = within - clock.Elapsed;
                if (left <= TimeSpan.Zero || !pending.Wait(left)) return null;
                var line = pending.Result;
                pending = null;
                if (line is null) return null;
                seen.Add(line);
                if (match(line)) return line;
            }
        }

        /// <summary>Lets a read still waiting finish (the program has been told to end), so the runner reads the rest.</summary>
        public void Drain()
        {
            if (pending is null || !pending.Wait(TimeSpan.FromSeconds(60))) return;
            if (pending.Result is { } line) seen.Add(line);
            pending = null;
        }
    }
}
