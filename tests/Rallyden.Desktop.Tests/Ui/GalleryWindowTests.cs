using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests.Ui;

/// <summary>The widget gallery in a real window: panels, text and the focus ring on screen.</summary>
public class GalleryWindowTests
{
    [WindowFact]
    public void The_gallery_window_draws_panels_text_and_the_focus_ring_and_exits_cleanly()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-gallery-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "gallery.png");
            var result = ProgramRunner.Run(
                ["--scene", "widgets", "--frames", "30", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile")],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Panels, button fills and the focus ring's yellow, each covering a fair patch of the frame.
            Assert.True(image.Share(p => p.R < 40 && p.G < 50 && p.B > 60 && p.B < 100) > 0.05, "No panel colour.");
            Assert.True(image.Share(p => p.B > 200 && p.R < 80) > 0.01, "No blue button.");
            Assert.True(image.Share(p => p.R > 230 && p.G > 190 && p.B < 110) > 0.0005, "No focus ring.");
            // Text: many near-white pixels in the title band, with the dark ground between letters.
            var title = image.Share(p => p.R > 200 && p.G > 200 && p.B > 200, fromRow: 30, toRow: 70);
            Assert.InRange(title, 0.01, 0.5);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
