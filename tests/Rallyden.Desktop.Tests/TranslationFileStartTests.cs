/*
 * Runs the built program against a malformed LStrings.xml and checks that it exits with code 1 and
 * a single error line pointing at the fault. Both theories share the same broken texts and one
 * helper, where a null display means a headless run and any other display means a window on it.
 * The helper works on a temporary copy of the whole build, so the build output that other tests
 * start from keeps its good translation file.
 */
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>The program started from a copy of its build whose translation file is broken.</summary>
public sealed class TranslationFileStartTests
{
    public static TheoryData<string, string> BrokenFiles => new()
    {
        {
            "<stringresources><strings>\n<string id=\"PLAY\"><en>Play</en></string>\n<string id=\"PLAY\"><en>Again</en></string>\n</strings></stringresources>",
            "LStrings.xml:line 3: the key \"PLAY\" occurs twice"
        },
        { "<stringresources><strings>\n<string id=\"PLAY\"><en>Play</de></string>\n</strings></stringresources>", "LStrings.xml:line 2: " },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_translation_file_stops_the_start_with_one_line_naming_its_line(string text, string expected) =>
        StartsAndStops(text, expected, window: null);

    // In a window the texts are read on a worker thread while the window opens; the fault must come out the same.
    [WindowTheory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_translation_file_stops_a_window_start_the_same_way(string text, string expected)
    {
        using var display = VirtualDisplay.Open();
        StartsAndStops(text, expected, display);
    }

    private static void StartsAndStops(string text, string expected, VirtualDisplay? window)
    {
        var copy = Directory.CreateTempSubdirectory("rallyden-texts-");
        try
        {
            var build = Path.GetDirectoryName(ProgramRunner.ProgramPath())!;
            CopyFolder(build, copy.FullName);
            // This must come after the copy: WriteAllText replaces the good file, while File.Copy
            // would throw on a file that already exists.
            File.WriteAllText(Path.Combine(copy.FullName, "assets", "localized_texts", "LStrings.xml"), text);

            string[] args = ["--frames", "2", "--profile", Path.Combine(copy.FullName, "profile")];
            var result = window is null
                ? ProgramRunner.RunProgram(Path.Combine(copy.FullName, "Rallyden.dll"), ["--headless", .. args])
                : ProgramRunner.RunProgram(Path.Combine(copy.FullName, "Rallyden.dll"), args,
                    new Dictionary<string, string> { ["DISPLAY"] = window.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(result.ExitCode == 1, result.ToString());
            var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Assert.Single fails on no match as well as on two, so a fault reported twice is
            // caught too.
            var line = Assert.Single(lines, l => l.Contains("LStrings.xml", StringComparison.Ordinal));
            Assert.Contains(expected, line);
            // Stack trace lines in .NET begin with this text, so an unhandled exception dump fails
            // here.
            Assert.DoesNotContain("   at ", result.StandardError);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing target folder.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
