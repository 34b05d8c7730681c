using Rallyden.Desktop.Rendering.Quality;
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>
/// The drawing paths a graphics card takes, drawn here by the software rasteriser: the fast path with its edge
/// smoothing (the renderer taken for a card), and the best one with multisampling and lighting per pixel.
/// Every run is the same seeded rally stepped 1/60 s a frame, so two runs differ only in how they draw.
/// </summary>
public class GraphicsCardPathWindowTests
{
    private const string FastFullScale = "no multisampling, no instancing, lighting per vertex, render scale 1";

    [WindowFact]
    public void The_cards_fast_path_smooths_the_edges_and_leaves_everything_else_as_drawn()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-paths-");
        try
        {
            using var display = VirtualDisplay.Open();
            var plain = Draw(dir, display, "plain", card: false, "--graphics", "fast", "--render-scale", "1");
            var smoothed = Draw(dir, display, "smoothed", card: true, "--graphics", "fast", "--render-scale", "1");
            Assert.Contains($"(software); {FastFullScale}", plain.Log);
            Assert.Contains("(taken as a graphics card); no multisampling, edge smoothing, lighting per vertex, render scale 1", smoothed.Log);
            AssertShowsTheRally(smoothed.Image);

            var compared = Compare(plain.Image, smoothed.Image);
            // Where the picture is flat or its contrast too faint to count as an edge, the pass copies it texel for texel.
            Assert.True(compared.FlatKept > 0.999, $"Only {compared.FlatKept:P2} of the flat pixels kept their colour. {compared}");
            Assert.True(compared.FaintKept > 0.99, $"Only {compared.FaintKept:P2} of the faintly shaded pixels kept their colour. {compared}");
            // Along the edges it blends: the net, the players and the crowd against the court and the stands.
            Assert.True(compared.EdgesChanged > 0.2, $"Only {compared.EdgesChanged:P1} of the edge pixels changed. {compared}");
            Assert.True(Intermediate(smoothed.Image) > 1.5 * Intermediate(plain.Image),
                $"Edge pixels between their neighbours' colours: {Intermediate(smoothed.Image):P1} smoothed, {Intermediate(plain.Image):P1} plain.");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_best_path_multisamples_and_lights_per_pixel()
    {
        var dir = Directory.CreateTempSubdirectory("rallyden-paths-");
        try
        {
            using var display = VirtualDisplay.Open();
            // What a card picks by itself, and what a player asks for on a software rasteriser.
            var chosen = Draw(dir, display, "card", card: true);
            var asked = Draw(dir, display, "best", card: false, "--graphics", "best");
            var plain = Draw(dir, display, "plain", card: false, "--graphics", "fast", "--render-scale", "1");
            Assert.Contains("(taken as a graphics card); multisampling, lighting per pixel, render scale 1", chosen.Log);
            Assert.Contains("(software); multisampling, lighting per pixel, render scale 1", asked.Log);
            Assert.Contains($"(software); {FastFullScale}", plain.Log);

            AssertShowsTheRally(asked.Image);
            // The window a card's run opens again with multisampling draws what a window opened with it does.
            Assert.Equal(asked.Image.Rgba, chosen.Image.Rgba);
            // Lit per pixel, the shading inside the shapes differs from the per-vertex light. (Mesa's software
            // rasteriser under Xvfb reports four samples a pixel but reads the window back with its edges
            // unsmoothed, so multisampling cannot be judged by these pixels.)
            var lit = Compare(plain.Image, asked.Image);
            Assert.True(lit.FlatKept < 0.9, $"{lit.FlatKept:P1} of the flat pixels are as the per-vertex light left them. {lit}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_renderer_is_taken_for_a_card_or_software_only_when_asked()
    {
        Assert.Null(RendererKind.TakenAsSoftware(null));
        Assert.Null(RendererKind.TakenAsSoftware(""));
        Assert.False(RendererKind.TakenAsSoftware("card"));
        Assert.True(RendererKind.TakenAsSoftware("Software"));
        var e = Assert.Throws<ArgumentException>(() => RendererKind.TakenAsSoftware("gpu"));
        Assert.Contains("'card' or 'software', not 'gpu'", e.Message);
    }

    private sealed record Drawn(PngImage Image, string Log);

    private static Drawn Draw(DirectoryInfo dir, VirtualDisplay display, string name, bool card, params string[] options)
    {
        var shot = Path.Combine(dir.FullName, name + ".png");
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        if (card) environment[RendererKind.TakenAsVariable] = "card";
        var result = ProgramRunner.Run(
            ["--scene", "rally", "--fixed-step", "--seed", "3", "--frames", "60", "--screenshot", shot, "--profile", Path.Combine(dir.FullName, name), .. options],
            environment);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return new Drawn(image, result.StandardError);
    }

    /// <summary>Sky above, the hard court below, the crowd in the far stand, and the far court's painted lines.</summary>
    private static void AssertShowsTheRally(PngImage image)
    {
        var w = image.Width;
        var h = image.Height;
        var sky = image.Share(p => p.B > p.R + 20, 0, h / 60, w / 4, w * 3 / 4);
        Assert.True(sky > 0.9, $"Only {sky:P0} of the top of the frame is sky.");
        var court = image.Share(p => p.B > 180 && p.B > p.R + 100, h * 6 / 10, h * 8 / 10, w * 4 / 10, w * 6 / 10);
        Assert.True(court > 0.6, $"Only {court:P0} of the middle of the frame is the hard court.");
        var shirts = image.Share(p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60 && p.B < 180,
            h * 5 / 100, h * 13 / 100, w / 2, w * 85 / 100);
        Assert.True(shirts > 0.02, $"Only {shirts:P1} of the far stand is in spectators' colours: the crowd is missing.");
        // The far baseline and service line: one or two rows across the middle of the far court that are nearly all white.
        var lines = 0;
        var inLine = false;
        for (var y = h * 25 / 100; y < h * 39 / 100; y++)
        {
            var white = image.Share(p => Math.Min(p.R, Math.Min(p.G, p.B)) > 190, y, y + 1, w * 42 / 100, w * 58 / 100) > 0.9;
            if (white && !inLine) lines++;
            inLine = white;
        }
        Assert.True(lines == 2, $"{lines} painted lines across the far court instead of the baseline and the service line.");
    }

    private sealed record Comparison(int Flat, double FlatKept, int Faint, double FaintKept, int Edges, double EdgesChanged)
    {
        public override string ToString() =>
            $"flat {Flat} px ({FlatKept:P2} kept), faint {Faint} px ({FaintKept:P2} kept), edges {Edges} px ({EdgesChanged:P1} changed)";
    }

    /// <summary>Rows of the 3D scene that the interface does not cover (the hint bar lies below).</summary>
    private static int SceneRows(PngImage image) => image.Height * 88 / 100;

    /// <summary>
    /// Sorts the first picture's pixels by the luma range of their 3x3 neighbourhood (flat, faint, an edge) and
    /// tells how many of each kept their colour in the second.
    /// </summary>
    private static Comparison Compare(PngImage first, PngImage second)
    {
        int flat = 0, flatKept = 0, faint = 0, faintKept = 0, edges = 0, edgesChanged = 0;
        for (var y = 1; y < SceneRows(first) - 1; y++)
        {
            for (var x = 1; x < first.Width - 1; x++)
            {
                var (low, high) = LumaRange(first, x, y);
                var difference = Difference(first.Pixel(x, y), second.Pixel(x, y));
                if (high - low <= 1.5)
                {
                    flat++;
                    if (difference <= 1) flatKept++;
                }
                else if (high - low is > 3 and < 10)
                {
                    faint++;
                    if (difference <= 2) faintKept++;
                }
                else if (high - low >= 80)
                {
                    edges++;
                    if (difference >= 10) edgesChanged++;
                }
            }
        }
        return new Comparison(flat, flatKept / (double)flat, faint, faintKept / (double)faint, edges, edgesChanged / (double)edges);
    }

    /// <summary>Share of the pixels on a strong edge whose luma lies well inside their neighbourhood's range.</summary>
    private static double Intermediate(PngImage image)
    {
        int edges = 0, between = 0;
        for (var y = 1; y < SceneRows(image) - 1; y++)
        {
            for (var x = 1; x < image.Width - 1; x++)
            {
                var (low, high) = LumaRange(image, x, y);
                if (high - low < 80) continue;
                edges++;
                var l = Luma(image.Pixel(x, y));
                if (l > low + 0.2 * (high - low) && l < high - 0.2 * (high - low)) between++;
            }
        }
        return between / (double)edges;
    }

    private static (double Low, double High) LumaRange(PngImage image, int x, int y)
    {
        double low = double.MaxValue, high = double.MinValue;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var l = Luma(image.Pixel(x + dx, y + dy));
                low = Math.Min(low, l);
                high = Math.Max(high, l);
            }
        }
        return (low, high);
    }

    private static double Luma((byte R, byte G, byte B, byte A) p) => 0.299 * p.R + 0.587 * p.G + 0.114 * p.B;

    private static int Difference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
