/*
 * Runs the built program with ordinary command lines and checks its exit code and printed text: 0
 * for a normal end, 1 when no window can be opened, 2 for a command line it refuses. Runs that end
 * by themselves have a frame limit or a match to finish; the signal test has neither and stops the
 * program from a callback. Tests that need a profile make a temporary one and remove it
 * afterwards, so they do not touch a player's saved data.
 */
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>The built program run as a player or a script would run it, without a window.</summary>
public class ProgramTests
{
    /// <summary>
    /// Each row is a whole argument list, gathered by params: --court and 9 reach the program as
    /// two arguments.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--court", "9")]
    [InlineData("--scene", "nowhere")]
    public void A_bad_option_exits_2_with_the_reason_and_the_usage(params string[] args)
    {
        var result = ProgramRunner.Run(args);
        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("rallyden: ", result.StandardError);
        Assert.Contains("Usage: Rallyden", result.StandardError);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused()
    {
        // Both options are valid alone; the combination is what earns exit code 2.
        var result = ProgramRunner.Run(["--headless", "--frames", "10", "--screenshot", Path.Combine(Path.GetTempPath(), "never.png")]);
        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("A screenshot needs a window", result.StandardError);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var result = ProgramRunner.Run(["--help"]);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("--screenshot FILE", result.StandardOutput);
        // Then how to play, the same three lines as in the README.
        var readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "README.md"));
        // The first line of HowToPlay is skipped and the rest are trimmed, so indentation may
        // change freely. The words may not: each line must appear in the help output and, as a "-
        // " list item, in the README.
        var lines = CommandLine.CommandLineParser.HowToPlay.Split('\n').Skip(1).Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();
        Assert.Equal(3, lines.Length);
        foreach (var line in lines)
        {
            Assert.Contains(line, result.StandardOutput);
            Assert.Contains("- " + line, readme);
        }
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_prints_the_scene_summary()
    {
        // A fresh profile keeps settings saved by earlier runs from affecting the result.
        var profile = Directory.CreateTempSubdirectory("rallyden-headless-");
        try
        {
            var result = ProgramRunner.Run(["--scene", "showcase", "--headless", "--frames", "240", "--seed", "5", "--profile", profile.FullName]);
            // A failed run passes result.ToString() as the message, so the test report shows what
            // the program did.
            Assert.True(result.ExitCode == 0, result.ToString());
            // 240 frames at 1/60 s are 4 s of play: the ball has bounced.
            Assert.Matches(@"showcase: [1-9]\d* bounces in 4\.0 s", result.StandardOutput);
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_headless_autoplay_match_plays_to_its_last_point_prints_the_final_score_and_exits_0()
    {
        var profile = Directory.CreateTempSubdirectory("rallyden-match-");
        try
        {
            // No frame limit is given, so the run ends only when the match does. With one set of
            // one game, the final score is 1-0 or 0-1, which the pattern below accepts from either
            // side.
            var result = ProgramRunner.Run(["--scene", "match", "--headless", "--autoplay", "--sets", "1", "--games", "1", "--seed", "4", "--profile", profile.FullName]);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Matches(@"final score \S* [01]-[01] \S*, (won|lost)", result.StandardOutput);
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_profile_folder_is_created_and_holds_the_store()
    {
        var root = Directory.CreateTempSubdirectory("rallyden-profile-");
        try
        {
            // Neither nested nor me exists yet, so the program has to create both levels.
            var profile = Path.Combine(root.FullName, "nested", "me");
            var result = ProgramRunner.Run(["--headless", "--frames", "2", "--profile", profile]);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(Directory.Exists(profile), result.ToString());
            // The store's full path is looked for in the log on standard error, which shows that
            // the given folder is the one in use.
            Assert.Contains(Path.Combine(profile, "preferences.json"), result.StandardError);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_profile_that_cannot_be_a_folder_warns_that_nothing_is_saved_and_still_runs()
    {
        // GetTempFileName creates the file, so a folder cannot be made at that path.
        var file = Path.GetTempFileName();
        try
        {
            var result = ProgramRunner.Run(["--headless", "--frames", "2", "--profile", file]);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("will NOT be saved", result.StandardError);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// INT is what Ctrl+C sends and TERM is what kill sends by default; both must lead to the same
    /// orderly end.
    /// </summary>
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_run_without_a_frame_limit_stops_cleanly_on_a_signal(string signal)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var profile = Directory.CreateTempSubdirectory("rallyden-signal-");
        // Without --frames the signal is what ends the run. The callback gets the live process,
        // whose id is needed for kill.
        var result = ProgramRunner.Run(["--scene", "showcase", "--headless", "--profile", profile.FullName], null, 60, process =>
        {
            // The program listens for signals before it logs anything, so its first line is the moment to send one.
            var kill = new System.Diagnostics.ProcessStartInfo("kill") { UseShellExecute = false };
            kill.ArgumentList.Add("-" + signal);
            kill.ArgumentList.Add(process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var k = System.Diagnostics.Process.Start(kill)!;
            k.WaitForExit();
        });
        // Deleted before the assertions, so a failed one does not leave the folder behind.
        profile.Delete(recursive: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        // The loop ended on its own terms: the scene's closing summary was printed.
        Assert.Contains("showcase: ", result.StandardOutput);
    }

    [Theory]
    [InlineData("")]        // no display at all
    [InlineData(":977")]    // a display nobody serves
    public void Without_a_display_the_window_fails_with_a_message_not_a_crash(string display)
    {
        // DISPLAY and WAYLAND_DISPLAY choose the desktop on Linux; other systems open windows
        // without them.
        if (!OperatingSystem.IsLinux()) return;
        // Both variables are overridden so that the run does not find the tester's own desktop and
        // open a window there.
        var result = ProgramRunner.Run(["--scene", "showcase", "--frames", "10", "--profile", Path.Combine(Path.GetTempPath(), "rallyden-nodisplay")],
            new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" });
        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("could not open a window", result.StandardError);
        // The message must also point to the option that works without a display.
        Assert.Contains("--headless", result.StandardError);
    }
}
