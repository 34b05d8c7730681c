/*
 * Runs the program in a window, has it save a screenshot, and judges the picture by broad colour
 * statistics instead of comparing it with a stored image. Each test opens a display, runs a fixed
 * number of frames with a fixed seed, and checks the exit code before it loads the screenshot.
 * Average and ShareOfBrightColours reduce regions of the picture to a few numbers, so small
 * rendering differences do not matter. Screenshots and profiles live in a temporary folder that is
 * deleted even when a check fails.
 */
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>The real program in a real window on an X display (a virtual one when none is set).</summary>
public class WindowTests
{
    [WindowFact]
    public void The_showcase_window_draws_the_scene_and_exits_cleanly()
    {
        // Checked before a display is opened, so that a CI machine with neither a display nor Xvfb
        // fails with a message naming the cause.
        if (VirtualDisplay.InCi && VirtualDisplay.ExistingDisplay is null && VirtualDisplay.FindXvfb() is null)
            Assert.Fail("CI=true but Xvfb is not installed: the window test must run under CI (.ci/run installs xvfb).");

        var dir = Directory.CreateTempSubdirectory("rallyden-window-");
        try
        {
            using var display = VirtualDisplay.Open();
            // The test does not create the shots folder, so the screenshot can only appear if the
            // run makes the folder itself.
            var shot = Path.Combine(dir.FullName, "shots", "last-frame.png");
            var result = ProgramRunner.Run(
                ["--scene", "showcase", "--frames", "120", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            // The exit code comes first: after a crash the program's own output explains more than
            // a missing screenshot would.
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(File.Exists(shot), $"No screenshot at {shot}.\n{result}");
            var image = PngImage.Load(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            AssertShowsTheScene(image);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_match_window_draws_the_chosen_court_and_exits_cleanly()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-window-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "match.png");
            // Points against the computer, here on clay.
            var result = ProgramRunner.Run(
                ["--scene", "rally", "--court", "1", "--frames", "90", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            // Covers rows 360 to 575 of a 720-row frame. Clay is recognised by the order of its
            // channels, red over green over blue, not by an exact shade.
            var court = Average(image, image.Height * 5 / 10, image.Height * 8 / 10);
            Assert.True(court.R > court.G && court.G > court.B, $"The middle of the frame is not the clay court: {court}.");
            // Only the top 24 rows of a 720-row frame are taken, a thin strip that leaves out what
            // lies lower in the picture.
            var sky = Average(image, 0, image.Height / 30);
            Assert.True(sky.B > sky.R, $"The top of the frame is not sky: {sky}.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowTheory]
    [InlineData("--render-scale", "0.5")]
    [InlineData("--render-scale", "0.8")]
    [InlineData("--render-scale", "1")]
    [InlineData("--render-scale", "auto")]
    // The graphics card's path: multisampling and lighting per pixel, here drawn by the software rasteriser.
    [InlineData("--graphics", "best")]
    public void Every_render_scale_and_path_fills_the_window_with_the_match(string option, string value)
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-window-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "match.png");
            var result = ProgramRunner.Run(
                ["--scene", "rally", option, value, "--frames", "60", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name });

            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // The court, the sky and the stands' rows reach the window's edges whatever size the scene was drawn at.
            var court = Average(image, image.Height * 6 / 10, image.Height * 8 / 10);
            Assert.True(court.B > court.R && court.B > 150, $"The middle of the frame is not the hard court: {court}.");
            var sky = Average(image, 0, image.Height / 60);
            Assert.True(sky.B > sky.R, $"The top of the frame is not sky: {sky}.");
            // In a 1280x720 frame these points are (1177, 662) and (64, 662). A scene drawn small
            // and not stretched to the window would miss at least one of them.
            foreach (var (x, y) in new[] { (image.Width * 92 / 100, image.Height * 92 / 100), (image.Width * 5 / 100, image.Height * 92 / 100) })
            {
                var surround = image.Pixel(x, y);
                Assert.True(surround.G > surround.R + 40 && surround.G > surround.B, $"({x}, {y}) near a bottom corner is not the green surround: {surround}.");
            }
            // The far stand right of the scoreboard: grey seats, and spectators in bright shirts filling them.
            var bright = ShareOfBrightColours(image, image.Width / 2, image.Width * 85 / 100, image.Height * 5 / 100, image.Height * 13 / 100);
            // The rectangle spans columns 640 to 1087 and rows 36 to 92, which is 25,536 pixels,
            // so at least 767 must be strongly coloured.
            Assert.True(bright > 0.03, $"Only {bright:P1} of the far stand is in spectators' colours: the crowd is missing.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Not one flat colour, and shaped like the scene: sky above, the green court below.</summary>
    private static void AssertShowsTheScene(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        // The buffer holds four bytes per pixel, so the index moves by whole pixels.
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            // Packs red, green and blue into one integer and leaves alpha out, so pixels that
            // differ only in alpha count as one colour. (1, 2, 3) becomes 66051.
            var key = image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var pixels = image.Width * image.Height;
        // The two limits catch different failures: a frame of few colours, and a frame with many
        // colours of which one still covers half the picture, 460,800 pixels at 1280x720.
        Assert.True(counts.Count > 200, $"Only {counts.Count} distinct colours: the frame is nearly blank.");
        Assert.True(counts.Values.Max() < pixels * 0.5, "One colour covers more than half of the frame.");

        var sky = Average(image, 0, image.Height / 10);
        Assert.True(sky.B > sky.R && sky.B > 100, $"The top of the frame is not sky: {sky}.");
        // Stops at nine tenths of the height, so the lowest rows do not affect the result.
        var court = Average(image, image.Height * 6 / 10, image.Height * 9 / 10);
        Assert.True(court.G > court.R && court.G > court.B, $"The lower frame is not the green court: {court}.");
    }

    /// <summary>Share of the pixels in a rectangle whose colour is strong (a shirt, not grey seats or sky).</summary>
    private static double ShareOfBrightColours(PngImage image, int fromX, int toX, int fromRow, int toRow)
    {
        var bright = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                var p = image.Pixel(x, y);
                // The gap between the strongest and weakest channel measures colourfulness
                // regardless of brightness: (200, 120, 60) has a gap of 140 and counts, while a
                // grey such as (130, 130, 140) has 10 and does not.
                if (Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60) bright++;
            }
        }
        // The cast keeps the fraction, since whole-number division would give 0 for nearly any
        // share. The end column and row are excluded, which matches the loops.
        return bright / (double)((toX - fromX) * (toRow - fromRow));
    }

    /// <summary>
    /// Mean colour of the rows from fromRow up to but not including toRow, taken over the middle
    /// half of the width, columns 320 to 959 at 1280, so the sides of the picture have no
    /// influence.
    /// </summary>
    private static (double R, double G, double B) Average(PngImage image, int fromRow, int toRow)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = image.Width / 4; x < image.Width * 3 / 4; x++)
            {
                var p = image.Pixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        // With no rows to read this is 0 / 0, which gives NaN. Comparisons with NaN are false, so
        // the callers' assertions fail instead of passing on an empty region.
        return (r / n, g / n, b / n);
    }
}
