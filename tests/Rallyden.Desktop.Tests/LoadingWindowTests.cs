using System.Globalization;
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

    private static void InWindow(Action<DirectoryInfo, VirtualDisplay> test)
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-loading-");
        try
        {
            using var display = VirtualDisplay.Open();
            test(dir, display);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>The scene's frame <paramref name="frames"/>, checked to be a loading screen with its ball in the middle.</summary>
    private static PngImage LoadingScreenShot(DirectoryInfo dir, VirtualDisplay display, string scene, int frames)
    {
        var shot = Path.Combine(dir.FullName, scene + ".png");
        var result = Run(dir, display, "--scene", scene, "--fixed-step", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.True(image.Share(IsDarkBlue) > 0.9, $"The {scene} scene's frame {frames} is not a loading screen.");
        Assert.True(image.Share(IsBall, image.Height / 4, image.Height * 3 / 4, image.Width * 2 / 5, image.Width * 3 / 5) > 0.005,
            $"No ball in the middle of the {scene} scene's loading screen.");
        return image;
    }

    [WindowFact]
    public void The_first_frame_is_the_loading_screen_and_the_scene_is_built_behind_it()
    {
        InWindow((dir, display) =>
        {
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
        });
    }

    [WindowFact]
    public void The_menu_opens_under_its_cover_which_goes_on_with_the_ball_and_hides_the_focus_ring()
    {
        InWindow((dir, display) =>
        {
            var image = LoadingScreenShot(dir, display, "menu", frames: 1);
            // The focused Play button's ring (#FFD23F) is under the cover like the button.
            Assert.True(image.Share(p => p.R > 200 && p.G > 170 && p.G < 230 && p.B < 110, image.Height * 3 / 4) == 0,
                "The focus ring shows through the cover.");
        });
    }

    [WindowFact]
    public void The_loading_screen_shows_its_ball_once_faded_in()
    {
        InWindow((dir, display) =>
        {
            LoadingScreenShot(dir, display, "loading", frames: 40);
        });
    }
}
