using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>The locker in a real window: the figure on the turntable wears the painted look.</summary>
public class LockerWindowTests
{
    [WindowFact]
    public void A_new_player_in_the_locker_wears_the_white_first_look_in_front_of_the_blue_lockers()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-locker-");
        try
        {
            using var display = VirtualDisplay.Open();
            var shot = Path.Combine(dir.FullName, "locker.png");
            var result = ProgramRunner.Run(
                ["--scene", "locker", "--fixed-step", "--frames", "30", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, "profile"), "--seed", "3"],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(result.ExitCode == 0, result.ToString());
            var image = PngImage.Load(shot);
            // The shirt sits in the middle of the frame, a little above it; the lockers fill the sides at that height.
            var shirt = Average(image, 615, 665, 210, 270);
            // White in the shade of the afternoon light: a light, even grey (an unpainted texture would show black).
            Assert.True(shirt.R > 90 && shirt.G > 90 && shirt.B > 90 && Math.Abs(shirt.R - shirt.B) < 20,
                $"The shirt is not the painted white look: {shirt}.");
            var lockers = Average(image, 150, 350, 210, 270);
            Assert.True(lockers.B > lockers.R + 15, $"The lockers behind are not blue: {lockers}.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static (double R, double G, double B) Average(PngImage image, int x0, int x1, int y0, int y1)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = image.Pixel(x, y);
                (r, g, b) = (r + p.R, g + p.G, b + p.B);
                n++;
            }
        return (r / n, g / n, b / n);
    }
}
