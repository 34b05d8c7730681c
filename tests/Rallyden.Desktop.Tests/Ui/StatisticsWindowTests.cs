using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests.Ui;

/// <summary>The statistics screen in a real window: the title, the first heading's band, the counters' values.</summary>
public class StatisticsWindowTests
{
    [WindowFact]
    public void The_statistics_window_draws_the_title_the_first_section_and_its_values()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-statistics-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "statistics.png");
            var result = ProgramRunner.Run(
                ["--scene", "statistics", "--frames", "20", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile")],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // The title: white letters on the dark ground.
            Assert.InRange(image.Share(p => p.R > 200 && p.G > 200 && p.B > 200, fromRow: 30, toRow: 75), 0.01, 0.5);
            // The first heading's blue band fills the top of the list.
            Assert.True(image.Share(p => p.B > p.R + 60 && p.B > 120, fromRow: 135, toRow: 180, fromColumn: 420, toColumn: 1080) > 0.8,
                "No heading band at the top of the list.");
            // The values: yellow digits down the right of the list.
            Assert.True(image.Share(p => p.R > 200 && p.G > 150 && p.B < 120, fromRow: 190, toRow: 540, fromColumn: 1040, toColumn: 1090) > 0.01,
                "No values down the right of the list.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
