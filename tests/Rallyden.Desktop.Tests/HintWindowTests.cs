/*
 * Runs the program for 300 fixed steps on a virtual display with a profile path in a new folder,
 * then judges the hint by the shares of green and white in a band near the foot of the saved
 * screenshot.
 */
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>The first-play hints as a new profile sees them in the window.</summary>
public class HintWindowTests
{
    [WindowFact]
    public void A_new_profile_waiting_to_serve_sees_the_serve_hint_at_the_foot_of_the_window()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-hints-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "hint.png");
            var result = ProgramRunner.Run(
                ["--scene", "rally", "--fixed-step", "--frames", "300", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            // The band's rows, across its middle: a dark backdrop with white text where the green surround would be.
            int top = image.Height - 68, bottom = image.Height - 20, left = image.Width / 4, right = image.Width * 3 / 4;
            // In a 1280 by 720 picture the band runs from row 652 to 700 and from column 320 to
            // 960. Both shares are needed: little green means something covers the surround,
            // enough white means it carries text.
            var green = image.Share(p => p.G > p.R + 40 && p.G > p.B, top, bottom, left, right);
            var white = image.Share(p => p.R > 200 && p.G > 200 && p.B > 200, top, bottom, left, right);
            Assert.True(green < 0.1, $"{green:P0} of the hint band is the green surround: no hint shows.");
            Assert.True(white > 0.03, $"Only {white:P1} of the hint band is white: its text is missing.");
        }
        finally
        {
            // The display is declared inside the try, so it is disposed before the folder goes,
            // even when an assertion fails.
            dir.Delete(recursive: true);
        }
    }
}
