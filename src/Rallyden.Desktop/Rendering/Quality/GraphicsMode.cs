namespace Rallyden.Desktop.Rendering.Quality;

/// <summary>Which drawing path the player asked for.</summary>
public enum GraphicsMode
{
    /// <summary>The fast path on a software rasteriser, the best look on a graphics card.</summary>
    Auto,
    /// <summary>No multisampling, lighting per vertex, a render scale that follows the frame budget.</summary>
    Fast,
    /// <summary>Multisampling, lighting per pixel, full resolution.</summary>
    Best,
}

public static class GraphicsModes
{
    /// <summary>The mode named by its lower-case name ("auto", "fast", "best"), in any case; null for anything else.</summary>
    public static GraphicsMode? Parse(string text)
    {
        foreach (var mode in Enum.GetValues<GraphicsMode>())
            if (text.Equals(mode.ToString(), StringComparison.OrdinalIgnoreCase)) return mode;
        return null;
    }
}

/// <summary>Where the light is worked out: per pixel looks best, per vertex costs a software rasteriser far less.</summary>
public enum LightingPath
{
    PerPixel,
    PerVertex,
}
