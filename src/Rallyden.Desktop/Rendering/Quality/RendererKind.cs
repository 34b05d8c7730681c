namespace Rallyden.Desktop.Rendering.Quality;

/// <summary>Tells a software rasteriser from a graphics card by the GL renderer string.</summary>
public static class RendererKind
{
    // Mesa's llvmpipe, softpipe and swrast (also under zink or D3D12), Google's SwiftShader, Windows' fallbacks, Apple's.
    private static readonly string[] SoftwareNames =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader",
        "microsoft basic render", "gdi generic", "apple software renderer", "mesa x11",
    ];

    /// <summary>True when the renderer string names a rasteriser that runs on the CPU; false when unknown.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Set to "card" or "software", the renderer is taken for that whatever its string says: the window tests run on
    /// a software rasteriser and use it to draw through every shader a graphics card's paths build.
    /// </summary>
    public const string TakenAsVariable = "RALLYDEN_TEST_RENDERER";

    /// <summary>Whether <see cref="TakenAsVariable"/>'s value takes the renderer for a software one; null when unset.</summary>
    /// <exception cref="ArgumentException">Any value but "card" or "software".</exception>
    public static bool? TakenAsSoftware(string? value) => value switch
    {
        null or "" => null,
        _ when value.Equals("card", StringComparison.OrdinalIgnoreCase) => false,
        _ when value.Equals("software", StringComparison.OrdinalIgnoreCase) => true,
        _ => throw new ArgumentException($"{TakenAsVariable} must be 'card' or 'software', not '{value}'"),
    };

    /// <summary>Mesa's switch for its software rasteriser, which picks it before any window exists.</summary>
    public static bool SoftwareForced(string? libglAlwaysSoftware) =>
        libglAlwaysSoftware is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);
}
