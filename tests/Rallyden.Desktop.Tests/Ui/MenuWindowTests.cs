using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests.Ui;

/// <summary>The menu scene in a real window: the set-up screen, then the match it starts.</summary>
public class MenuWindowTests
{
    private static PngImage Shoot(DirectoryInfo dir, string name, params string[] options)
    {
        using var display = VirtualDisplay.Open();
        var shot = Path.Combine(dir.FullName, name + ".png");
        var result = ProgramRunner.Run(
            ["--scene", "menu", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile"), .. options],
            new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
        Assert.True(result.ExitCode == 0, result.ToString());
        return PngImage.Load(shot);
    }

    [WindowFact]
    public void The_set_up_screen_shows_and_its_play_button_loads_the_match()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-menu-");
        try
        {
            var menu = Shoot(dir, "menu", "--frames", "40");
            // The yellow Play button across the bottom middle, the dark screen around it.
            Assert.True(menu.Share(p => p.R > 200 && p.G > 150 && p.B < 100, fromRow: 625, toRow: 680, fromColumn: 500, toColumn: 780) > 0.5,
                "No Play button.");
            Assert.True(menu.Share(p => p.B > p.R && p.R < 60, fromRow: 0, toRow: 720, fromColumn: 0, toColumn: 180) > 0.9,
                "The set-up screen's backdrop is missing.");
            // The title's letters: white strokes with the dark screen between and inside them, neither missing nor solid blocks.
            var title = menu.Share(p => p.R > 200 && p.G > 200 && p.B > 200, fromRow: 38, toRow: 78, fromColumn: 495, toColumn: 785);
            Assert.InRange(title, 0.15, 0.45);

            // Autoplay presses Play after 2 s; 1 s later the cover has lifted off the court.
            var match = Shoot(dir, "match", "--frames", "180", "--autoplay", "--fixed-step");
            Assert.True(match.Share(p => p.B > p.R && p.R < 60, fromRow: 0, toRow: 720, fromColumn: 0, toColumn: 180) < 0.5,
                "Still the menu's backdrop (or the loading cover) where the match should be.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
