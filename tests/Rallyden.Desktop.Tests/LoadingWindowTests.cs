using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>A window run begins on the loading screen and shows the requested scene once it has given way.</summary>
public class LoadingWindowTests
{
    // The loading screens' backdrop, #0A1626.
    private static bool IsBackdrop((byte R, byte G, byte B, byte A) p) =>
        Math.Abs(p.R - 0x0A) <= 3 && Math.Abs(p.G - 0x16) <= 3 && Math.Abs(p.B - 0x26) <= 3;

    // The backdrop or the faint light on it: a dark blue.
    private static bool IsDarkBlue((byte R, byte G, byte B, byte A) p) => p.B > p.R && p.B < 90 && p.R < 40;

    // The ball's yellow-green.
    private static bool IsBall((byte R, byte G, byte B, byte A) p) => p.R > 150 && p.G > 170 && p.B < 110;

    private static ProgramRunner.Result Run(DirectoryInfo dir, VirtualDisplay display, params string[] args) =>
        ProgramRunner.Run([.. args, "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
            new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

    [WindowFact]
    public void The_first_frame_is_the_loading_screen_and_the_scene_is_built_behind_it()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-loading-");
        try
        {
            using var display = VirtualDisplay.Open();
            var first = Path.Combine(dir.FullName, "first.png");
            var firstRun = Run(dir, display, "--scene", "loading", "--frames", "1", "--screenshot", first);
            Assert.True(firstRun.ExitCode == 0, firstRun.ToString());
            // Its backdrop is up from the first frame; what is on it fades in after.
            Assert.True(PngImage.Load(first).Share(IsBackdrop) > 0.95, "The first frame is not the loading screen's backdrop.");

            var times = Path.Combine(dir.FullName, "times.txt");
            var shot = Path.Combine(dir.FullName, "rally.png");
            var rally = Run(dir, display, "--scene", "rally", "--frames", "2", "--frame-times", times, "--screenshot", shot);
            Assert.True(rally.ExitCode == 0, rally.ToString());
            var line = rally.StandardError.Split('\n').Single(l => l.StartsWith("start-up", StringComparison.Ordinal));
            var shown = line.IndexOf(", first frame ", StringComparison.Ordinal);
            var built = line.IndexOf(", scene built ", StringComparison.Ordinal);
            var seen = line.IndexOf(", scene shown ", StringComparison.Ordinal);
            Assert.True(shown >= 0 && shown < built && built < seen, line);
            // Two frames of the scene are two frames of the match, the loading screen gone.
            var image = PngImage.Load(shot);
            Assert.True(image.Share(IsBackdrop) < 0.05, "The loading screen still covers the rally.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_menu_opens_under_its_cover_which_goes_on_with_the_ball_and_hides_the_focus_ring()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-loading-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "menu.png");
            var result = Run(dir, display, "--scene", "menu", "--fixed-step", "--frames", "1", "--screenshot", shot);
            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            Assert.True(image.Share(IsDarkBlue) > 0.9, "The menu's first frame is not under its loading cover.");
            Assert.True(image.Share(IsBall, image.Height / 4, image.Height * 3 / 4, image.Width * 2 / 5, image.Width * 3 / 5) > 0.005,
                "The cover shows no ball.");
            // The focused Play button's ring (#FFD23F) is under the cover like the button.
            Assert.True(image.Share(p => p.R > 200 && p.G > 170 && p.G < 230 && p.B < 110, image.Height * 3 / 4) == 0,
                "The focus ring shows through the cover.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_loading_screen_shows_its_ball_once_faded_in()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-loading-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "loading.png");
            var result = Run(dir, display, "--scene", "loading", "--fixed-step", "--frames", "40", "--screenshot", shot);
            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            Assert.True(image.Share(IsDarkBlue) > 0.9, "The loading screen's backdrop does not fill the window.");
            Assert.True(image.Share(IsBall, image.Height / 4, image.Height * 3 / 4, image.Width * 2 / 5, image.Width * 3 / 5) > 0.005,
                "No ball in the middle of the loading screen.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
