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

    /// <summary>Mesa's switch for its software rasteriser, which picks it before any window exists.</summary>
    public static bool SoftwareForced(string? libglAlwaysSoftware) =>
        libglAlwaysSoftware is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);
}
