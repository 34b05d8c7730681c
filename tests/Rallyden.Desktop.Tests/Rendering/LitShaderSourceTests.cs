using System.Text.RegularExpressions;
using Rallyden.Desktop.Rendering;
using Rallyden.Desktop.Rendering.Quality;

namespace Rallyden.Desktop.Tests.Rendering;

public sealed partial class LitShaderSourceTests
{
    public static TheoryData<LightingPath, bool, bool, bool> Variants()
    {
        var data = new TheoryData<LightingPath, bool, bool, bool>();
        foreach (var lighting in new[] { LightingPath.PerPixel, LightingPath.PerVertex })
        {
            foreach (var textured in new[] { false, true })
            {
                data.Add(lighting, false, textured, false);
                data.Add(lighting, true, textured, false);
            }
            data.Add(lighting, false, false, true);
        }
        return data;
    }

    // A fragment input no vertex output feeds fails only when the driver links the program, at run time.
    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_fragment_input_is_a_vertex_output_of_its_type(LightingPath lighting, bool instanced, bool textured, bool crowd)
    {
        var (vertex, fragment) = LitShaderSource.For(lighting, instanced, textured, crowd);
        var outputs = Declarations(vertex, "out");
        var inputs = Declarations(fragment, "in");
        Assert.NotEmpty(inputs);
        foreach (var (name, type) in inputs)
        {
            Assert.True(outputs.TryGetValue(name, out var written), $"{name} is read by the fragment stage but no vertex output");
            Assert.Equal(type, written);
        }
        Assert.StartsWith("#version 330", vertex, StringComparison.Ordinal);
        Assert.StartsWith("#version 330", fragment, StringComparison.Ordinal);
    }

    // A software rasteriser stores every interpolated vec4 with each binned triangle and interpolates it per
    // pixel: the per-vertex path's colour travels in one vec4, a painted shape's coordinate and colour in two.
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, false, true, 1)]
    [InlineData(false, true, false, 2)]
    public void The_per_vertex_path_interpolates_as_few_vec4s_as_its_colour_needs(bool instanced, bool textured, bool crowd, int vec4s)
    {
        var (vertex, fragment) = LitShaderSource.For(LightingPath.PerVertex, instanced, textured, crowd);
        var inputs = Declarations(fragment, "in");
        Assert.Equal(Enumerable.Repeat("vec4", vec4s), inputs.Values);
        Assert.Equal(inputs.Keys.Order(), Declarations(vertex, "out").Keys.Order());
    }

    private static Dictionary<string, string> Declarations(string source, string qualifier) =>
        Declaration().Matches(source)
            .Where(m => m.Groups["qualifier"].Value == qualifier && m.Groups["name"].Value != "finalColor")
            .ToDictionary(m => m.Groups["name"].Value, m => m.Groups["type"].Value);

    [GeneratedRegex(@"^\s*(?<qualifier>in|out)\s+(?<type>\w+)\s+(?<name>\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}
