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
    // pixel, and stores the pixel stage's state anew whenever its uniforms change: the per-vertex path's colour
    // travels in one vec4, a painted shape's coordinate and colour in two and its alpha in a float, and its pixel
    // stage reads no uniform but the texture.
    [Theory]
    [InlineData(false, false, false, "vec4")]
    [InlineData(true, false, false, "vec4")]
    [InlineData(false, false, true, "vec4")]
    [InlineData(false, true, false, "vec4 vec4 float")]
    public void The_per_vertex_path_interpolates_only_what_its_colour_needs(bool instanced, bool textured, bool crowd, string types)
    {
        var (vertex, fragment) = LitShaderSource.For(LightingPath.PerVertex, instanced, textured, crowd);
        var inputs = Declarations(fragment, "in");
        Assert.Equal(types.Split(' '), inputs.Values);
        Assert.Equal(inputs.Keys.Order(), Declarations(vertex, "out").Keys.Order());
        Assert.Equal(textured ? ["sampler2D"] : Array.Empty<string>(), Uniform().Matches(fragment).Select(m => m.Groups["type"].Value));
    }

    private static Dictionary<string, string> Declarations(string source, string qualifier) =>
        Declaration().Matches(source)
            .Where(m => m.Groups["qualifier"].Value == qualifier && m.Groups["name"].Value != "finalColor")
            .ToDictionary(m => m.Groups["name"].Value, m => m.Groups["type"].Value);

    [GeneratedRegex(@"^\s*uniform\s+(?<type>\w+)\s+\w+\s*;", RegexOptions.Multiline)]
    private static partial Regex Uniform();

    [GeneratedRegex(@"^\s*(?<qualifier>in|out)\s+(?<type>\w+)\s+(?<name>\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}
