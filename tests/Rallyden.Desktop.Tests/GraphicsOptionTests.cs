/*
 * Checks how command-line arguments become a graphics mode and a render scale, without opening a
 * window. The two theories feed tables of arguments to the parser: a good row must yield options
 * and no error, a bad row an error and no options. The remaining tests cover an empty command line
 * and the usage text.
 */
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Rendering.Quality;
using Rallyden.Game.Scenes;

namespace Rallyden.Desktop.Tests;

/// <summary>The options that pick the drawing path and the render scale.</summary>
public class GraphicsOptionTests
{
    private static readonly string[] Scenes = [SceneNames.Rally];

    [Fact]
    public void Without_the_options_the_renderer_decides()
    {
        var o = CommandLineParser.Parse([], Scenes).Options!;
        Assert.Equal(GraphicsMode.Auto, o.Graphics);
        Assert.Null(o.RenderScale);
    }

    /// <summary>
    /// An option left out of a row expects its default: a lone --graphics leaves the scale null,
    /// and a lone --render-scale leaves the mode Auto.
    /// </summary>
    public static TheoryData<string[], GraphicsMode, string?> GoodValues => new()
    {
        { ["--graphics", "fast"], GraphicsMode.Fast, null },
        { ["--graphics=BEST"], GraphicsMode.Best, null },
        { ["--render-scale", "auto"], GraphicsMode.Auto, "auto" },
        { ["--render-scale", "0.5"], GraphicsMode.Auto, "0.5" },
        { ["--render-scale=1"], GraphicsMode.Auto, "1" },
        { ["--graphics", "best", "--render-scale", "0.75"], GraphicsMode.Best, "0.75" },
    };

    [Theory]
    [MemberData(nameof(GoodValues))]
    public void Good_values_are_read(string[] args, GraphicsMode mode, string? scale)
    {
        var result = CommandLineParser.Parse(args, Scenes);
        Assert.True(result.Error is null, result.Error);
        Assert.Equal(mode, result.Options!.Graphics);
        // The scale is compared as text: one that was not given stays null through the ?.
        // operator, while an explicit auto must be a value that prints as "auto".
        Assert.Equal(scale, result.Options.RenderScale?.ToString());
    }

    /// <summary>
    /// 0.49 and 1.01 sit just outside the accepted range, whereas NaN and the comma in 0,75 must be
    /// refused as no fraction at all.
    /// </summary>
    public static TheoryData<string[], string> BadValues => new()
    {
        { ["--graphics", "ultra"], "--graphics needs auto, fast or best, not 'ultra'" },
        { ["--graphics", "1"], "--graphics needs auto, fast or best" },
        { ["--graphics"], "--graphics needs a value" },
        { ["--render-scale", "0.49"], "--render-scale must be from 0.5 to 1, not 0.49" },
        { ["--render-scale", "1.01"], "--render-scale must be from 0.5 to 1" },
        { ["--render-scale", "half"], "--render-scale needs 'auto' or a fraction" },
        { ["--render-scale", "NaN"], "--render-scale needs 'auto' or a fraction" },
        { ["--render-scale", "0,75"], "--render-scale needs 'auto' or a fraction" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Bad_values_give_a_message_naming_the_problem(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args, Scenes);
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void Usage_names_both_options()
    {
        Assert.Contains("--graphics", CommandLineParser.Usage);
        Assert.Contains("--render-scale", CommandLineParser.Usage);
    }
}
